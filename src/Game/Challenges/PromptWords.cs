using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What a prompt says: the key, pad button or on-screen button to use (by the device used last) and the
/// instruction, in the current language. Keyboard prompts name the player's own bound key.
/// </summary>
public static class PromptWords
{
    public static string Caption(PromptKind kind, bool holdPresses) => kind switch
    {
        PromptKind.Down => "qte.down",
        PromptKind.Right => "qte.right",
        PromptKind.Left => "qte.left",
        PromptKind.Mash => holdPresses ? "qte.mashHold" : "qte.mash",
        PromptKind.Beat => "qte.beat",
        _ => "qte.lift",
    };

    /// <summary>The input part of a prompt, e.g. "S / ↓" on the keyboard or "D-pad ↓" on a pad.</summary>
    public static string Keys(PromptKind kind, InputDevice device, InputManager? keys, Func<string, string> word)
    {
        string Bound(string button, KeyCode fixedKey)
        {
            var code = EngineObject.IsAlive(keys) ? keys.KeyOf(button) : null;
            string own = code is { } c ? KeyLabel(c, word) : "";
            string fixedLabel = KeyLabel((int)fixedKey, word);
            return own.Length == 0 || own == fixedLabel ? fixedLabel : $"{own} / {fixedLabel}";
        }
        return device switch
        {
            InputDevice.Gamepad => kind switch
            {
                PromptKind.Down => word("pad.dpad") + " ↓",
                PromptKind.Right => word("pad.dpad") + " →",
                PromptKind.Left => word("pad.dpad") + " ←",
                PromptKind.Lift => word("pad.dpad") + " ↑ / A",
                _ => "A",
            },
            InputDevice.Screen => kind is PromptKind.Beat or PromptKind.Lift ? word("screen.anywhere") : word("screen.tap"),
            _ => kind switch
            {
                PromptKind.Down => Bound("Down", KeyCode.DownArrow),
                PromptKind.Right => Bound("Right", KeyCode.RightArrow),
                PromptKind.Left => Bound("Left", KeyCode.LeftArrow),
                PromptKind.Lift => Bound("Up", KeyCode.UpArrow),
                PromptKind.Beat => KeyLabel((int)KeyCode.Space, word),
                _ => EngineObject.IsAlive(keys) && keys.KeyOf("Action") is { } a ? KeyLabel(a, word) : KeyLabel((int)KeyCode.Space, word),
            },
        };
    }

    /// <summary>A key's name as the player reads it: arrows as arrows, Space and Return in words.</summary>
    public static string KeyLabel(int code, Func<string, string> word) => (KeyCode)code switch
    {
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.Space => word("key.space"),
        KeyCode.Return => word("key.return"),
        KeyCode.Escape => "Esc",
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (code - (int)KeyCode.A))).ToString(),
        _ => MainScene_UI.KeyName(code),
    };
}
