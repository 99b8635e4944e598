/*
 * Reads condition text into a tree of tests and evaluates that tree against conversation
 * variables. ConditionReader first splits the text into tokens, then goes down from "or" to "and"
 * to "not", parentheses and single comparisons, each level reading its operands from the tighter
 * one. The tree holds no variable values: Evaluate gets them through a lookup function, for which
 * DialogueManager passes GetVariable. Comparisons lists the leaves, so the validator can check
 * names and kinds without evaluating anything.
 */
namespace Sammy.Platform;

/// <summary>
/// Equal and NotEqual fit every kind of value; the other four fit numbers only.
/// </summary>
public enum ComparisonOperator { Equal, NotEqual, Less, Greater, LessOrEqual, GreaterOrEqual }

/// <summary>
/// A test on conversation variables: comparisons joined by <c>and</c>, <c>or</c>, <c>not</c> and parentheses
/// (<c>and</c> binds tighter than <c>or</c>). A bare variable name is true when that flag is set.
/// </summary>
public abstract class DialogueCondition
{
    /// <summary>
    /// The lookup returns null for a variable it does not know; a comparison on it is then false.
    /// </summary>
    public abstract bool Evaluate(Func<string, DialogueValue?> variables);
    /// <summary>Every variable test inside, for checking names and kinds when content loads.</summary>
    public abstract IEnumerable<DialogueComparison> Comparisons();

    /// <summary>
    /// A reader keeps its position in the text, so each parse gets a new one.
    /// </summary>
    public static DialogueCondition Parse(string text) => new ConditionReader(text).ReadAll();
}

/// <summary><c>Name op value</c>; with no operator, <c>Name</c> alone means <c>Name == true</c>.</summary>
public sealed class DialogueComparison(string variable, ComparisonOperator op, DialogueValue value) : DialogueCondition
{
    public string Variable { get; } = variable;
    public ComparisonOperator Operator { get; } = op;
    public DialogueValue Value { get; } = value;

    public override IEnumerable<DialogueComparison> Comparisons() { yield return this; }

    /// <summary>Null when the kinds fit; otherwise why not.</summary>
    public string? CheckAgainst(DialogueValueKind variableKind)
    {
        // This also catches a bare name on a variable that is no flag: Coins alone is read as
        // Coins == true, so for a number the message says it is compared with a flag.
        if (variableKind != Value.Kind)
            return $"'{Variable}' holds a {KindName(variableKind)}, compared with a {KindName(Value.Kind)} ({Value})";
        if (variableKind != DialogueValueKind.Number && Operator is not (ComparisonOperator.Equal or ComparisonOperator.NotEqual))
            return $"'{Variable}' holds a {KindName(variableKind)}; only numbers are ordered (use == or !=)";
        return null;
    }

    /// <summary>
    /// An unknown variable or one of another kind makes the comparison false whatever the operator,
    /// != included; nothing is thrown or logged.
    /// </summary>
    public override bool Evaluate(Func<string, DialogueValue?> variables)
    {
        if (variables(Variable) is not { } v || v.Kind != Value.Kind) return false;
        if (v.Kind == DialogueValueKind.Number)
        {
            return Operator switch
            {
                ComparisonOperator.Equal => v.Number == Value.Number,
                ComparisonOperator.NotEqual => v.Number != Value.Number,
                ComparisonOperator.Less => v.Number < Value.Number,
                ComparisonOperator.Greater => v.Number > Value.Number,
                ComparisonOperator.LessOrEqual => v.Number <= Value.Number,
                _ => v.Number >= Value.Number,
            };
        }
        // Flags and texts can only be the same or different; an ordering operator on them is false
        // here and reported by CheckAgainst.
        bool same = v.SameAs(Value);
        return Operator switch
        {
            ComparisonOperator.Equal => same,
            ComparisonOperator.NotEqual => !same,
            _ => false,
        };
    }

    /// <summary>
    /// The validator and DialogueManager use these words in their messages too.
    /// </summary>
    internal static string KindName(DialogueValueKind k) => k switch
    {
        DialogueValueKind.Bool => "flag",
        DialogueValueKind.Number => "number",
        _ => "text",
    };
}

public sealed class DialogueAnd(DialogueCondition left, DialogueCondition right) : DialogueCondition
{
    /// <summary>
    /// The right side is evaluated only when the left is true.
    /// </summary>
    public override bool Evaluate(Func<string, DialogueValue?> v) => left.Evaluate(v) && right.Evaluate(v);
    /// <summary>
    /// Both sides are listed whatever their values, so a wrong name on a side that is seldom
    /// evaluated is still found.
    /// </summary>
    public override IEnumerable<DialogueComparison> Comparisons() => left.Comparisons().Concat(right.Comparisons());
}

public sealed class DialogueOr(DialogueCondition left, DialogueCondition right) : DialogueCondition
{
    public override bool Evaluate(Func<string, DialogueValue?> v) => left.Evaluate(v) || right.Evaluate(v);
    public override IEnumerable<DialogueComparison> Comparisons() => left.Comparisons().Concat(right.Comparisons());
}

