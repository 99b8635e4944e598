/*
 * Follows written music from text to sound: Score reads notes and reports faults, ScoreRenderer
 * turns a score into samples, and AudioSystem plays or mixes the result. Rendered sound is judged
 * by its loudness in chosen time windows, through Rms or the mixdown's Energy, because exact
 * samples depend on the instrument. The last test lets a worker render while frames go on, so it
 * steps the host through StepWhileRendering until the piece is ready.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Audio;

public class MusicTests(ITestOutputHelper output)
{
    private const int Rate = 22050;
    private static readonly string? Font = File.Exists(SoundFontLibrary.ConfiguredPath) ? SoundFontLibrary.ConfiguredPath : null;

    /// <summary>
    /// Root mean square of the samples between two times in seconds. Both ends are clamped to the
    /// array, and b to at least a, so a window that is past the end or reversed gives 0 and no
    /// division by zero. At 22050 a second, 0.05 s begins at index 1102.
    /// </summary>
    private static float Rms(float[] s, float from, float to)
    {
        int a = Math.Clamp((int)(from * Rate), 0, s.Length), b = Math.Clamp((int)(to * Rate), a, s.Length);
        double sum = 0;
        for (int i = a; i < b; i++) sum += s[i] * (double)s[i];
        return b > a ? (float)Math.Sqrt(sum / (b - a)) : 0f;
    }

    [Theory]
    [InlineData("C4:1 r:0.5 E4+G4:1.5", new[] { 0f, 1f, 1.5f }, new[] { 1, 0, 2 })]
    [InlineData("A4:1! | A4:1. |", new[] { 0f, 1f }, new[] { 1, 1 })]
    public void Notes_ReadAsPitchesBeatsAndRests(string text, float[] beats, int[] keyCounts)
    {
        var notes = Score.ParseNotes(text, 80, false, "test");
        // A rest takes up time and has an entry with no keys. In the first row C4 is at beat 0,
        // the rest at 1 and the chord at 1 + 0.5 = 1.5. Bar lines in the second row add no entry
        // and no time.
        Assert.Equal(beats, notes.Select(n => n.Beat));
        Assert.Equal(keyCounts, notes.Select(n => n.Keys.Count));
        // The sign after the length sets the force: '!' must come out louder than '.'. The row
        // without signs checks the pitch instead, C4 being key 60.
        if (text.Contains('!')) Assert.True(notes[0].Velocity > notes[1].Velocity);
        else Assert.Equal(new[] { 60 }, notes[0].Keys);
    }

    [Theory]
    [InlineData("""{ "tempo": 90, "tracks": [ { "notes": "C4" } ] }""", "'C4' is not PITCH:BEATS")]
    [InlineData("""{ "tempo": 90, "tracks": [ { "notes": "H4:1" } ] }""", "'H4' in 'H4:1' is not a note")]
    [InlineData("""{ "tempo": 90, "tracks": [ { "notes": "C4:0" } ] }""", "has no length")]
    [InlineData("""{ "tempo": 5, "tracks": [ { "notes": "C4:1" } ] }""", "tempo")]
    [InlineData("""{ "tempo": 90, "tracks": [] }""", "needs tracks")]
    [InlineData("""{ "tempo": 90, "tracks": [ { "instrument": 200, "notes": "C4:1" } ] }""", "General MIDI")]
    public void BrokenScores_SayWhereAndWhat(string json, string said)
    {
        var e = Assert.Throws<FormatException>(() => Score.Parse(json, "audio/music/x.json"));
        // The name given to Parse has to open the message, so that a fault can be traced to its
        // score.
        Assert.StartsWith("audio/music/x.json", e.Message);
        Assert.Contains(said, e.Message);
    }

    // Both instruments: the SoundFont where this machine has one, and the generated stand-in always.
    public static TheoryData<string?> Instruments => Font is null ? new() { (string?)null } : new() { (string?)null, Font };

    [Theory]
    [MemberData(nameof(Instruments))]
    public void APieceSoundsWhereItsNotesAre_AndIsSilentInItsRests(string? font)
    {
        // 120 beats a minute: the note is 0..1 s, the rest 1..3 s, the chord 3..4 s.
        var score = Score.Parse("""{ "tempo": 120, "tracks": [ { "instrument": 0, "notes": "C5:2 r:4 C4+E4+G4:2" } ] }""", "t");
        var s = ScoreRenderer.Render(score, "test/notes-" + (font ?? "none"), Rate, loop: false, font);
        // The windows begin 0.05 s after each onset to skip the attack. The rest is measured late,
        // from 2.5 s, which gives the note that ended at 1 s time to die away.
        float note = Rms(s, 0.05f, 0.5f), chord = Rms(s, 3.05f, 3.5f), rest = Rms(s, 2.5f, 2.95f);
        output.WriteLine($"{font ?? "stand-in"}: note {note:0.0000}, rest {rest:0.0000}, chord {chord:0.0000}");
        Assert.True(note > 0.02f, $"note rms {note}");
        Assert.True(chord > 0.02f, $"chord rms {chord}");
        Assert.True(rest < note / 8f, $"rest rms {rest} against note {note}");
        // 8 beats at 0.5 s are 4 s; a piece that does not loop may run on by up to TailSeconds
        // while its last notes ring out.
        Assert.InRange(s.Length, 4 * Rate, (4 + ScoreRenderer.TailSeconds) * Rate + 1);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
    }

    [Theory]
    [MemberData(nameof(Instruments))]
    public void ALoopIsExactlyItsBeats_AndJoinsWithoutAJump(string? font)
    {
        var score = Score.Parse("""{ "tempo": 100, "beats": 8, "tracks": [ { "instrument": 48, "notes": "C4+G4:4 A3+E4:4" } ] }""", "t");
        var s = ScoreRenderer.Render(score, "test/loop-" + (font ?? "none"), Rate, loop: true, font);
        // A beat at tempo 100 lasts 60 / 100 = 0.6 s, so 8 beats are 4.8 s or 105840 samples. A
        // loop gets no tail, since extra samples would delay the repeat.
        Assert.Equal((int)MathF.Round(8 * 0.6f * Rate), s.Length);
        // Across the join the wave moves no more than it does anywhere inside the piece.
        float biggestStep = 0f;
        for (int i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        // The step from the last sample to the first may be 5 percent above the largest inner one,
        // plus a small allowance for near silence.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep * 1.05f + 1e-4f);
        // The held chord of the end rings on into the start: the first moment is not bare.
        Assert.True(Rms(s, 0f, 0.05f) > 0f);
    }

    private const string Table = """
        { "sampleRate": 22050, "events": {
            "event:/Cue": { "bus": "music", "volume": 1, "sound": { "type": "tone", "frequency": 440, "duration": 0.5, "attack": 0.01, "release": 0.05 } },
            "event:/Knock": { "volume": 1, "minDistance": 1, "maxDistance": 20, "sound": { "type": "noise", "duration": 0.3 } },
        } }
        """;

    [Fact]
    public void Mixdown_HearsACueInItsTime_AndAPlacedSoundOnItsSide()
    {
        var host = TestEngine.WithScene(s =>
        {
            var ear = s.CreateObject("Ear");
            ear.AddComponent<AudioListener>();
        });
        var audio = host.Engine.GetSystem<AudioSystem>();
        audio.UseTable(AudioEventTable.Parse(Table));
        // Set before the first step, so that times in the mix equal the host's: the cue falls at 1
        // s and the knock at 2 s.
        var mix = audio.Mixdown = new AudioMixdown(22050);

        host.StepSeconds(1f);
        audio.PlayOneShot("event:/Cue");
        host.StepSeconds(1f);
        // Taken from the listener's own transform, so the test does not assume which axis points
        // right.
        var right = host.Find("Ear")!.Transform.Right;
        audio.PlayOneShot("event:/Knock", right * 3f);
        host.StepSeconds(1f);

        Assert.InRange(mix.Seconds, 2.95f, 3.05f);
        // The cue lasts from 1 s to 1.5 s. The windows keep 0.1 s clear of its edges, so before
        // and after can be held to exactly 0.
        float before = mix.Energy(0, 0.1f, 0.9f), cue = mix.Energy(0, 1.1f, 1.4f), after = mix.Energy(0, 1.6f, 1.9f);
        Assert.Equal(0f, before);
        Assert.True(cue > 0.2f, $"cue {cue}");
        Assert.Equal(0f, after);
        Assert.Equal(mix.Energy(0, 1.1f, 1.4f), mix.Energy(1, 1.1f, 1.4f), 3); // unplaced: both ears alike
        float l = mix.Energy(0, 2.05f, 2.25f), r = mix.Energy(1, 2.05f, 2.25f);
        Assert.True(r > 3f * l, $"left {l}, right {r}");

        var path = Path.Combine(Path.GetTempPath(), $"sammy-mix-{Guid.NewGuid():N}.wav");
        try
        {
            mix.WriteWav(path);
            var (samples, rate) = WavReader.Read(File.ReadAllBytes(path));
            Assert.Equal(22050, rate);
            Assert.Equal(mix.Length, samples.Length);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void MusicInTheBackground_StartsWhenItsPieceIsReady_NeverIfStoppedWhileWaiting_AndAMixdownWaitsForIt()
    {
        var content = Directory.CreateTempSubdirectory("sammy-music-");
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, "audio"));
            foreach (var name in new[] { "bg-theme", "bg-other", "bg-mixed" })
                File.WriteAllText(Path.Combine(content.FullName, "audio", name + ".json"), """{ "tempo": 120, "tracks": [ { "notes": "C4:2 E4:2" } ] }""");
            var engine = TestEngine.Create(content.FullName);
            engine.Scenes.RegisterCodeScene("test", _ => { });
            engine.Scenes.SetBuildList(new[] { "test" });
            engine.Scenes.LoadNow(0);
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder.
            using var host = new HeadlessHost(engine);
            var audio = engine.GetSystem<AudioSystem>();
            // Without a SoundFont the render does not depend on what this machine has installed.
            audio.SoundFontPath = null;
            audio.UseTable(AudioEventTable.Parse("""
                { "sampleRate": 22050, "events": {
                    "event:/Theme": { "bus": "music", "loop": true, "score": "audio/bg-theme.json" },
                    "event:/Other": { "bus": "music", "score": "audio/bg-other.json" },
                    "event:/Mixed": { "bus": "music", "score": "audio/bg-mixed.json" },
                } }
                """));
            // This local hides the constructor's output for the rest of the test.
            var output = new Output();
            audio.Output = output;
            audio.MusicInBackground = true;

            var theme = audio.CreateInstance("event:/Theme");
            theme.Start();
            Assert.True(theme.IsPlaying);
            Assert.Null(theme.Voice);   // nothing rendered on the caller's frame
            Assert.True(StepWhileRendering(host, () => theme.Voice is not null));
            Assert.Equal(new[] { "event:/Theme" }, output.Started);
            // Four beats at 0.5 s make 2 s, so a finished render holds well over the one second
            // asked for here.
            Assert.True(theme.Voice!.Sound.Samples.Length > 22050);

            var other = audio.CreateInstance("event:/Other");
            other.Start();
            // Stopped before a frame has run. The wait below lets its render finish, and five more
            // frames give a late start the chance to show itself.
            other.Stop(AudioStopMode.Immediate);
            Assert.True(StepWhileRendering(host, () => audio.MusicWaiting == 0));
            host.Step(5);
            Assert.False(other.IsPlaying);
            Assert.DoesNotContain("event:/Other", output.Started);

            // MusicInBackground is still on; setting a Mixdown must outweigh it, so that Start
            // returns with the voice already made.
            audio.Mixdown = new AudioMixdown(22050);
            var mixed = audio.CreateInstance("event:/Mixed");
            mixed.Start();
            Assert.NotNull(mixed.Voice);  // a recording hears it from the frame it starts
        }
        finally { content.Delete(recursive: true); }
    }

    // The render runs on a worker: frames go on (a little apart in real time) until it is done.
    private static bool StepWhileRendering(HeadlessHost host, Func<bool> done)
    {
        // The limit is real time, so a render that hangs fails the test after 30 s. The condition
        // is read again on return, which makes a timeout come back as false.
        var limit = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < limit)
        {
            host.Step();
            // Gives the worker real time to get on; without it the loop would spin through frames.
            Thread.Sleep(2);
        }
        return done();
    }

    private sealed class Output : IAudioOutput
    {
        public readonly List<string> Started = new();
        public void Start(AudioVoice voice) => Started.Add(voice.Event.Path);
        public void Update(AudioVoice voice) { }
        public void Stop(AudioVoice voice) { }
    }
}
