namespace Sammy.Platform;

/// <summary>Shadow map sizes the graphics options choose between.</summary>
public enum ShadowResolution { Off = 0, Low = 1, Medium = 2, High = 3, VeryHigh = 4 }

/// <summary>
/// What the game may change about the window: size, full screen, frame rate and the rendering quality
/// choices. The desktop window implements it; without a window a <see cref="HeadlessDisplay"/> keeps the
/// values so menus and tests see them.
/// </summary>
public interface IDisplaySettings
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>The monitor the window is on (the largest size full screen can take).</summary>
    int MonitorWidth { get; }
    int MonitorHeight { get; }
    bool FullScreen { get; }
    /// <summary>Sets the window's size, full screen or not (a full-screen window takes the size as its mode).</summary>
    void SetResolution(int width, int height, bool fullScreen);
    /// <summary>Frames per second the window aims for.</summary>
    int TargetFrameRate { get; set; }
    /// <summary>Multisampling chosen: 0 or 4 samples.</summary>
    int AntiAliasing { get; set; }
    /// <summary>Multisampling the window was made with; a different choice applies at the next start.</summary>
    int WindowAntiAliasing { get; }
    /// <summary>Texture quality: 1 full size with the finest filtering, each step above halves the resolution.</summary>
    int TextureLimit { get; set; }
    ShadowResolution Shadows { get; set; }
    /// <summary>The size was given on the command line: stored sizes do not replace it at start.</summary>
    bool SizeFromCommandLine { get; }
}

/// <summary>The display with no window: remembers what it is told.</summary>
public sealed class HeadlessDisplay : IDisplaySettings
{
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int MonitorWidth { get; set; } = 1920;
    public int MonitorHeight { get; set; } = 1080;
    public bool FullScreen { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public int AntiAliasing { get; set; }
    public int WindowAntiAliasing { get; set; }
    public int TextureLimit { get; set; }
    public ShadowResolution Shadows { get; set; } = ShadowResolution.High;
    public bool SizeFromCommandLine { get; set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FullScreen = fullScreen;
    }
}

/// <summary>The engine's display: the window's once it has registered, else a headless one.</summary>
public static class Display
{
    private const string Key = nameof(IDisplaySettings);

    public static IDisplaySettings Of(Engine engine)
    {
        if (engine.Shared.Get<IDisplaySettings>(Key) is { } d) return d;
        var headless = new HeadlessDisplay();
        engine.Shared.Register(Key, headless);
        return headless;
    }

    /// <summary>The window registers itself when it opens.</summary>
    public static void Use(Engine engine, IDisplaySettings display) => engine.Shared.Register(Key, display);
}
