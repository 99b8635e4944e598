using System.Globalization;

namespace Sammy.Platform;

/// <summary>The engine's command line; a host takes its own flags out before handing the rest here.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public string? ContentDir { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>A build index or a scene name; null starts at index 0.</summary>
    public string? Scene { get; private set; }
    public int? Frames { get; private set; }
    public float? Seconds { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Fullscreen { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    /// <summary>--resolution or --fullscreen was given: the stored window size does not apply.</summary>
    public bool SizeGiven { get; private set; }
    public bool CheckContent { get; private set; }
    /// <summary>The dialogue language to play in ("en", "zh-cn", "zh-tw"); null leaves the game's own.</summary>
    public string? Language { get; private set; }
    /// <summary>Allows the cloud-save debug panel; it is never reachable from the menus.</summary>
    public bool DebugCloudSave { get; private set; }
    /// <summary>Log the whole saved record at every load and save.</summary>
    public bool LogSaveRecords { get; private set; }
    /// <summary>Shows frames per second and does not wait for the display's refresh (to measure speed).</summary>
    public bool ShowFps { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Plays a scripted walk in the start scene and prints load time, frame rates and memory.</summary>
    public bool Bench { get; private set; }
    /// <summary>With --bench: the scenery drawn this many times over, to stand in for bigger scenes.</summary>
    public int SceneryCopies { get; private set; } = 1;
    /// <summary>With --bench: after each scene's headless walk, print which hooks and systems allocated and which took the time.</summary>
    public bool BenchAllocations { get; private set; }
    /// <summary>Write everything heard into this WAV file when the run ends.</summary>
    public string? AudioOut { get; private set; }

    /// <summary>With --bench, every scene of the build list.</summary>
    public const string AllScenes = "all";

    public const string Usage =
        "usage: Sammy [options]\n" +
        "  --headless           run without a window\n" +
        "  --content DIR        read content from DIR (default: the content folder beside the game)\n" +
        "  --data-dir DIR       keep saves, settings and the log in DIR\n" +
        "  --scene N|NAME       start at build index N or the scene NAME\n" +
        "  --frames N           stop after N frames\n" +
        "  --seconds S          stop after S seconds of play\n" +
        "  --screenshot FILE    write the last frame to FILE (PNG) and stop\n" +
        "  --fullscreen         fill the screen\n" +
        "  --resolution WxH     window size (default 1280x720)\n" +
        "  --check-content      load every scene of the build list, report every error, exit\n" +
        "  --language CODE      play in en, zh-cn or zh-tw\n" +
        "  --debug-cloud-save   allow the cloud-save debug panel (writes test values into the live save)\n" +
        "  --log-save-records   log the whole saved record at every load and save\n" +
        "  --show-fps           show frames per second, without waiting for the display's refresh\n" +
        "  --bench              with --scene (or --scene all): walk the scene (--frames, default 600) headless and in\n" +
        "                       windows of 1280x720 and 1920x1080, print a row of figures a scene, exit\n" +
        "  --scenery N          with --bench: draw the scenery N times over, each copy a little aside (bigger scenes)\n" +
        "  --allocations        with --bench: print the hooks and systems that allocate in steady play, and those\n" +
        "                       that take the most time, a scene\n" +
        "  --audio-out FILE     write the game's whole sound mix to FILE (WAV) when the run ends\n" +
        "  --help               this text";

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the player.</summary>
    /// <param name="allScenesTaken">the host has taken a flag of its own that plays every scene (so "--scene all" is fine without --bench)</param>
    public static LaunchOptions Parse(IReadOnlyList<string> args, bool allScenesTaken = false)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{arg} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                case "--audio-out": o.AudioOut = Value(); break;
                case "--content": o.ContentDir = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--scene": o.Scene = Value(); break;
                case "--frames":
                    o.Frames = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0
                        ? f : throw new ArgumentException("--frames needs a whole number above 0");
                    break;
                case "--seconds":
                    o.Seconds = float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && float.IsFinite(s)
                        ? s : throw new ArgumentException("--seconds needs a number above 0");
                    break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--fullscreen": o.Fullscreen = true; o.SizeGiven = true; break;
                case "--resolution":
                    var parts = Value().ToLowerInvariant().Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        || w < 320 || h < 200 || w > 16384 || h > 16384)
                        throw new ArgumentException("--resolution needs WIDTHxHEIGHT, at least 320x200");
                    o.Width = w; o.Height = h; o.SizeGiven = true;
                    break;
                case "--check-content": o.CheckContent = true; break;
                case "--language":
                    var language = Value();
                    o.Language = DialogueLanguages.CommandSuffix(language) is not null
                        ? language : throw new ArgumentException("--language needs en, zh-cn or zh-tw");
                    break;
                case "--debug-cloud-save": o.DebugCloudSave = true; break;
                case "--log-save-records": o.LogSaveRecords = true; break;
                case "--show-fps": o.ShowFps = true; break;
                case "--bench": o.Bench = true; break;
                case "--allocations": o.BenchAllocations = true; break;
                case "--scenery":
                    o.SceneryCopies = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c is > 0 and <= 16
                        ? c : throw new ArgumentException("--scenery needs a whole number from 1 to 16");
                    break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown option {arg}");
            }
        }
        if (o.Screenshot is not null && o.Headless) throw new ArgumentException("--screenshot needs a window (drop --headless)");
        if (o.Bench && o.Scene is null) throw new ArgumentException("--bench needs --scene");
        if (o.SceneryCopies > 1 && !o.Bench) throw new ArgumentException("--scenery goes with --bench");
        if (o.BenchAllocations && !o.Bench) throw new ArgumentException("--allocations goes with --bench");
        if (o.Scene == AllScenes && !o.Bench && !allScenesTaken) throw new ArgumentException("--scene all goes with --bench");
        if (o.Bench && o.Screenshot is not null) throw new ArgumentException("--bench takes no --screenshot");
        return o;
    }

    /// <summary>The scene to start at: a build index when the text is a whole number, else a name.</summary>
    public (int? index, string? name) StartScene() =>
        Scene is null ? (0, null)
        : int.TryParse(Scene, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? (n, null) : (null, Scene);
}
