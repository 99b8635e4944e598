namespace Sammy.Platform;

/// <summary>
/// The window library's key and gamepad button numbers against the game's <see cref="KeyCode"/> numbers.
/// Key bindings are stored as key codes, so this table is what makes a saved binding mean the same key on
/// every machine. The numbers on the left are the window library's own (GLFW-style key numbers; gamepad buttons
/// counted from 1 = d-pad up).
/// </summary>
public static class KeyTable
{
    /// <summary>Window key number → key code, one row per key the game knows.</summary>
    public static IReadOnlyList<(int windowKey, KeyCode code)> Keys { get; } = BuildKeys();

    /// <summary>Window gamepad button number → button N of <see cref="KeyCode.JoystickButton0"/> (any pad) and
    /// <see cref="KeyCode.Joystick1Button0"/> (first pad): south, east, west, north, shoulders, back, start,
    /// stick clicks, guide, triggers.</summary>
    public static IReadOnlyList<(int windowButton, int number)> PadButtons { get; } = new (int, int)[]
    {
        (7, 0),   // right face down (south): the action button
        (6, 1),   // right face right (east)
        (8, 2),   // right face left (west)
        (5, 3),   // right face up (north)
        (9, 4),   // left shoulder
        (11, 5),  // right shoulder
        (13, 6),  // back / select
        (15, 7),  // start
        (16, 8),  // left stick click
        (17, 9),  // right stick click
        (14, 10), // guide
        (10, 11), // left trigger
        (12, 12), // right trigger
    };

    /// <summary>The window button that the named button "Action" reads (the south face button).</summary>
    public const int ActionButton = 7;
    public const int DpadUp = 1, DpadRight = 2, DpadDown = 3, DpadLeft = 4;

    private static readonly Dictionary<int, KeyCode> ByWindowKey = Keys.ToDictionary(k => k.windowKey, k => k.code);

    public static KeyCode ToKeyCode(int windowKey) => ByWindowKey.TryGetValue(windowKey, out var c) ? c : KeyCode.None;

    /// <summary>Key code of button N of the first gamepad (350 + N) and of any gamepad (330 + N).</summary>
    public static KeyCode FirstPadButton(int number) => KeyCode.Joystick1Button0 + number;
    public static KeyCode AnyPadButton(int number) => KeyCode.JoystickButton0 + number;

    private static (int, KeyCode)[] BuildKeys()
    {
        var list = new List<(int, KeyCode)>();
        for (int i = 0; i < 26; i++) list.Add((65 + i, KeyCode.A + i));          // letters: our codes are lower-case characters
        for (int i = 0; i < 10; i++) list.Add((48 + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 10; i++) list.Add((320 + i, KeyCode.Keypad0 + i));
        for (int i = 0; i < 12; i++) list.Add((290 + i, KeyCode.F1 + i));
        list.AddRange(new (int, KeyCode)[]
        {
            (32, KeyCode.Space), (257, KeyCode.Return), (256, KeyCode.Escape), (258, KeyCode.Tab),
            (259, KeyCode.Backspace), (261, KeyCode.Delete), (260, KeyCode.Insert), (268, KeyCode.Home), (269, KeyCode.End),
            (266, KeyCode.PageUp), (267, KeyCode.PageDown),
            (265, KeyCode.UpArrow), (264, KeyCode.DownArrow), (262, KeyCode.RightArrow), (263, KeyCode.LeftArrow),
            (340, KeyCode.LeftShift), (344, KeyCode.RightShift), (341, KeyCode.LeftControl), (345, KeyCode.RightControl),
            (342, KeyCode.LeftAlt), (346, KeyCode.RightAlt),
            (280, KeyCode.CapsLock), (282, KeyCode.Numlock), (281, KeyCode.ScrollLock), (284, KeyCode.Pause),
            (39, KeyCode.Quote), (44, KeyCode.Comma), (45, KeyCode.Minus), (46, KeyCode.Period), (47, KeyCode.Slash),
            (59, KeyCode.Semicolon), (61, KeyCode.Equals), (91, KeyCode.LeftBracket), (92, KeyCode.Backslash),
            (93, KeyCode.RightBracket), (96, KeyCode.BackQuote),
            (330, KeyCode.KeypadPeriod), (331, KeyCode.KeypadDivide), (332, KeyCode.KeypadMultiply),
            (333, KeyCode.KeypadMinus), (334, KeyCode.KeypadPlus), (335, KeyCode.KeypadEnter), (336, KeyCode.KeypadEquals),
        });
        return list.ToArray();
    }
}
