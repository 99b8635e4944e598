/*
 * Swaps the scene between two separate figures, Sammy and Granpa, and a joint pair of objects, and
 * cues the animators to match. A pose held together goes through Joint, which hides the separate
 * figures; SammyPullFinish and SammyKneeEnd go through Single, which brings them back, and then
 * cue both. The current stage is held only in which objects are active, so callers must keep the
 * order.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy and Grandpa's last moments together: the two figures alone, or the joint figure where they hold
/// each other (pulling him up, kneeling, the push, the crying).
/// </summary>
[SetsAnimatorParameters("JointAnimator", "Pull", "Knee", "Push", "Cry")]
[SetsAnimatorParameters("SammyAnimator", "PullEnd", "KneeFinish", "Talk", "Turn", "Sad", "WalkInfront")]
[SetsAnimatorParameters("GranpaAnimator", "Idle_2", "Idle_3", "Talk", "Die")]
public class Chapter1_Scene4_SammyGranpa : Component
{
    public GameObject? Sammy;
    public GameObject? Granpa;
    public GameObject? SammyGranpa_1;
    public GameObject? SammyGranpa_2;
    public Animator? JointAnimator;
    public Animator? SammyAnimator;
    public Animator? GranpaAnimator;
    public GameObject? AMB_3;
    public GameObject? AMB_4;

    /// <summary>
    /// Leaves the joint objects untouched: if they are still active, both sets show at once.
    /// </summary>
    public void StartCutScene() { On(Sammy, true); On(Granpa, true); }

    public void SammyPullStart() => Joint("Pull");
    public void SammyKneeStart() => Joint("Knee");
    public void SammyPush() => Joint("Push");
    /// <summary>
    /// Has no finishing method of its own: the joint figure stays until Single runs.
    /// </summary>
    public void SammyCry() => Joint("Cry");

    public void SammyPullFinish()
    {
        Single();
        CharacterMoves.SetTrigger(SammyAnimator, "PullEnd");
        CharacterMoves.SetTrigger(GranpaAnimator, "Idle_2");
    }

    public void SammyKneeEnd()
    {
        Single();
        CharacterMoves.SetTrigger(SammyAnimator, "KneeFinish");
        CharacterMoves.SetTrigger(GranpaAnimator, "Idle_3");
    }

    /// <summary>
    /// A bool holds until it is called again with false, unlike the triggers around it.
    /// </summary>
    public void SammyTalk(bool talk) => CharacterMoves.SetBool(SammyAnimator, "Talk", talk);
    public void SammyTurnBack(bool turn) => CharacterMoves.SetBool(SammyAnimator, "Turn", turn);
    public void SammySad() => CharacterMoves.SetTrigger(SammyAnimator, "Sad");
    public void SammyWalkInfront() => CharacterMoves.SetTrigger(SammyAnimator, "WalkInfront");
    public void GranpaTalk(bool talk) => CharacterMoves.SetBool(GranpaAnimator, "Talk", talk);

    /// <summary>
    /// Does not call Single, so Granpa's separate figure must already be showing.
    /// </summary>
    public void GranpaDie()
    {
        On(AMB_3, false);
        On(AMB_4, true);
        CharacterMoves.SetTrigger(GranpaAnimator, "Die");
    }

    private void Joint(string trigger)
    {
        On(SammyGranpa_1, true);
        On(SammyGranpa_2, true);
        On(Sammy, false);
        On(Granpa, false);
        CharacterMoves.SetTrigger(JointAnimator, trigger);
    }

    private void Single()
    {
        On(SammyGranpa_1, false);
        On(SammyGranpa_2, false);
        On(Sammy, true);
        On(Granpa, true);
    }

    /// <summary>
    /// A missing or destroyed object is skipped, and the rest of the swap still runs.
    /// </summary>
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
