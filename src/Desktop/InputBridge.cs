/*
 * Polls raylib once a frame and writes the result into the engine's InputState. Read goes through
 * keys, mouse, typed text and gamepads in turn, using lookup tables built once from KeyTable. It
 * empties raylib's queues of pressed keys and characters, so a second call in the same frame would
 * miss those taps and that text. The gamepads are merged into one set of axes and buttons, while
 * pad 0 also reports under its own key codes.
 */
using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>Copies raylib's keyboard, mouse and gamepad state into the engine's input before each step.</summary>
internal static class InputBridge
{
    private const int MaxGamepads = 4;
    /// <summary>
    /// A cut-off, not a ramp: 0.2 reads as 0, while 0.25 passes through as 0.25.
    /// </summary>
    private const float StickDeadZone = 0.2f;

    // The key and button numbers live in KeyTable, where a headless test covers them.
    private static readonly (KeyboardKey key, KeyCode code)[] Keys =
        KeyTable.Keys.Select(k => ((KeyboardKey)k.windowKey, k.code)).ToArray();

    private static readonly (GamepadButton button, int number)[] PadButtons =
        KeyTable.PadButtons.Select(b => ((GamepadButton)b.windowButton, b.number)).ToArray();

    /// <summary>
    /// Must stay below Keys, as static fields are initialised in textual order. A raylib key listed
    /// twice would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> ByRaylibKey = Keys.ToDictionary(k => k.key, k => k.code);

    public static void Read(InputState input)
    {
        foreach (var (key, code) in Keys) input.SetKey(code, Raylib.IsKeyDown(key));
        // A key pressed and released between two frames is only in raylib's queue: count it as a tap.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (ByRaylibKey.TryGetValue((KeyboardKey)k, out var tapped) && !Raylib.IsKeyDown((KeyboardKey)k)) input.Tap(tapped);

        for (int b = 0; b <= 6; b++) input.SetKey(KeyCode.Mouse0 + b, Raylib.IsMouseButtonDown((MouseButton)b));
        input.PointerPosition = Raylib.GetMousePosition();
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        // Characters arrive as code points; those above U+FFFF become two chars in the string.
        var typed = new System.Text.StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        input.TypedText = typed.ToString();

        // Indexed by the table's button number, so numbers in KeyTable.PadButtons must stay within
        // 0 to 19.
        var anyDown = new bool[20];
        float h = 0, v = 0, dx = 0, dy = 0;
        bool action = false;
        input.JoystickNames.Clear();
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            // An absent pad still adds an empty name, keeping list positions equal to pad numbers.
            if (!Raylib.IsGamepadAvailable(pad)) { input.JoystickNames.Add(""); continue; }
            input.JoystickNames.Add(Raylib.GetGamepadName_(pad) ?? "");
            foreach (var (button, n) in PadButtons)
            {
                bool down = Raylib.IsGamepadButtonDown(pad, button);
                anyDown[n] |= down;
                if (pad == 0) input.SetKey(KeyCode.Joystick1Button0 + n, down);
            }
            // Raylib reports stick up as negative, so y is negated to make up positive.
            float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), y = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            // The strongest push wins on each axis: 0.5 on one pad and -0.8 on another give -0.8.
            if (MathF.Abs(x) > MathF.Abs(h) && MathF.Abs(x) > StickDeadZone) h = x;
            if (MathF.Abs(y) > MathF.Abs(v) && MathF.Abs(y) > StickDeadZone) v = y;
            // Later tests overwrite earlier ones: left beats right, down beats up, and a higher
            // pad beats a lower one.
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight)) dx = 1;
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft)) dx = -1;
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp)) dy = 1;
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown)) dy = -1;
            action |= Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
        }
        // Written even when false, so a button is let go if its pad disappears.
        for (int n = 0; n < anyDown.Length; n++) input.SetKey(KeyCode.JoystickButton0 + n, anyDown[n]);
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);
        input.SetAxis("DpadX", dx);
        input.SetAxis("DpadY", dy);
        input.SetButton("Action", action);
    }
}
