using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>
/// The window as the options see it: size, full screen and frame rate act on the raylib window; the shadow
/// and texture choices are read by the renderer as it draws; anti-aliasing is the window's own and applies
/// when the window is next made.
/// </summary>
internal sealed class RaylibDisplay(bool sizeFromCommandLine, int windowSamples) : IDisplaySettings
{
    private int frameRate = 60;

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public int MonitorWidth => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());
    public int MonitorHeight => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
    public bool FullScreen => Raylib.IsWindowFullscreen();
    public bool SizeFromCommandLine { get; } = sizeFromCommandLine;
    public int AntiAliasing { get; set; } = windowSamples;
    public int WindowAntiAliasing { get; } = windowSamples;
    public int TextureLimit { get; set; }
    public ShadowResolution Shadows { get; set; } = ShadowResolution.High;

    public int TargetFrameRate
    {
        get => frameRate;
        set
        {
            frameRate = value > 0 ? value : 60;
            Raylib.SetTargetFPS(frameRate);
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 320 || height < 200) return;
        if (Raylib.IsWindowFullscreen() && !fullScreen) Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(width, height);
        if (fullScreen && !Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (!fullScreen)
        {
            // Keep the window on the monitor, centred.
            int x = Math.Max(0, (MonitorWidth - width) / 2), y = Math.Max(0, (MonitorHeight - height) / 2);
            Raylib.SetWindowPosition(x, y);
        }
    }
}
