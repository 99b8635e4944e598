using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What every scripted character's command object offers: rotation, walking, reset, position, teleports, looking
/// at the boy, and the nine expressions. The playground's friends have this set; a character with more derives
/// and adds (<see cref="DE_NpcControllerCommands"/>).
/// </summary>
public abstract class NpcPlacementCommands<T> where T : NpcController
{
    protected abstract T? Character { get; }
    protected T? C => EngineObject.IsAlive(Character) ? Character : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => C?.SetRotationTween(rotation);
    public void A3_Move(int index) => C?.MoveToward(index);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
    public void A6_TeleportPosition(int index) => C?.Teleport_Position(index);
    public void A6_TeleportRotation(int index) => C?.Teleport_Rotation(index);
    public void A7_LookAtPlayer() => C?.LookAtPlayer();

    public void Talking() => C?.PlayAnimation(0);
    public void Talk_Agree() => C?.PlayAnimation(1);
    public void Talk_Disagree() => C?.PlayAnimation(2);
    public void Agree() => C?.PlayAnimation(3);
    public void Disagree() => C?.PlayAnimation(4);
    public void Shock() => C?.PlayAnimation(5);
    public void Hide() => C?.PlayAnimation(6);
    public void Discovered() => C?.PlayAnimation(7);
    public void Defensive() => C?.PlayAnimation(8);
}
