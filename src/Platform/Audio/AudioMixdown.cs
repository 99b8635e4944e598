namespace Sammy.Platform;

/// <summary>
/// Everything the audio system plays, mixed into one stereo track on the unscaled clock, as a player would
/// hear it: each voice at its volume, panned by where it is. Written out as a WAV file for listening and for
/// tests that check a sound was heard, when and on which side.
/// </summary>
public sealed class AudioMixdown
{
    private float[] left = new float[1 << 16];
    private float[] right = new float[1 << 16];
    private double clock;

    public AudioMixdown(int sampleRate = Synthesizer.DefaultSampleRate, float maxSeconds = 1800f)
    {
        SampleRate = sampleRate;
        MaxSamples = (int)(maxSeconds * sampleRate);
    }

    public int SampleRate { get; }
    public int MaxSamples { get; }
    /// <summary>Samples per channel mixed so far.</summary>
    public int Length { get; private set; }
    public float Seconds => Length / (float)SampleRate;
    public ReadOnlySpan<float> Left => left.AsSpan(0, Length);
    public ReadOnlySpan<float> Right => right.AsSpan(0, Length);

    /// <summary>Mixes the last <paramref name="dt"/> seconds of every playing voice.</summary>
    internal void Advance(float dt, IReadOnlyList<AudioInstance> playing)
    {
        clock += dt;
        int end = Math.Min(MaxSamples, (int)Math.Round(clock * SampleRate));
        int count = end - Length;
        if (count <= 0) return;
        Grow(end);
        foreach (var inst in playing)
        {
            if (inst.Voice is not { } v) continue;
            var sound = v.Sound;
            if (sound.Samples.Length == 0 || v.Volume <= 0f) continue;
            // Constant-power pan: a centred sound is as loud as a sound heard with one ear.
            float angle = (Math.Clamp(v.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            float gl = MathF.Cos(angle) * v.Volume, gr = MathF.Sin(angle) * v.Volume;
            double step = sound.SampleRate / (double)SampleRate;
            double from = (v.Elapsed - dt) * sound.SampleRate;
            for (int i = 0; i < count; i++)
            {
                long at = (long)(from + i * step);
                if (at < 0) continue;
                if (at >= sound.Samples.Length)
                {
                    if (!sound.Loop) break;
                    at %= sound.Samples.Length;
                }
                float s = sound.Samples[at];
                left[Length + i] += s * gl;
                right[Length + i] += s * gr;
            }
        }
        Length = end;
    }

    private void Grow(int needed)
    {
        if (needed <= left.Length) return;
        int size = Math.Max(needed, left.Length * 2);
        Array.Resize(ref left, size);
        Array.Resize(ref right, size);
    }

    /// <summary>Root mean square of one channel (0 left, 1 right) over a span of seconds.</summary>
    public float Energy(int channel, float fromSeconds, float toSeconds)
    {
        var data = channel == 0 ? Left : Right;
        int a = Math.Clamp((int)(fromSeconds * SampleRate), 0, data.Length);
        int b = Math.Clamp((int)(toSeconds * SampleRate), a, data.Length);
        if (b == a) return 0f;
        double sum = 0;
        for (int i = a; i < b; i++) sum += data[i] * (double)data[i];
        return (float)Math.Sqrt(sum / (b - a));
    }

    /// <summary>16-bit stereo PCM.</summary>
    public void WriteWav(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = Length * 4;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(SampleRate);
        w.Write(SampleRate * 4); w.Write((short)4); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        for (int i = 0; i < Length; i++)
        {
            w.Write(ToPcm(left[i]));
            w.Write(ToPcm(right[i]));
        }
    }

    private static short ToPcm(float s) => (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
}
