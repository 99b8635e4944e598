using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy on his last ordinary morning: asleep at the start, woken by the conversation, then his washing,
/// breakfast and clothes. The animation events at the end of brushing and eating land here and go on to the
/// sink and the bowl; the cabinet changes him from his pyjamas into his day clothes.
/// </summary>
public class Chapter1_Scene01_Sammy : PlayerController
{
    public Vector3 Mission0_Position;
    public Vector3 Mission0_Rotation;
    public Chapter1_Scene01_Sink? Sink;
    public Chapter1_Scene01_Bowl? Bowl;

    // what getting changed swaps
    public GameObject? PyjamaModel;
    public GameObject? DayModel;
    public Rigidbody? PyjamaRig;
    public Rigidbody? DayRig;
    public AnimatorController? DayController;
    public Avatar? DayAvatar;
    public Transform? DayRotationTarget;
    public GameObject?[] PyjamaSounds = Array.Empty<GameObject?>();
    public string DayFootsteps = "event:/Sammy/FS_Sam_Wood";

    public void Mission0_Start()
    {
        FreezeControl(true);
        // The player's own body carries him; his agent stays off until a walk is handed to it.
        DisableAgent();
        Transform.LocalPosition = Mission0_Position;
        Transform.LocalEulerAngles = Mission0_Rotation;
        CharacterMoves.SetBool(animator, "Sleeping", true);
    }

    /// <summary>Animation event at the end of brushing.</summary>
    public void WashingEnd()
    {
        if (EngineObject.IsAlive(Sink)) Sink.WashingEnd();
    }

    /// <summary>Animation event at the end of the last spoonful.</summary>
    public void EatEnd()
    {
        if (EngineObject.IsAlive(Bowl)) Bowl.EatEnd();
    }

    /// <summary>Out of the pyjamas: the day model, its animation and footsteps, and a serious pace for the day.</summary>
    public void ChangeClothes()
    {
        if (EngineObject.IsAlive(PyjamaModel)) PyjamaModel.SetActive(false);
        if (EngineObject.IsAlive(DayModel)) DayModel.SetActive(true);
        if (EngineObject.IsAlive(DayRig)) rig = DayRig;
        if (EngineObject.IsAlive(animator))
        {
            if (DayAvatar is not null) animator.Avatar = DayAvatar;
            if (DayController is not null) animator.Controller = DayController;
        }
        FS_Event = DayFootsteps;
        B_Sleepy = false;
        B_RunSerious = true;
        if (EngineObject.IsAlive(DayRotationTarget)) rotationTarget = DayRotationTarget;
        foreach (var s in PyjamaSounds) if (EngineObject.IsAlive(s)) s.SetActive(false);
    }
}
