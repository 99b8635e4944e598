using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Builds menu pages in code: panels, labels and buttons on the 1920×1080 canvas, in the game's colours.
/// Positions are the element's centre relative to its parent's centre unless anchors are given.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = Hex("#FFF3DE");
    public static readonly Color InkSoft = Hex("#E9DCC8");
    public static readonly Color Accent = Hex("#E0A458");
    // Opaque: nothing behind a page (the title, the scene) shows through its text.
    public static readonly Color Panel = Hex("#1C1828FF");
    public static readonly Color PanelSoft = Hex("#2A2238CC");
    public static readonly Color ButtonNormal = Hex("#3A3050E6");
    public static readonly Color ButtonFocus = Hex("#C98B4FF2");
    public static readonly Color ButtonOff = Hex("#2A2433B0");
    /// <summary>A tab button while its page is the one shown (it takes no click then).</summary>
    public static readonly Color ButtonCurrent = Hex("#7A5634F2");
    public static readonly Color Shadow = Hex("#0A060499");

    public static Color Hex(string s) => Color.TryParseHex(s, out var c) ? c : Color.White;

    public static GameObject Node(Transform parent, string name)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        return go;
    }

    public static RectTransform Place(GameObject go, Vector2 position, Vector2 size)
    {
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public static RectTransform Fill(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>An empty container over the whole parent, with a canvas group to fade or lock it.</summary>
    public static GameObject Page(Transform parent, string name, bool active = true)
    {
        var go = Node(parent, name);
        Fill(go);
        go.AddComponent<CanvasGroup>();
        go.SetActive(active);
        return go;
    }

    public static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var go = Node(parent, name);
        Place(go, position, size);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    public static Image Cover(Transform parent, string name, Color color)
    {
        var go = Node(parent, name);
        Fill(go);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 36f,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var go = Node(parent, name);
        Place(go, position, size);
        var t = go.AddComponent<Text>();
        t.Content = text;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color ?? Ink;
        t.ShadowColor = Shadow;
        t.ShadowOffset = new Vector2(2, -2);
        t.RaycastTarget = false;
        t.LineSpacing = 1.35f;
        return t;
    }

    /// <summary>A button with a centred label; <paramref name="onClick"/> runs on click, Return or the gamepad's action.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Action onClick, float fontSize = 38f)
    {
        var go = Node(parent, name);
        Place(go, position, size);
        var img = go.AddComponent<Image>();
        img.Color = ButtonNormal;
        var b = go.AddComponent<Button>();
        b.NormalColor = ButtonNormal;
        b.HighlightColor = ButtonFocus;
        b.DisabledColor = ButtonOff;
        b.LockedColor = ButtonOff;
        b.Clicked += onClick;
        var text = Label(go.Transform, "Label", label, Vector2.Zero, size, fontSize);
        Fill(text.GameObject);
        return b;
    }

    /// <summary>
    /// "&lt;", a value, "&gt;" around <paramref name="centre"/>: the value is the one button keys focus (Left and
    /// Right step it, Return steps it on); the arrow buttons take pointer clicks only.
    /// </summary>
    public static (Button row, Text value) StepperRow(Transform parent, string name, Vector2 centre, float width, float height, Action prv, Action next)
    {
        var p = Button(parent, name + "Prv", "<", centre - new Vector2(width / 2 + 60, 0), new Vector2(90, height), prv, 40);
        var row = Button(parent, name + "Value", "", centre, new Vector2(width, height), next, 34);
        var n = Button(parent, name + "Nxt", ">", centre + new Vector2(width / 2 + 60, 0), new Vector2(90, height), next, 40);
        p.KeyboardNavigation = n.KeyboardNavigation = false;
        var stepper = row.GameObject.AddComponent<Stepper>();
        stepper.Previous += prv;
        stepper.Next += next;
        return (row, LabelOf(row)!);
    }

    /// <summary>Marks a tab button: while its page is shown it cannot be pressed and says so by its colour.</summary>
    public static Button Tab(Button b)
    {
        b.DisabledColor = ButtonCurrent;
        return b;
    }

    public static Text? LabelOf(Button? b) => b is null ? null : b.Transform.Find("Label")?.GameObject.GetComponent<Text>();

    /// <summary>Whether buttons under a page take focus and clicks (the page stays visible either way).</summary>
    public static void SetNavigation(GameObject? page, bool on)
    {
        if (!EngineObject.IsAlive(page)) return;
        var g = page.GetComponent<CanvasGroup>() ?? page.AddComponent<CanvasGroup>();
        g.Interactable = on;
    }

    public static void SetNavigation(IEnumerable<Button?> buttons, bool on)
    {
        foreach (var b in buttons)
            if (EngineObject.IsAlive(b)) b.Interactable = on;
    }

    public static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go)) go.SetActive(on);
    }

    public static void Focus(Engine engine, Button? b)
    {
        if (EngineObject.IsAlive(b)) engine.TryGetSystem<UiNavigation>()?.Focus(b);
    }
}
