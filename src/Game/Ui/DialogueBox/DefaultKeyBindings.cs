using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The default bindings (W, S, A, D, Space, Escape), read straight from the engine's input.</summary>
public sealed class DefaultKeyBindings(InputState input) : IButtonMapper
{
    public bool GetButtonDown(string buttonName) => KeyFor(buttonName) is { } key && input.GetKeyDown(key);

    public static KeyCode? KeyFor(string buttonName) => buttonName switch
    {
        "Up" => KeyCode.W,
        "Down" => KeyCode.S,
        "Left" => KeyCode.A,
        "Right" => KeyCode.D,
        "Action" => KeyCode.Space,
        "Pause" => KeyCode.Escape,
        _ => null,
    };
}
