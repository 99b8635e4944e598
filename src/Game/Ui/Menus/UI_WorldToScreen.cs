using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A label, bubble or icon that floats over a character or object: every frame the followed object's
/// position goes through the main camera to the screen, and the label's pieces move there.
/// </summary>
public sealed class UI_WorldToScreen : Component, IPromptIcon, ISpeechBubble
{
    public Text? UILable;
    public Image? UIImage;
    public RectTransform? GroupImage;
    public Transform? ObjectTransform;
    /// <summary>The bubble's background; may be absent.</summary>
    public IUiTweenTarget? ChatboxBg;

    /// <summary>Depth of the last projected point (behind the camera when not above 0).</summary>
    public float ScreenDepth { get; private set; }

    private IUiTweenTarget? Own => GetComponent<RectTransform>();

    public void Appear(string text, float speed, GameObject? obj)
    {
        if (EngineObject.IsAlive(obj)) ObjectTransform = obj.Transform;
        Appear(text, speed);
    }

    public void Appear(string text, float speed)
    {
        if (EngineObject.IsAlive(UILable)) UILable.Content = text;
        Own?.FadeTo(1f, speed);
        if (EngineObject.IsAlive(ChatboxBg) && ChatboxBg is Component) ChatboxBg.FadeTo(1f, speed);
    }

    public void Disspear(float speed)
    {
        Own?.FadeTo(0f, speed);
        if (EngineObject.IsAlive(ChatboxBg) && ChatboxBg is Component) ChatboxBg.FadeTo(0f, speed);
    }

    public void AppearImage(float speed, GameObject? obj)
    {
        if (EngineObject.IsAlive(obj)) ObjectTransform = obj.Transform;
        Own?.FadeTo(1f, speed);
        if (EngineObject.IsAlive(ChatboxBg) && ChatboxBg is Component) ChatboxBg.FadeTo(1f, speed);
    }

    public void DisspearImage(float speed)
    {
        if (Own is { } own)
        {
            Engine.Tweens().Kill(own);
            own.FadeTo(0f, speed);
        }
        if (EngineObject.IsAlive(ChatboxBg) && ChatboxBg is Component) ChatboxBg.FadeTo(0f, speed);
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (!EngineObject.IsAlive(ObjectTransform)) return;
        var p = ScreenProjection.WorldToScreenPoint(Engine, ObjectTransform.Position);
        if (p is not { } point) return;
        ScreenDepth = point.Depth;
        MoveTo(UILable?.RectTransform, point.Position);
        MoveTo(UIImage?.RectTransform, point.Position);
        MoveTo(GroupImage, point.Position);
    }

    // Window pixels (y down) to a spot on the element's canvas, measured from its parent's bottom left.
    private void MoveTo(RectTransform? rt, Vector2 pixel)
    {
        if (!EngineObject.IsAlive(rt)) return;
        var screen = Input.ScreenSize;
        float scale = rt.Canvas?.ScaleFactor(screen) ?? 1f;
        var canvasPoint = new Vector2(pixel.X, screen.Y - pixel.Y) / scale;
        var parent = rt.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var origin = parent is not null ? parent.GetCanvasRect(screen).Min : Vector2.Zero;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = canvasPoint - origin;
    }
}
