/*
 * Switches the arrow between two states: OnStart ends the bob and hides the image, while OnEnd
 * shows it, restarts the endless bob and turns fast-forward on through ContinueControl.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The dialogue box's "go on" arrow: hidden while a line types, bobbing once it is all there.</summary>
public class Animation_Arrow : Component
{
    public static readonly Vector2 Rest = new(1576f, -200f);
    public static readonly Vector2 Low = new(1576f, -230f);
    public const float BobSeconds = 0.5f;

    public RectTransform? arrow;
    public Graphic? image;
    public UI_DialogueContinue? ContinueControl;

    public void OnStart()
    {
        this.KillTweens();
        if (EngineObject.IsAlive(image)) image.Alpha = 0f;
    }

    public void OnEnd()
    {
        // While input is disabled the arrow stays as it was and fast-forward is not enabled.
        if (EngineObject.IsAlive(ContinueControl) && ContinueControl.B_DissableInput) return;
        this.KillTweens();
        if (EngineObject.IsAlive(image)) image.Alpha = 1f;
        if (EngineObject.IsAlive(arrow))
        {
            // Starting from Rest keeps the yoyo between Y -200 and -230, wherever the last bob
            // stopped.
            arrow!.AnchoredPosition = Rest;
            this.TweenTo(() => arrow.AnchoredPosition.Y, y => arrow.AnchoredPosition = arrow.AnchoredPosition with { Y = y }, Low.Y, BobSeconds)
                .SetLoops(-1, LoopMode.Yoyo);
        }
        if (EngineObject.IsAlive(ContinueControl)) ContinueControl.EnableFastForward();
    }
}
