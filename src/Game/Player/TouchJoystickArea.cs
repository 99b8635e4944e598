using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The area the stick lives in: its background goes back to its resting place on reset.</summary>
public sealed class TouchJoystickArea : Component
{
    public RectTransform? Background;

    public void ResetBackground()
    {
        if (EngineObject.IsAlive(Background)) Background.AnchoredPosition = Vector2.Zero;
    }
}
