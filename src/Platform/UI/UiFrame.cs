using System.Numerics;

namespace Sammy.Platform;

/// <summary>One element to draw: its rectangle in window pixels, its opacity and the canvas scale.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect ScreenRect, float Alpha, float Scale);

/// <summary>
/// What the UI layer draws this frame, in order: canvases by sort order then scene order, and inside a
/// canvas its objects depth first in hierarchy order (later draws on top). Reading it changes nothing.
/// </summary>
public static class UiFrame
{
    public static List<Canvas> RootCanvases(Engine engine) => RootCanvases(engine, new List<Canvas>());

    /// <summary>The same into a list the caller keeps (cleared first): the window and the focus ask every frame.</summary>
    public static List<Canvas> RootCanvases(Engine engine, List<Canvas> into)
    {
        engine.Scenes.FindObjectsOfType(into);
        into.RemoveAll(static c => c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null);
        // Stable: equal sort orders keep scene order (an insertion sort, as there are few canvases).
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > c.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
        return into;
    }

    public static List<UiDrawItem> Collect(Engine engine, Vector2 screenSize) =>
        Collect(engine, screenSize, new List<UiDrawItem>(), new List<Canvas>());

    /// <summary>The same into lists the caller keeps (cleared first).</summary>
    public static List<UiDrawItem> Collect(Engine engine, Vector2 screenSize, List<UiDrawItem> items, List<Canvas> canvases)
    {
        items.Clear();
        foreach (var canvas in RootCanvases(engine, canvases))
        {
            float scale = canvas.ScaleFactor(screenSize);
            Walk(canvas.GameObject, screenSize, scale, 1f, items);
        }
        canvases.Clear();
        return items;
    }

    /// <summary>
    /// The last of <paramref name="items"/> that hides the whole screen (a plain image, opaque, unfilled, no
    /// picture): nothing drawn before it shows, the world under it included. -1 when none does.
    /// </summary>
    public static int LastCover(List<UiDrawItem> items, Vector2 screenSize)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic is not Image { Sprite: null, FillAmount: >= 1f } || item.Alpha < 0.999f) continue;
            var r = item.ScreenRect;
            if (r.X <= 0f && r.Y <= 0f && r.X + r.Width >= screenSize.X && r.Y + r.Height >= screenSize.Y) return i;
        }
        return -1;
    }

    private static void Walk(GameObject go, Vector2 screen, float scale, float groupAlpha, List<UiDrawItem> items)
    {
        if (!go.ActiveInHierarchy) return;
        var all = go.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is CanvasGroup g && !g.IsDestroyed && g.Enabled) groupAlpha *= g.Alpha;
        if (groupAlpha <= 0f) return;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Graphic graphic || !graphic.Enabled) continue;
            var rt = graphic.RectTransform;
            if (rt is null) continue;
            float alpha = graphic.Color.A * groupAlpha;
            if (alpha <= 0f) continue;
            items.Add(new UiDrawItem(graphic, rt.GetScreenRect(screen), alpha, scale));
        }
        // Nothing here writes the tree, so the children are walked as they are.
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, screen, scale, groupAlpha, items);
    }
}

/// <summary>Breaks a text into lines that fit a width, given a way to measure a piece of it.</summary>
public static class TextLayout
{
    /// <summary>
    /// Lines of <paramref name="text"/>: breaks at newlines and, when wrapping, before a word that would not
    /// fit; Chinese characters may break anywhere. A word wider than the whole line is broken by character.
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0) { lines.Add(paragraph); continue; }
            var line = "";
            foreach (var token in Tokens(paragraph))
            {
                var candidate = line + token;
                if (line.Length == 0 || measure(candidate.TrimEnd()) <= maxWidth) { line = candidate; }
                else
                {
                    lines.Add(line.TrimEnd());
                    line = token.TrimStart();
                }
                // A single token too long for the line: break it by character.
                while (line.Length > 1 && measure(line.TrimEnd()) > maxWidth)
                {
                    int n = line.Length - 1;
                    while (n > 1 && measure(line[..n]) > maxWidth) n--;
                    lines.Add(line[..n]);
                    line = line[n..];
                }
            }
            lines.Add(line.TrimEnd());
        }
        return lines;
    }

    /// <summary>Words with their trailing spaces, and each Chinese character (with its punctuation) on its own.</summary>
    private static IEnumerable<string> Tokens(string s)
    {
        int i = 0;
        while (i < s.Length)
        {
            int start = i;
            if (IsCjk(s[i]))
            {
                i++;
                while (i < s.Length && IsClosingPunctuation(s[i])) i++;
            }
            else
            {
                while (i < s.Length && s[i] != ' ' && !IsCjk(s[i])) i++;
                while (i < s.Length && s[i] == ' ') i++;
            }
            yield return s[start..i];
        }
    }

    public static bool IsCjk(char c) =>
        (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0x3400 && c <= 0x4DBF) || (c >= 0x3000 && c <= 0x303F && !IsClosingPunctuation(c))
        || (c >= 0xFF00 && c <= 0xFFEF && !IsClosingPunctuation(c));

    // Punctuation that must not start a line.
    private static bool IsClosingPunctuation(char c) => c is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '…' or ',' or '.' or '!' or '?';
}
