using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What the continue button does: a line still being typed is shown whole, a shown line moves on. The
/// continue key, the gamepad's action button and a click on the button can all arrive in one frame; only
/// the first counts, so one press never skips a line unseen. A paused game takes none.
/// </summary>
public class ContinueButtonFastForward : Component
{
    public TypewriterEffect? Typewriter;

    private int lastFrame = -1;

    public void OnFastForward()
    {
        if (Time.TimeScale == 0f) return;
        int frame = Time.FrameCount;
        if (frame == lastFrame) return;
        lastFrame = frame;
        if (Typewriter && Typewriter!.IsPlaying) Typewriter.Stop();
        else DialogueManager.Of(Engine).Continue();
    }
}
