using System.Numerics;

namespace Sammy.Platform;

public enum AudioStopMode { AllowFadeOut, Immediate }
public enum AudioPlaybackState { Stopped, Playing, Stopping }

/// <summary>
/// One sound playing: the samples and, every frame, the volume and pan to play them at. The window starts a
/// buffer for it on <see cref="IAudioOutput.Start"/>, applies <see cref="Volume"/> and <see cref="Pan"/> on each
/// <see cref="IAudioOutput.Update"/>, and ends it on <see cref="IAudioOutput.Stop"/>.
/// </summary>
public sealed class AudioVoice
{
    private static int nextId;

    internal AudioVoice(AudioEventEntry entry, RenderedSound sound)
    {
        Id = Interlocked.Increment(ref nextId);
        Event = entry;
        Sound = sound;
    }

    public int Id { get; }
    public AudioEventEntry Event { get; }
    public RenderedSound Sound { get; }
    /// <summary>Everything applied: master and bus volume, the instance's volume and fade, distance.</summary>
    public float Volume { get; internal set; }
    /// <summary>-1 left … 1 right, from where the sound is relative to the listener.</summary>
    public float Pan { get; internal set; }
    public Vector3? Position { get; internal set; }
    /// <summary>Seconds played (wrapping for loops is the window's business).</summary>
    public float Elapsed { get; internal set; }
}

/// <summary>Where sounds go: the window implements it with its audio device; headless there is none.</summary>
public interface IAudioOutput
{
    void Start(AudioVoice voice);
    void Update(AudioVoice voice);
    void Stop(AudioVoice voice);
}

public enum AudioCallKind { OneShot, Start, Stop }

/// <summary>
/// One call on the audio system. <see cref="Played"/> is false when the path is missing from the table
/// (the call is kept all the same, so tests without content still see what the game asked for).
/// </summary>
public sealed record AudioCall(AudioCallKind Kind, string Path, Vector3? Position, GameObject? Object, double Time, bool Played, bool FadeOut = false);

/// <summary>Every call the game makes on the audio system, in order, so tests can assert what played.</summary>
public sealed class AudioRecorder
{
    private readonly List<AudioCall> calls = new();

    public IReadOnlyList<AudioCall> Calls => calls;
    public int MaxKept { get; set; } = 10000;

    internal void Add(AudioCall call)
    {
        if (calls.Count >= MaxKept) calls.RemoveRange(0, MaxKept / 2);
        calls.Add(call);
    }

    public void Clear() => calls.Clear();
    /// <summary>One-shots and instance starts of a path.</summary>
    public IEnumerable<AudioCall> Plays(string path) => calls.Where(c => c.Path == path && c.Kind != AudioCallKind.Stop);
    public bool Played(string path) => Plays(path).Any();
}

/// <summary>
/// A sound made from an event path: start, stop (fading out or at once), volume, position. An instance of a
/// path missing from the table is valid to call but plays nothing. Starting a playing instance starts it over.
/// </summary>
public sealed class AudioInstance
{
    private readonly AudioSystem system;
    internal AudioVoice? voice;
    /// <summary>Samples made at run time (speech) instead of the event's own sound.</summary>
    internal RenderedSound? clip;
    internal float fadeLeft;
    internal bool oneShot;
    private float volume = 1f;

    internal AudioInstance(AudioSystem system, string path, AudioEventEntry? entry)
    {
        this.system = system;
        Path = path;
        Event = entry;
    }

    public string Path { get; }
    public AudioEventEntry? Event { get; }
    /// <summary>What is playing now, or null.</summary>
    public AudioVoice? Voice => voice;
    public bool IsValid => Event is not null;
    public AudioPlaybackState State { get; internal set; }
    /// <summary>True from start until the sound has ended or faded out.</summary>
    public bool IsPlaying => State != AudioPlaybackState.Stopped;
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Mathx.Clamp01(value) : volume; }
    /// <summary>Where the sound is; null plays it unplaced (the same in both ears at any distance).</summary>
    public Vector3? Position { get; set; }
    /// <summary>An object whose position the sound keeps to while it plays (its last position once it is gone).</summary>
    public GameObject? AttachedTo { get; private set; }
    /// <summary>0..1 of the fade-out still to go (1 when not fading).</summary>
    public float FadeLevel => State == AudioPlaybackState.Stopping && Event is { FadeOut: > 0f } e ? fadeLeft / e.FadeOut : 1f;

    public void Set3DPosition(Vector3 position) => Position = position;

    public void AttachTo(GameObject? target)
    {
        AttachedTo = target;
        if (target) Position = target!.Transform.Position;
    }

    public void Start() => system.StartInstance(this);
    public void Stop(AudioStopMode mode = AudioStopMode.AllowFadeOut) => system.StopInstance(this, mode);
}

