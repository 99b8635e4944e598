/*
 * Carries a conversation variable as a tagged value: Kind tells which of Bool, Number and Text
 * counts. The Of factories set that one and leave the others at false, 0 or empty, and the
 * implicit conversions go through them. ToString and SameAs then read only the field Kind selects.
 */
using System.Globalization;

namespace Sammy.Platform;

public enum DialogueValueKind { Bool, Number, Text }

/// <summary>The value of a conversation variable: a flag, a number or a text.</summary>
public readonly record struct DialogueValue(DialogueValueKind Kind, bool Bool, double Number, string Text)
{
    public static DialogueValue Of(bool b) => new(DialogueValueKind.Bool, b, 0, "");
    public static DialogueValue Of(double n) => new(DialogueValueKind.Number, false, n, "");
    /// <summary>
    /// A null string is stored as empty text.
    /// </summary>
    public static DialogueValue Of(string s) => new(DialogueValueKind.Text, false, 0, s ?? "");

    public static implicit operator DialogueValue(bool b) => Of(b);
    public static implicit operator DialogueValue(int n) => Of(n);
    /// <summary>
    /// Widening keeps the float's rounding: 0.1f becomes 0.10000000149011612, which SameAs tells
    /// apart from 0.1.
    /// </summary>
    public static implicit operator DialogueValue(float n) => Of(n);
    public static implicit operator DialogueValue(double n) => Of(n);
    public static implicit operator DialogueValue(string s) => Of(s);

    /// <summary>As written in conversation files: <c>true</c>, <c>3</c>, <c>1.5</c>, <c>"text"</c>.</summary>
    public override string ToString() => Kind switch
    {
        DialogueValueKind.Bool => Bool ? "true" : "false",
        DialogueValueKind.Number => Number.ToString("R", CultureInfo.InvariantCulture),
        _ => ConversationSyntax.Quote(Text),
    };

    /// <summary>
    /// Kinds are not converted, so 1 differs from true; Equals makes NaN match itself, which ==
    /// would not.
    /// </summary>
    public bool SameAs(DialogueValue other) => Kind == other.Kind && Kind switch
    {
        DialogueValueKind.Bool => Bool == other.Bool,
        DialogueValueKind.Number => Number.Equals(other.Number),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
