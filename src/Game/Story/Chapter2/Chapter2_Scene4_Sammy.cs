using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy on the night of the escape: the dream and the waking beside the dog, his place at each stage (written
/// straight into his transform), where the chase leaves him, and the last cut-scene, feeling the thing in the
/// principal's drawer that is not a banana.
/// </summary>
public class Chapter2_Scene4_Sammy : PlayerController
{
    public Vector3 Position_Mission0, Rotation_Mission0;
    public Vector3 Position_Mission0_Wakeup, Rotation_Mission0_Wakeup;
    public Vector3 Position_Mission1, Rotation_Mission1;
    public Vector3 Position_Mission2, Rotation_Mission2;
    public Vector3 Position_Mission3, Rotation_Mission3;
    public Vector3 Position_Mission1_QTE, Rotation_Mission1_QTE;
    public Vector3 Position_Mission3_CutScene, Rotation_Mission3_CutScene;
    public AnimatorController? Animator_Sleep;
    public AnimatorController? Animator_Basic;
    /// <summary>The dreamed boy and the one the player walks.</summary>
    public GameObject? SammyDream, SammyGame;
    /// <summary>The last cut-scene's figure, and the boy's own object it stands in for.</summary>
    public GameObject? FinalCutSceneObject, SammyObject;
    public Animator? Animator_FinalCutScene;
    public ObjectAppear? Banana, Gun;

    public override void Start()
    {
        base.Start();
        B_Blind = true;
    }

    public void Mission0_Start()
    {
        EnableWalkingStick();
        Place(Transform, Position_Mission0, Rotation_Mission0);
        On(SammyDream, true);
        On(SammyGame, false);
    }

    public void Mission0_End()
    {
        DisableWalkingStick();
        Place(Transform, Position_Mission0_Wakeup, Rotation_Mission0_Wakeup);
        if (Animator_Sleep is not null && EngineObject.IsAlive(animator)) animator.Controller = Animator_Sleep;
        On(SammyDream, false);
        On(SammyGame, true);
    }

    public void Mission1_Start()
    {
        if (Animator_Basic is not null && EngineObject.IsAlive(animator)) animator.Controller = Animator_Basic;
        Place(Transform, Position_Mission1, Rotation_Mission1);
        EnableWalkingStick();
        FreezeControl(false);
    }

    public void Mission2_Start() => Place(Transform, Position_Mission2, Rotation_Mission2);
    public void Mission3_Start() => Place(Transform, Position_Mission3, Rotation_Mission3);

    /// <summary>The chase is over: where it left him, his own again.</summary>
    public void QTEEnd()
    {
        Place(Transform, Position_Mission1_QTE, Rotation_Mission1_QTE);
        FreezeControl(false);
    }

    public void Mission0_WakeUp() => Cue(animator, "WakeUp");
    public void Mission0_PetDeli() => Cue(animator, "PetDeli");
    public void Mission0_Talk() => CharacterMoves.SetBool(animator, "Talk", true);
    public void Mission0_StopTalk() => CharacterMoves.SetBool(animator, "Talk", false);

    // ---- the last cut-scene ----
    public void Mission3_CutSceneStart()
    {
        On(FinalCutSceneObject, true);
        On(SammyObject, false);
        DisableWalkingStick();
        if (EngineObject.IsAlive(FinalCutSceneObject)) Place(FinalCutSceneObject.Transform, Position_Mission3_CutScene, Rotation_Mission3_CutScene, agentless: true);
    }

    public void Mission3_FeelGun() => Cue(Animator_FinalCutScene, "FeelGun");

    public void Mission3_Guess()
    {
        Cue(Animator_FinalCutScene, "Guess");
        if (EngineObject.IsAlive(FinalCutSceneObject)) FinalCutSceneObject.Transform.LocalEulerAngles = new(0f, 90f, 0f);
    }

    public void Mission3_Talk() => CharacterMoves.SetBool(Animator_FinalCutScene, "Talk", true);
    public void Mission3_StopTalk() => CharacterMoves.SetBool(Animator_FinalCutScene, "Talk", false);
    public void AppearBanana() { if (EngineObject.IsAlive(Banana)) Banana.DisssolvedEndEffect(); }

    public void AppearGun()
    {
        if (EngineObject.IsAlive(Banana)) Banana.DisssolvedStart();
        if (EngineObject.IsAlive(Gun)) Gun.DisssolvedEndEffect();
    }

    // Written straight into the transform, with his agent off so it does not pull him back.
    private void Place(Transform t, Vector3 position, Vector3 rotation, bool agentless = false)
    {
        if (!agentless)
        {
            DisableAgent();
            StopMoving();
        }
        t.LocalPosition = position;
        t.LocalEulerAngles = rotation;
    }

    private static void Cue(Animator? a, string trigger) { if (EngineObject.IsAlive(a)) a.SetTrigger(trigger); }
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
