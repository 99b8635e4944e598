using System.Diagnostics;
using Raylib_cs;
using Sammy.Game;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>
/// <c>--bench</c>: each scene asked for (one, or every scene of the build list with <c>--scene all</c>) walked
/// headless, then in a window at 1280×720 and at 1920×1080 without vsync; a table row a scene.
/// </summary>
internal static class BenchRun
{
    private static readonly (int width, int height)[] Sizes = { (1280, 720), (1920, 1080) };

    /// <summary>One whole-record save through the scene's store (encoding and the safe write), averaged.</summary>
    private static double SaveMilliseconds(Engine engine)
    {
        var store = engine.Scenes.FindObjectOfType<SaveManager>();
        if (store is null) return 0;
        bool console = engine.Log.WriteToConsole;
        engine.Log.WriteToConsole = false; // every save logs its record
        const int saves = 50;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < saves; i++) store.UpdateSaveFile();
        engine.Log.WriteToConsole = console;
        return watch.Elapsed.TotalMilliseconds / saves;
    }

    private static List<(int? index, string? name)> ScenesAsked(Engine engine, LaunchOptions options)
    {
        var scenes = new List<(int?, string?)>();
        if (options.Scene == LaunchOptions.AllScenes)
            for (int i = 0; i < engine.Scenes.SceneCountInBuildSettings; i++) scenes.Add((i, null));
        else scenes.Add(options.StartScene());
        return scenes;
    }

    private static bool Load(Engine engine, (int? index, string? name) scene, out double ms)
    {
        ms = 0;
        try { ms = Benchmark.LoadScene(engine, scene.index, scene.name); return true; }
        catch (Exception ex) when (ex is ArgumentException or InvalidDataException or IOException or InvalidOperationException)
        {
            engine.Log.Error($"cannot start scene {scene.name ?? scene.index?.ToString() ?? "?"}: {ex.Message}");
            return false;
        }
    }

    public static int Run(Engine engine, LaunchOptions options)
    {
        // As the game's window does under its title screen (two and a half seconds): the code compiled ahead,
        // so a load is timed as the player's first scene loads.
        var ahead = Stopwatch.StartNew();
        int compiled = Program.CompileAhead(engine).Result;
        Console.WriteLine($"bench: {compiled} methods compiled ahead, and the content's readers warmed, in {ahead.ElapsedMilliseconds} ms, as under the title screen");
        int frames = options.Frames ?? Benchmark.DefaultFrames;
        var scenes = ScenesAsked(engine, options);
        var rows = new List<BenchRow?>();
        Task? preparing = null;
        foreach (var scene in scenes)
        {
            if (!Load(engine, scene, out double loadMs)) { rows.Add(null); continue; }
            // As the window's game does once its first scene is up and its sound opens: music and long generated
            // sounds made beside the game.
            if (rows.Count == 0) preparing = engine.GetSystem<AudioSystem>().PrepareMusic();
            string label = engine.Scenes.Active.Name + (options.SceneryCopies > 1 ? $", scenery ×{options.SceneryCopies}" : "");
            var row = new BenchRow(label) { LoadMs = loadMs };
            if (scenes.Count == 1)
            {
                Console.WriteLine(Benchmark.Line("scene load ms again", Benchmark.LoadScene(engine, scene.index, scene.name)));
                Console.WriteLine(Benchmark.Line("save ms", SaveMilliseconds(engine)));
            }
            var walk = BenchWalk.For(engine);
            if (options.BenchAllocations) engine.Probe = new AllocationProbe();
            (row.HeadlessFps, row.BytesPerFrame) = Benchmark.RunHeadless(engine, frames, walk.Drive);
            if (engine.Probe is { } probe) PrintAllocations(label, probe, frames - Math.Min(Benchmark.SettleFrames, frames / 2));
            engine.Probe = null;
            rows.Add(row);
        }
        if (rows.All(r => r is null)) return 1;

        if (!options.Headless)
        {
            // The sounds made ahead on workers would share the processor with the renderer's threads: the
            // window's figures wait for them, as a player's frames after the first minute would.
            preparing?.Wait();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            foreach (var (width, height) in Sizes)
                if (!Window(engine, scenes, rows, frames, width, height, options.SceneryCopies)) return 1;
        }
        Console.WriteLine(BenchRow.Header);
        foreach (var row in rows) if (row is not null) Console.WriteLine(row);
        Console.WriteLine(Benchmark.Line("peak memory MB", Benchmark.PeakMemoryMegabytes));
        return rows.Contains(null) ? 1 : 0;
    }

    private static void PrintAllocations(string scene, AllocationProbe probe, int frames)
    {
        Console.WriteLine($"allocations in {scene} (bytes a frame, calls a frame):");
        foreach (var (what, bytes, calls) in probe.Top(15, frames))
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  {bytes,10:0} {calls,8:0.##}  {what}"));
        Console.WriteLine($"time in {scene} (microseconds a frame, calls a frame):");
        foreach (var (what, micro, calls) in probe.Slowest(15, frames))
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  {micro,10:0.0} {calls,8:0.##}  {what}"));
    }

    /// <summary>The <paramref name="count"/> longest frames as "index (ms)", so a one-time cost shows where it falls.</summary>
    private static string SlowestFrames(List<double> frames, int count) =>
        string.Join(", ", frames.Select((ms, index) => (ms, index)).OrderByDescending(f => f.ms).Take(count)
            .Select(f => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{f.index} ({f.ms:0} ms)")));

    // Every scene walks the same walk from its start, the update and the drawing timed apart.
    private static bool Window(Engine engine, List<(int? index, string? name)> scenes, List<BenchRow?> rows, int frames, int width, int height, int sceneryCopies)
    {
        Raylib.SetConfigFlags(0);                   // no vsync: frames as fast as they come
        Raylib.InitWindow(width, height, "Sammy and Deli (bench)");
        if (!Raylib.IsWindowReady())
        {
            engine.Log.Error($"could not open a {width}x{height} window");
            return false;
        }
        Raylib.SetTargetFPS(0);
        // The quality choices stored in the data folder, as a player who made them would see.
        GameOptions.ApplyStored(engine, Display.Of(engine));
        using (var scene = new SceneDrawer { SceneryCopies = sceneryCopies })
        using (var ui = new UiDrawer(engine))
        {
            for (int s = 0; s < scenes.Count; s++)
            {
                if (rows[s] is not { } row || !Load(engine, scenes[s], out _)) continue;
                var walk = BenchWalk.For(engine);
                // A scene that opens on a black card or a fade would be timed drawing nothing: it plays on
                // (the walk going, the frames drawn as the game draws them under a card) until the world shows,
                // up to a minute and a half.
                int hidden = 0;
                while (hidden < 90 * 60 && ui.HidesWorld(width, height))
                {
                    walk.Drive(hidden++);
                    engine.Step(Benchmark.FrameTime);
                    Raylib.BeginDrawing();
                    scene.Draw(engine, width, height, ui.HidesWorld(width, height));
                    ui.Draw(width, height);
                    Raylib.EndDrawing();
                }
                if (hidden > 0) Console.WriteLine($"bench {engine.Scenes.Active.Name} {width}x{height}: {hidden} frames under a whole-screen card played before timing");
                var update = new List<double>(frames);
                var draw = new List<double>(frames);
                var whole = new List<double>(frames);
                double triangles = 0, meshes = 0;
                var watch = new Stopwatch();
                var total = Stopwatch.StartNew();
                for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
                {
                    watch.Restart();
                    walk.Drive(hidden + f);
                    engine.Step(Benchmark.FrameTime);
                    double stepped = watch.Elapsed.TotalMilliseconds;
                    Raylib.BeginDrawing();
                    scene.Draw(engine, width, height, ui.HidesWorld(width, height));
                    ui.Draw(width, height);
                    Raylib.EndDrawing();
                    double frame = watch.Elapsed.TotalMilliseconds;
                    update.Add(stepped);
                    draw.Add(frame - stepped);
                    whole.Add(frame);
                    triangles += scene.Triangles;
                    meshes += scene.DrawCalls;
                }
                var figures = new BenchRow.WindowFigures(whole.Count / Math.Max(total.Elapsed.TotalSeconds, 1e-9),
                    Benchmark.Mean(update), Benchmark.Mean(draw), Benchmark.Percentile(whole, 50), Benchmark.Percentile(whole, 99),
                    triangles / Math.Max(whole.Count, 1), meshes / Math.Max(whole.Count, 1));
                Console.WriteLine($"bench {row.Scene} {width}x{height}: slowest frames {SlowestFrames(whole, 4)}");
                if (width == Sizes[0].width) row.Small = figures;
                else row.Large = figures;
            }
        }
        Raylib.CloseWindow();
        return true;
    }
}
