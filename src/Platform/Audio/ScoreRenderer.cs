using System.Collections.Concurrent;
using MeltySynth;

namespace Sammy.Platform;

/// <summary>
/// Turns a <see cref="Score"/> into mono samples: through the SoundFont when there is one, else with the
/// generated stand-in instruments. A looping piece has its ringing tail folded back onto its start, so the
/// loop joins without a click or a gap. Renders are kept for the process: the same piece is made once.
/// </summary>
public static class ScoreRenderer
{
    /// <summary>Seconds rendered past the last beat for notes to ring out.</summary>
    public const float TailSeconds = 2.5f;
    /// <summary>Root mean square level every piece is brought to, and the peak it may not pass.</summary>
    public const float TargetLoudness = 0.2f;
    public const float PeakLevel = 0.9f;
    private const int DrumChannel = 9;

    private static readonly ConcurrentDictionary<(string, int, bool, string?), Lazy<float[]>> Cache = new();

    /// <param name="key">Names the piece for the cache (its content path).</param>
    /// <param name="soundFontPath">Null for the stand-in instruments.</param>
    public static float[] Render(Score score, string key, int sampleRate, bool loop, string? soundFontPath)
    {
        var lazy = Cache.GetOrAdd((key, sampleRate, loop, soundFontPath),
            _ => new Lazy<float[]>(() => RenderNow(score, sampleRate, loop, soundFontPath), LazyThreadSafetyMode.ExecutionAndPublication));
        return lazy.Value;
    }

    private static float[] RenderNow(Score score, int rate, bool loop, string? soundFontPath)
    {
        var font = soundFontPath is null ? null : SoundFontLibrary.Get(soundFontPath, out _);
        int body = (int)MathF.Round(score.Length * rate);
        var samples = new float[body + (int)(TailSeconds * rate)];
        if (font is not null) Play(score, font, rate, samples);
        else StandIn(score, rate, samples);
        return Finish(samples, body, loop, rate);
    }

    private static void Play(Score score, SoundFont font, int rate, float[] output)
    {
        var synth = new MeltySynth.Synthesizer(font, new SynthesizerSettings(rate) { EnableReverbAndChorus = true });
        var events = new List<(int at, int order, int channel, int key, int velocity)>();
        int melodic = 0;
        foreach (var track in score.Tracks)
        {
            int channel = track.Drums ? DrumChannel : melodic++;
            if (channel == DrumChannel) channel = melodic++;
            if (channel > 15) break;
            if (!track.Drums) synth.ProcessMidiMessage(channel, 0xC0, track.Instrument, 0);
            synth.ProcessMidiMessage(channel, 0xB0, 7, (int)Math.Clamp(track.Volume * 100f, 0f, 127f));
            foreach (var n in track.Notes)
            {
                int on = (int)(n.Beat * score.SecondsPerBeat * rate);
                // A hair short of the written length, so a repeated key sounds again instead of merging.
                int off = Math.Max(on + 1, (int)((n.Beat + n.Beats) * score.SecondsPerBeat * rate) - rate / 200);
                foreach (var k in n.Keys)
                {
                    events.Add((on, 1, channel, k, n.Velocity));
                    events.Add((off, 0, channel, k, 0));
                }
            }
        }
        events.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.order.CompareTo(b.order));

        var left = new float[output.Length];
        var right = new float[output.Length];
        int pos = 0, next = 0;
        while (pos < output.Length)
        {
            while (next < events.Count && events[next].at <= pos)
            {
                var e = events[next++];
                if (e.order == 1) synth.NoteOn(e.channel, e.key, e.velocity);
                else synth.NoteOff(e.channel, e.key);
            }
            int until = next < events.Count ? Math.Min(events[next].at, output.Length) : output.Length;
            until = Math.Max(until, pos + 1);
            synth.Render(left.AsSpan(pos, until - pos), right.AsSpan(pos, until - pos));
            pos = until;
        }
        for (int i = 0; i < output.Length; i++) output[i] = 0.5f * (left[i] + right[i]);
    }

    // Without a SoundFont: each note a generated tone shaped like its instrument family.
    private static void StandIn(Score score, int rate, float[] output)
    {
        foreach (var track in score.Tracks)
            foreach (var n in track.Notes)
            {
                if (n.Keys.Count == 0) continue;
                float seconds = n.Beats * score.SecondsPerBeat;
                var part = track.Drums ? Drum(n, seconds) : Voice(track.Instrument, n, seconds);
                var sound = Sammy.Platform.Synthesizer.Render(part, rate);
                int at = (int)(n.Beat * score.SecondsPerBeat * rate);
                float gain = track.Volume * n.Velocity / 127f;
                for (int i = 0; i < sound.Length && at + i < output.Length; i++) output[at + i] += sound[i] * gain;
            }
    }

    private static SoundDescription Voice(int instrument, ScoreNote n, float seconds)
    {
        var notes = n.Keys.Select(k => 440f * MathF.Pow(2f, (k - 69) / 12f)).ToList();
        // Plucked and struck families die away; bowed, blown and pads hold.
        bool struck = instrument is < 16 or (>= 24 and < 40) or (>= 104 and < 120);
        var wave = instrument switch { >= 40 and < 56 => Waveform.Soft, >= 56 and < 80 => Waveform.Sine, >= 80 and < 96 => Waveform.Saw, _ => Waveform.Triangle };
        float length = struck ? MathF.Max(seconds, 0.8f) : seconds + 0.25f;
        return new SoundDescription
        {
            Kind = SoundKind.Chord, Notes = notes, Duration = length, Wave = wave, Volume = 0.35f,
            Attack = struck ? 0.005f : MathF.Min(0.08f, seconds * 0.3f),
            Decay = struck ? length * 0.6f : 0f, Sustain = struck ? 0.15f : 0.85f,
            Release = struck ? length * 0.35f : 0.25f, Detune = wave == Waveform.Soft ? 6f : 0f,
        };
    }

    private static SoundDescription Drum(ScoreNote n, float seconds) => new()
    {
        Kind = SoundKind.Noise, Duration = MathF.Min(0.25f, seconds), Volume = 0.3f, Attack = 0.001f,
        Decay = 0.05f, Sustain = 0.1f, Release = 0.1f,
        LowPass = n.Keys[0] < 40 ? 300f : 6000f, HighPass = n.Keys[0] < 40 ? 30f : 1500f, Seed = n.Keys[0],
    };

    private static float[] Finish(float[] samples, int body, bool loop, int rate)
    {
        float[] result;
        if (loop && body > 0)
        {
            // The tail rings on into the next time round.
            result = new float[body];
            Array.Copy(samples, result, body);
            for (int i = body; i < samples.Length; i++) result[(i - body) % body] += samples[i];
        }
        else
        {
            int end = samples.Length;
            while (end > body && MathF.Abs(samples[end - 1]) < 1e-4f) end--;
            result = samples[..end];
            // The last few milliseconds fade to nothing so a cut tail cannot click.
            int fade = Math.Min(result.Length, rate / 100);
            for (int i = 0; i < fade; i++) result[result.Length - 1 - i] *= i / (float)fade;
        }
        // Every piece mastered to one loudness, whichever instruments played it, without clipping its peaks.
        float peak = 0f;
        double sum = 0;
        foreach (var s in result) { peak = MathF.Max(peak, MathF.Abs(s)); sum += s * (double)s; }
        if (peak <= 0f) return result;
        float rms = (float)Math.Sqrt(sum / result.Length);
        float gain = MathF.Min(PeakLevel / peak, TargetLoudness / rms);
        for (int i = 0; i < result.Length; i++) result[i] *= gain;
        return result;
    }
}
