using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The on-screen stick for pointer-only play: dragging from where the primary pointer went down on the left
/// half of the screen deflects it, up to <see cref="Range"/> pixels. <see cref="Direction"/> is (right, up, 0),
/// each −1..1.
/// </summary>
public sealed class TouchJoystick : Component
{
    /// <summary>Pixels of drag for a full deflection.</summary>
    public float Range = 120f;
    /// <summary>The knob image, moved with the deflection and put back on reset (optional).</summary>
    public RectTransform? Knob;

    private bool dragging;
    private Vector2 origin;

    public Vector3 Direction { get; set; }

    public override void Update()
    {
        base.Update();
        var pointer = Input.PointerPosition;
        if (Input.GetMouseButtonDown(0) && pointer.X <= Input.ScreenSize.X / 2f)
        {
            dragging = true;
            origin = pointer;
        }
        if (!Input.GetMouseButton(0)) { if (dragging) Reset(); dragging = false; return; }
        if (!dragging) return;
        // Screen y grows downward; the stick's up is positive.
        var d = (pointer - origin) / MathF.Max(1f, Range);
        if (d.Length() > 1f) d = Vector2.Normalize(d);
        Direction = new Vector3(d.X, -d.Y, 0f);
        if (EngineObject.IsAlive(Knob)) Knob.AnchoredPosition = new Vector2(d.X, -d.Y) * Range;
    }

    public void ResetJoyStick() => Reset();

    /// <summary>No input, knob back in the middle.</summary>
    public void Reset()
    {
        Direction = Vector3.Zero;
        dragging = false;
        if (EngineObject.IsAlive(Knob)) Knob.AnchoredPosition = Vector2.Zero;
    }
}
