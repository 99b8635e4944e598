/*
 * Turns the UI items collected from the engine into raylib calls, frame by frame. HidesWorld
 * gathers the items and looks for one that covers the screen; Draw then starts at that cover and
 * sends images and texts to their own methods. The two share the item list, the cover's index and
 * the size gathered for, and Draw gathers for itself if HidesWorld was not asked. Fonts are loaded
 * once at construction, while pictures load on first use and stay cached until the texture quality
 * changes or the drawer is disposed.
 */
using System.Numerics;
using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>
/// Draws the UI layer over the scene: each canvas's images and texts in order, with their alpha. The font is
/// the content's subset, loaded at a few pixel sizes so big titles and small lines both stay crisp.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    /// <summary>
    /// Must ascend: FontFor takes the first size that is big enough and treats the last as the
    /// largest.
    /// </summary>
    private static readonly int[] FontSizes = { 32, 64, 128 };
    private const float Spacing = 0f;
    private readonly List<(int size, Font font)> fonts = new();
    /// <summary>
    /// Holds failed loads too, as a texture with Id 0, so a missing picture is read and logged once
    /// per quality, not every frame.
    /// </summary>
    private readonly Dictionary<Sammy.Platform.Texture, Texture2D> textures = new();
    private int texturesQuality;
    private readonly Engine engine;

    public UiDrawer(Engine engine)
    {
        this.engine = engine;
        var root = engine.Assets.Root;
        if (root is null) return;
        try
        {
            var bytes = engine.Assets.ReadBytes(FontCoverage.FontPath(root));
            var codepoints = FontCoverage.ContentCodepoints(root);
            // Keeps only the characters that the content uses and the font really has.
            codepoints.IntersectWith(FontCoverage.FontCodepoints(bytes));
            var cps = codepoints.ToArray();
            foreach (var size in FontSizes)
            {
                var font = Raylib.LoadFontFromMemory(".otf", bytes, size, cps, cps.Length);
                // A failed native load raises no exception, so the result is checked here and
                // thrown to reach the fallback below.
                if (font.Texture.Id == 0 || font.GlyphCount == 0) throw new InvalidDataException("the font holds no glyphs raylib can draw");
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts.Add((size, font));
            }
            engine.Log.Info($"font: {cps.Length} glyphs at {string.Join("/", FontSizes)} px");
        }
        catch (Exception ex)
        {
            // An empty list is what makes FontFor answer with the built-in font.
            fonts.Clear();
            engine.Log.Warning($"font not loaded ({ex.Message}); texts use raylib's built-in font");
            string path;
            // FontPath may be the very call that failed above, so it is guarded here and the
            // notice still gets a path to name.
            try { path = FontCoverage.FontPath(root); }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException) { path = FontCoverage.SubsetConfig; }
            Sammy.Game.FontNotice.Post(engine, path);
        }
    }

    private Font FontFor(float pixelSize)
    {
        if (fonts.Count == 0) return Raylib.GetFontDefault();
        // A size may be enlarged by about a tenth before the next is taken: 35 px asks for 31.5
        // and gets 32, 36 px asks for 32.4 and gets 64.
        foreach (var (size, font) in fonts) if (size >= pixelSize * 0.9f) return font;
        return fonts[^1].font;
    }

    // This frame's items, gathered once for the question whether they hide the world and for the drawing.
    private readonly List<UiDrawItem> items = new();
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// The screen size the items were gathered for; zero by zero means nothing is waiting to be
    /// drawn.
    /// </summary>
    private (int width, int height) gathered;
    private int cover;

    /// <summary>
    /// Gathers this frame's UI and tells whether it hides the whole screen (a black fade, a title card), so the
    /// world need not be drawn under it. Call before <see cref="Draw"/> in the same frame.
    /// </summary>
    public bool HidesWorld(int width, int height)
    {
        Gather(width, height);
        return cover >= 0;
    }

    private void Gather(int width, int height)
    {
        UiFrame.Collect(engine, new Vector2(width, height), items, canvases);
        cover = UiFrame.LastCover(items, new Vector2(width, height));
        gathered = (width, height);
    }

    public void Draw(int width, int height)
    {
        // Gathered already by HidesWorld this frame, unless the caller did not ask.
        if (gathered != (width, height)) Gather(width, height);
        // Items before the cover are hidden by it and skipped; a negative cover means none, so
        // drawing starts at 0.
        for (int i = Math.Max(cover, 0); i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Graphic)
            {
                case Sammy.Platform.Image image: DrawImage(image, item); break;
                case Text text: DrawText(text, item); break;
            }
        }
        // Forces a new gathering next frame, even at the same size; otherwise old items would be
        // drawn again.
        gathered = default;
    }

    private void DrawImage(Sammy.Platform.Image image, UiDrawItem item)
    {
        var r = image.FillAmount < 1f ? image.Filled(item.ScreenRect) : item.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        // The colour's own alpha is replaced by 1, which leaves the transparency to the item's
        // alpha.
        var colour = SceneDrawer.ToRaylib(image.Color with { A = 1f }, item.Alpha);
        if (image.Sprite is null)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), colour);
            return;
        }
        var tex = TextureOf(image.Sprite);
        if (tex is null) return;
        var dest = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (image.PreserveAspect && tex.Value.Width > 0 && tex.Value.Height > 0)
        {
            // The smaller ratio fits both sides: a 200x100 picture in a 100x100 box gets 0.5, so
            // it is drawn 100x50 and 25 down.
            float s = MathF.Min(r.Width / tex.Value.Width, r.Height / tex.Value.Height);
            float w = tex.Value.Width * s, h = tex.Value.Height * s;
            dest = new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        Raylib.DrawTexturePro(tex.Value, new Rectangle(0, 0, tex.Value.Width, tex.Value.Height), dest, Vector2.Zero, 0, colour);
    }

    private Texture2D? TextureOf(Sammy.Platform.Texture texture)
    {
        // A new texture-quality choice reloads every picture at its size and filtering.
        int quality = Display.Of(engine).TextureLimit;
        if (quality != texturesQuality)
        {
            UnloadTextures();
            texturesQuality = quality;
        }
        if (textures.TryGetValue(texture, out var t)) return t;
        try
        {
            var bytes = engine.Assets.ReadBytes(texture.AssetPath);
            var img = Raylib.LoadImageFromMemory(Path.GetExtension(texture.AssetPath), bytes);
            // Load also frees the image, so it must not be unloaded again here.
            t = TextureQuality.Load(img, quality);
        }
        catch (Exception ex)
        {
            engine.Log.Warning($"picture {texture.AssetPath} not loaded: {ex.Message}");
            t = default;
        }
        textures[texture] = t;
        return t.Id == 0 ? null : t;
    }

    private void DrawText(Text text, UiDrawItem item)
    {
        if (string.IsNullOrEmpty(text.Content)) return;
        float px = text.FontSize * item.Scale;
        if (px < 1f) return;
        var font = FontFor(px);
        var r = item.ScreenRect;
        var lines = TextLayout.Lines(text.Content, r.Width, text.Wrap, s => Raylib.MeasureTextEx(font, s, px, Spacing).X);
        float lineHeight = px * text.LineSpacing;
        // The first line takes px and each further one lineHeight: three lines at 20 px with
        // spacing 1.2 make 20 + 2 * 24 = 68.
        float total = px + lineHeight * (lines.Count - 1);
        // Alignment counts row by row, three columns each: 5 gives column 2 and row 1, the right
        // edge at middle height.
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - total) / 2, _ => r.Y + r.Height - total };

        var colour = SceneDrawer.ToRaylib(text.Color with { A = 1f }, item.Alpha);
        bool shadow = text.ShadowColor.A > 0;
        var shadowColour = SceneDrawer.ToRaylib(text.ShadowColor, item.Alpha);
        // Y is negated because screen y grows downwards.
        var shadowOffset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * item.Scale;
        foreach (var line in lines)
        {
            float w = Raylib.MeasureTextEx(font, line, px, Spacing).X;
            float x = column switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.X + r.Width - w };
            // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
            // rounding does not add up over many lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow) Raylib.DrawTextEx(font, line, at + shadowOffset, px, Spacing, shadowColour);
            Raylib.DrawTextEx(font, line, at, px, Spacing, colour);
            y += lineHeight;
        }
    }

    public void Dispose()
    {
        foreach (var (_, font) in fonts) Raylib.UnloadFont(font);
        UnloadTextures();
    }

    private void UnloadTextures()
    {
        // Entries with Id 0 are failed loads and own nothing to free.
        foreach (var t in textures.Values) if (t.Id != 0) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
