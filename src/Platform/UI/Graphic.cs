namespace Sammy.Platform;

/// <summary>Something drawn on a canvas in its rect transform's rectangle.</summary>
public abstract class Graphic : Component, IUiTweenTarget
{
    public Color Color = Color.White;

    /// <summary>Whether pointer clicks stop at this element.</summary>
    public bool RaycastTarget = true;

    /// <summary>The element's own opacity (its colour's alpha); groups above it multiply in.</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = Mathx.Clamp01(value) }; }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The element's place on the canvas (its rect transform's).</summary>
    public System.Numerics.Vector2 AnchoredPosition
    {
        get => RectTransform?.AnchoredPosition ?? default;
        set { if (RectTransform is { } rt) rt.AnchoredPosition = value; }
    }

    /// <summary>Opacity as drawn: the colour's alpha times every canvas group above, this object's included.</summary>
    public float EffectiveAlpha => Color.A * CanvasGroup.AlphaAbove(GameObject);
}

/// <summary>A filled rectangle, or a picture stretched over the rectangle.</summary>
public class Image : Graphic
{
    /// <summary>The picture, or null for a plain colour; the colour tints it.</summary>
    public Texture? Sprite;

    /// <summary>Keep the picture's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect;

    /// <summary>How much of the rectangle is drawn (a progress bar), 0..1, from the left or from the bottom.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Mathx.Clamp01(value); }
    private float fillAmount = 1f;
    public bool FillVertical;

    /// <summary>The part of a rectangle (window pixels, y down) that the fill amount draws.</summary>
    public UiRect Filled(UiRect r) => FillVertical
        ? new UiRect(r.X, r.Y + r.Height * (1f - fillAmount), r.Width, r.Height * fillAmount)
        : new UiRect(r.X, r.Y, r.Width * fillAmount, r.Height);
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text in the game's font, laid out in the rectangle.</summary>
public class Text : Graphic
{
    public string Content = "";
    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 36f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    /// <summary>Break lines to fit the rectangle's width (at spaces, or between Chinese characters).</summary>
    public bool Wrap = true;
    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing = 1.2f;
    /// <summary>A soft drop shadow behind the text (clear for none), offset in canvas units (y up).</summary>
    public Color ShadowColor = Color.Clear;
    public System.Numerics.Vector2 ShadowOffset = new(3, -3);
}
