using System.Globalization;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The game's flags for the stress player and the kill soak, taken out of the command line before the
/// engine reads the rest.
/// </summary>
public sealed class StressOptions
{
    /// <summary>Game seconds of random play a scene (with --scene N, NAME or all).</summary>
    public float? StressSeconds { get; private set; }
    /// <summary>The random seed; null picks one (and the run prints it, so a failure can be played again).</summary>
    public int? Seed { get; private set; }
    /// <summary>Kills the soak deals the game running as a child process.</summary>
    public int? SoakKills { get; private set; }
    /// <summary>This process is the soak's child (the soak passes the flag; a person never does).</summary>
    public bool SoakChild { get; private set; }

    public const string Usage =
        "  --stress SECONDS     with --scene N|NAME|all: random play for SECONDS of game time a scene, headless at\n" +
        "                       full speed; fails on an exception, an error line in the log or a soft-lock\n" +
        "  --seed N             with --stress or --soak: the random seed (default: a new one, printed)\n" +
        "  --soak KILLS         run the game as a child process and kill it KILLS times at random instants;\n" +
        "                       each restart must continue from a readable record no older than the last save";

    /// <summary>Removes this class's flags (and their values) from <paramref name="args"/>.</summary>
    public static StressOptions Take(List<string> args)
    {
        var o = new StressOptions();
        FlagTaker.TakeOut(args, (flag, value) =>
        {
            switch (flag)
            {
                case "--stress": o.StressSeconds = FlagTaker.Seconds(value(), zeroAllowed: false, "--stress needs a number of seconds above 0"); return true;
                case "--seed":
                    o.Seed = int.TryParse(value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                        ? seed : throw new ArgumentException("--seed needs a whole number");
                    return true;
                case "--soak":
                    o.SoakKills = int.TryParse(value(), NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0
                        ? k : throw new ArgumentException("--soak needs a whole number of kills above 0");
                    return true;
                case KillSoak.ChildFlag: o.SoakChild = true; return true;
                default: return false;
            }
        });
        return o;
    }

    /// <summary>Throws <see cref="ArgumentException"/> when these flags do not go with the engine's or the autoplay's.</summary>
    public void Check(LaunchOptions engine, AutoplayOptions autoplay)
    {
        if (StressSeconds is not null && engine.Scene is null) throw new ArgumentException("--stress needs --scene (N, NAME or all)");
        if (StressSeconds is not null && (autoplay.Autoplay || engine.Bench || engine.CheckContent))
            throw new ArgumentException("--stress goes alone, without --autoplay, --bench or --check-content");
        if (SoakKills is not null && (StressSeconds is not null || autoplay.Autoplay || engine.Bench))
            throw new ArgumentException("--soak goes alone, without --stress, --autoplay or --bench");
        if (Seed is not null && StressSeconds is null && SoakKills is null) throw new ArgumentException("--seed goes with --stress or --soak");
    }
}
