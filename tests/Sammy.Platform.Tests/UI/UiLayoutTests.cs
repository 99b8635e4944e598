/*
 * Checks the canvas UI on a headless engine: rects from anchors and pivots, the order, alpha and
 * covering of drawn items, text wrapping, button input, and tweens. Most tests build a scene
 * inside the engine's scene callback, usually through WithCanvas and Element, then pass a window
 * size straight to GetScreenRect or UiFrame.Collect. The button and tween tests step the host
 * instead, because their results only appear as frames run. Anchors and positions have y up, while
 * the resulting screen rects have y down.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// The canvas and whatever the build callback captures are assigned while the scene is being
    /// built, so callers may use them, with a null-forgiving mark, only after this returns.
    /// </summary>
    private static (HeadlessHost host, Canvas canvas) WithCanvas(Action<GameObject> build, CanvasScaleMode mode = CanvasScaleMode.Fit)
    {
        Canvas? canvas = null;
        var host = TestEngine.WithScene(s =>
        {
            var root = s.CreateObject("UI");
            canvas = root.AddComponent<Canvas>();
            canvas.ScaleMode = mode;
            build(root);
        });
        return (host, canvas!);
    }

    /// <summary>
    /// SizeDelta is added to the span between the anchors, so anchors 0..1 with a zero size fill
    /// the parent, and a width of -200 leaves 1720 of 1920. The parent may be the canvas root or
    /// another element, and the anchors are fractions of that parent's rect.
    /// </summary>
    private static GameObject Element(GameObject parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = min; rt.AnchorMax = max; rt.Pivot = pivot; rt.AnchoredPosition = pos; rt.SizeDelta = size;
        // The Image gives the element something to draw; UiFrame.Collect lists graphics, and the
        // tests recognise them by the object's name.
        go.AddComponent<Image>();
        return go;
    }

    // Screen rects are window pixels with y down; the reference canvas is 1920×1080.
    [Theory]
    // A 200×100 box pinned to the centre.
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 860, 490, 200, 100)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 1280f / 2 - 200f / 3, 360 - 100f / 3, 400f / 3, 200f / 3)]
    // Top-left corner, pivot top-left, 40 in from the left and 30 down from the top.
    [InlineData(1920, 1080, 0, 1, 0, 1, 0, 1, 40, -30, 300, 60, 40, 30, 300, 60)]
    [InlineData(960, 540, 0, 1, 0, 1, 0, 1, 40, -30, 300, 60, 20, 15, 150, 30)]
    // Stretched along the bottom edge with 100 margins, 80 tall, pivot at its bottom.
    [InlineData(1920, 1080, 0, 0, 1, 0, 0.5f, 0, 0, 20, -200, 80, 100, 980, 1720, 80)]
    // In a wider window (Fit matches height) the stretched bar follows the window's width.
    [InlineData(2560, 1080, 0, 0, 1, 0, 0.5f, 0, 0, 20, -200, 80, 100, 980, 2360, 80)]
    public void RectsFollowAnchorsAndPivotAtEachWindowSize(
        float sw, float sh, float minX, float minY, float maxX, float maxY, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        // The host is ignored because the rect is computed from the size passed in below. At
        // 1280×720 the scale is 720/1080 = 2/3, so a 200 wide box becomes 133.33 and starts at 640
        // - 66.67 = 573.33. The bottom bar's lower edge is 20 up and its top 100 up, which is 1080
        // - 100 = 980 in y down.
        GameObject? box = null;
        var (_, _) = WithCanvas(root => box = Element(root, "Box", new(minX, minY), new(maxX, maxY), new(px, py), new(x, y), new(w, h)));
        var r = box!.GetComponent<RectTransform>()!.GetScreenRect(new Vector2(sw, sh));
        Assert.Equal(ex, r.X, 2);
        Assert.Equal(ey, r.Y, 2);
        Assert.Equal(ew, r.Width, 2);
        Assert.Equal(eh, r.Height, 2);
    }

    [Fact]
    public void AChildIsLaidOutInsideItsParentRect()
    {
        GameObject? child = null;
        WithCanvas(root =>
        {
            var panel = Element(root, "Panel", new(1, 0), new(1, 0), new(1, 0), new(-100, 100), new(400, 300)); // bottom right
            // The anchors span the panel's width, so the strip is 400 - 20 = 380 wide. Its pivot
            // is centred on the panel's middle at 1620, which puts it at 1430..1810.
            child = Element(panel, "Label", new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-20, 50));   // top strip
        });
        var r = child!.GetComponent<RectTransform>()!.GetScreenRect(new Vector2(1920, 1080));
        // Panel spans x 1420..1820, y (down) 680..980; the strip is 10 in from each side and 10 below its top.
        Assert.Equal(new UiRect(1430, 690, 380, 50), r);
    }

    [Fact]
    public void GroupAlphasMultiplyAndAZeroGroupHidesItsSubtreeFromTheDrawList()
    {
        GameObject? outer = null, inner = null;
        var (host, _) = WithCanvas(root =>
        {
            outer = Element(root, "Outer", new(0, 0), new(1, 1), new(0.5f, 0.5f), default, default);
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            inner = Element(outer, "Inner", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), default, new(10, 10));
            inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
            inner.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
            // A sibling of Outer, so neither group reaches it. It must come after Inner, since a
            // subtree is listed whole before the next sibling.
            Element(root, "Last", new(0, 0), new(0, 0), default, default, new(5, 5));
        });
        var engine = host.Engine;
        var items = UiFrame.Collect(engine, new Vector2(1280, 720));
        Assert.Equal(new[] { "Outer", "Inner", "Last" }, items.Select(i => i.Graphic.Name));
        // Outer's group, Inner's own group and the image colour multiply: 0.5 × 0.5 × 0.8 = 0.2.
        Assert.Equal(0.2f, items[1].Alpha, 4);
        Assert.Equal(0.2f, inner!.GetComponent<Image>()!.EffectiveAlpha, 4);

        // Inner's own group stays at 0.5, but the product is now zero, so it leaves the list
        // together with Outer.
        outer!.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Assert.Equal(new[] { "Last" }, UiFrame.Collect(engine, new Vector2(1280, 720)).Select(i => i.Graphic.Name));
    }

    [Fact]
    public void CanvasesDrawBySortOrderThenSceneOrder()
    {
        // Builds its own scene because WithCanvas makes a single canvas. B is created second but
        // has the lowest order, so it comes first; A and C tie at 5 and keep the order they were
        // created in.
        var host = TestEngine.WithScene(s =>
        {
            foreach (var (name, order) in new[] { ("A", 5), ("B", 0), ("C", 5) })
            {
                var root = s.CreateObject(name);
                root.AddComponent<Canvas>().SortOrder = order;
                Element(root, name + "img", new(0, 0), new(1, 1), new(0.5f, 0.5f), default, default);
            }
        });
        Assert.Equal(new[] { "Bimg", "Aimg", "Cimg" }, UiFrame.Collect(host.Engine, new Vector2(800, 600)).Select(i => i.Graphic.Name));
    }

    // A black fade over the whole screen hides everything drawn before it, the world included; anything less
    // than an opaque, whole, plain cover hides nothing.
    [Theory]
    [InlineData("cover", 1)]
    [InlineData("see-through", -1)]
    [InlineData("half the screen", -1)]
    [InlineData("a picture", -1)]
    [InlineData("filling", -1)]
    public void AnOpaqueWholeScreenImageCoversWhatIsBeforeIt(string cover, int expected)
    {
        var (host, _) = WithCanvas(root =>
        {
            // Half transparent, so it can't be a cover itself; the cases expecting -1 depend on
            // that.
            Element(root, "Under", new(0, 0), new(1, 1), new(0.5f, 0.5f), default, default).GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.5f);
            // With the right anchor at 0.5 the image is 640 of the 1280 pixels wide, so it is
            // opaque but not whole.
            var fade = Element(root, "Fade", new(0, 0), new(cover == "half the screen" ? 0.5f : 1f, 1), new(0.5f, 0.5f), default, default).GetComponent<Image>()!;
            fade.Color = new Color(0, 0, 0, cover == "see-through" ? 0.9f : 1f);
            if (cover == "a picture") fade.Sprite = new Texture { Width = 16, Height = 16 };
            if (cover == "filling") fade.FillAmount = 0.5f;
            var text = root.Scene.CreateObject("Title", root.Transform);
            text.AddComponent<RectTransform>();
            text.AddComponent<Text>().Content = "Chapter 2";
        });
        var items = UiFrame.Collect(host.Engine, new Vector2(1280, 720));
        Assert.Equal(new[] { "Under", "Fade", "Title" }, items.Select(i => i.Graphic.Name));
        // The result is an index into the collected list: 1 is Fade, and -1 means nothing covers
        // the screen. Title is drawn after Fade and doesn't change the answer.
        Assert.Equal(expected, UiFrame.LastCover(items, new Vector2(1280, 720)));
    }

    /// <summary>
    /// At width 9, "one two" takes 7 and adding " three" would make 13, so the line ends there and
    /// the space is dropped. A word longer than the width is cut at the width, and a newline breaks
    /// the line even when there is room left.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 9, new[] { "one two", "three", "four" })]
    [InlineData("萨米和德丽，一起走。", 4, new[] { "萨米和德", "丽，一起", "走。" })]
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })]
    [InlineData("Sammy 和 Deli\nsecond", 20, new[] { "Sammy 和 Deli", "second" })]
    public void TextWrapsAtSpacesAndBetweenChineseCharacters(string text, float width, string[] expected)
    {
        // One unit per character keeps the widths readable.
        Assert.Equal(expected, TextLayout.Lines(text, width, wrap: true, s => s.Length));
    }

    [Fact]
    public void ButtonsClickByPointerAndByFocusWithTheKeyboard()
    {
        GameObject? first = null, second = null;
        var (host, _) = WithCanvas(root =>
        {
            // Positions have y up, so First is the upper button, centred at 440 from the top, and
            // Second is centred at 640.
            first = Element(root, "First", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 100), new(400, 80));
            second = Element(root, "Second", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -100), new(400, 80));
            first.AddComponent<Button>();
            second.AddComponent<Button>();
        });
        var clicks = new List<string>();
        first!.GetComponent<Button>()!.Clicked += () => clicks.Add("first");
        second!.GetComponent<Button>()!.Clicked += () => clicks.Add("second");
        // At the reference size the scale is 1, so pointer pixels match the canvas units used
        // above.
        host.Input.ScreenSize = new Vector2(1920, 1080);
        host.Step();

        // Press and release are stepped separately so that each falls in a frame of its own.
        host.Pointer(new Vector2(960, 640)).Press(KeyCode.Mouse0).Step().Release(KeyCode.Mouse0).Step(); // the lower one
        host.Tap(KeyCode.UpArrow).Tap(KeyCode.Return);
        Assert.Equal(new[] { "second", "first" }, clicks);
        Assert.True(first.GetComponent<Button>()!.IsFocused);
        Assert.Equal(first.GetComponent<Button>()!.HighlightColor, first.GetComponent<Image>()!.Color);

        // First still had the focus, so Return would click it again; the group on the same object
        // has to block that.
        first.AddComponent<CanvasGroup>().Interactable = false;
        host.Tap(KeyCode.Return);
        Assert.Equal(2, clicks.Count);
    }
}

public class UiTweenTests
{
    [Fact]
    public void AGroupFadesAndAnElementSlidesThroughTheTweenEngine()
    {
        GameObject? panel = null;
        var host = TestEngine.WithScene(s =>
        {
            var root = s.CreateObject("UI");
            root.AddComponent<Canvas>();
            panel = s.CreateObject("Panel", root.Transform);
            panel.AddComponent<RectTransform>();
            panel.AddComponent<Image>();
            panel.AddComponent<CanvasGroup>();
        });
        panel!.GetComponent<CanvasGroup>()!.FadeTo(0f, 1f);
        panel.GetComponent<RectTransform>()!.MoveAnchoredTo(new Vector2(0, 200), 1f);
        // Runs past the one-second tweens, so both must have landed on their end values.
        host.StepSeconds(1.1f);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(200f, panel.GetComponent<RectTransform>()!.AnchoredPosition.Y, 2);
        // The panel's image is the only graphic in the scene, so a group faded to zero leaves
        // nothing to draw.
        Assert.Empty(UiFrame.Collect(host.Engine, new Vector2(1280, 720)));
    }
}
