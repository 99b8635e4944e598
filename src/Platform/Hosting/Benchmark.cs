using System.Diagnostics;
using System.Globalization;

namespace Sammy.Platform;

/// <summary>
/// The measuring run behind <c>--bench</c>: a walk played for a fixed number of frames, with the figures
/// printed. The window adds its own frame times; this part needs no window.
/// </summary>
public static class Benchmark
{
    public const int DefaultFrames = 600;
    public const float FrameTime = 1f / 60f;
    /// <summary>Frames left out of the allocation count: the first rounds fill buffers and caches.</summary>
    public const int SettleFrames = 120;

    private static readonly KeyCode[] Walked = { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D };

    // The held-key walk: legs of two seconds through the four directions and two diagonals, then round again.
    private static readonly KeyCode[][] Legs =
    {
        new[] { KeyCode.W }, new[] { KeyCode.W, KeyCode.D }, new[] { KeyCode.D },
        new[] { KeyCode.S }, new[] { KeyCode.S, KeyCode.A }, new[] { KeyCode.A },
    };
    private const int FramesPerLeg = 120;

    /// <summary>Holds the keys of the walk's leg for this frame and lets go of the others.</summary>
    public static void Drive(InputState input, int frame)
    {
        var leg = Legs[frame / FramesPerLeg % Legs.Length];
        foreach (var k in Walked) input.SetKey(k, Array.IndexOf(leg, k) >= 0);
    }

    /// <summary>Loads the scene at once; milliseconds taken.</summary>
    public static double LoadScene(Engine engine, int? index, string? name)
    {
        var watch = Stopwatch.StartNew();
        if (index is int i) engine.Scenes.LoadNow(i);
        else engine.Scenes.LoadNow(name!);
        engine.Step(FrameTime);   // the scene's first frame wakes and starts everything
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Plays the walk without drawing: frames per second over every frame from the first, and bytes allocated
    /// per frame once play has settled.
    /// </summary>
    public static (double fps, double bytesPerFrame) RunHeadless(Engine engine, int frames, Action<int> drive)
    {
        long settled = 0;
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            if (f == Math.Min(SettleFrames, frames / 2))
            {
                settled = GC.GetAllocatedBytesForCurrentThread();
                if (engine.Probe is { } probe) probe.Counting = true;
            }
            var before = AllocationProbe.Start(engine.Probe);
            drive(f);
            engine.Probe?.Add(typeof(Benchmark), "the bench's walk", before);
            engine.Step(FrameTime);
        }
        double fps = frames / Math.Max(watch.Elapsed.TotalSeconds, 1e-9);
        if (engine.Probe is { } p) p.Counting = false;
        int counted = frames - Math.Min(SettleFrames, frames / 2);
        return (fps, (GC.GetAllocatedBytesForCurrentThread() - settled) / (double)Math.Max(counted, 1));
    }

    /// <summary>The value at a percentile (0..100) of the frame times, nearest rank.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Mean(IReadOnlyList<double> values) => values.Count == 0 ? 0 : values.Average();

    public static double PeakMemoryMegabytes
    {
        get
        {
            using var p = Process.GetCurrentProcess();
            p.Refresh();
            return p.PeakWorkingSet64 / (1024.0 * 1024.0);
        }
    }

    public static string Line(string what, double value) => string.Create(CultureInfo.InvariantCulture, $"{what}: {value:0.##}");
}
