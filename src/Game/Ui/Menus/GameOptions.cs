using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The player's graphics, sound and subtitle choices in the stored settings, so they survive a restart.
/// The resolution keeps its historic key names ("ScreenResolutionWeight" is the width).
/// </summary>
public static class GameOptions
{
    public const string ResolutionHeight = "ScreenResolutionHeight";
    public const string ResolutionWidth = "ScreenResolutionWeight";
    public const string ScreenMode = "ScreenMode";           // 0 full screen, 1 window
    /// <summary>The multisampling the window can be made with: raylib offers one multisampled mode.</summary>
    public static readonly int[] AntiAliasingSamples = { 0, 4 };

    public const string AntiAliasing = "AntiAliasing";       // samples: 0 or 4 (older files may hold 2 or 8: on)
    public const string TextureQuality = "TextureQuality";   // texture size limit: 1..4
    public const string ShadowQuality = "ShadowQuality";     // 0 off, 1 low .. 4 very high
    public const string FrameRate = "TargetFrameRate";       // 30 or 60
    public const string MusicVolume = "MusicVolume";         // percent
    public const string EffectsVolume = "EffectsVolume";     // percent
    public const string SubtitleSize = "SubtitleSize";       // 0 small, 1 medium, 2 large
    public const string HoldInsteadOfPresses = "HoldInsteadOfPresses"; // 1: a held key stands for pressing again and again

    public static readonly (int Width, int Height)[] Resolutions =
        { (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) };

    /// <summary>Font size factors of the subtitle sizes.</summary>
    public static readonly float[] SubtitleScales = { 0.8f, 1f, 1.3f };

    public static int Volume(Engine e, string key) => Math.Clamp(e.Settings.GetInt(key, 100), 0, 100);
    public static int Subtitle(Engine e) => Math.Clamp(e.Settings.GetInt(SubtitleSize, 1), 0, SubtitleScales.Length - 1);
    /// <summary>How much larger than normal the dialogue box draws its subtitles.</summary>
    public static float SubtitleScale(Engine e) => SubtitleScales[Subtitle(e)];

    /// <summary>Whether a challenge that asks for pressing again and again takes one held press instead.</summary>
    public static bool HoldPresses(Engine e) => e.Settings.GetInt(HoldInsteadOfPresses, 0) == 1;

    public static void SetVolume(Engine e, string key, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        e.Settings.SetInt(key, percent);
        ApplyVolumes(e);
    }

    public static void ApplyVolumes(Engine e)
    {
        var audio = e.TryGetSystem<AudioSystem>();
        if (audio is null) return;
        audio.MusicVolume = Volume(e, MusicVolume) / 100f;
        audio.EffectsVolume = Volume(e, EffectsVolume) / 100f;
    }

    /// <summary>Puts every stored choice into effect: at start, and again whenever a window takes over the display.</summary>
    public static void ApplyStored(Engine e, IDisplaySettings display)
    {
        var s = e.Settings;
        int w = s.GetInt(ResolutionWidth), h = s.GetInt(ResolutionHeight);
        if (w > 0 && h > 0 && !display.SizeFromCommandLine)
        {
            bool full = s.GetInt(ScreenMode, display.FullScreen ? 0 : 1) == 0;
            var (aw, ah) = Fit(display, w, h);
            display.SetResolution(aw, ah, full);
        }
        if (s.GetInt(FrameRate) is 30 or 60) display.TargetFrameRate = s.GetInt(FrameRate);
        if (s.GetInt(AntiAliasing, -1) is >= 0 and <= 16) display.AntiAliasing = s.GetInt(AntiAliasing) > 0 ? 4 : 0;
        if (s.GetInt(TextureQuality) is >= 1 and <= 4) display.TextureLimit = s.GetInt(TextureQuality);
        if (s.GetInt(ShadowQuality, -1) is >= 0 and <= 4) display.Shadows = (ShadowResolution)s.GetInt(ShadowQuality);
        ApplyVolumes(e);
    }

    /// <summary>Whether the resolution at <paramref name="index"/> fits on the monitor.</summary>
    public static bool Fits(IDisplaySettings display, int index) =>
        index >= 0 && index < Resolutions.Length
        && Resolutions[index].Width <= display.MonitorWidth && Resolutions[index].Height <= display.MonitorHeight;

    /// <summary>The largest resolution the monitor can show (the smallest when none fits).</summary>
    public static int LargestFitting(IDisplaySettings display)
    {
        for (int i = Resolutions.Length - 1; i > 0; i--) if (Fits(display, i)) return i;
        return 0;
    }

    /// <summary>A size the monitor can show: the size itself when it fits, else 1366 × 768.</summary>
    public static (int Width, int Height) Fit(IDisplaySettings display, int width, int height) =>
        display.MonitorWidth >= width && display.MonitorHeight >= height ? (width, height) : (1366, 768);
}
