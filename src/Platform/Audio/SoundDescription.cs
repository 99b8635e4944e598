using System.Globalization;
using System.Text.Json;

namespace Sammy.Platform;

public enum SoundKind { Tone, Noise, Chord, Sequence, Mix, Silence }
public enum Waveform { Sine, Square, Triangle, Saw, Soft }

/// <summary>
/// A generated sound, as the event table describes it: a tone (with an optional slide), a noise burst
/// (low- and high-pass filtered), a chord (a pad with slow attack and release), silence, and sequences and
/// mixes of these. Times in seconds; every part ends with its envelope's release inside its duration.
/// </summary>
public sealed class SoundDescription
{
    public SoundKind Kind { get; init; }
    public float Duration { get; init; } = 0.2f;
    public float Volume { get; init; } = 1f;
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Frequency { get; init; } = 440f;
    /// <summary>Frequency the tone slides to over its duration, or null.</summary>
    public float? SlideTo { get; init; }
    public IReadOnlyList<float> Notes { get; init; } = System.Array.Empty<float>();
    /// <summary>Cents of a second, detuned voice per chord note (0 for none): gives pads their width.</summary>
    public float Detune { get; init; }
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; }
    public float Sustain { get; init; } = 1f;
    public float Release { get; init; } = 0.02f;
    /// <summary>Noise: cut-off of the low-pass (0 for none) and of the high-pass (0 for none), in Hz.</summary>
    public float LowPass { get; init; }
    public float HighPass { get; init; }
    public int Seed { get; init; } = 1;
    public IReadOnlyList<SoundDescription> Parts { get; init; } = System.Array.Empty<SoundDescription>();
    /// <summary>Irregular swells of loudness this many times a second (rustling, a murmur), 0 for none.</summary>
    public float Flutter { get; init; }
    /// <summary>How far the swells dip, 0..1.</summary>
    public float FlutterDepth { get; init; } = 0.8f;
    /// <summary>Sequence: seconds of silence between parts.</summary>
    public float Gap { get; init; }

    /// <summary>Length in seconds of the rendered sound.</summary>
    public float Length => Kind switch
    {
        SoundKind.Sequence => Parts.Sum(p => p.Length) + Gap * Math.Max(0, Parts.Count - 1),
        SoundKind.Mix => Parts.Count == 0 ? 0f : Parts.Max(p => p.Length),
        _ => Duration,
    };

    public static SoundDescription Parse(JsonElement e, string where)
    {
        var kindText = AssetJson.String(e, "type", where);
        var kind = kindText switch
        {
            "tone" => SoundKind.Tone,
            "noise" => SoundKind.Noise,
            "chord" or "pad" => SoundKind.Chord,
            "sequence" => SoundKind.Sequence,
            "mix" => SoundKind.Mix,
            "silence" => SoundKind.Silence,
            _ => throw new FormatException($"{where}: unknown sound type '{kindText}' (tone, noise, chord, pad, sequence, mix, silence)"),
        };
        bool pad = kindText == "pad";
        var waveText = AssetJson.String(e, "wave", where, pad ? "soft" : "sine");
        var wave = waveText switch
        {
            "sine" => Waveform.Sine,
            "square" => Waveform.Square,
            "triangle" => Waveform.Triangle,
            "saw" => Waveform.Saw,
            "soft" => Waveform.Soft,
            _ => throw new FormatException($"{where}: unknown wave '{waveText}'"),
        };
        float duration = AssetJson.Float(e, "duration", 0.2f, where);
        if (kind is not (SoundKind.Sequence or SoundKind.Mix) && (duration <= 0f || duration > 120f))
            throw new FormatException($"{where}: duration must lie in (0, 120] seconds");
        var parts = AssetJson.Array(e, "parts", where).Select((p, i) => Parse(p, $"{where}, part {i + 1}")).ToList();
        if (kind is SoundKind.Sequence or SoundKind.Mix && parts.Count == 0) throw new FormatException($"{where}: a {kindText} needs parts");
        var notes = AssetJson.Array(e, "notes", where).Select(n => Pitch(n, where)).ToList();
        if (kind == SoundKind.Chord && notes.Count == 0) throw new FormatException($"{where}: a {kindText} needs notes");
        float? slide = AssetJson.Has(e, "to") ? Pitch(e.GetProperty("to"), where) : null;
        return new SoundDescription
        {
            Kind = kind,
            Duration = duration,
            Volume = Mathx.Clamp(AssetJson.Float(e, "volume", 1f, where), 0f, 4f),
            Wave = wave,
            Frequency = AssetJson.Has(e, "frequency") ? Pitch(e.GetProperty("frequency"), where) : 440f,
            SlideTo = slide,
            Notes = notes,
            Detune = AssetJson.Float(e, "detune", pad ? 8f : 0f, where),
            Attack = MathF.Max(0f, AssetJson.Float(e, "attack", pad ? duration * 0.3f : 0.005f, where)),
            Decay = MathF.Max(0f, AssetJson.Float(e, "decay", 0f, where)),
            Sustain = Mathx.Clamp01(AssetJson.Float(e, "sustain", 1f, where)),
            Release = MathF.Max(0f, AssetJson.Float(e, "release", pad ? duration * 0.3f : MathF.Min(0.02f, duration * 0.5f), where)),
            LowPass = MathF.Max(0f, AssetJson.Float(e, "lowpass", 0f, where)),
            HighPass = MathF.Max(0f, AssetJson.Float(e, "highpass", 0f, where)),
            Seed = (int)AssetJson.Float(e, "seed", 1f, where),
            Parts = parts,
            Gap = MathF.Max(0f, AssetJson.Float(e, "gap", 0f, where)),
            Flutter = Mathx.Clamp(AssetJson.Float(e, "flutter", 0f, where), 0f, 60f),
            FlutterDepth = Mathx.Clamp01(AssetJson.Float(e, "flutterDepth", 0.8f, where)),
        };
    }

    /// <summary>A pitch written as Hz (440) or as a note name ("A4", "C#3", "Eb5").</summary>
    public static float Pitch(JsonElement v, string where)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var hz) && hz > 0f && hz < 20000f) return hz;
        if (v.ValueKind == JsonValueKind.String && TryNote(v.GetString()!, out var f)) return f;
        throw new FormatException($"{where}: '{v}' is not a pitch (Hz or a note like \"C#4\")");
    }

    public static bool TryNote(string text, out float frequency)
    {
        frequency = 0f;
        if (text.Length < 2) return false;
        int semitone = char.ToUpperInvariant(text[0]) switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1 };
        if (semitone < 0) return false;
        int i = 1;
        if (text[i] == '#') { semitone++; i++; }
        else if (text[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(text.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave < 0 || octave > 9) return false;
        int midi = (octave + 1) * 12 + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
