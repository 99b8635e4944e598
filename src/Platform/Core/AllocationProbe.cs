namespace Sammy.Platform;

/// <summary>
/// Counts the bytes each hook, system and timed sequence allocates, by type and phase, while set on
/// <see cref="Engine.Probe"/> (the bench's allocation report). Off in play: the counting costs a little each call.
/// </summary>
public sealed class AllocationProbe
{
    private readonly Dictionary<(Type type, string phase), (long bytes, long calls)> counts = new();

    /// <summary>Whether counting happens; the bench turns it on once play has settled.</summary>
    public bool Counting { get; set; }

    public static long Now => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Adds what one call allocated since <paramref name="before"/> (taken with <see cref="Now"/>).</summary>
    public void Add(Type type, string phase, long before)
    {
        if (!Counting) return;
        long bytes = Now - before;
        counts.TryGetValue((type, phase), out var c);
        counts[(type, phase)] = (c.bytes + bytes, c.calls + 1);
    }

    public void Clear() => counts.Clear();

    /// <summary>The biggest allocators first, bytes a frame over <paramref name="frames"/> frames.</summary>
    public IEnumerable<(string what, double bytesPerFrame, double callsPerFrame)> Top(int count, int frames) =>
        counts.Where(kv => kv.Value.bytes > 0)
            .OrderByDescending(kv => kv.Value.bytes)
            .Take(count)
            .Select(kv => ($"{kv.Key.type.Name}.{kv.Key.phase}", kv.Value.bytes / (double)Math.Max(frames, 1), kv.Value.calls / (double)Math.Max(frames, 1)));
}
