using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>Copies raylib's keyboard, mouse and gamepad state into the engine's input before each step.</summary>
internal static class InputBridge
{
    private const int MaxGamepads = 4;
    private const float StickDeadZone = 0.2f;

    // raylib key → our key code. The one table both directions go through.
    private static readonly (KeyboardKey key, KeyCode code)[] Keys = BuildKeys();

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.AddRange(new (KeyboardKey, KeyCode)[]
        {
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.CapsLock, KeyCode.CapsLock), (KeyboardKey.NumLock, KeyCode.Numlock), (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.Comma, KeyCode.Comma), (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.LeftBracket, KeyCode.LeftBracket), (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket), (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod), (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply), (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpEnter, KeyCode.KeypadEnter), (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
        });
        return list.ToArray();
    }

    // raylib gamepad button → button number N (330+N on any pad, 350+N on the first), in the usual
    // south, east, west, north, shoulders, back, start, stick clicks order.
    private static readonly (GamepadButton button, int number)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, 0), (GamepadButton.RightFaceRight, 1), (GamepadButton.RightFaceLeft, 2),
        (GamepadButton.RightFaceUp, 3), (GamepadButton.LeftTrigger1, 4), (GamepadButton.RightTrigger1, 5),
        (GamepadButton.MiddleLeft, 6), (GamepadButton.MiddleRight, 7), (GamepadButton.LeftThumb, 8),
        (GamepadButton.RightThumb, 9), (GamepadButton.Middle, 10), (GamepadButton.LeftTrigger2, 11),
        (GamepadButton.RightTrigger2, 12),
    };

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

        var typed = new System.Text.StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        input.TypedText = typed.ToString();

        var anyDown = new bool[20];
        float h = 0, v = 0, dx = 0, dy = 0;
        bool action = false;
        input.JoystickNames.Clear();
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) { input.JoystickNames.Add(""); continue; }
            input.JoystickNames.Add(Raylib.GetGamepadName_(pad) ?? "");
            foreach (var (button, n) in PadButtons)
            {
                bool down = Raylib.IsGamepadButtonDown(pad, button);
                anyDown[n] |= down;
                if (pad == 0) input.SetKey(KeyCode.Joystick1Button0 + n, down);
            }
            float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), y = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            if (MathF.Abs(x) > MathF.Abs(h) && MathF.Abs(x) > StickDeadZone) h = x;
            if (MathF.Abs(y) > MathF.Abs(v) && MathF.Abs(y) > StickDeadZone) v = y;
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight)) dx = 1;
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft)) dx = -1;
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp)) dy = 1;
            if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown)) dy = -1;
            action |= Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
        }
        for (int n = 0; n < anyDown.Length; n++) input.SetKey(KeyCode.JoystickButton0 + n, anyDown[n]);
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);
        input.SetAxis("DpadX", dx);
        input.SetAxis("DpadY", dy);
        input.SetButton("Action", action);
    }
}
