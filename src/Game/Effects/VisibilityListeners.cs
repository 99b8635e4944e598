using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The listeners every fog revealer of the running game tells what it can see. One chain per engine, so two
/// games in one process (the tests run many) never hear each other's revealers.
/// </summary>
public sealed class VisibilityListeners
{
    private Action<List<Transform>>? listeners;

    public static VisibilityListeners Of(Engine engine) => engine.Shared.GetOrCreate<VisibilityListeners>();

    public bool Any => listeners is not null;

    public void Add(Action<List<Transform>> listener) => listeners += listener;
    public void Remove(Action<List<Transform>> listener) => listeners -= listener;

    public void Raise(List<Transform> visible) => listeners?.Invoke(visible);
}
