/*
 * Exercises audio from event table to voice: one-shots, instances, fades, placement, emitters,
 * synthesis and WAV reading. Make builds a headless scene, swaps in the small Table and a
 * FakeOutput, and hands back host, system and output. The playback tests start sounds, step the
 * host to move time on, then look at the instance or voice, the Recorder's calls and what reached
 * the output. The rendering and WAV tests judge the samples themselves and step no frames.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Step is a placed effect that ends after 0.1 s; Music loops and fades over 1 s. The expected
    /// times and volumes below are worked out from these numbers. The comma after the last event
    /// means the parser has to accept trailing commas.
    /// </summary>
    private const string Table = """
        { "sampleRate": 8000, "events": {
            "event:/Step": { "volume": 0.5, "minDistance": 2, "maxDistance": 12, "sound": { "type": "noise", "duration": 0.1, "lowpass": 900 } },
            "event:/Music": { "bus": "music", "loop": true, "fadeOut": 1, "sound": { "type": "pad", "notes": ["C3", "G3"], "duration": 2 } },
        } }
        """;

    /// <summary>
    /// Volumes holds an entry from a voice's Start to its Stop, so an empty map means nothing is
    /// left sounding. Updates stay out of Calls, which keeps it a plain order of starts and stops.
    /// </summary>
    private sealed class FakeOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<int, float> Volumes = new();
        public void Start(AudioVoice v) { Calls.Add("start " + v.Event.Path); Volumes[v.Id] = v.Volume; }
        public void Update(AudioVoice v) => Volumes[v.Id] = v.Volume;
        public void Stop(AudioVoice v) { Calls.Add("stop " + v.Event.Path); Volumes.Remove(v.Id); }
    }

    /// <summary>
    /// The scene is built before the table and output are replaced, so a test has to start its
    /// sounds after this returns.
    /// </summary>
    private static (HeadlessHost host, AudioSystem audio, FakeOutput output) Make(Action<Scene>? build = null)
    {
        var host = TestEngine.WithScene(s => build?.Invoke(s));
        var audio = host.Engine.GetSystem<AudioSystem>();
        audio.UseTable(AudioEventTable.Parse(Table));
        var output = new FakeOutput();
        audio.Output = output;
        return (host, audio, output);
    }

    [Fact]
    public void RecorderKeepsOneShotsWithPositionObjectAndTime_AndShortSoundsEndByThemselves()
    {
        var (host, audio, output) = Make(s => s.CreateObject("Boy").Transform.Position = new Vector3(1, 0, 2));
        host.StepSeconds(0.5f);
        var boy = host.Find("Boy")!;
        audio.PlayOneShot("event:/Step");
        audio.PlayOneShot("event:/Step", new Vector3(5, 0, 0));
        audio.PlayOneShotAttached("event:/Step", boy);

        var calls = audio.Recorder.Calls;
        Assert.Equal(3, calls.Count);
        Assert.All(calls, c => Assert.Equal(AudioCallKind.OneShot, c.Kind));
        // No position is recorded as null, a given one is kept as it is, and an attached call
        // takes the object's position.
        Assert.Null(calls[0].Position);
        Assert.Equal(new Vector3(5, 0, 0), calls[1].Position);
        Assert.Same(boy, calls[2].Object);
        Assert.Equal(new Vector3(1, 0, 2), calls[2].Position);
        Assert.InRange(calls[0].Time, 0.49, 0.52);
        Assert.Equal(3, audio.Playing.Count);

        host.StepSeconds(0.2f); // longer than the 0.1 s burst
        Assert.Empty(audio.Playing);
        Assert.Equal(3, output.Calls.Count(c => c == "stop event:/Step"));
    }

    [Fact]
    public void AnInstanceStoppedWithFadeOutFadesThenStops_OrStopsAtOnce()
    {
        var (host, audio, output) = Make();
        var music = audio.CreateInstance("event:/Music");
        music.Start();
        host.StepSeconds(3f); // loops past its 2 s length
        Assert.True(music.IsPlaying);

        music.Stop(AudioStopMode.AllowFadeOut);
        host.StepSeconds(0.5f);
        Assert.True(music.IsPlaying);
        Assert.Equal(AudioPlaybackState.Stopping, music.State);
        // Half of the 1 s fade has passed, so the level is near 0.5. The next 0.55 s carries it
        // just past the end.
        Assert.InRange(output.Volumes.Values.Single(), 0.4f, 0.6f);
        host.StepSeconds(0.55f);
        Assert.False(music.IsPlaying);
        Assert.Empty(output.Volumes);
        Assert.Contains(audio.Recorder.Calls, c => c.Kind == AudioCallKind.Stop && c.FadeOut);

        // The same instance can start again after its fade. No frame runs between this start and
        // stop, yet the output must be told of both.
        music.Start();
        music.Stop(AudioStopMode.Immediate);
        Assert.False(music.IsPlaying);
        Assert.Equal(new[] { "start event:/Music", "stop event:/Music", "start event:/Music", "stop event:/Music" }, output.Calls);
    }

    [Fact]
    public void AMissingPathPlaysNothingAndIsLoggedOnce()
    {
        var (host, audio, output) = Make();
        for (int i = 0; i < 3; i++) audio.PlayOneShot("event:/Nowhere");
        var inst = audio.CreateInstance("event:/Nowhere");
        inst.Start();
        host.Step();
        Assert.False(inst.IsValid);
        Assert.False(inst.IsPlaying);
        Assert.Empty(output.Calls);
        Assert.Equal(1, host.Engine.Log.Lines.Count(l => l.Contains("event:/Nowhere")));
        // Three one-shots and one instance start make four recorded plays, though a single log
        // line covers them.
        Assert.Equal(4, audio.Recorder.Plays("event:/Nowhere").Count());
        Assert.All(audio.Recorder.Calls, c => Assert.False(c.Played));
    }

    [Fact]
    public void PlacedSoundsFollowTheListenerThatWasSwitchedOnLast_AndBusVolumesApply()
    {
        AudioListener near = null!, far = null!;
        var (host, audio, output) = Make(s =>
        {
            near = s.CreateObject("Near").AddComponent<AudioListener>();
            var farObject = s.CreateObject("Far");
            farObject.Transform.Position = new Vector3(0, 0, 100);
            far = farObject.AddComponent<AudioListener>();
            // Far starts switched off, so Near is the listener when the sound starts.
            far.Enabled = false;
        });
        var step = audio.CreateInstance("event:/Step");
        step.Set3DPosition(new Vector3(7, 0, 0)); // halfway between 2 and 12, to the listener's right
        step.Start();
        var voice = step.Voice!;
        // At 7 in a range of 2 to 12 the falloff is (12 - 7) / (12 - 2) = 0.5, and the event's own
        // volume of 0.5 brings it to 0.25.
        Assert.Equal(0.25f, voice.Volume, 3);
        Assert.True(voice.Pan > 0.9f);

        far.Enabled = true; // now 100 m away: silent
        host.Step();
        Assert.Same(far, audio.Listener);
        Assert.Equal(0f, voice.Volume);

        far.Enabled = false;
        audio.EffectsVolume = 0.5f;
        host.Step();
        // With Far off, Near hears the sound at 0.25 again, and the effects volume halves that to
        // 0.125. Step names no bus, yet this volume applies to it.
        Assert.Equal(0.125f, voice.Volume, 3);
    }

    [Fact]
    public void AnEmitterPlaysWhileItsObjectIsOn()
    {
        AudioEmitter emitter = null!;
        var (host, audio, _) = Make(s =>
        {
            var go = s.CreateObject("BGM_1");
            // Kept off until Make has put the table and output in place; the emitter starts when
            // the test switches the object on.
            go.SetActive(false);
            emitter = go.AddComponent<AudioEmitter>();
            emitter.Event = "event:/Music";
        });
        Assert.False(emitter.IsPlaying);
        emitter.GameObject.SetActive(true);
        host.Step();
        Assert.True(emitter.IsPlaying);
        var instance = emitter.Instance!;
        emitter.GameObject.SetActive(false);
        // Switching the object off begins the fade without waiting for a frame; the 1.1 s that
        // follow outlast the 1 s fadeOut.
        Assert.Equal(AudioPlaybackState.Stopping, instance.State);
        host.StepSeconds(1.1f);
        Assert.False(instance.IsPlaying);
        Assert.Equal(new[] { AudioCallKind.Start, AudioCallKind.Stop }, audio.Recorder.Calls.Select(c => c.Kind));
    }

    [Theory]
    [InlineData("""{ "type": "tone", "frequency": "A4", "to": "A5", "duration": 0.25 }""", 0.25)]
    [InlineData("""{ "type": "noise", "duration": 0.1, "lowpass": 800, "highpass": 100 }""", 0.1)]
    [InlineData("""{ "type": "pad", "notes": ["C3", "E3", "G3"], "duration": 2 }""", 2.0)]
    [InlineData("""{ "type": "sequence", "gap": 0.1, "parts": [ { "type": "tone", "duration": 0.2 }, { "type": "silence", "duration": 0.3 }, { "type": "tone", "duration": 0.2 } ] }""", 0.9)]
    public void TheSynthesiserRendersTheDescribedLengthAndMakesSound(string json, double seconds)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var sound = SoundDescription.Parse(doc.RootElement, "test");
        var samples = Synthesizer.Render(sound, 8000);
        // The sequence row has gaps between its parts and none at the end: 0.2 + 0.1 + 0.3 + 0.1 +
        // 0.2 = 0.9 s, or 7200 samples.
        Assert.Equal((int)Math.Round(seconds * 8000), samples.Length);
        Assert.True(samples.Max(MathF.Abs) > 0.1f);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(samples, Synthesizer.Render(sound, 8000)); // the same every time
        Assert.True(MathF.Abs(samples[^1]) < 0.05f); // the release ends it quietly
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ALongGeneratedSoundMadeAheadIsTheSameAsOneMadeAtFirstPlay(bool waitForIt)
    {
        var (host, audio, _) = Make();
        using var _ = host;
        var music = audio.Table.Find("event:/Music")!;
        var prepared = audio.PrepareMusic();
        if (waitForIt) await prepared;
        var samples = audio.Render(music)!.Samples;   // ahead, or still being made: either way the same samples
        Assert.Equal(Synthesizer.Render(music.Sound!, audio.Table.SampleRate), samples);
        // Awaited in both cases, so the preparation has ended before the host is disposed on
        // leaving the method.
        await prepared;
    }

    [Fact]
    public void TheGamesTableLoadsAndEveryEventRendersSound()
    {
        var content = ContentLocator.Find()!;
        var audio = TestEngine.Create(content).GetSystem<AudioSystem>();
        var table = audio.Table;
        Assert.Contains("event:/Sammy/FS_Sam_Wood", table.Events.Keys);
        Assert.True(table.Find("event:/Chapter 1 BGM/Ch109_Home2")!.Loop);
        Assert.Contains(table.Events.Values, e => e.Score is not null);
        foreach (var e in table.Events.Values)
        {
            var samples = audio.Render(e)!.Samples;
            Assert.True(samples.Length > 0 && samples.Max(MathF.Abs) > 0.05f, e.Path);
        }
    }

    [Fact]
    public void WavFilesAreReadToMono()
    {
        // 16-bit stereo, 4 frames: left full positive, right silent.
        var data = new List<byte>();
        void Text(string s) => data.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void I32(int v) => data.AddRange(BitConverter.GetBytes(v));
        void I16(short v) => data.AddRange(BitConverter.GetBytes(v));
        // The RIFF size counts what follows it: 36 bytes of header and 16 of data, which is 4
        // frames of 2 channels at 2 bytes.
        Text("RIFF"); I32(36 + 16); Text("WAVE");
        Text("fmt "); I32(16); I16(1); I16(2); I32(8000); I32(8000 * 4); I16(4); I16(16);
        Text("data"); I32(16);
        for (int i = 0; i < 4; i++) { I16(16384); I16(0); }
        // 16384 / 32768 is 0.5, and its mean with the silent right channel is 0.25.
        var (samples, rate) = WavReader.Read(data.ToArray());
        Assert.Equal(8000, rate);
        Assert.Equal(new[] { 0.25f, 0.25f, 0.25f, 0.25f }, samples);
        // 30 bytes stop inside the fmt chunk, whose body runs from byte 20 to 36, so the reader
        // must throw and not return a part.
        Assert.Throws<FormatException>(() => WavReader.Read(data.Take(30).ToArray()));
    }
}

