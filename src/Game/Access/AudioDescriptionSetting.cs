using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Whether the game is described by ear (speech, beacons, the cane's echo), kept in the stored settings
/// with the other options. F6 switches it anywhere, from the main menu's first frame on.
/// </summary>
public static class AudioDescriptionSetting
{
    public const string Key = "AudioDescription";      // 0 off, 1 on
    public const KeyCode ToggleKey = KeyCode.F6;

    public static bool IsOn(Engine e) => e.Settings.GetInt(Key) == 1;
    public static void Set(Engine e, bool on) => e.Settings.SetInt(Key, on ? 1 : 0);

    /// <summary>The option's value as the menu shows it: on or off, and that nothing can be heard without speech.</summary>
    public static string Label(Engine e, string language, bool on)
    {
        var t = AccessText.Of(e);
        var value = t.Get(language, on ? "ad.on" : "ad.off");
        return SpeechSystem.Of(e).Available ? value : $"{value} ({t.Get(language, "ad.nospeech")})";
    }
}
