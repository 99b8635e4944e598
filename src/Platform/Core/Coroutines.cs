using System.Collections;

namespace Sammy.Platform;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waiting;
    internal double resumeAt;
    internal int yieldFrame = -1;

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Waits this many game seconds (scaled time). A wait of 0 waits one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many unscaled seconds; runs on while the game's time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, tested once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds, tested once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Anything a sequence can wait on that decides for itself when it is done.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>
/// Runs timed sequences. A sequence runs its first step when started; afterwards it is resumed once per
/// frame, after the per-frame hooks. <c>yield return null</c> waits one frame; an <see cref="IEnumerator"/>
/// runs as a nested step; a <see cref="Coroutine"/> waits for that sequence to end.
/// Sequences keep running while their object is switched off and end with their last step, when they are
/// stopped, or when their owner is destroyed (which includes the unloading of its scene).
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly Engine engine;
    private readonly List<Coroutine> running = new();

    internal CoroutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner);
        co.stack.Push(routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsRunning = false;
        running.Remove(co);
    }

    public void StopAll(Component owner)
    {
        foreach (var co in running.ToArray())
            if (ReferenceEquals(co.Owner, owner)) Stop(co);
    }

    internal void Tick()
    {
        using var copy = new PooledCopy<Coroutine>(running);
        foreach (var co in copy)
        {
            if (!co.IsRunning) continue;
            if (co.Owner.IsDestroyed) { Stop(co); continue; }
            var before = AllocationProbe.Start(engine.Probe);
            if (co.yieldFrame != engine.Time.FrameCount && !IsWaiting(co)) Advance(co);
            engine.Probe?.Add(co.Owner.GetType(), "timed sequence", before);
        }
    }

    private bool IsWaiting(Coroutine co)
    {
        var t = engine.Time;
        const double epsilon = 1e-6;
        return co.waiting switch
        {
            null => false,
            WaitForSeconds => t.TimeAsDouble + epsilon < co.resumeAt,
            WaitForSecondsRealtime => t.UnscaledTimeAsDouble + epsilon < co.resumeAt,
            WaitUntil w => !w.Condition(),
            WaitWhile w => w.Condition(),
            Coroutine other => other.IsRunning,
            IYieldInstruction y => y.KeepWaiting,
            _ => false,
        };
    }

    private void Advance(Coroutine co)
    {
        co.waiting = null;
        while (co.IsRunning)
        {
            if (co.Owner.IsDestroyed) { Stop(co); return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (engine.CatchHookExceptions)
            {
                engine.Log.Error($"timed sequence of {co.Owner} failed: {e}");
                Stop(co);
                return;
            }
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Stop(co); return; }
                continue; // the outer step goes on in the same frame
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.resumeAt = w.Seconds <= 0 ? double.NegativeInfinity : engine.Time.TimeAsDouble + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.resumeAt = w.Seconds <= 0 ? double.NegativeInfinity : engine.Time.UnscaledTimeAsDouble + w.Seconds;
                    break;
            }
            co.waiting = y;
            co.yieldFrame = engine.Time.FrameCount; // never resumed in the frame it yielded
            return;
        }
    }
}
