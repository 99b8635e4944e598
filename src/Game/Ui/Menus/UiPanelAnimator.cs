using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Two states for a UI panel, played by name: "Show" fades it in and slides it to where the scene put it,
/// "Hide" fades it out and slides it by <see cref="HiddenOffset"/>. The fade is the canvas group on this
/// object (or its graphic). Starting a state ends this panel's own running tweens first, so the last
/// state asked for wins.
/// </summary>
public class UiPanelAnimator : Component
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    public float Seconds = 0.25f;
    public Vector2 HiddenOffset = new(0, -30);
    public float HiddenAlpha;
    /// <summary>Starts hidden (alpha and offset of "Hide") until a state is played.</summary>
    public bool StartHidden = true;

    private Vector2 rest;
    private bool restKnown;

    /// <summary>The state last played ("" before any).</summary>
    public string State { get; private set; } = "";

    private RectTransform? Rect => GetComponent<RectTransform>();

    public override void Awake()
    {
        base.Awake();
        Remember();
        if (StartHidden) Apply(HideState, 0f);
    }

    /// <summary>Plays a state; a name other than "Show" and "Hide" changes nothing.</summary>
    public void Play(string state) => Apply(state, Seconds);

    /// <summary>Jumps to a state's end at once.</summary>
    public void Snap(string state) => Apply(state, 0f);

    private void Apply(string state, float seconds)
    {
        if (state != ShowState && state != HideState) return;
        Remember();
        State = state;
        var rect = Rect;
        if (rect is null) return;
        bool show = state == ShowState;
        float alpha = show ? 1f : HiddenAlpha;
        var at = show ? rest : rest + HiddenOffset;
        Engine.Tweens().Kill(rect);
        if (seconds <= 0f)
        {
            rect.Alpha = alpha;
            rect.AnchoredPosition = at;
            return;
        }
        rect.FadeTo(alpha, seconds).SetEase(Ease.OutQuad);
        rect.MoveAnchoredTo(at, seconds).SetEase(Ease.OutQuad);
    }

    private void Remember()
    {
        if (restKnown || Rect is not { } rect) return;
        rest = rect.AnchoredPosition;
        restKnown = true;
    }
}
