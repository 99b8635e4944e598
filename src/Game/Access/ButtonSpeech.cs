using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What a focused button says: its label, or for an option row (its value, or its arrows "&lt;", "&gt;") the row's
/// name and value, or for a key-binding button the action it binds; and the title of the page it is on.
/// </summary>
public static class ButtonSpeech
{
    public sealed record Description(string? Page, string Text, string? Value);

    public static Description Describe(Button button, Func<string, string> word)
    {
        var go = button.GameObject;
        var parent = go.Transform.Parent;
        string label = UiKit.LabelOf(button)?.Content.Trim() ?? "";
        string? value = null;
        string name = go.Name;
        if (parent is not null && name.EndsWith("Value", StringComparison.Ordinal) && TextOf(parent, name[..^5] + "Label") is { } rowName)
        {
            // An option row: its name, then the value the arrows change.
            value = label;
            label = $"{rowName}: {label}";
        }
        else if (parent is not null && (name.EndsWith("Prv", StringComparison.Ordinal) || name.EndsWith("Nxt", StringComparison.Ordinal)))
        {
            var row = name[..^3];
            var rowLabel = TextOf(parent, row + "Label");
            value = TextOf(parent, row + "Value");
            if (rowLabel is not null)
                label = $"{rowLabel}: {value}, {word(name.EndsWith("Prv", StringComparison.Ordinal) ? "ad.previous" : "ad.next")}";
        }
        else if (parent is not null && name.StartsWith("Key", StringComparison.Ordinal) && TextOf(parent, "Action" + name[3..]) is { } action)
        {
            value = label;
            label = $"{action}: {label}";
        }
        return new Description(PageTitle(go), label, value);
    }

    /// <summary>The title of the nearest page above the button that has one shown.</summary>
    private static string? PageTitle(GameObject go)
    {
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
            if (TextOf(t, "Title") is { Length: > 0 } title) return title;
        return null;
    }

    private static string? TextOf(Transform parent, string child)
    {
        var t = parent.Find(child);
        return t is not null && t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<Text>() is { } text ? text.Content.Trim() : null;
    }
}
