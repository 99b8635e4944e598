/*
 * Reads and writes the small parts of the conversation format: names, calls, arguments, values,
 * quoted texts, comments and 'if' clauses. ParseCall hands its argument to ParseArgument, which
 * uses ParseValue for everything but an empty argument and an asset. FormatArgument and Quote go
 * the other way, giving a call one spelling that can be compared as text. Input that cannot be
 * read throws ConversationSyntaxException, without a line number, which the callers add.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Sammy.Platform;

/// <summary>The small pieces of the conversation file syntax shared by conversation files and plans.</summary>
public static partial class ConversationSyntax
{
    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex NamePattern();

    /// <summary>
    /// The argument runs to the last ')' of the line, so a quoted text may hold one: Obj.Say("a)
    /// b") gives "a) b". Only the outer form is tested; a bad argument fails later, in
    /// ParseArgument.
    /// </summary>
    [GeneratedRegex(@"^([A-Za-z_][A-Za-z0-9_]*)\.([A-Za-z_][A-Za-z0-9_]*)\s*\((.*)\)$")]
    private static partial Regex CallPattern();

    [GeneratedRegex(@"^-?[0-9]+$")]
    private static partial Regex IntPattern();

    /// <summary>
    /// Needs a point or an exponent, so '1.', '.5' and '1e3' match but '1' does not. No text
    /// matches both this and IntPattern.
    /// </summary>
    [GeneratedRegex(@"^-?([0-9]+\.[0-9]*|\.[0-9]+|[0-9]+(\.[0-9]*)?[eE][-+]?[0-9]+)$")]
    private static partial Regex FloatPattern();

    public static bool IsName(string s) => NamePattern().IsMatch(s);

    public static bool LooksLikeCall(string line) => CallPattern().IsMatch(line);

    /// <summary>Reads <c>CommandObject.Operation(argument)</c>.</summary>
    public static (string commandObject, string operation, OperationArgument argument) ParseCall(string line)
    {
        var m = CallPattern().Match(line.Trim());
        if (!m.Success) throw new ConversationSyntaxException($"cannot read the call '{line.Trim()}' (write CommandObject.Operation(argument))");
        return (m.Groups[1].Value, m.Groups[2].Value, ParseArgument(m.Groups[3].Value));
    }

    /// <summary>
    /// A call's argument: nothing, a whole number <c>2</c>, a number <c>1.5</c>, a flag <c>true</c>,
    /// a text <c>"Hello"</c>, or an asset <c>asset("pictures/key.png")</c>.
    /// </summary>
    public static OperationArgument ParseArgument(string text)
    {
        var s = text.Trim();
        if (s.Length == 0) return OperationArgument.None;
        if (s.StartsWith("asset(", StringComparison.Ordinal) && s.EndsWith(')'))
        {
            var inner = s[6..^1].Trim();
            if (!IsQuoted(inner)) throw new ConversationSyntaxException($"write an asset as asset(\"path\"), not {s}");
            var path = Unquote(inner);
            if (path.Length == 0) throw new ConversationSyntaxException("empty asset path");
            return OperationArgument.Asset(path);
        }
        var v = ParseValue(s);
        // ParseValue returns whole numbers and fractions alike as a double, so the written form
        // decides: 2 is an Int, 2.0 a Float. The Int is parsed again from the text, which turns
        // 3000000000, beyond the int range, into an error.
        return v.Kind switch
        {
            DialogueValueKind.Bool => OperationArgument.Bool(v.Bool),
            DialogueValueKind.Text => OperationArgument.Text(v.Text),
            _ => IntPattern().IsMatch(s)
                ? (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                    ? OperationArgument.Int(i)
                    : throw new ConversationSyntaxException($"{s} is too large for a whole number"))
                : OperationArgument.Float((float)v.Number),
        };
    }

    public static string FormatArgument(OperationArgument a) => a.Kind switch
    {
        OperationArgumentKind.None => "",
        OperationArgumentKind.Text => Quote((string?)a.Value ?? ""),
        OperationArgumentKind.Int => Convert.ToInt32(a.Value).ToString(CultureInfo.InvariantCulture),
        OperationArgumentKind.Float => FormatFloat(Convert.ToSingle(a.Value)),
        OperationArgumentKind.Bool => (bool)a.Value! ? "true" : "false",
        OperationArgumentKind.Asset => $"asset({Quote((string?)a.Value ?? "")})",
        _ => "?",
    };

    /// <summary>
    /// "R" writes 2f as '2', which would read back as an Int; adding '.0' keeps it a Float.
    /// </summary>
    private static string FormatFloat(float f)
    {
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') || s.Contains('e') ? s : s + ".0";
    }

    /// <summary>A value: <c>true</c>/<c>false</c>, a number, or a quoted text.</summary>
    public static DialogueValue ParseValue(string token)
    {
        var s = token.Trim();
        if (s == "true") return DialogueValue.Of(true);
        if (s == "false") return DialogueValue.Of(false);
        if (IsQuoted(s)) return DialogueValue.Of(Unquote(s));
        // The patterns keep out forms that double.TryParse would accept, such as 'NaN' or '+1'.
        if ((IntPattern().IsMatch(s) || FloatPattern().IsMatch(s)) &&
            double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
            return DialogueValue.Of(d);
        throw new ConversationSyntaxException($"cannot read the value '{s}' (write true, false, a number or \"text\")");
    }

    /// <summary>
    /// Requires the closing quote to be the last character, so '"a" b' is false. An opening quote
    /// that is not closed throws from EndOfQuoted instead of returning false, except for a lone
    /// quote, which is too short.
    /// </summary>
    public static bool IsQuoted(string s) => s.Length >= 2 && s[0] == '"' && EndOfQuoted(s, 0) == s.Length;

    /// <summary>Index just past the closing quote of the text starting at <paramref name="start"/>.</summary>
    internal static int EndOfQuoted(string s, int start)
    {
        for (int i = start + 1; i < s.Length; i++)
        {
            if (s[i] == '\\') { i++; continue; }
            if (s[i] == '"') return i + 1;
        }
        throw new ConversationSyntaxException("a text is missing its closing '\"'");
    }

    /// <summary>
    /// Expects a text that passed IsQuoted. That ensures a backslash has a character after it
    /// before the closing quote, so the step past it stays in range.
    /// </summary>
    public static string Unquote(string s)
    {
        var sb = new StringBuilder();
        for (int i = 1; i < s.Length - 1; i++)
        {
            char c = s[i];
            if (c != '\\') { sb.Append(c); continue; }
            i++;
            sb.Append(s[i] switch
            {
                'n' => '\n',
                't' => '\t',
                '"' => '"',
                '\\' => '\\',
                var other => throw new ConversationSyntaxException($"unknown escape '\\{other}' in a text"),
            });
        }
        return sb.ToString();
    }

    public static string Quote(string s)
    {
        var sb = new StringBuilder("\"");
        foreach (var c in s)
        {
            sb.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\t' => "\\t",
                _ => c.ToString(),
            });
        }
        return sb.Append('"').ToString();
    }

    /// <summary>A line's text as written after <c>en:</c>: <c>\n</c> starts a new line on screen.</summary>
    public static string UnescapeLineText(string s) => s.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The line without a trailing <c># comment</c>; a '#' inside a quoted text stays.</summary>
    public static string StripComment(string line)
    {
        // A backslash counts inside quotes only, where it keeps \" from ending the text. In
        // 'Obj.Say("#1") # note' the second '#' starts the comment; the space before it remains
        // for the caller to trim.
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '\\' && quoted) { i++; continue; }
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i];
        }
        return line;
    }

    /// <summary>Splits <c>target if condition</c>; the condition is null when there is no <c>if</c>.</summary>
    internal static (string head, string? condition) SplitIf(string s)
    {
        // The shortest head wins, so the split falls at the first 'if' that has white space on
        // both sides; a target such as 'iffy' is left whole.
        var m = Regex.Match(s, @"^(.*?)\s+if\s+(.+)$");
        return m.Success ? (m.Groups[1].Value.Trim(), m.Groups[2].Value.Trim()) : (s.Trim(), null);
    }
}
