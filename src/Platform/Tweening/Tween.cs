namespace Sammy.Platform;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,
    /// <summary>Play back toward the start value, then forward again (ping-pong).</summary>
    Yoyo,
}

/// <summary>
/// One running tween. Made by <see cref="TweenSystem"/> or the extension methods in <see cref="TweenExtensions"/>;
/// the settings methods return the tween so they chain: <c>t.MoveTo(p, 1f).SetDelay(0.5f).SetEase(Ease.OutQuad)</c>.
/// The start value is read when the delay is over, so a delayed tween starts from wherever its target is then.
/// </summary>
public sealed class Tween
{
    private readonly TweenSystem system;
    private readonly Action? begin;
    private readonly Action<float> apply;
    private Action? onComplete;
    private Action? onUpdate;
    private double elapsed;
    private float delayLeft;
    private bool begun;

    internal object? Key { get; private set; }
    internal EngineObject? Owner { get; private set; }
    internal int CreatedFrame { get; }
    internal bool Dead { get; private set; }

    internal Tween(TweenSystem system, object? target, float duration, Action? begin, Action<float> apply)
    {
        this.system = system;
        this.begin = begin;
        this.apply = apply;
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        CreatedFrame = system.Engine.Time.FrameCount;
        if (target is not null) SetTarget(target);
    }

    /// <summary>The object this tween belongs to: kill, pause and resume by it; the tween ends with it.</summary>
    public object? Target { get; private set; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    /// <summary>Number of passes; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopMode LoopMode { get; private set; } = LoopMode.Restart;
    /// <summary>Counts unscaled time, so it runs while the game's time scale is 0.</summary>
    public bool Unscaled { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !Dead;
    public bool IsComplete { get; private set; }
    /// <summary>Passes played to their end so far.</summary>
    public int CompletedLoops => Duration <= 0f ? (IsComplete ? Math.Max(Loops, 1) : 0) : (int)Math.Min(elapsed / Duration, int.MaxValue);

    // ---- settings ----
    public Tween SetDelay(float seconds)
    {
        if (!begun)
        {
            Delay = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
            delayLeft = Delay;
        }
        return this;
    }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Plays <paramref name="count"/> passes (-1 for ever) in the given mode.</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(count, 1);
        LoopMode = mode;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    /// <summary>Called once when the tween plays to its end (or is killed with completion).</summary>
    public Tween OnComplete(Action? callback) { onComplete += callback; return this; }

    /// <summary>Called after every frame's write.</summary>
    public Tween OnUpdate(Action? callback) { onUpdate += callback; return this; }

    /// <summary>Ties the tween to an object; a component or transform stands for its whole scene object.</summary>
    public Tween SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        Owner = target as EngineObject;
        Key = TweenSystem.KeyOf(target);
        return this;
    }

    // ---- control ----
    public void Pause() { if (!Dead) IsPaused = true; }
    public void Resume() => IsPaused = false;

    /// <summary>Ends the tween now; with <paramref name="complete"/> it jumps to its end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Dead) return;
        if (!complete) { Dead = true; return; }
        if (!begun && !Run(Begin)) return;
        Finish();
    }

    internal void EndSilently() => Dead = true;

    // ---- stepping, called by the system ----
    internal void Step(float dt)
    {
        if (Dead || IsPaused) return;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!begun && !Run(Begin)) return;
        elapsed += dt;
        if (Duration <= 0f || (Loops > 0 && elapsed >= (double)Duration * Loops - 1e-6))
        {
            Finish();
            return;
        }
        long pass = (long)(elapsed / Duration);
        float local = (float)((elapsed - pass * (double)Duration) / Duration);
        bool forward = LoopMode == LoopMode.Restart || pass % 2 == 0;
        float p = Easing.Evaluate(Ease, forward ? local : 1f - local);
        if (!Write(p)) return;
        if (onUpdate is not null) system.Invoke(onUpdate, this, "update");
    }

    private void Begin()
    {
        begun = true;
        begin?.Invoke();
    }

    private void Finish()
    {
        bool endsAtStart = LoopMode == LoopMode.Yoyo && Loops > 0 && Loops % 2 == 0;
        if (Duration > 0f && Loops > 0) elapsed = (double)Duration * Loops;
        if (!Write(endsAtStart ? 0f : 1f)) return;
        Dead = true;
        IsComplete = true;
        if (onUpdate is not null) system.Invoke(onUpdate, this, "update");
        if (onComplete is not null) system.Invoke(onComplete, this, "completion");
    }

    /// <summary>Writes the point <paramref name="progress"/> (0..1 after easing) to the target, as <see cref="Run"/> does.</summary>
    private bool Write(float progress)
    {
        if (Owner is not null && Owner.IsDestroyed) { Dead = true; return false; }
        if (system.Invoke(apply, progress, this, "write")) return true;
        Dead = true;
        return false;
    }

    /// <summary>Writes to the target; a target that fails is a dead target, so the tween ends.</summary>
    private bool Run(Action write)
    {
        if (Owner is not null && Owner.IsDestroyed) { Dead = true; return false; }
        if (system.Invoke(write, this, "write")) return true;
        Dead = true;
        return false;
    }

    public override string ToString() => $"tween of {Target?.ToString() ?? "(no target)"} over {Duration} s";
}
