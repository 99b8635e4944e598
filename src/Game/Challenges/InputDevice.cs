namespace Sammy.Game;

/// <summary>What the player last pressed with: prompts show that device's key or button.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    /// <summary>The pointer or a touch screen: prompts show their on-screen buttons.</summary>
    Screen,
}
