using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>
/// The window as the options see it: size, full screen and frame rate act on the raylib window. The
/// quality choices are kept for the renderer to read; the software GL of build machines has no
/// multisampling, so anti-aliasing is remembered but not applied.
/// </summary>
internal sealed class RaylibDisplay(bool sizeFromCommandLine) : IDisplaySettings
{
    private int frameRate = 60;

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public int MonitorWidth => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());
    public int MonitorHeight => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
    public bool FullScreen => Raylib.IsWindowFullscreen();
    public bool SizeFromCommandLine { get; } = sizeFromCommandLine;
    public int AntiAliasing { get; set; }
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
