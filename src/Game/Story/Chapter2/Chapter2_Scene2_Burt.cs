using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Burt in the kitchen at night, first as a shadow against the wall and then as himself. His shadow figure stands
/// where he stands: it takes the same stored place, written straight into its transform.
/// </summary>
public class Chapter2_Scene2_Burt : SchoolCharacter
{
    public GameObject? ShadowBurt;
    public ObjectAppear? ShadowAppear;
    public Animator? ShadowAnimator;
    /// <summary>The stage whose stored place is the kitchen's.</summary>
    public int KitchenStage = 3;

    public void Mission3_Start()
    {
        PlaceAt(KitchenStage);
        if (!EngineObject.IsAlive(ShadowBurt)) return;
        if (KitchenStage < StagePosition.Length) ShadowBurt.Transform.LocalPosition = StagePosition[KitchenStage];
        if (KitchenStage < StageRotation.Length) ShadowBurt.Transform.LocalEulerAngles = new(0f, StageRotation[KitchenStage], 0f);
    }

    public void AppearShadow() { if (EngineObject.IsAlive(ShadowAppear)) ShadowAppear.DisssolvedEnd(); }

    public void AppearBurt()
    {
        if (EngineObject.IsAlive(ShadowAppear)) ShadowAppear.DisssolvedStart();
        if (EngineObject.IsAlive(objectappear)) objectappear.DisssolvedEnd();
    }

    public void Talk() => Pose("Talking", true);
    public void StopTalk() => Pose("Talking", false);
    public void Run() => Pose("Run", true);
    public void ShadowTalk() => CharacterMoves.SetBool(ShadowAnimator, "Talking", true);
    public void ShadowStopTalk() => CharacterMoves.SetBool(ShadowAnimator, "Talking", false);
    public void ToIdle() { if (EngineObject.IsAlive(ShadowAnimator)) ShadowAnimator.SetTrigger("Idle"); }
}
