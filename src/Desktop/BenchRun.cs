using System.Diagnostics;
using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>The window half of <c>--bench</c>: the same walk drawn at 1280×720 without vsync.</summary>
internal static class BenchRun
{
    /// <summary>One whole-record save through the scene's store (encoding and the safe write), averaged.</summary>
    private static double SaveMilliseconds(Engine engine)
    {
        var store = engine.Scenes.FindObjectOfType<Sammy.Game.SaveManager>();
        if (store is null) return 0;
        bool console = engine.Log.WriteToConsole;
        engine.Log.WriteToConsole = false; // every save logs its record
        const int saves = 50;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < saves; i++) store.UpdateSaveFile();
        engine.Log.WriteToConsole = console;
        return watch.Elapsed.TotalMilliseconds / saves;
    }

    public static int Run(Engine engine, LaunchOptions options)
    {
        var (index, name) = options.StartScene();
        int frames = options.Frames ?? Benchmark.DefaultFrames;
        double loadMs;
        try { loadMs = Benchmark.LoadScene(engine, index, name); }
        catch (Exception ex) when (ex is ArgumentException or InvalidDataException or IOException or InvalidOperationException)
        {
            engine.Log.Error($"cannot start scene {options.Scene}: {ex.Message}");
            return 1;
        }
        Console.WriteLine(Benchmark.Line("scene load ms", loadMs));
        Console.WriteLine(Benchmark.Line("scene load ms again", Benchmark.LoadScene(engine, index, name)));
        Console.WriteLine(Benchmark.Line("save ms", SaveMilliseconds(engine)));
        Console.WriteLine(Benchmark.Line("headless fps", Benchmark.RunHeadless(engine, frames)));

        if (!options.Headless)
        {
            Benchmark.LoadScene(engine, index, name);   // the window walks the same walk from the start
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(0);                   // no vsync: frames as fast as they come
            Raylib.InitWindow(1280, 720, "Sammy and Deli (bench)");
            if (!Raylib.IsWindowReady())
            {
                engine.Log.Error("could not open a window");
                return 1;
            }
            Raylib.SetTargetFPS(0);
            // The quality choices stored in the data folder, as a player who made them would see.
            Sammy.Game.GameOptions.ApplyStored(engine, Display.Of(engine));
            var times = new List<double>(frames);
            var total = Stopwatch.StartNew();
            using (var scene = new SceneDrawer())
            using (var ui = new UiDrawer(engine))
            {
                var watch = new Stopwatch();
                for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
                {
                    watch.Restart();
                    Benchmark.Drive(engine.Input, f);
                    engine.Step(Benchmark.FrameTime);
                    Raylib.BeginDrawing();
                    scene.Draw(engine, 1280, 720);
                    ui.Draw(1280, 720);
                    Raylib.EndDrawing();
                    times.Add(watch.Elapsed.TotalMilliseconds);
                }
            }
            double seconds = total.Elapsed.TotalSeconds;
            Raylib.CloseWindow();
            Console.WriteLine(Benchmark.Line("window fps", times.Count / Math.Max(seconds, 1e-9)));
            Console.WriteLine(Benchmark.Line("window frame ms p50", Benchmark.Percentile(times, 50)));
            Console.WriteLine(Benchmark.Line("window frame ms p99", Benchmark.Percentile(times, 99)));
        }
        Console.WriteLine(Benchmark.Line("peak memory MB", Benchmark.PeakMemoryMegabytes));
        return 0;
    }
}
