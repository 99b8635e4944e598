using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Stages the station for the checkpoint it was entered at: the arrival with Grandpa out of breath (0), the
/// dark after the explosion (1), or the dark with the rubble already cleared and Deli beside the boy (2).
/// </summary>
[SetsAnimatorParameters("GranpaAnimator", "Panting")]
public class Chapter1_Scene4_MissionManager : MissionManager
{
    public Chapter1_Scene4_DialogueEvent? DialogueEvent;
    public Chapter1_Scene4_Sammy? Sammy;
    public Chapter1_Scene4_Granpa? Granpa;
    public Animator? GranpaAnimator;
    public Chapter1_Scene4_Deli? Deli;
    public Event_Explosion? Explosion;
    public GameObject? Floor_1;
    public GameObject? Floor_2;
    public GameObject? Floor_2b;
    /// <summary>The stone, the trapped man and his rubble: gone once the rubble is cleared (checkpoint 2).</summary>
    public GameObject? RubbleSite;
    public ConversationTrigger? ConversationStart;

    // Placements, as local position and Euler angles.
    public Vector3 SammyMission0_Position, SammyMission0_Rotation;
    public Vector3 GranpaMission0_Position, GranpaMission0_Rotation;
    public Vector3 DeliMission0_Position, DeliMission0_Rotation;
    public Vector3 SammyMission2_Position, SammyMission2_Rotation;
    public Vector3 DeliMission2_Position;

    /// <summary>The checkpoint last staged, or null when nothing was.</summary>
    public int? Staged { get; private set; }

    public override IReadOnlyList<int> StagedCheckpoints { get; } = new[] { 0, 1, 2 };

    // A checkpoint the station does not stage leaves it as the scene data set it.
    public override bool Stages(int checkpoint) => true;

    public override void LoadScene(int checkpoint)
    {
        switch (checkpoint)
        {
            case 0:
                if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.playBGM1();
                Mission0_Start();
                Staged = 0;
                break;
            case 1:
                if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.playBGM2();
                Mission1_Start();
                Staged = 1;
                break;
            case 2:
                Mission2_Start();
                Staged = 2;
                break;
        }
        base.LoadScene(checkpoint);
    }

    public void Mission0_Start()
    {
        On(Floor_1, true);
        if (EngineObject.IsAlive(Granpa))
        {
            Place(Granpa.Transform, Granpa.agent, GranpaMission0_Position, GranpaMission0_Rotation);
            CharacterMoves.SetBool(GranpaAnimator, "Panting", true);
        }
        if (EngineObject.IsAlive(Deli))
        {
            Place(Deli.Transform, Deli.dogagent, DeliMission0_Position, DeliMission0_Rotation);
            Deli.GameObject.SetActive(false);
        }
        if (EngineObject.IsAlive(Sammy)) Place(Sammy.Transform, Sammy.agent, SammyMission0_Position, SammyMission0_Rotation);
        if (EngineObject.IsAlive(cameracontroller))
            cameracontroller.FadeIn(FadeTime, () => { if (EngineObject.IsAlive(ConversationStart)) ConversationStart.OnUse(); });
    }

    public void Mission1_Start()
    {
        if (EngineObject.IsAlive(Floor_1)) Destroy(Floor_1!);
        On(Floor_2, true);
        On(Floor_2b, false);
        if (EngineObject.IsAlive(Explosion))
        {
            Explosion.Enabled = true;
            Explosion.FadeOutLoadScene();
        }
    }

    public void Mission2_Start()
    {
        if (EngineObject.IsAlive(Floor_1)) Destroy(Floor_1!);
        On(Floor_2, true);
        On(Floor_2b, true);
        if (EngineObject.IsAlive(Explosion))
        {
            Explosion.Enabled = true;
            Explosion.FadeOutLoadScene_2();
        }
        if (EngineObject.IsAlive(Sammy))
        {
            Sammy.B_freezecontrol = false;
            Place(Sammy.Transform, Sammy.agent, SammyMission2_Position, SammyMission2_Rotation);
        }
        if (EngineObject.IsAlive(Deli))
        {
            Deli.GameObject.SetActive(true);
            Deli.Teleport(DeliMission2_Position);
            Deli.StartAI();
        }
        On(RubbleSite, false);
        if (EngineObject.IsAlive(DialogueEvent))
        {
            DialogueEvent.playBGM5();
            DialogueEvent.IllussionGranpa_Start();
        }
        // The short dark step brings no light back by itself: without this a game continued here would stay black.
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(FadeTime);
    }

    private static void Place(Transform t, NavMeshAgent? agent, Vector3 position, Vector3 euler) =>
        CharacterMoves.Place(t, agent, x =>
        {
            x.LocalPosition = position;
            x.LocalEulerAngles = euler;
        });

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
