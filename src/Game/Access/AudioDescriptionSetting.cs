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

    private const string ForcedKey = "AudioDescriptionForced";

    public static bool IsOn(Engine e) => e.Shared.Get<object>(ForcedKey) is not null || e.Settings.GetInt(Key) == 1;

    /// <summary>On for this run only, whatever the player stored (the by-ear player, tests).</summary>
    public static void ForceOn(Engine e)
    {
        if (e.Shared.Get<object>(ForcedKey) is null) e.Shared.Register(ForcedKey, new object());
    }
    public static void Set(Engine e, bool on) => e.Settings.SetInt(Key, on ? 1 : 0);

    /// <summary>The option's value as the menu shows it: on or off, and that nothing can be heard without speech.</summary>
    public static string Label(Engine e, string language, bool on)
    {
        var t = AccessText.Of(e);
        var value = t.Get(language, on ? "ad.on" : "ad.off");
        return SpeechSystem.Of(e).Available ? value : $"{value} ({t.Get(language, "ad.nospeech")})";
    }
}
