using System.Diagnostics;

namespace Sammy.Platform;

/// <summary>
/// Counts the bytes and the time each hook, system and timed sequence takes, by type and phase, while set on
/// <see cref="Engine.Probe"/> (the bench's allocation and timing reports). Off in play: the counting costs a little
/// each call.
/// </summary>
public sealed class AllocationProbe
{
    private readonly Dictionary<(Type type, string phase), (long bytes, long ticks, long calls)> counts = new();

    /// <summary>Whether counting happens; the bench turns it on once play has settled.</summary>
    public bool Counting { get; set; }

    /// <summary>The mark to pass to <see cref="Add"/> after the call: taken only when there is a probe.</summary>
    public static ProbeMark Start(AllocationProbe? probe) =>
        probe is null ? default : new ProbeMark(GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    /// <summary>Adds what one call allocated and took since <paramref name="start"/>.</summary>
    public void Add(Type type, string phase, ProbeMark start)
    {
        if (!Counting) return;
        long ticks = Stopwatch.GetTimestamp() - start.Ticks;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start.Bytes;
        counts.TryGetValue((type, phase), out var c);
        counts[(type, phase)] = (c.bytes + bytes, c.ticks + ticks, c.calls + 1);
    }

    public void Clear() => counts.Clear();

    /// <summary>The biggest allocators first, bytes a frame over <paramref name="frames"/> frames.</summary>
    public IEnumerable<(string what, double bytesPerFrame, double callsPerFrame)> Top(int count, int frames) =>
        counts.Where(kv => kv.Value.bytes > 0)
            .OrderByDescending(kv => kv.Value.bytes)
            .Take(count)
            .Select(kv => ($"{kv.Key.type.Name}.{kv.Key.phase}", kv.Value.bytes / (double)Math.Max(frames, 1), kv.Value.calls / (double)Math.Max(frames, 1)));

    /// <summary>The slowest first, microseconds a frame over <paramref name="frames"/> frames.</summary>
    public IEnumerable<(string what, double microsecondsPerFrame, double callsPerFrame)> Slowest(int count, int frames) =>
        counts.OrderByDescending(kv => kv.Value.ticks)
            .Take(count)
            .Select(kv => ($"{kv.Key.type.Name}.{kv.Key.phase}", kv.Value.ticks * 1e6 / Stopwatch.Frequency / Math.Max(frames, 1), kv.Value.calls / (double)Math.Max(frames, 1)));
}
