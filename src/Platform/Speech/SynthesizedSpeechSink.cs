using System.Collections.Concurrent;

namespace Sammy.Platform;

/// <summary>
/// Says texts with a synthesizer: each is synthesized on a thread of its own (so a frame never waits for
/// it), handed back to the main loop and played through the audio system. A newer Stop or Speak makes any
/// text still being made stale, so a line cut off is never heard late.
/// </summary>
public sealed class SynthesizedSpeechSink : ISpeechSink, IDisposable
{
    private readonly Engine engine;
    private readonly ISpeechSynthesizer synthesizer;
    private readonly BlockingCollection<(int Generation, Utterance Utterance)> jobs = new();
    private readonly Thread worker;
    private int generation, pending, clips;
    private AudioInstance? playing;

    public SynthesizedSpeechSink(Engine engine, ISpeechSynthesizer synthesizer)
    {
        this.engine = engine;
        this.synthesizer = synthesizer;
        worker = new Thread(Work) { IsBackground = true, Name = "speech" };
        worker.Start();
    }

    public bool Available => true;
    public bool IsSpeaking => Volatile.Read(ref pending) > 0 || playing is { IsPlaying: true };
    public float Volume { get; set; } = 1f;

    public void Speak(Utterance utterance)
    {
        Interlocked.Increment(ref pending);
        jobs.Add((Volatile.Read(ref generation), utterance));
    }

    public void Stop()
    {
        Interlocked.Increment(ref generation);
        playing?.Stop(AudioStopMode.Immediate);
        playing = null;
    }

    private void Work()
    {
        foreach (var (gen, u) in jobs.GetConsumingEnumerable())
        {
            (float[] Samples, int SampleRate)? made = null;
            if (gen == Volatile.Read(ref generation))
            {
                var voice = SpeechVoices.For(u.Language);
                if (!synthesizer.HasVoice(voice)) voice = SpeechVoices.Default;
                made = synthesizer.Synthesize(u.Text, voice);
            }
            engine.GetSystem<MainLoopQueue>().Post(() => Play(gen, made));
        }
    }

    private void Play(int gen, (float[] Samples, int SampleRate)? made)
    {
        Interlocked.Decrement(ref pending);
        if (gen != generation || made is not { } m) return;
        if (clips == 0) engine.Log.Info($"speech: first text said ({m.Samples.Length / (float)m.SampleRate:0.0} s of voice)");
        var sound = new RenderedSound($"speech:{++clips}", m.Samples, m.SampleRate, false) { Transient = true };
        playing = engine.GetSystem<AudioSystem>().PlayClip(sound, Volume);
    }

    public void Dispose() => jobs.CompleteAdding();
}
