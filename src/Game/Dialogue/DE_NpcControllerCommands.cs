using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Placement, movement and expressions of a scripted character (<see cref="NpcController"/>).
/// A scene's command object derives from this set and names the character it drives.
/// </summary>
public abstract class DE_NpcControllerCommands
{
    protected abstract NpcController? Character { get; }
    private NpcController? C => EngineObject.IsAlive(Character) ? Character : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => C?.SetRotationTween(rotation);
    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    public void A2_HeadBubble(string text) => C?.BubbleAppear(text, 0.1f);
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
    public void Smile() => C?.PlayAnimation(9);
    public void Talk_Defendsive() => C?.PlayAnimation(10);
}
