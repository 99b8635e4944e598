/*
 * Reads a score's JSON into init-only track and note data, with positions kept in beats. Parse
 * takes the tempo and tracks, ParseTrack settles each track's settings, ParseNotes walks its note
 * string with a running beat, and Key turns note names into MIDI numbers. Input that fails a check
 * here ends in a FormatException carrying the caller's where text. Seconds come in only through
 * SecondsPerBeat and Length.
 */
using System.Globalization;
using System.Text.Json;

namespace Sammy.Platform;

/// <summary>One note (or a rest, with no keys) of a score track, in beats from the piece's start.</summary>
public readonly record struct ScoreNote(float Beat, float Beats, IReadOnlyList<int> Keys, int Velocity);

/// <summary>One instrument's line of a score.</summary>
public sealed class ScoreTrack
{
    /// <summary>General MIDI program number 0..127 (ignored for drums).</summary>
    public int Instrument { get; init; }
    public bool Drums { get; init; }
    public float Volume { get; init; } = 1f;
    public IReadOnlyList<ScoreNote> Notes { get; init; } = Array.Empty<ScoreNote>();
    /// <summary>
    /// The end of the latest-ending note, whatever the list order; the count is tested first
    /// because Max throws on an empty list.
    /// </summary>
    public float Beats => Notes.Count == 0 ? 0f : Notes.Max(n => n.Beat + n.Beats);
}

/// <summary>
/// A short composed piece as data: a tempo and instrument tracks whose notes are written as
/// "PITCH:BEATS" tokens ("E5:1", a chord "C4+E4+G4:2", a rest "r:0.5", a louder note "A4:1!" or softer "A4:1."),
/// with "|" allowed between bars for the reader. See content/audio/README.md.
/// </summary>
public sealed class Score
{
    public float Tempo { get; init; } = 90f;
    /// <summary>Length in beats; where a loop goes back to the start.</summary>
    public float Beats { get; init; }
    public IReadOnlyList<ScoreTrack> Tracks { get; init; } = Array.Empty<ScoreTrack>();
    public float SecondsPerBeat => 60f / Tempo;
    public float Length => Beats * SecondsPerBeat;

    public static Score Parse(string json, string where)
    {
        using var doc = AssetJson.Parse(json, where);
        var e = doc.RootElement;
        float tempo = AssetJson.Float(e, "tempo", 90f, where);
        if (tempo < 20f || tempo > 300f) throw new FormatException($"{where}: tempo must lie in [20, 300] beats a minute");
        // ToList runs the parsing now, while doc is open, since its elements cannot be read once
        // it is disposed.
        var tracks = AssetJson.Array(e, "tracks", where).Select((t, i) => ParseTrack(t, $"{where}, track {i + 1}")).ToList();
        if (tracks.Count == 0) throw new FormatException($"{where}: a score needs tracks");
        // An explicit beats wins over the notes, so a loop may end in silence; otherwise the
        // longest track decides.
        float beats = AssetJson.Has(e, "beats") ? AssetJson.Float(e, "beats", 0f, where) : tracks.Max(t => t.Beats);
        // The limit in beats follows the tempo: 180 at 90 a minute, 240 at 120.
        if (beats <= 0f || beats * 60f / tempo > 120f) throw new FormatException($"{where}: a score lasts more than 0 and at most 120 seconds");
        return new Score { Tempo = tempo, Beats = beats, Tracks = tracks };
    }

    private static ScoreTrack ParseTrack(JsonElement t, string where)
    {
        // The cast drops the fraction before the range check, so 127.9 passes as 127.
        int instrument = (int)AssetJson.Float(t, "instrument", 0f, where);
        if (instrument is < 0 or > 127) throw new FormatException($"{where}: instrument must be a General MIDI program 0..127");
        // Clamped rather than rejected; the floor is 1 because a MIDI note-on with velocity 0
        // means note off.
        int velocity = Math.Clamp((int)AssetJson.Float(t, "velocity", 80f, where), 1, 127);
        bool drums = AssetJson.Has(t, "drums") && t.GetProperty("drums").ValueKind == JsonValueKind.True;
        return new ScoreTrack
        {
            Instrument = instrument,
            Drums = drums,
            Volume = Mathx.Clamp(AssetJson.Float(t, "volume", 1f, where), 0f, 2f),
            Notes = ParseNotes(AssetJson.String(t, "notes", where), velocity, drums, where),
        };
    }

    /// <summary>
    /// At velocity 80, "C4:1 r:0.5 E4+G4:2!" gives key 60 at beat 0, a rest at 1, and keys 64 and
    /// 67 at 1.5 with velocity 105.
    /// </summary>
    public static IReadOnlyList<ScoreNote> ParseNotes(string text, int velocity, bool drums, string where)
    {
        var notes = new List<ScoreNote>();
        float beat = 0f;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.LastIndexOf(':');
            if (colon <= 0) throw new FormatException($"{where}: '{token}' is not PITCH:BEATS");
            var lengthText = token[(colon + 1)..];
            int v = velocity;
            // The mark comes off before the number is read, so "0.5." is a softer half beat.
            if (lengthText.EndsWith('!')) { v = Math.Min(127, velocity + 25); lengthText = lengthText[..^1]; }
            else if (lengthText.EndsWith('.')) { v = Math.Max(1, velocity - 25); lengthText = lengthText[..^1]; }
            if (!float.TryParse(lengthText, NumberStyles.Float, CultureInfo.InvariantCulture, out var length) || length <= 0f || length > 64f)
                throw new FormatException($"{where}: '{token}' has no length in beats");
            var pitch = token[..colon];
            var keys = new List<int>();
            if (pitch != "r")
                foreach (var p in pitch.Split('+'))
                {
                    // Bare digits count only on a drum track; elsewhere "36" goes to Key, which
                    // returns -1 and fails the check below.
                    int key = drums && int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k : Key(p);
                    if (key is < 0 or > 127) throw new FormatException($"{where}: '{p}' in '{token}' is not a note (like \"C#4\") or a drum number");
                    keys.Add(key);
                }
            // A rest is stored too, so one at the end still counts towards the track's Beats.
            notes.Add(new ScoreNote(beat, length, keys, v));
            beat += length;
        }
        return notes;
    }

    /// <summary>The MIDI key of a note name ("C4" is 60), or -1.</summary>
    public static int Key(string name)
    {
        if (name.Length < 2) return -1;
        int semitone = char.ToUpperInvariant(name[0]) switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1 };
        if (semitone < 0) return -1;
        int i = 1;
        // The shift may cross an octave: "Cb4" gives 59, the same key as "B3".
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9) return -1;
        int key = (octave + 1) * 12 + semitone;
        // Octave 9 runs past the MIDI range: "G9" is 127, but "G#9" would be 128 and gives -1.
        return key is >= 0 and <= 127 ? key : -1;
    }
}
