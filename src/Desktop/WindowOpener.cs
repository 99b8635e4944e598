using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>
/// Makes the game's window, multisampled when the stored anti-aliasing choice asks for it (a window cannot
/// change that once made, so a new choice applies at the next start). A driver that cannot make a multisampled
/// window gets a plain one and the log says so.
/// </summary>
internal static class WindowOpener
{
    /// <summary>The samples the window was made with: 0 or 4 (raylib's only multisampled mode).</summary>
    public static int Samples { get; private set; }

    public static bool Open(Engine engine, int width, int height, string title, ConfigFlags flags)
    {
        bool wanted = engine.Settings.GetInt(Sammy.Game.GameOptions.AntiAliasing, 0) > 0;
        Raylib.SetConfigFlags(wanted ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady() && wanted)
        {
            engine.Log.Warning("no multisampled window on this display: anti-aliasing is off");
            wanted = false;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, title);
        }
        Samples = wanted ? 4 : 0;
        if (Raylib.IsWindowReady()) return true;
        engine.Log.Error("could not open a window");
        return false;
    }
}
