using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Placement and movement of a town character (<see cref="NPCcontroller_Base"/>), as the first scenes number them.
/// A scene's command object derives from this set and names the character it drives.
/// </summary>
public abstract class DE_NpcBaseCommands
{
    protected abstract NPCcontroller_Base? Character { get; }
    protected NPCcontroller_Base? C => EngineObject.IsAlive(Character) ? Character : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => C?.SetRotationTween(rotation);
    /// <summary>Takes its text and does nothing: these characters' bubbles come from their gossip.</summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) => C?.MoveToward(index);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
}
