/*
 * Renders a sound tree by adding its parts into one buffer. Render sizes the buffer from the
 * sound's Length and calls Add, which recurses through sequences and mixes, passing volume down
 * with Scaled. Each tone, chord or noise is built in its own array by Oscillate or Noise, shaped
 * by Flutter and Envelope, then added at its offset. Nothing is kept between calls, and the random
 * draws are seeded from the description.
 */
namespace Sammy.Platform;

/// <summary>Renders a <see cref="SoundDescription"/> to mono float samples in -1..1, the same every time.</summary>
public static class Synthesizer
{
    public const int DefaultSampleRate = 44100;

    public static float[] Render(SoundDescription sound, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[Samples(sound.Length, sampleRate)];
        Add(sound, buffer, 0, sampleRate);
        // Clamped only once everything is summed, because overlapping parts may pass full scale on
        // the way.
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        return buffer;
    }

    private static int Samples(float seconds, int rate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    /// <summary>
    /// Adds to what the buffer already holds, from offset on. A sequence or mix hands only its
    /// Volume to its parts; envelope and flutter come from the parts themselves.
    /// </summary>
    private static void Add(SoundDescription s, float[] buffer, int offset, int rate)
    {
        switch (s.Kind)
        {
            case SoundKind.Sequence:
                int at = offset;
                foreach (var p in s.Parts)
                {
                    Add(Scaled(p, s.Volume), buffer, at, rate);
                    // Each step is rounded to whole samples: a 0.2 s part and a 0.1 s gap at 44100
                    // put the next part 13230 samples on.
                    at += Samples(p.Length + s.Gap, rate);
                }
                return;
            case SoundKind.Mix:
                foreach (var p in s.Parts) Add(Scaled(p, s.Volume), buffer, offset, rate);
                return;
            case SoundKind.Silence:
                return;
        }
        // Rounded offsets can add up to slightly more than the buffer's length, so a part is cut
        // at its end.
        int n = Math.Min(Samples(s.Duration, rate), buffer.Length - offset);
        if (n <= 0) return;
        var part = new float[n];
        switch (s.Kind)
        {
            case SoundKind.Tone: Oscillate(part, s.Wave, s.Frequency, s.SlideTo ?? s.Frequency, 1f, rate); break;
            case SoundKind.Chord:
                // Level falls with the square root of the note count, and 1.6 makes room for the
                // detuned voice's extra 0.6. Four notes get 0.35 each, or about 0.22 with detune.
                float each = 1f / MathF.Sqrt(s.Notes.Count) / (s.Detune != 0 ? 1.6f : 1f) * 0.7f;
                foreach (var f in s.Notes)
                {
                    Oscillate(part, s.Wave, f, f, each, rate);
                    // 1200 cents make an octave, so 8 cents above 440 Hz is about 442 Hz.
                    if (s.Detune != 0) { float d = f * MathF.Pow(2f, s.Detune / 1200f); Oscillate(part, s.Wave, d, d, each * 0.6f, rate); }
                }
                break;
            case SoundKind.Noise: Noise(part, s, rate); break;
        }
        if (s.Flutter > 0f) Flutter(part, s, rate);
        for (int i = 0; i < n; i++) buffer[offset + i] += part[i] * s.Volume * Envelope(s, i / (float)rate);
    }

    // A smooth random swell: levels drawn at the flutter rate and eased between, the same for a seed.
    private static void Flutter(float[] part, SoundDescription s, int rate)
    {
        var random = new Random(s.Seed * 7919 + 1);
        float period = rate / s.Flutter;
        // Levels are drawn between 1 - FlutterDepth and 1, so a depth of 0.8 never dips below 0.2.
        float prev = 1f, next = 1f - s.FlutterDepth * random.NextSingle();
        for (int i = 0; i < part.Length; i++)
        {
            float k = i % period / period;
            // The floor of 1 avoids a remainder by zero when the flutter rate exceeds the sample
            // rate.
            if (i > 0 && i % (int)MathF.Max(1f, period) == 0) { prev = next; next = 1f - s.FlutterDepth * random.NextSingle(); k = 0f; }
            float eased = (1f - MathF.Cos(k * MathF.PI)) * 0.5f;
            part[i] *= prev + (next - prev) * eased;
        }
    }

    /// <summary>
    /// A property added to SoundDescription must be copied here too, or it falls back to its
    /// default whenever the volume is not 1.
    /// </summary>
    private static SoundDescription Scaled(SoundDescription p, float volume) =>
        volume == 1f ? p : new SoundDescription
        {
            Kind = p.Kind, Duration = p.Duration, Volume = p.Volume * volume, Wave = p.Wave, Frequency = p.Frequency, SlideTo = p.SlideTo,
            Notes = p.Notes, Detune = p.Detune, Attack = p.Attack, Decay = p.Decay, Sustain = p.Sustain, Release = p.Release,
            LowPass = p.LowPass, HighPass = p.HighPass, Seed = p.Seed, Parts = p.Parts, Gap = p.Gap,
            Flutter = p.Flutter, FlutterDepth = p.FlutterDepth,
        };

    /// <summary>Attack to full, decay to the sustain level, and a release that ends with the part.</summary>
    internal static float Envelope(SoundDescription s, float t)
    {
        float level;
        if (s.Attack > 0f && t < s.Attack) level = t / s.Attack;
        else if (s.Decay > 0f && t < s.Attack + s.Decay) level = 1f - (1f - s.Sustain) * (t - s.Attack) / s.Decay;
        else level = s.Decay > 0f ? s.Sustain : 1f;
        float left = s.Duration - t;
        // Release is counted back from the end of Duration and scales the level reached, so it may
        // overlap the attack or decay.
        if (s.Release > 0f && left < s.Release) level *= MathF.Max(0f, left / s.Release);
        return level;
    }

    private static void Oscillate(float[] part, Waveform wave, float from, float to, float gain, int rate)
    {
        // Phase is counted in cycles and wrapped to 0..1. Summing it sample by sample keeps the
        // wave continuous while the frequency slides.
        double phase = 0;
        int n = part.Length;
        for (int i = 0; i < n; i++)
        {
            double k = n <= 1 ? 0 : i / (double)(n - 1);
            // The slide is even in pitch, not in Hz: from 220 to 880 it passes 440 halfway.
            double f = from == to ? from : from * Math.Pow(to / from, k);
            phase += f / rate;
            phase -= Math.Floor(phase);
            part[i] += gain * (float)(wave switch
            {
                Waveform.Square => phase < 0.5 ? 0.6 : -0.6,
                Waveform.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
                Waveform.Saw => (2 * phase - 1) * 0.7,
                Waveform.Soft => 0.8 * Math.Sin(2 * Math.PI * phase) + 0.2 * Math.Sin(4 * Math.PI * phase),
                _ => Math.Sin(2 * Math.PI * phase),
            });
        }
    }

    private static void Noise(float[] part, SoundDescription s, int rate)
    {
        var random = new Random(s.Seed);
        float low = 0f, highState = 0f;
        // One-pole smoothing factor: 300 Hz at 44100 gives about 0.042, and 1 lets the noise
        // through unfiltered.
        float aLow = s.LowPass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * s.LowPass / rate) : 1f;
        float aHigh = s.HighPass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * s.HighPass / rate) : 0f;
        float peak = 0f;
        for (int i = 0; i < part.Length; i++)
        {
            float x = (float)(random.NextDouble() * 2 - 1);
            low += aLow * (x - low);
            float y = low;
            // The high-pass tracks the slow part of the signal and subtracts it.
            if (aHigh > 0f) { highState += aHigh * (y - highState); y -= highState; }
            part[i] = y;
            peak = MathF.Max(peak, MathF.Abs(y));
        }
        // Filtering takes loudness away; bring the burst back to full scale.
        if (peak > 1e-6f) for (int i = 0; i < part.Length; i++) part[i] /= peak;
    }
}
