/*
 * Turns argument-light conversation commands into calls on a character controller. A derived class
 * supplies the controller through an abstract property, and a private or protected accessor passes
 * it on only if Live accepts it, so a command without a usable character does nothing. The sets
 * hold no state of their own. The numbers in the command names differ between sets, so a command
 * name from one set may be missing from another or do something else there.
 */
using static Sammy.Game.CharacterCommands;

namespace Sammy.Game;

// The command sets the per-scene character objects share. A scene's object derives from the set of its
// character's controller and names the controller it drives.

/// <summary>Placement, movement and expressions of a scripted character (<see cref="NpcController"/>).</summary>
public abstract class DE_NpcControllerCommands
{
    protected abstract NpcController? Character { get; }
    /// <summary>
    /// Evaluated again for each command, so a controller assigned or replaced later is picked up by
    /// the next call. A rejected one becomes null and ?. skips the call.
    /// </summary>
    private NpcController? C => Live(Character) ? Character : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => C?.SetRotationTween(rotation);
    /// <summary>
    /// This and the next command differ only in spelling and make the same call; dropping either
    /// breaks callers that use that name.
    /// </summary>
    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    public void A2_HeadBubble(string text) => C?.BubbleAppear(text, 0.1f);
    public void A3_Move(int index) => C?.MoveToward(index);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
    public void A6_TeleportPosition(int index) => C?.Teleport_Position(index);
    public void A6_TeleportRotation(int index) => C?.Teleport_Rotation(index);
    public void A7_LookAtPlayer() => C?.LookAtPlayer();

    /// <summary>
    /// The indices 0 to 10 are the pose numbers the controller expects. DE_C1S1_Friend repeats the
    /// same numbering, so a change here has to be matched there.
    /// </summary>
    public void Talking() => C?.PlayAnimation(0);
    public void Talk_Agree() => C?.PlayAnimation(1);
    public void Talk_Disagree() => C?.PlayAnimation(2);
    public void Agree() => C?.PlayAnimation(3);
    public void Disagree() => C?.PlayAnimation(4);
    public void Shock() => C?.PlayAnimation(5);
    public void Hide() => C?.PlayAnimation(6);
    public void Discovered() => C?.PlayAnimation(7);
    public void Defensive() => C?.PlayAnimation(8);
    public void Smile() => C?.PlayAnimation(9);
    public void Talk_Defendsive() => C?.PlayAnimation(10);
}

/// <summary>Placement and movement of a town character (<see cref="NPCcontroller_Base"/>), as the first scenes number them.</summary>
public abstract class DE_NpcBaseCommands
{
    protected abstract NPCcontroller_Base? Character { get; }
    /// <summary>
    /// Protected rather than private, so a scene's derived set can add its own commands through the
    /// same check.
    /// </summary>
    protected NPCcontroller_Base? C => Live(Character) ? Character : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => C?.SetRotationTween(rotation);
    /// <summary>Takes its text and does nothing: these characters' bubbles come from their gossip.</summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) => C?.MoveToward(index);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
}

/// <summary>The same set as a later scene numbers it, with appearing and disappearing.</summary>
public abstract class DE_NpcBaseCommandsLate
{
    protected abstract NPCcontroller_Base? Character { get; }
    protected NPCcontroller_Base? C => Live(Character) ? Character : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => C?.SetRotationTween(rotation);
    /// <summary>
    /// Without a bubble command the numbers move down by one: walking is A2 here but A3 in
    /// DE_NpcBaseCommands, and resetting is A3 instead of A4.
    /// </summary>
    public void A2_Move(int index) => C?.MoveToward(index);
    public void A3_ResetAnimation() => C?.ResetAnimator();
    public void A4_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A4_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
    /// <summary>
    /// Virtual, as is A6_Disappear, so a scene can replace how its character comes and goes while
    /// the other commands stay fixed.
    /// </summary>
    public virtual void A5_Appear() => C?.Appear();
    public virtual void A6_Disappear() => C?.Disappear();
}

/// <summary>The companion dog's commands (<see cref="Base_DogController"/>).</summary>
public abstract class DE_CompanionDogCommands
{
    protected abstract Base_DogController? Dog { get; }
    private Base_DogController? D => Live(Dog) ? Dog : null;

    public void A1_Rotation(float rotation) => D?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => D?.SetRotationTween(rotation);
    public void A4_SetPositionX(float Xposition) => D?.SetPotisionX(Xposition);
    public void A4_SetPositionZ(float Zposition) => D?.SetPotisionZ(Zposition);
    public void Angry(bool start) => D?.Angry(start);
    public void Defensive(bool start) => D?.Defensive(start);
    public void Sad(bool start) => D?.Sad(start);
    public void Surprise(bool start) => D?.Surprise(start);
    public void Digust(bool start) => D?.Digust(start);
    public void Doubt(bool start) => D?.Doubt(start);
    public void Sit(bool start) => D?.Sit(start);
    public void Neutral(bool start) => D?.Neutral(start);
    public void Bark() => D?.Bark();
    public void Snif() => D?.Snif();
    /// <summary>
    /// The command says Normal but the state it selects is Idle.
    /// </summary>
    public void ChangeState_Normal() => D?.ChangeState(DogState.Idle);
    public void ChangeState_CutScene() => D?.ChangeState(DogState.CutScene);
    public void ChangeState_Moveforward() => D?.ChangeState(DogState.MoveToward);

    public void MoveToward(int index)
    {
        // Reads the dog once into d, then accepts only indices inside its waypoint list. With
        // three waypoints, 0 to 2 are used, while -1 and 3 are ignored without an error.
        if (D is { } d && index >= 0 && index < d.WayPoint.Length) d.MoveToward(d.WayPoint[index]);
    }

    public void LeadPosition(int index)
    {
        // Applies the same range check as MoveToward, but hands the waypoint over as a lead
        // position instead of a walking target.
        if (D is { } d && index >= 0 && index < d.WayPoint.Length) d.SetLeadPosition(d.WayPoint[index]);
    }
}
