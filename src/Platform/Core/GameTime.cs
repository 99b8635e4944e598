namespace Sammy.Platform;

/// <summary>
/// The game clock. Game time is frame time times <see cref="TimeScale"/>; a time scale of 0 stops game
/// time (timed sequences, tweens and physics stand still) while unscaled time goes on.
/// The host steps it by hand, so tests advance it frame by frame.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Longest frame the game simulates at once; a longer stall is clipped so physics does not jump.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds of this frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * timeScale : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    public double TimeAsDouble { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public double FixedTime { get; internal set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void Advance(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * timeScale;
        TimeAsDouble += FrameDeltaTime;
        UnscaledTimeAsDouble += unscaledDelta;
        FrameCount++;
    }
}
