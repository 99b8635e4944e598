using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A speech bubble over a character: a group (background and text) that fades in with the line and follows
/// the speaker's head through the main camera.
/// </summary>
public sealed class NpcSpeechBubble : Component, ISpeechBubble
{
    public CanvasGroup? Group;
    public Text? Label;
    /// <summary>Pixels above the anchor's screen point.</summary>
    public float Lift = 40f;

    private Transform? anchor;

    public override void Start()
    {
        if (EngineObject.IsAlive(Group)) Group.Alpha = 0f;
    }

    public void Appear(string text, float speed, GameObject? obj)
    {
        if (EngineObject.IsAlive(obj)) anchor = obj.Transform;
        if (EngineObject.IsAlive(Label)) Label.Content = text;
        if (EngineObject.IsAlive(Group)) Group.FadeTo(1f, speed);
    }

    public void Disspear(float speed)
    {
        if (EngineObject.IsAlive(Group)) Group.FadeTo(0f, speed);
    }

    public override void LateUpdate()
    {
        if (!EngineObject.IsAlive(anchor) || !EngineObject.IsAlive(Group)) return;
        if (ScreenProjection.WorldToScreenPoint(Engine, anchor!.Position) is not { IsBehind: false } p) return;
        var rt = Group!.GetComponent<RectTransform>();
        if (rt is null) return;
        var screen = Input.ScreenSize;
        float scale = rt.Canvas?.ScaleFactor(screen) ?? 1f;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(p.Position.X, screen.Y - p.Position.Y + Lift) / scale;
    }
}
