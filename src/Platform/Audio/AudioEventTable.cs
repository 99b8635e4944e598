/*
 * Holds the table of playable sound events and the sample data behind them. AudioEventTable.Parse
 * checks the JSON entry by entry and throws FormatException at the first mistake, so a caller gets
 * a complete table or none. Each entry names exactly one source: a WAV file, a generated sound or
 * a score. WavReader decodes WAV bytes into mono samples and a rate, the form in which
 * RenderedSound carries audio.
 */
using System.Text.Json;

namespace Sammy.Platform;

public enum AudioBus { Effects, Music }

/// <summary>One event path of the table: a sound file or a generated sound, and how it plays.</summary>
public sealed class AudioEventEntry
{
    public string Path { get; init; } = "";
    public AudioBus Bus { get; init; }
    public bool Loop { get; init; }
    public float Volume { get; init; } = 1f;
    /// <summary>Seconds a stop that allows fading takes to fall silent.</summary>
    public float FadeOut { get; init; } = 0.5f;
    /// <summary>Placed sounds are at full volume up to this distance from the listener and silent beyond the maximum.</summary>
    public float MinDistance { get; init; } = 2f;
    public float MaxDistance { get; init; } = 30f;
    /// <summary>A WAV file in the content folder, or null for a generated sound.</summary>
    public string? File { get; init; }
    public SoundDescription? Sound { get; init; }
    /// <summary>A composed piece in the content folder (content/audio/music), or null.</summary>
    public string? Score { get; init; }
}

/// <summary>
/// The table of event paths (content/audio/events.json): each "event:/…" path names a WAV file or a
/// generated sound. See content/audio/README.md.
/// </summary>
public sealed class AudioEventTable
{
    /// <summary>
    /// Filled only by Parse; keys compare by exact case, so Find returns null for a path that
    /// differs in capitals.
    /// </summary>
    private readonly Dictionary<string, AudioEventEntry> events = new(StringComparer.Ordinal);

    public int SampleRate { get; private init; } = Synthesizer.DefaultSampleRate;
    public IReadOnlyDictionary<string, AudioEventEntry> Events => events;
    public AudioEventEntry? Find(string path) => events.TryGetValue(path, out var e) ? e : null;

    /// <summary>
    /// Has no events and the default sample rate, so each Find on it gives null.
    /// </summary>
    public static readonly AudioEventTable Empty = new();

    public static AudioEventTable Parse(string json, string source = "audio/events.json")
    {
        using var doc = AssetJson.Parse(json, source);
        var root = doc.RootElement;
        // The cast drops any fraction before the range test: 7999.9 becomes 7999 and is refused. A
        // root that is not an object gets the default rate here and fails at the 'events' test
        // below.
        int rate = (int)AssetJson.Float(root, "sampleRate", Synthesizer.DefaultSampleRate, source);
        if (rate is < 8000 or > 96000) throw new FormatException($"{source}: sampleRate must lie in 8000..96000");
        var table = new AudioEventTable { SampleRate = rate };
        if (!AssetJson.Has(root, "events") || root.GetProperty("events").ValueKind != JsonValueKind.Object)
            throw new FormatException($"{source}: 'events' must be an object of event paths");
        foreach (var p in root.GetProperty("events").EnumerateObject())
        {
            var where = $"{source}, {p.Name}";
            if (!p.Name.StartsWith("event:/", StringComparison.Ordinal)) throw new FormatException($"{where}: event paths begin with \"event:/\"");
            var e = p.Value;
            var busText = AssetJson.String(e, "bus", where, "sfx");
            var bus = busText switch { "sfx" => AudioBus.Effects, "music" => AudioBus.Music, _ => throw new FormatException($"{where}: bus is \"sfx\" or \"music\"") };
            var file = AssetJson.OptionalString(e, "file", where);
            SoundDescription? sound = AssetJson.Has(e, "sound") ? SoundDescription.Parse(e.GetProperty("sound"), where) : null;
            var score = AssetJson.OptionalString(e, "score", where);
            // Counts the sources given and accepts only a total of 1: a file with a score makes 2,
            // and an entry with none makes 0, and both throw.
            if ((file is null ? 0 : 1) + (sound is null ? 0 : 1) + (score is null ? 0 : 1) != 1)
                throw new FormatException($"{where}: give one of a 'file', a 'sound' or a 'score'");
            // Only the extension is tested here; the file is not opened.
            if (file is not null && !file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) throw new FormatException($"{where}: sound files are WAV files");
            // Each default applies on its own, so writing only minDistance 40 leaves the maximum
            // at 30 and the entry is refused.
            float min = AssetJson.Float(e, "minDistance", 2f, where), max = AssetJson.Float(e, "maxDistance", 30f, where);
            if (min < 0f || max <= min) throw new FormatException($"{where}: distances need 0 <= minDistance < maxDistance");
            // Assigning through the indexer means a path written twice keeps its last entry.
            // Volume and fade are pulled into range instead of refused: volume 1.5 becomes 1 and a
            // fade of -1 becomes 0. An unwritten fade is 2 seconds on the music bus and 0.5 on
            // effects.
            table.events[p.Name] = new AudioEventEntry
            {
                Path = p.Name,
                Bus = bus,
                Loop = AssetJson.Bool(e, "loop", false, where),
                Volume = Mathx.Clamp(AssetJson.Float(e, "volume", 1f, where), 0f, 1f),
                FadeOut = MathF.Max(0f, AssetJson.Float(e, "fadeOut", bus == AudioBus.Music ? 2f : 0.5f, where)),
                MinDistance = min,
                MaxDistance = max,
                File = file,
                Sound = sound,
                Score = score,
            };
        }
        return table;
    }
}

