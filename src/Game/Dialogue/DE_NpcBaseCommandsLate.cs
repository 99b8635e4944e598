using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The same set as a later scene numbers it, with appearing and disappearing.
/// A scene's command object derives from this set and names the character it drives.
/// </summary>
public abstract class DE_NpcBaseCommandsLate
{
    protected abstract NPCcontroller_Base? Character { get; }
    protected NPCcontroller_Base? C => EngineObject.IsAlive(Character) ? Character : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => C?.SetRotationTween(rotation);
    public void A2_Move(int index) => C?.MoveToward(index);
    public void A3_ResetAnimation() => C?.ResetAnimator();
    public void A4_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A4_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
    public virtual void A5_Appear() => C?.Appear();
    public virtual void A6_Disappear() => C?.Disappear();
}
