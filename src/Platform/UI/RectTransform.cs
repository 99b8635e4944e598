using System.Numerics;

namespace Sammy.Platform;

/// <summary>A rectangle: position and size, with y up (canvas units) or y down (window pixels).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Where a UI element sits inside its parent's rectangle (the nearest parent with a rect transform, else the
/// canvas). Anchors are fractions of the parent (0,0 bottom left, 1,1 top right); equal anchors pin a point,
/// different anchors stretch. The pivot is the element's own reference point (0.5,0.5 its centre),
/// <see cref="AnchoredPosition"/> the pivot's offset from the anchors, and <see cref="SizeDelta"/> the size
/// (or, when stretched, what is added to the anchors' span). Canvas units, y up.
/// </summary>
public class RectTransform : Component, IUiTweenTarget
{
    private Vector2 anchoredPosition;

    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>The pivot's offset from the anchor point (tweens move UI elements through this).</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    /// <summary>The element's opacity: its canvas group's if it has one, else its graphic's.</summary>
    public float Alpha
    {
        get => GetComponent<CanvasGroup>()?.Alpha ?? GetComponent<Graphic>()?.Alpha ?? 1f;
        set
        {
            if (GetComponent<CanvasGroup>() is { } g) g.Alpha = value;
            else if (GetComponent<Graphic>() is { } gr) gr.Alpha = value;
        }
    }

    public float AnchoredX { get => anchoredPosition.X; set => anchoredPosition.X = value; }
    public float AnchoredY { get => anchoredPosition.Y; set => anchoredPosition.Y = value; }

    /// <summary>Anchors that stretch over the whole parent, with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>This rectangle inside a given parent rectangle (canvas units, y up).</summary>
    public UiRect Layout(UiRect parent)
    {
        var min = parent.Min + AnchorMin * parent.Size;
        var max = parent.Min + AnchorMax * parent.Size;
        // The object's own scale grows or shrinks the rectangle about its pivot (rings that shrink, pulsing prompts).
        var scale = GameObjectOrNull?.Transform.LocalScale ?? Vector3.One;
        var size = (max - min + SizeDelta) * new Vector2(scale.X, scale.Y);
        var pivotAt = min + (max - min) * Pivot + anchoredPosition;
        var corner = pivotAt - size * Pivot;
        return new UiRect(corner.X, corner.Y, size.X, size.Y);
    }

    private GameObject? GameObjectOrNull => IsAttached ? GameObject : null;

    /// <summary>The canvas this element belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units (y up from the bottom left of the window).</summary>
    public UiRect GetCanvasRect(Vector2 screenSize)
    {
        var parent = ParentRect();
        if (parent is not null) return Layout(parent.GetCanvasRect(screenSize));
        var canvas = Canvas;
        var size = canvas?.CanvasSize(screenSize) ?? screenSize;
        return Layout(new UiRect(0, 0, size.X, size.Y));
    }

    /// <summary>The rectangle in window pixels (y down from the top left), as drawn.</summary>
    public UiRect GetScreenRect(Vector2 screenSize)
    {
        var r = GetCanvasRect(screenSize);
        float s = Canvas?.ScaleFactor(screenSize) ?? 1f;
        return new UiRect(r.X * s, screenSize.Y - (r.Y + r.Height) * s, r.Width * s, r.Height * s);
    }

    private RectTransform? ParentRect()
    {
        if (GetComponent<Canvas>() is not null) return null; // a canvas's own rect is the window
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt is not null) return rt;
            if (t.GameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }
}
