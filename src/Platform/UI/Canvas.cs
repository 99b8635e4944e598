using System.Numerics;

namespace Sammy.Platform;

public enum CanvasScaleMode
{
    /// <summary>Scale so the reference height fills the window height (wider windows show more at the sides).</summary>
    MatchHeight,
    /// <summary>Scale so the reference width fills the window width.</summary>
    MatchWidth,
    /// <summary>Scale so the whole reference area fits inside the window.</summary>
    Fit,
}

/// <summary>
/// The root of a UI tree. Everything under it is laid out on a reference area of
/// <see cref="ReferenceResolution"/> units, scaled to the window keeping its aspect, so a layout written for
/// 1920×1080 looks the same at any window size. Canvases draw after the 3D scene, lowest
/// <see cref="SortOrder"/> first, then in scene order.
/// </summary>
public class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1920, 1080);
    public CanvasScaleMode ScaleMode = CanvasScaleMode.Fit;
    public int SortOrder;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float sx = screenSize.X / ReferenceResolution.X, sy = screenSize.Y / ReferenceResolution.Y;
        return ScaleMode switch
        {
            CanvasScaleMode.MatchHeight => sy,
            CanvasScaleMode.MatchWidth => sx,
            _ => MathF.Min(sx, sy),
        };
    }

    /// <summary>The canvas's size in canvas units: the window's size divided by the scale.</summary>
    public Vector2 CanvasSize(Vector2 screenSize) => screenSize / ScaleFactor(screenSize);
}
