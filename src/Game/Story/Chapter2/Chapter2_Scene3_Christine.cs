using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Christine, the cook's girl: in the canteen by day, at the third box with the principal, awake at night and off
/// to the storeroom, then asleep again once the teddy is found.
/// </summary>
public class Chapter2_Scene3_Christine : SchoolCharacter
{
    public ConversationTrigger? Christine_2, Christine_3;
    public AnimatorController? Animator_Basic, Animator_Sleep;

    public void Mission3_Start(ConversationTrigger? cafeteria2)
    {
        PlaceAt(3);
        TalkWith(cafeteria2);
    }

    public void Mission9_Start()
    {
        PlaceAt(9);
        if (EngineObject.IsAlive(objectappear)) objectappear.DisssolvedEnd();
    }

    public void Mission10_Start()
    {
        PlaceAt(10);
        TalkWith(Christine_2);
    }

    /// <summary>She gets up and walks off toward the storeroom.</summary>
    public void Mission10_Move()
    {
        if (EngineObject.IsAlive(objectappear)) objectappear.DisssolvedEndEffect();
        Controller_(Animator_Basic);
        MoveToward(0);
    }

    public void Mission11_Start()
    {
        Controller_(Animator_Basic);
        PlaceAt(11);
        TalkWith(Christine_3);
        MoveToward(0);
    }

    /// <summary>The teddy found: back to sleep where she was.</summary>
    public void Mission11_End()
    {
        Controller_(Animator_Sleep);
        PlaceAt(10);
        Interactable(false);
    }

    public void Talk() => Pose("Talk", true);
    public void StopTalk() => Pose("Talk", false);
    public void WakeUp() => Pose("Wakeup", true);
    public void SleepBack() => Pose("Wakeup", false);
    public void StandUp() => Cue("StandUp");
    public void BendDown(bool on) => Pose("BendDown", on);
    public void Give() => Cue("Give");
    public void Found(bool on) => Pose("Found", on);

    private void Controller_(AnimatorController? c)
    {
        if (c is not null && EngineObject.IsAlive(animator)) animator.Controller = c;
    }
}
