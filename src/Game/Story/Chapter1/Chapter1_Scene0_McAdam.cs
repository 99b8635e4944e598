using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// McAdam, the neighbour who goes first: he stops at the corners, and when the soldiers find the three of them
/// he puts the boy behind him and fights, so the others can reach the train.
/// </summary>
public class Chapter1_Scene0_McAdam : NpcController
{
    public const string Footstep = "event:/NPC/FS_Female_Concrete_Verb";

    public PlayerController? Sammy;
    public Vector3 SammyPosition;
    public Vector3 SammyRotation;
    public Chapter1_Scene0_Margaret? Margaret;
    public Vector3 MargaresRotation;
    public GameObject? SoldierSet;
    public Animator? SoldierAnimator;
    public Animator? McAdamCinematicAnimator;
    public DogController? Deli;
    public Vector3 DeliPosition;
    public Vector3 DeliRotation;
    public GameObject? VirtualCamera_1;
    public GameObject? VirtualCamera_2;
    public ConversationTrigger? Cinematic_3;
    public GameObject?[] Soldiers = Array.Empty<GameObject?>();
    /// <summary>What the soldiers say when they have found them, once everyone stands in the light.</summary>
    public ConversationTrigger? Found;
    public float FoundDelay = 1.5f;

    public void SneakStop() => CharacterMoves.SetBool(animator, "Sneak_Stop", true);

    /// <summary>The soldiers find them: everyone to their places in the lamplight.</summary>
    public void StartCinematic_1()
    {
        if (EngineObject.IsAlive(Sammy))
        {
            Sammy.ResetAnimator();
            Sammy.FreezeControl(true);
            CharacterMoves.Place(Sammy.Transform, Sammy.agent, t =>
            {
                t.Position = SammyPosition;
                t.EulerAngles = SammyRotation;
            });
            Sammy.StopMoving();
        }
        if (EngineObject.IsAlive(Margaret))
        {
            Margaret.StopTalking();
            Margaret.Teleport_Position(2);
            Margaret.SetRotation(MargaresRotation.Y);
        }
        if (EngineObject.IsAlive(SoldierSet)) SoldierSet.SetActive(true);
        CharacterMoves.SetBool(SoldierAnimator, "Found", true);
        if (EngineObject.IsAlive(Deli))
        {
            Deli.StopAI();
            Deli.Teleport(DeliPosition);
            CharacterMoves.Place(Deli.Transform, null, t => t.EulerAngles = new Vector3(0f, DeliRotation.Y, 0f));
            Deli.Angry();
        }
        if (EngineObject.IsAlive(VirtualCamera_1)) VirtualCamera_1.SetActive(true);
        if (EngineObject.IsAlive(Found)) StartCoroutine(I_Found());
    }

    private IEnumerator I_Found()
    {
        yield return new WaitForSeconds(FoundDelay);
        if (EngineObject.IsAlive(Found)) Found.OnUse();
    }

    /// <summary>The fight: the other camera, both fighting, and the next conversation after 2 s.</summary>
    public void StartCinematic_2()
    {
        if (EngineObject.IsAlive(VirtualCamera_1)) VirtualCamera_1.SetActive(false);
        if (EngineObject.IsAlive(VirtualCamera_2)) VirtualCamera_2.SetActive(true);
        CharacterMoves.SetBool(SoldierAnimator, "Fight", true);
        CharacterMoves.SetBool(McAdamCinematicAnimator, "Fight", true);
        StartCoroutine(I_Cinematic3());
    }

    private IEnumerator I_Cinematic3()
    {
        yield return new WaitForSeconds(2f);
        if (EngineObject.IsAlive(Cinematic_3)) Cinematic_3.OnUse();
    }

    public void FightTalk_Start() => FightTalk(true);
    public void FightTalk_End() => FightTalk(false);

    private void FightTalk(bool on)
    {
        CharacterMoves.SetBool(SoldierAnimator, "Talk", on);
        CharacterMoves.SetBool(McAdamCinematicAnimator, "Talk", on);
    }

    public void DestroySodier()
    {
        foreach (var s in Soldiers) if (EngineObject.IsAlive(s)) Destroy(s);
    }

    /// <summary>Animation events of his steps and of the fight's blows.</summary>
    public void PlaySFX_FS() => Engine.GetSystem<AudioSystem>().PlayOneShot(Footstep, Transform.Position);
    public void PlaySFX_Fighting(string path) => Engine.GetSystem<AudioSystem>().PlayOneShot(path, Transform.Position);
}
