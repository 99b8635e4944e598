using System.Globalization;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The game's own flags for playing a scene by its route: taken out of the command line before the engine
/// reads the rest, and checked against the engine's options afterwards.
/// </summary>
public sealed class AutoplayOptions
{
    /// <summary>Play the scene by the route beside its file (with --scene).</summary>
    public bool Autoplay { get; private set; }
    /// <summary>Which road of the route; null takes its first.</summary>
    public string? Road { get; private set; }
    /// <summary>With a windowed autoplay: a folder for a picture of each conversation and answer menu, and of the end.</summary>
    public string? ShotsDir { get; private set; }
    /// <summary>Game seconds a reader spends on each line (null: the quick default).</summary>
    public float? Pace { get; private set; }
    /// <summary>Play by ear: from the audio description's speech and beacons only.</summary>
    public bool ByEar { get; private set; }
    /// <summary>Follow every transition, playing each scene's route, until the game is back at the main menu.</summary>
    public bool Through { get; private set; }
    /// <summary>With <see cref="Through"/>: begin at the main menu's New Game (--scene new).</summary>
    public bool NewGame { get; private set; }

    public const string Usage =
        "  --autoplay           with --scene: play the scene's route, print each step, exit 0 when it ends as expected\n" +
        "                       (with --headless as fast as it goes; in the window to watch, with --shots DIR for pictures)\n" +
        "  --through            with --autoplay: follow every transition, playing each scene's route, until the main menu\n" +
        "                       (--scene new begins at New Game)\n" +
        "  --road NAME[,NAME]   with --autoplay: the roads to take; each route takes the first it knows (default its first)\n" +
        "  --shots DIR          with --autoplay in the window: a picture of each conversation, each answer menu and the end\n" +
        "  --pace SECONDS       with --autoplay: read each line for SECONDS of game time, as a person would\n" +
        "  --by-ear             with --autoplay: play from what the audio description says and its beacons, not the route's steps";

    /// <summary>
    /// Removes this class's flags (and their values) from <paramref name="args"/> and returns them; throws
    /// <see cref="ArgumentException"/> with a message for the player when a value is missing.
    /// </summary>
    public static AutoplayOptions Take(List<string> args)
    {
        var o = new AutoplayOptions();
        FlagTaker.TakeOut(args, (flag, value) =>
        {
            switch (flag)
            {
                case "--autoplay": o.Autoplay = true; return true;
                case "--through": o.Through = true; return true;
                case "--road": o.Road = value(); return true;
                case "--shots": o.ShotsDir = value(); return true;
                case "--by-ear": o.ByEar = true; return true;
                case "--pace": o.Pace = FlagTaker.Seconds(value(), zeroAllowed: true, "--pace needs a number of seconds, 0 or more"); return true;
                default: return false;
            }
        });
        // New Game is the main menu's button: the run starts at the menu and presses it.
        int scene = args.IndexOf("--scene");
        if (scene >= 0 && scene + 1 < args.Count && args[scene + 1] == "new")
        {
            if (!o.Through) throw new ArgumentException("--scene new goes with --autoplay --through");
            args[scene + 1] = "1";
            o.NewGame = true;
        }
        return o;
    }

    /// <summary>Throws <see cref="ArgumentException"/> when these flags do not go with the engine's.</summary>
    public void Check(LaunchOptions engine)
    {
        if (Autoplay && engine.Scene is null) throw new ArgumentException("--autoplay needs --scene");
        if (Through && !Autoplay) throw new ArgumentException("--through goes with --autoplay");
        if (Road is not null && !Autoplay) throw new ArgumentException("--road goes with --autoplay");
        if (Pace is not null && !Autoplay) throw new ArgumentException("--pace goes with --autoplay");
        if (ByEar && !Autoplay) throw new ArgumentException("--by-ear goes with --autoplay");
        if (ShotsDir is not null && (!Autoplay || engine.Headless)) throw new ArgumentException("--shots goes with --autoplay in the window");
    }
}
