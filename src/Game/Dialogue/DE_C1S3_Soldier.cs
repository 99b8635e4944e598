/*
 * Forwards street-conversation cues to one soldier controller. S tests the Soldier field again at
 * each use, so the cues fall silent while it is unset or no longer alive; A7_LookAtPlayer has an
 * empty body and turns nobody.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The soldier who stops Grandpa and the boy in the street.</summary>
public sealed class DE_C1S3_Soldier
{
    public const int TalkPose = 2;
    public const int BlockPose = 25;

    public NPCController_Soldier? Soldier;
    private NPCController_Soldier? S => EngineObject.IsAlive(Soldier) ? Soldier : null;

    public void A1_Rotation(float rotation) => S?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => S?.SetRotationTween(rotation);
    public void Talk() => S?.PlayAnimation(TalkPose);
    public void TalkBlock() => S?.PlayAnimation(BlockPose);
    public void Resetanimation() => S?.ResetAnimator();
    public void A7_LookAtPlayer() { }
}
