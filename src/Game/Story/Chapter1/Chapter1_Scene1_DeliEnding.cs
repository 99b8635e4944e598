/*
 * Swaps the playable boy and dog for their ending doubles, then drives the doubles' animators step
 * by step. StartEnding comes first, since it makes the doubles visible; the later cues only set
 * animator parameters, and nothing here swaps the originals back.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The last scene of the playground: the boy and his new dog, played on their ending doubles.</summary>
[SetsAnimatorParameters("SammyAnimator", "Start", "Talk", "Wrap", "Lick", "End")]
[SetsAnimatorParameters("DeliAnimator", "Start", "Look", "Wrap", "Lick", "End")]
public class Chapter1_Scene1_DeliEnding : Component
{
    public GameObject? Sammy;
    public GameObject? Deli;
    public GameObject? SammyEnding;
    public GameObject? DeliEnding;
    public Animator? SammyAnimator;
    public Animator? DeliAnimator;

    public void StartEnding()
    {
        On(Sammy, false);
        On(Deli, false);
        On(SammyEnding, true);
        On(DeliEnding, true);
        Both("Start");
    }

    public void SammyTalk(bool talk)
    {
        // Talk is a bool, so the boy keeps talking until this is called with false; the other cues
        // are one-shot triggers.
        if (EngineObject.IsAlive(SammyAnimator)) SammyAnimator.SetBool("Talk", talk);
    }

    public void LookDeli() => Fire(DeliAnimator, "Look");
    public void WrapDeli() => Both("Wrap");
    public void LickDeli() => Both("Lick");
    public void EndDeli() => Both("End");

    /// <summary>
    /// Both doubles get the same trigger in the same call, which starts their shared moves
    /// together.
    /// </summary>
    private void Both(string trigger) { Fire(SammyAnimator, trigger); Fire(DeliAnimator, trigger); }

    private static void Fire(Animator? a, string name)
    {
        if (EngineObject.IsAlive(a)) a.SetTrigger(name);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
