namespace Sammy.Platform;

/// <summary>
/// The kinds of track a timeline may hold, by name, each with the mixer that plays it. The engine knows
/// "Activation" and "Signal"; the game adds its own.
/// </summary>
[EngineSystem]
public sealed class TimelineTrackKinds : EngineSystem
{
    public const string Activation = "Activation";
    public const string Signal = "Signal";

    private readonly Dictionary<string, Func<TimelineMixer>> kinds = new(StringComparer.Ordinal)
    {
        [Activation] = () => new ActivationMixer(),
        [Signal] = () => new TimelineMixer(),
    };

    public IEnumerable<string> Names => kinds.Keys;

    public void Register(string kind, Func<TimelineMixer> mixer) => kinds[kind] = mixer;

    public bool Knows(string kind) => kinds.ContainsKey(kind);

    /// <summary>A new mixer for the kind, or null for a kind nobody registered.</summary>
    public TimelineMixer? Create(string kind) => kinds.TryGetValue(kind, out var make) ? make() : null;
}
