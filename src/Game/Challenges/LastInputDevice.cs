using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Remembers the device the player used last (a key, a pad button or stick, or the pointer), so prompts
/// can name the key, the pad button or the on-screen button the player will reach for.
/// </summary>
[EngineSystem(5)]
public sealed class LastInputDevice : EngineSystem
{
    private const float StickThreshold = 0.5f;

    public InputDevice Current { get; set; } = InputDevice.Keyboard;

    public static InputDevice Of(Engine engine) => engine.TryGetSystem<LastInputDevice>()?.Current ?? InputDevice.Keyboard;

    public override void Update()
    {
        var input = Engine.Input;
        foreach (var code in input.KeysDownThisFrame)
        {
            Current = code switch
            {
                >= (int)KeyCode.JoystickButton0 and <= (int)KeyCode.Joystick1Button19 => InputDevice.Gamepad,
                >= (int)KeyCode.Mouse0 and <= (int)KeyCode.Mouse6 => InputDevice.Screen,
                _ => InputDevice.Keyboard,
            };
            return;
        }
        if (input.TouchCount > 0) { Current = InputDevice.Screen; return; }
        if (input.GetButtonDown("Action")) { Current = InputDevice.Gamepad; return; }
        foreach (var axis in PadAxes)
            if (MathF.Abs(input.GetAxisRaw(axis)) >= StickThreshold) { Current = InputDevice.Gamepad; return; }
    }

    private static readonly string[] PadAxes = { "Horizontal", "Vertical", "DpadX", "DpadY" };
}
