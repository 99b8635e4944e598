using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy at the station: he wears what the playground left on him, falls in the explosion and wakes in the
/// dark, kneels by Grandpa, and steps into the train with Deli.
/// </summary>
[SetsAnimatorParameters("animator", "Explosion", "Faint", "StandUp", "Knee", "B_Blind", "Knee_Push", "Knee_Talk", "Knee_Sad")]
public class Chapter1_Scene4_Sammy : PlayerController
{
    public const float StartBloom = 5f;
    public const float FaintBloom = 20f;

    public Chapter1_SammyLook? Look;
    public Bloom? bloom;
    public GameObject? DoorTrigger;
    public ConversationTrigger? Deli_2;
    public DogController? Deli;
    /// <summary>The second fade image, for the step into the train.</summary>
    public IUiTweenTarget? FadeFilter_2;
    public int TrainWaypoint = 8;
    public GameObject? EndCameraObject;
    public IUiTweenTarget? EndFade;
    public LoadSceneController? LoadSceneController;

    public override void Start()
    {
        base.Start();
        if (EngineObject.IsAlive(Look) && EngineObject.IsAlive(savemanager)) Look.Apply(savemanager.savefile);
        if (EngineObject.IsAlive(bloom)) bloom.Intensity = StartBloom;
    }

    public void Explosion() => CharacterMoves.SetTrigger(animator, "Explosion");

    public void Faint()
    {
        if (EngineObject.IsAlive(bloom)) bloom.Intensity = FaintBloom;
        CharacterMoves.SetTrigger(animator, "Explosion");
        CharacterMoves.SetTrigger(animator, "Faint");
    }

    /// <summary>Coming round in the dark: the glare of the blast fades from his eyes.</summary>
    public new void Wakeup()
    {
        base.Wakeup();
        if (EngineObject.IsAlive(bloom)) bloom.Intensity = StartBloom;
    }

    public void Standup() => CharacterMoves.SetTrigger(animator, "StandUp");

    public void KneeDown()
    {
        CharacterMoves.SetBool(animator, "B_Blind", false);
        CharacterMoves.SetTrigger(animator, "Knee");
    }

    public void KneePush() => Knee_Push();
    public void KneeTalk() => CharacterMoves.SetBool(animator, "Knee_Talk", true);
    public void KneeStopTalk() => CharacterMoves.SetBool(animator, "Knee_Talk", false);
    public void KneeSad() => Knee_Sad();

    public void ActiveDoorTrigger() { if (EngineObject.IsAlive(DoorTrigger)) DoorTrigger.SetActive(true); }

    public void StartDeli_2() { if (EngineObject.IsAlive(Deli_2)) Deli_2.OnUse(); }

    /// <summary>Through the train door: black, the boy and Deli inside, and back.</summary>
    public void TransferToTrain() => Fades.To(this, FadeFilter_2, 1f, 0.5f, done: () =>
    {
        if (TrainWaypoint >= 0 && TrainWaypoint < Waypoint.Length && Waypoint[TrainWaypoint] is { } spot && EngineObject.IsAlive(spot))
        {
            var at = spot.Transform.Position;
            CharacterMoves.Place(Transform, agent, t => t.Position = at);
            if (EngineObject.IsAlive(Deli)) Deli.Teleport(at + TransferSammy.DogBeside);
        }
        Fades.To(this, FadeFilter_2, 0f, 0.5f);
    });

    /// <summary>A shorter last picture than the scene's own: the fade over 1.5 s, the move on after 1 s.</summary>
    public void FinalCamera()
    {
        if (EngineObject.IsAlive(EndCameraObject)) EndCameraObject.SetActive(true);
        Fades.To(this, EndFade, 1f, 1.5f);
        StartCoroutine(I_FinalCamera());
    }

    private IEnumerator I_FinalCamera()
    {
        yield return new WaitForSeconds(1f);
        if (EngineObject.IsAlive(LoadSceneController)) LoadSceneController.LoadScene();
    }
}
