using Sammy.Platform;

namespace Sammy.Game;

// What the progress store and the scene flow need from parts of the game built elsewhere (the boy, the
// objective banner, the pause menu, the main menu pages, sound, the browser).
// Each is a small interface; the real component implements it, and a stand-in keeps the effect visible
// until then.

/// <summary>
/// The engine-wide stand-ins, found among the shared objects under the interface's name. Whoever builds the
/// real piece registers it under the same name.
/// </summary>
public static class GameHooks
{
    public static ISoundPlayer Sound(Engine e) => Find<ISoundPlayer>(e) ?? Register<ISoundPlayer>(e, new SoundStandIn(e));
    public static IBrowser Browser(Engine e) => Find<IBrowser>(e) ?? Register<IBrowser>(e, new BrowserStandIn(e));

    public static T? Find<T>(Engine e) where T : class => e.Shared.Get<T>(typeof(T).Name);

    public static T Register<T>(Engine e, T value) where T : class
    {
        e.Shared.Register(typeof(T).Name, value);
        return value;
    }

    /// <summary>An optional reference that is there: set and, for a scene object, not destroyed.</summary>
    public static bool Present(object? o) => o is EngineObject eo ? EngineObject.IsAlive(eo) : o is not null;
}
