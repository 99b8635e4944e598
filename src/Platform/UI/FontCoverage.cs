using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Sammy.Platform;

/// <summary>
/// Which characters the game's font has (its character map) and which characters the content uses (the
/// file list in content/fonts/subset.json). The window loads the glyphs the content uses; the tests check
/// that none is missing.
/// </summary>
public static class FontCoverage
{
    public const string SubsetConfig = "fonts/subset.json";

    /// <summary>The font file the game draws with (content-relative), from the subset settings.</summary>
    public static string FontPath(string contentRoot) => "fonts/" + ReadConfig(contentRoot).GetProperty("output").GetString();

    /// <summary>Every character in the files the subset settings name, plus the ones always kept.</summary>
    public static SortedSet<int> ContentCodepoints(string contentRoot)
    {
        var set = new SortedSet<int>();
        foreach (var used in ContentCodepointsByFile(contentRoot).Values) set.UnionWith(used);
        return set;
    }

    /// <summary>
    /// The characters each file the subset settings name uses (content-relative paths), with the ones
    /// always kept under the settings file itself.
    /// </summary>
    public static SortedDictionary<string, SortedSet<int>> ContentCodepointsByFile(string contentRoot)
    {
        var config = ReadConfig(contentRoot);
        var byFile = new SortedDictionary<string, SortedSet<int>>(StringComparer.Ordinal);
        static void Add(SortedSet<int> set, string text)
        {
            for (int i = 0; i < text.Length; i++)
            {
                int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
                if (cp >= 0x20 && cp != 0x7F && cp != 0xFEFF) set.Add(cp);
            }
        }
        if (config.TryGetProperty("always", out var always)) Add(byFile[SubsetConfig] = new SortedSet<int>(), always.GetString() ?? "");
        var patterns = config.GetProperty("include").EnumerateArray().Select(p => GlobToRegex(p.GetString()!)).ToList();
        var root = System.IO.Path.GetFullPath(contentRoot);
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            if (!patterns.Any(p => p.IsMatch(rel))) continue;
            var set = new SortedSet<int>();
            Add(set, File.ReadAllText(file, Encoding.UTF8));
            byFile[rel] = set;
        }
        return byFile;
    }

    /// <summary>
    /// Reads the font's character map; false with the reason when the font file is missing or is not a
    /// font this reader understands (the window then falls back to a font without Chinese).
    /// </summary>
    public static bool TryReadFont(string contentRoot, out HashSet<int> codepoints, out string fontPath, out string problem)
    {
        codepoints = new HashSet<int>();
        problem = "";
        fontPath = FontPath(contentRoot);
        var full = System.IO.Path.Combine(contentRoot, fontPath);
        if (!File.Exists(full)) { problem = "the font file is missing"; return false; }
        try
        {
            codepoints = FontCodepoints(File.ReadAllBytes(full));
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException or IOException or UnauthorizedAccessException)
        {
            problem = $"the font file cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// What the content check says about the font: missing or unreadable, or each file with characters
    /// the font has no glyph for (they would show as "?").
    /// </summary>
    public static IEnumerable<ContentError> Problems(string contentRoot)
    {
        if (!File.Exists(System.IO.Path.Combine(contentRoot, SubsetConfig))) yield break;
        if (!TryReadFont(contentRoot, out var font, out var fontPath, out var problem))
        {
            yield return new ContentError(fontPath, null, null, null, $"{problem}: every Chinese character would show as \"?\"");
            yield break;
        }
        foreach (var (file, used) in ContentCodepointsByFile(contentRoot))
        {
            var missing = used.Where(c => c > ' ' && !font.Contains(c)).ToList();
            if (missing.Count == 0) continue;
            var shown = string.Join(" ", missing.Take(30).Select(char.ConvertFromUtf32)) + (missing.Count > 30 ? $" (and {missing.Count - 30} more)" : "");
            yield return new ContentError(file, null, null, null,
                $"the font {fontPath} has no glyph for {missing.Count} character(s), shown as \"?\": {shown}; run python3 tools/font-subset.py");
        }
    }

    private static JsonElement ReadConfig(string contentRoot)
    {
        var text = File.ReadAllText(System.IO.Path.Combine(contentRoot, SubsetConfig));
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return doc.RootElement.Clone();
    }

    /// <summary>"**/" is any folders (or none), "*" anything within a name, "?" one character.</summary>
    public static Regex GlobToRegex(string glob)
    {
        var sb = new StringBuilder("^");
        for (int i = 0; i < glob.Length; i++)
        {
            if (glob[i] == '*' && i + 1 < glob.Length && glob[i + 1] == '*')
            {
                i++;
                if (i + 1 < glob.Length && glob[i + 1] == '/') { i++; sb.Append("(?:.*/)?"); }
                else sb.Append(".*");
            }
            else if (glob[i] == '*') sb.Append("[^/]*");
            else if (glob[i] == '?') sb.Append("[^/]");
            else sb.Append(Regex.Escape(glob[i].ToString()));
        }
        return new Regex(sb.Append('$').ToString(), RegexOptions.CultureInvariant);
    }

    /// <summary>The characters an OpenType/TrueType font maps to a glyph (its Unicode character map).</summary>
    public static HashSet<int> FontCodepoints(byte[] font)
    {
        var data = font.AsSpan();
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            var rec = data.Slice(12 + 16 * i, 16);
            if (Encoding.ASCII.GetString(rec[..4]) == "cmap") { cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]); break; }
        }
        if (cmap < 0) throw new InvalidDataException("the font has no character map");

        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            var rec = data.Slice(cmap + 4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        return bestRank == 2 ? ReadFormat12(data[best..]) : ReadFormat4(data[best..]);
    }

    private static HashSet<int> ReadFormat12(ReadOnlySpan<byte> t)
    {
        var set = new HashSet<int>();
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (int g = 0; g < groups; g++)
        {
            var rec = t.Slice(16 + 12 * g, 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(rec), end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            for (uint c = start; c <= end; c++) if (glyph + (c - start) != 0) set.Add((int)c);
        }
        return set;
    }

    private static HashSet<int> ReadFormat4(ReadOnlySpan<byte> t)
    {
        var set = new HashSet<int>();
        int segs = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        int ends = 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(t[rangeAt..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
        return set;
    }
}