/// <summary>Samples ready to play: what the window turns into a sound buffer (mono, -1..1).</summary>
public sealed class RenderedSound
{
    /// <summary>
    /// Keeps the given array without copying it, so later writes to that array change this sound.
    /// </summary>
    public RenderedSound(string path, float[] samples, int sampleRate, bool loop)
    {
        Path = path;
        Samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Path { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool Loop { get; }
    /// <summary>Played once and then let go (a synthesized line): the window frees its copy when it ends.</summary>
    public bool Transient { get; init; }
    /// <summary>
    /// Seconds: 22050 samples at 44100 per second give 0.5. A rate of zero or below gives 0 instead
    /// of dividing.
    /// </summary>
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
}

/// <summary>Reads PCM WAV files (8, 16, 24 or 32-bit integer, or 32-bit float), mixing channels down to mono.</summary>
public static class WavReader
{
    /// <summary>
    /// Walks the chunks after the 12-byte header, remembers the format chunk, skips unknown ones
    /// and returns at the first data chunk. The format must therefore come before the data.
    /// </summary>
    public static (float[] samples, int sampleRate) Read(byte[] data)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) throw new FormatException("not a WAV file");
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        // A chunk header takes 8 bytes (tag and size); fewer bytes left at the end are ignored.
        while (pos + 8 <= data.Length)
        {
            int size = BitConverter.ToInt32(data, pos + 4);
            int body = pos + 8;
            if (size < 0 || body + size > data.Length) throw new FormatException("WAV chunk runs past the end of the file");
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) throw new FormatException("WAV format chunk too short");
                format = BitConverter.ToUInt16(data, body);
                channels = BitConverter.ToUInt16(data, body + 2);
                rate = BitConverter.ToInt32(data, body + 4);
                bits = BitConverter.ToUInt16(data, body + 14);
                // 0xFFFE marks the extensible layout, where the real format code is the first two
                // bytes of the sub-format at offset 24; reading it needs a chunk of at least 26
                // bytes.
                if (format == 0xFFFE && size >= 26) format = BitConverter.ToUInt16(data, body + 24);
            }
            else if (Tag(data, pos, "data"))
            {
                // Both are still 0 when no format chunk has been read, and the frame count below
                // divides by the channel count.
                if (channels <= 0 || rate <= 0) throw new FormatException("WAV data before its format");
                bool ok = (format == 1 && bits is 8 or 16 or 24 or 32) || (format == 3 && bits == 32);
                if (!ok) throw new FormatException($"WAV format {format} with {bits} bits is not supported");
                // Integer division drops an incomplete last frame: 16-bit stereo uses 4 bytes a
                // frame, so 10 bytes give 2 frames.
                int bytes = bits / 8, frames = size / (bytes * channels);
                var samples = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    float sum = 0f;
                    // Channels are interleaved: in 16-bit stereo, frame 3, channel 1 starts (3 * 2
                    // + 1) * 2 = 14 bytes into the body.
                    for (int c = 0; c < channels; c++) sum += Sample(data, body + (f * channels + c) * bytes, format, bits);
                    // Averaging rather than summing keeps integer formats within -1..1 after the
                    // mix.
                    samples[f] = sum / channels;
                }
                return (samples, rate);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: size 5
            // advances 6.
            pos = body + size + (size & 1);
        }
        throw new FormatException("WAV file without data");
    }

    /// <summary>
    /// Reads four bytes without a bounds test; callers make sure they exist.
    /// </summary>
    private static bool Tag(byte[] d, int at, string tag) =>
        d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];

    /// <summary>
    /// Scales one sample by its format's full range. 8-bit data is unsigned around 128, so 0 gives
    /// -1 and 128 gives 0. For 24 bits, shifting left and then right by 8 copies the sign bit
    /// upwards: bytes 00 00 80 become -8388608, which is -1. Float samples pass unscaled and may
    /// exceed 1. The last case is 32-bit integer, as Read has refused other formats.
    /// </summary>
    private static float Sample(byte[] d, int at, int format, int bits) => (format, bits) switch
    {
        (3, _) => BitConverter.ToSingle(d, at),
        (_, 8) => (d[at] - 128) / 128f,
        (_, 16) => BitConverter.ToInt16(d, at) / 32768f,
        (_, 24) => ((d[at] | (d[at + 1] << 8) | (d[at + 2] << 16)) << 8 >> 8) / 8388608f,
        _ => BitConverter.ToInt32(d, at) / 2147483648f,
    };
}