public sealed class DialogueNot(DialogueCondition inner) : DialogueCondition
{
    /// <summary>
    /// A comparison that is false because its variable is unknown becomes true under "not".
    /// </summary>
    public override bool Evaluate(Func<string, DialogueValue?> v) => !inner.Evaluate(v);
    public override IEnumerable<DialogueComparison> Comparisons() => inner.Comparisons();
}

/// <summary>Raised for a condition or value that cannot be read; the file reader adds file and line.</summary>
public sealed class ConversationSyntaxException(string message) : Exception(message);

/// <summary>
/// Good for one ReadAll: the position only moves forward and is not set back.
/// </summary>
internal sealed class ConditionReader
{
    private readonly List<string> tokens;
    private int at;

    public ConditionReader(string text) => tokens = Tokenize(text);

    public DialogueCondition ReadAll()
    {
        if (tokens.Count == 0) throw new ConversationSyntaxException("empty condition");
        var c = ReadOr();
        // Catches what follows a complete condition: in "A B" the reader stops after A and reports
        // B.
        if (at < tokens.Count) throw new ConversationSyntaxException($"unexpected '{tokens[at]}' in condition");
        return c;
    }

    /// <summary>
    /// Null past the end, so the tests for words and operators simply fail there.
    /// </summary>
    private string? Peek => at < tokens.Count ? tokens[at] : null;

    private DialogueCondition ReadOr()
    {
        var left = ReadAnd();
        // Grows to the left: "a or b or c" becomes (a or b) or c.
        while (Peek == "or") { at++; left = new DialogueOr(left, ReadAnd()); }
        return left;
    }

    /// <summary>
    /// Reading whole "and" chains below "or" is what makes "a or b and c" mean a or (b and c).
    /// </summary>
    private DialogueCondition ReadAnd()
    {
        var left = ReadUnary();
        while (Peek == "and") { at++; left = new DialogueAnd(left, ReadUnary()); }
        return left;
    }

    private DialogueCondition ReadUnary()
    {
        var t = Peek ?? throw new ConversationSyntaxException("condition ends too early");
        // Takes just the next unary, so "not a and b" is (not a) and b, while "not Coins == 3"
        // negates the whole comparison.
        if (t == "not") { at++; return new DialogueNot(ReadUnary()); }
        if (t == "(")
        {
            at++;
            // Starts again at the loosest level, so anything may stand inside the parentheses.
            var inner = ReadOr();
            if (Peek != ")") throw new ConversationSyntaxException("missing ')' in condition");
            at++;
            return inner;
        }
        // The variable has to come first; a quoted text or a number on the left is refused.
        if (!ConversationSyntax.IsName(t)) throw new ConversationSyntaxException($"expected a variable name, found '{t}'");
        at++;
        var op = Peek switch
        {
            "==" => ComparisonOperator.Equal,
            "!=" => ComparisonOperator.NotEqual,
            "<" => ComparisonOperator.Less,
            ">" => ComparisonOperator.Greater,
            "<=" => ComparisonOperator.LessOrEqual,
            ">=" => ComparisonOperator.GreaterOrEqual,
            _ => (ComparisonOperator?)null,
        };
        // The position stays on the token after the name, so the "and" in "A and B" is left for
        // ReadAnd.
        if (op is null) return new DialogueComparison(t, ComparisonOperator.Equal, DialogueValue.Of(true));
        at++;
        // The position has already moved past the operator, so the token before it is the one to
        // name.
        var valueToken = Peek ?? throw new ConversationSyntaxException($"missing value after '{tokens[at - 1]}'");
        at++;
        return new DialogueComparison(t, op.Value, ConversationSyntax.ParseValue(valueToken));
    }

    /// <summary>
    /// "Coins&gt;=3 and not Met" gives Coins, &gt;=, 3, and, not, Met; spaces around operators are
    /// not needed.
    /// </summary>
    private static List<string> Tokenize(string s)
    {
        var list = new List<string>();
        int i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c is '(' or ')') { list.Add(c.ToString()); i++; continue; }
            if (c is '=' or '!' or '<' or '>')
            {
                // Tried before the single characters, so that <= is not split into < and a stray
                // =.
                if (i + 1 < s.Length && s[i + 1] == '=') { list.Add(s.Substring(i, 2)); i += 2; continue; }
                if (c is '<' or '>') { list.Add(c.ToString()); i++; continue; }
                throw new ConversationSyntaxException(c == '=' ? "use '==' to compare" : $"unexpected '{c}' in condition");
            }
            if (c == '"')
            {
                int end = ConversationSyntax.EndOfQuoted(s, i);
                // The opening quote stays in the token, so a quoted "and" is not taken for the
                // joining word.
                list.Add(s.Substring(i, end - i));
                i = end;
                continue;
            }
            // The first character is none of those that stop a word, since they were handled
            // above, so each word takes at least one character and the loop moves on.
            int start = i;
            while (i < s.Length && !char.IsWhiteSpace(s[i]) && s[i] is not ('(' or ')' or '=' or '!' or '<' or '>' or '"')) i++;
            list.Add(s[start..i]);
        }
        return list;
    }
}