/// <summary>
/// Plays sounds by event path (the table in content/audio/events.json). Rules of this engine:
/// - A path missing from the table plays nothing and is logged once.
/// - Sounds run on unscaled time, so music goes on while the game is paused.
/// - A placed sound is at full volume within its event's minimum distance of the listener, falls off linearly
///   and is silent beyond the maximum; with no listener on, placed sounds play as if unplaced.
/// - The listener is the one switched on last among those that are on.
/// - Instances are not owned by scenes: a script that starts music stops it.
/// </summary>
[EngineSystem(300)]
public sealed class AudioSystem : EngineSystem
{
    public const string TablePath = "audio/events.json";

    private readonly List<AudioInstance> playing = new();
    private readonly List<AudioListener> listeners = new();
    private readonly Dictionary<string, RenderedSound?> rendered = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    // Music started before its piece was rendered: the render goes on beside the game, the instance waits.
    private readonly Dictionary<string, MusicRender> renders = new(StringComparer.Ordinal);
    private readonly List<AudioInstance> waiting = new();
    // Long generated sounds (the generated music loops) made beside the game once the run asks for it: the
    // same samples as made at first play, without a frame stalled for them.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<AudioEventEntry, Lazy<float[]>> prepared = new();
    private float master = 1f, music = 1f, effects = 1f;

    public AudioEventTable Table { get; private set; } = AudioEventTable.Empty;
    public AudioRecorder Recorder { get; } = new();
    /// <summary>The window's audio device; null headless.</summary>
    public IAudioOutput? Output { get; set; }

    public float MasterVolume { get => master; set => master = Clamp(value, master); }
    public float MusicVolume { get => music; set => music = Clamp(value, music); }
    public float EffectsVolume { get => effects; set => effects = Clamp(value, effects); }
    private static float Clamp(float v, float old) => float.IsFinite(v) ? Mathx.Clamp01(v) : old;

    public IReadOnlyList<AudioInstance> Playing => playing;
    /// <summary>The SoundFont music is played with; null plays it with the generated stand-in instruments.</summary>
    public string? SoundFontPath { get; set; } = SoundFontLibrary.ConfiguredPath;
    /// <summary>
    /// Whether a composed piece not rendered yet is rendered on a worker thread, the music starting when it is
    /// ready (the window and the bench); otherwise it is rendered at once, so what is heard from which frame is
    /// the same on every run (tests, headless tools, and always while <see cref="Mixdown"/> records).
    /// </summary>
    public bool MusicInBackground { get; set; }
    /// <summary>Music instances started whose piece is still being rendered.</summary>
    public int MusicWaiting => waiting.Count;
    /// <summary>When set, everything heard is also mixed into it (the --audio-out recording).</summary>
    public AudioMixdown? Mixdown { get; set; }
    private bool soundFontReported;
    public AudioListener? Listener
    {
        get
        {
            AudioListener? best = null;
            foreach (var l in listeners)
                if (l.IsActiveAndEnabled && (best is null || l.enabledOrder > best.enabledOrder)) best = l;
            return best;
        }
    }

    public override void Initialize()
    {
        ContentChecker.AddCheck(CheckContent);
        if (Engine.Assets.Root is null || !Engine.Assets.Exists(TablePath)) return;
        try { UseTable(AudioEventTable.Parse(Engine.Assets.ReadText(TablePath), TablePath)); }
        catch (FormatException e) { Engine.Log.Error($"audio: {e.Message}"); }
    }

