using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The touch area of the on-screen stick: a press moves the stick's graphic to just beside the finger, a
/// release lets the stick go.
/// </summary>
public class Detection : Component
{
    /// <summary>Where the graphic goes from the press, in screen pixels.</summary>
    public static readonly Vector2 GraphicOffset = new(150f, -150f);

    /// <summary>The stick's graphic (named as the content names it; the object's own transform is <c>base.Transform</c>).</summary>
    public new RectTransform? Transform;
    public TouchJoystick? leftjoystick;

    private bool pressed;

    public override void Update()
    {
        base.Update();
        if (Input.GetMouseButtonDown(0) && Inside(Input.PointerPosition)) OnPointerDown(Input.PointerPosition);
        if (pressed && !Input.GetMouseButton(0)) OnPointerUp();
    }

    private bool Inside(Vector2 pointer)
    {
        var area = GetComponent<RectTransform>();
        if (area is null) return pointer.X <= Input.ScreenSize.X / 2f;
        var screen = Input.ScreenSize;
        float scale = area.Canvas?.ScaleFactor(screen) ?? 1f;
        var rect = area.GetCanvasRect(screen);
        var p = new Vector2(pointer.X, screen.Y - pointer.Y) / scale;
        return p.X >= rect.Min.X && p.X <= rect.Max.X && p.Y >= rect.Min.Y && p.Y <= rect.Max.Y;
    }

    public void OnPointerDown(Vector2 pointer)
    {
        pressed = true;
        if (EngineObject.IsAlive(Transform)) Transform.AnchoredPosition = pointer + GraphicOffset;
    }

    public void OnPointerUp()
    {
        pressed = false;
        if (EngineObject.IsAlive(leftjoystick)) leftjoystick.ResetJoyStick();
    }
}
