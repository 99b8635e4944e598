using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// What the tweens need of an interface element: its alpha and its anchored position on the canvas.
/// Elements that are components can be tweened with <c>element.FadeTo(...)</c>; the tweens then belong to
/// the element's object and end with it.
/// </summary>
public interface IUiTweenTarget
{
    float Alpha { get; set; }
    Vector2 AnchoredPosition { get; set; }
}