    /// <summary>The event table parses and every sound file it names exists (for the content check).</summary>
    private static IEnumerable<ContentError> CheckContent(Engine engine)
    {
        if (engine.Assets.Root is null || !engine.Assets.Exists(TablePath)) return Array.Empty<ContentError>();
        AudioEventTable table;
        try { table = AudioEventTable.Parse(engine.Assets.ReadText(TablePath), TablePath); }
        catch (FormatException e) { return new[] { AssetErrors.For(TablePath, e.Message) }; }
        var errors = table.Events.Values.Where(e => e.File is not null && !SafeExists(engine, e.File))
            .Select(e => new ContentError(TablePath, null, null, e.Path, $"sound file '{e.File}' not found")).ToList();
        foreach (var e in table.Events.Values.Where(e => e.Score is not null))
        {
            if (!SafeExists(engine, e.Score!)) { errors.Add(new ContentError(TablePath, null, null, e.Path, $"score '{e.Score}' not found")); continue; }
            try { Score.Parse(engine.Assets.ReadText(e.Score!), e.Score!); }
            catch (FormatException x) { errors.Add(AssetErrors.For(e.Score!, x.Message)); }
        }
        return errors;
    }

    private static bool SafeExists(Engine engine, string path)
    {
        try { return engine.Assets.Exists(path); }
        catch (ArgumentException) { return false; }
    }

    /// <summary>Replaces the event table (tools and tests; the game's comes from content).</summary>
    public void UseTable(AudioEventTable table)
    {
        Table = table;
        rendered.Clear();
        prepared.Clear();
        reported.Clear();
        foreach (var inst in waiting) inst.State = AudioPlaybackState.Stopped;
        waiting.Clear();
        renders.Clear();
    }

    internal void AddListener(AudioListener l) { if (!listeners.Contains(l)) listeners.Add(l); }
    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    private AudioEventEntry? Lookup(string path)
    {
        var entry = Table.Find(path);
        if (entry is null && reported.Add(path)) Engine.Log.Warning($"audio: no event '{path}' in the table; nothing plays");
        return entry;
    }

    /// <summary>The samples of an event, rendered or read once and kept; null when it cannot be played.</summary>
    public RenderedSound? Render(AudioEventEntry entry)
    {
        if (rendered.TryGetValue(entry.Path, out var r)) return r;
        try
        {
            if (entry.Sound is not null)
            {
                var samples = prepared.TryGetValue(entry, out var early) ? early.Value : Synthesizer.Render(entry.Sound, Table.SampleRate);
                r = new RenderedSound(entry.Path, samples, Table.SampleRate, entry.Loop);
            }
            else if (entry.Score is not null) r = new RenderedSound(entry.Path, RenderScore(entry), Table.SampleRate, entry.Loop);
            else
            {
                var (samples, rate) = WavReader.Read(Engine.Assets.ReadBytes(entry.File!));
                r = new RenderedSound(entry.Path, samples, rate, entry.Loop);
            }
        }
        catch (Exception e) when (e is FormatException or IOException or InvalidOperationException or ArgumentException)
        {
            Engine.Log.Error($"audio: '{entry.Path}' cannot be played: {e.Message}");
            r = null;
        }
        rendered[entry.Path] = r;
        return r;
    }

    // Starts the piece's render on a worker when the music is to wait for it; false renders it at once.
    private bool RendersLater(AudioEventEntry entry)
    {
        if (!MusicInBackground || Mixdown is not null || entry.Score is null || rendered.ContainsKey(entry.Path)) return false;
        if (renders.ContainsKey(entry.Path)) return true;
        Score score;
        try { score = Score.Parse(Engine.Assets.ReadText(entry.Score), entry.Score); }
        catch (Exception e) when (e is FormatException or IOException or ArgumentException) { return false; } // reported at once below
        renders[entry.Path] = new MusicRender(score, entry.Score, Table.SampleRate, entry.Loop, SoundFontPath);
        return true;
    }

    // A finished render becomes the event's kept samples, its problems told on the main loop.
    private void Receive(AudioEventEntry entry, MusicRender job)
    {
        renders.Remove(entry.Path);
        if (job.FontProblem is { } problem && !soundFontReported)
        {
            Engine.Log.Info($"music: {problem} (Debian's fluid-soundfont-gm installs one); generated instruments stand in");
            soundFontReported = true;
        }
        var samples = job.Samples(out var failure);
        if (samples is null) Engine.Log.Error($"audio: '{entry.Path}' cannot be played: {failure}");
        rendered[entry.Path] = samples is null ? null : new RenderedSound(entry.Path, samples, Table.SampleRate, entry.Loop);
    }

