/*
 * Passes conversation cues on to three NPC controllers held in public fields. The working cues
 * look their rebel up afresh through Alive, so a cue for a rebel that is unset or no longer alive
 * does nothing instead of throwing. Talk, aim, stop and rotation cues are single forwarded calls,
 * while the three Move cues share Run.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The three rebels in the street: their pistol poses, turns, and the run out of the street.</summary>
public sealed class DE_C1S3_Rebel
{
    public const int HoldPistolTalk = 36;
    public const int AimPose = 53;
    public const int AimOffPose = 54;
    public const int RunPistolPose = 32;

    public NPCcontroller_Male? Rebel1;
    public NPCcontroller_Male? Rebel2;
    public NPCcontroller_Male? Rebel3;
    public GameObject? Destination;

    /// <summary>
    /// Turns a reference that is no longer alive into a plain null. The callers' ?. tests only for
    /// null, so without this step it would still call into a dead object.
    /// </summary>
    private static NPCcontroller_Male? Alive(NPCcontroller_Male? r) => EngineObject.IsAlive(r) ? r : null;

    public void Rebel1_Talk() => Alive(Rebel1)?.PlayAnimation(HoldPistolTalk);
    public void Rebel2_Talk() => Alive(Rebel2)?.PlayAnimation(HoldPistolTalk);
    public void Rebel3_Talk() => Alive(Rebel3)?.PlayAnimation(HoldPistolTalk);
    public void Rebel1_Aim() => Alive(Rebel1)?.PlayAnimation(AimPose);
    public void Rebel1_RemoveAim() => Alive(Rebel1)?.PlayAnimation(AimOffPose);
    public void Rebel1_StopTalking() => Alive(Rebel1)?.StopTalking();
    public void Rebel2_StopTalking() => Alive(Rebel2)?.StopTalking();
    public void Rebel3_StopTalking() => Alive(Rebel3)?.StopTalking();
    public void Rebel1_Rotation(float angle) => Alive(Rebel1)?.SetRotation(angle);
    public void Rebel2_Rotation(float angle) => Alive(Rebel2)?.SetRotation(angle);
    public void Rebel3_Rotation(float angle) => Alive(Rebel3)?.SetRotation(angle);
    public void Rebel1_RotationTween(float angle) => Alive(Rebel1)?.SetRotationTween(angle);
    public void Rebel2_RotationTween(float angle) => Alive(Rebel2)?.SetRotationTween(angle);
    public void Rebel3_RotationTween(float angle) => Alive(Rebel3)?.SetRotationTween(angle);
    // The index is the conversations' own; every rebel runs to the one destination.
    public void Rebel1_Move(int index) => Run(Rebel1);
    /// <summary>
    /// The index is dropped here: Rebel2_Move(0) and Rebel2_Move(5) start the same run.
    /// </summary>
    public void Rebel2_Move(int index) => Run(Rebel2);
    public void Rebel3_Move(int index) => Run(Rebel3);
    public void Rebel1_LookAtPlayer() { }

    private void Run(NPCcontroller_Male? rebel)
    {
        // Binds the live controller once, so the three calls below act on one object, or none of
        // them runs.
        if (Alive(rebel) is not { } r) return;
        // The reset comes before the pose, since a reset afterwards could undo the run pose just
        // set.
        r.ResetAnimator();
        r.PlayAnimation(RunPistolPose);
        r.MoveToward(Destination);
    }
}