    // Waiting music whose piece is ready starts now; music stopped while it waited never sounds.
    private void StartReadyMusic()
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var inst = waiting[i];
            var entry = inst.Event!;
            if (inst.State != AudioPlaybackState.Playing)
            {
                inst.State = AudioPlaybackState.Stopped;
                waiting.RemoveAt(i);
                continue;
            }
            if (!rendered.ContainsKey(entry.Path))
            {
                if (renders.TryGetValue(entry.Path, out var job) && !job.IsDone) continue;
                if (job is not null) Receive(entry, job);
            }
            waiting.RemoveAt(i);
            inst.State = AudioPlaybackState.Stopped;   // Begin makes it playing, unless the piece could not be made
            Begin(inst);
        }
    }

    private float[] RenderScore(AudioEventEntry entry)
    {
        var font = SoundFontPath;
        if (font is not null && SoundFontLibrary.Get(font, out var problem) is null)
        {
            if (!soundFontReported) Engine.Log.Info($"music: {problem} (Debian's fluid-soundfont-gm installs one); generated instruments stand in");
            soundFontReported = true;
            font = null;
        }
        var score = Score.Parse(Engine.Assets.ReadText(entry.Score!), entry.Score!);
        return ScoreRenderer.Render(score, entry.Score!, Table.SampleRate, entry.Loop, font);
    }

    /// <summary>Generated sounds at least this long are made ahead by <see cref="PrepareMusic"/>; shorter ones cost little at first play.</summary>
    public const float PreparedSeconds = 1f;

    /// <summary>
    /// Renders every composed piece and every long generated sound in the background, so the first time one
    /// plays does not stall a frame. A sound played before its turn is made then, once, as without this.
    /// </summary>
    public Task PrepareMusic()
    {
        var scores = Table.Events.Values.Where(e => e.Score is not null).ToList();
        var assets = Engine.Assets;
        var font = SoundFontPath;
        int rate = Table.SampleRate;
        var generated = new List<Lazy<float[]>>();
        foreach (var e in Table.Events.Values)
        {
            if (e.Sound is not { } sound || sound.Length < PreparedSeconds) continue;
            var lazy = new Lazy<float[]>(() => Synthesizer.Render(sound, rate), LazyThreadSafetyMode.ExecutionAndPublication);
            if (prepared.TryAdd(e, lazy)) generated.Add(lazy);
        }
        return Task.Run(() =>
        {
            // A few at a time, before the composed pieces: a scene's music may be asked for a few seconds into the run.
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
            Parallel.ForEach(generated, parallel, g =>
            {
                try { _ = g.Value; }
                catch (Exception x) when (x is FormatException or ArgumentException or InvalidOperationException) { } // reported when it is played
            });
            if (font is not null && SoundFontLibrary.Get(font, out _) is null) font = null;
            foreach (var e in scores)
            {
                try { ScoreRenderer.Render(Score.Parse(assets.ReadText(e.Score!), e.Score!), e.Score!, rate, e.Loop, font); }
                catch (Exception x) when (x is FormatException or IOException or ArgumentException) { } // reported when it is played
            }
        });
    }

    // ---- the game's calls ----
    public void PlayOneShot(string path) => OneShot(path, null, null);
    public void PlayOneShot(string path, Vector3 position) => OneShot(path, position, null);
    public void PlayOneShotAttached(string path, GameObject target) => OneShot(path, target ? target.Transform.Position : null, target);

    private void OneShot(string path, Vector3? position, GameObject? target)
    {
        var entry = Lookup(path);
        Recorder.Add(new AudioCall(AudioCallKind.OneShot, path, position, target, Engine.Time.TimeAsDouble, entry is not null));
        if (entry is null) return;
        var inst = new AudioInstance(this, path, entry) { Position = position, oneShot = true };
        if (target is not null) inst.AttachTo(target);
        Begin(inst);
    }

    /// <summary>
    /// Plays samples made at run time (a synthesized voice) once, unplaced, on the effects bus; the returned
    /// instance stops it. Nothing goes through the event table.
    /// </summary>
    public AudioInstance PlayClip(RenderedSound sound, float volume = 1f)
    {
        var entry = new AudioEventEntry { Path = sound.Path, FadeOut = 0.05f };
        var inst = new AudioInstance(this, sound.Path, entry) { clip = sound, oneShot = true, Volume = volume };
        Recorder.Add(new AudioCall(AudioCallKind.OneShot, sound.Path, null, null, Engine.Time.TimeAsDouble, true));
        Begin(inst);
        return inst;
    }

    /// <summary>An instance of an event path, not yet started; a missing path gives one that plays nothing.</summary>
    public AudioInstance CreateInstance(string path) => new(this, path, Lookup(path));

    internal void StartInstance(AudioInstance inst)
    {
        Recorder.Add(new AudioCall(AudioCallKind.Start, inst.Path, inst.Position, inst.AttachedTo, Engine.Time.TimeAsDouble, inst.IsValid));
        if (!inst.IsValid) return;
        if (inst.IsPlaying) End(inst);
        Begin(inst);
    }

    internal void StopInstance(AudioInstance inst, AudioStopMode mode)
    {
        if (!inst.IsPlaying) return;
        bool fade = mode == AudioStopMode.AllowFadeOut && inst.Event!.FadeOut > 0f;
        Recorder.Add(new AudioCall(AudioCallKind.Stop, inst.Path, inst.Position, inst.AttachedTo, Engine.Time.TimeAsDouble, true, fade));
        if (!fade) { End(inst); return; }
        if (inst.State == AudioPlaybackState.Stopping) return;
        inst.State = AudioPlaybackState.Stopping;
        inst.fadeLeft = inst.Event!.FadeOut;
    }

    /// <summary>Stops everything at once (leaving the game).</summary>
    public void StopAll()
    {
        foreach (var i in playing.ToArray()) End(i);
        foreach (var i in waiting) i.State = AudioPlaybackState.Stopped;
        waiting.Clear();
    }

    private void Begin(AudioInstance inst)
    {
        if (inst.clip is null && RendersLater(inst.Event!))
        {
            inst.State = AudioPlaybackState.Playing;
            if (!waiting.Contains(inst)) waiting.Add(inst);
            return;
        }
        var sound = inst.clip ?? Render(inst.Event!);
        if (sound is null) return;
        inst.voice = new AudioVoice(inst.Event!, sound) { Position = inst.Position };
        inst.State = AudioPlaybackState.Playing;
        Mix(inst);
        playing.Add(inst);
        Output?.Start(inst.voice);
    }

    private void End(AudioInstance inst)
    {
        inst.State = AudioPlaybackState.Stopped;
        playing.Remove(inst);
        if (inst.voice is not null) Output?.Stop(inst.voice);
        inst.voice = null;
    }

    private void Mix(AudioInstance inst)
    {
        var v = inst.voice!;
        var entry = inst.Event!;
        float gain = master * (entry.Bus == AudioBus.Music ? music : effects) * entry.Volume * inst.Volume * inst.FadeLevel;
        float pan = 0f;
        var listener = Listener;
        if (inst.Position is Vector3 p && listener is not null)
        {
            var lp = listener.HearingPosition;
            float d = Vector3.Distance(p, lp);
            gain *= d <= entry.MinDistance ? 1f : d >= entry.MaxDistance ? 0f : 1f - (d - entry.MinDistance) / (entry.MaxDistance - entry.MinDistance);
            if (d > 1e-4f) pan = Mathx.Clamp(Vector3.Dot((p - lp) / d, listener.Transform.Right), -1f, 1f);
        }
        v.Volume = gain;
        v.Pan = pan;
        v.Position = inst.Position;
    }

    public override void LateUpdate()
    {
        if (waiting.Count > 0) StartReadyMusic();
        float dt = Engine.Time.UnscaledDeltaTime;
        using var copy = new PooledCopy<AudioInstance>(playing);
        foreach (var inst in copy)
        {
            var v = inst.voice!;
            v.Elapsed += dt;
            if (!v.Sound.Loop && v.Elapsed >= v.Sound.Length) { End(inst); continue; }
            if (inst.State == AudioPlaybackState.Stopping)
            {
                inst.fadeLeft -= dt;
                if (inst.fadeLeft <= 0f) { End(inst); continue; }
            }
            if (inst.AttachedTo is { } go && go) inst.Position = go.Transform.Position;
            Mix(inst);
            Output?.Update(v);
        }
        Mixdown?.Advance(dt, playing);
    }
}
