using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Grandfather in the living room on the last evening: on the sofa in front of the television, then on his feet by
/// the door with his bag and beanie once the boy has gone up to pack. He keeps an eye on what the boy has packed.
/// </summary>
[SetsAnimatorParameters("animator", "Sitting", "Talking", "Shock", "Talking_2", "Talking2", "Disappointed")]
public class Chapter1_Granpa : NpcController
{
    public Vector3 Mission0_Position;
    public Vector3 Mission0_Rotation;
    public InterableObjectTalk? Interaction;
    /// <summary>How many things the boy must have packed before Grandpa is satisfied.</summary>
    public int InventorySize = 3;
    public ConversationTrigger? Packed;
    public ConversationTrigger? GranpaStand;
    public GameObject? Bag;
    public GameObject? Beanie;

    /// <summary>Set once the packing is done and his conversation says so.</summary>
    public bool B_Packed { get; private set; }

    public override void Update()
    {
        base.Update();
        if (B_Packed || !EngineObject.IsAlive(PlayerController)) return;
        if (PlayerController.GetInventorySize() < InventorySize) return;
        B_Packed = true;
        if (!EngineObject.IsAlive(Interaction)) return;
        Interaction.ConversationTrigger_1 = Packed;
        Interaction.ConversationTrigger_2 = null;
        Interaction.ResetConversation();
    }

    public void Mission0_Start()
    {
        CharacterMoves.Place(Transform, agent, t =>
        {
            t.LocalPosition = Mission0_Position;
            t.LocalEulerAngles = Mission0_Rotation;
        });
        CharacterMoves.SetBool(animator, "Sitting", true);
    }

    /// <summary>Talked to already: from now on he says his repeat line.</summary>
    public void Talked()
    {
        if (!EngineObject.IsAlive(Interaction)) return;
        Interaction.B_Conversated = true;
        Interaction.ConversationTrigger_1 = null;
    }

    /// <summary>Up from the sofa while the boy is upstairs: by the door, facing the room, bag and beanie on.</summary>
    public void StandReady()
    {
        if (EngineObject.IsAlive(Interaction) && !B_Packed)
        {
            Interaction.ConversationTrigger_1 = GranpaStand;
            Interaction.ConversationTrigger_2 = GranpaStand;
        }
        if (WayPoint.Length > 0 && EngineObject.IsAlive(WayPoint[0]))
            CharacterMoves.Place(Transform, agent, t => t.Position = WayPoint[0]!.Transform.Position);
        SetRotation(0f);
        if (EngineObject.IsAlive(Bag)) Bag.SetActive(true);
        if (EngineObject.IsAlive(Beanie)) Beanie.SetActive(true);
        ResetAnimator();
    }

    // ---- on the sofa ----
    public void Sit_Middle()
    {
        CharacterMoves.SetBool(animator, "Sitting", true);
        CharacterMoves.SetBool(animator, "Sitting", false);
    }

    public void Sit_TurnLeft()
    {
        CharacterMoves.SetBool(animator, "Sitting", false);
        CharacterMoves.SetBool(animator, "Sitting", true);
    }

    public void StandUp() => CharacterMoves.SetBool(animator, "Sitting", false);

    public void Sit_Middle_Talk(bool talk) => CharacterMoves.SetBool(animator, "Talking", talk);
    public void Sit_Shock_Talk(bool talk) => CharacterMoves.SetBool(animator, "Talking", talk);
    public void Sit_Left_Talk_1(bool talk) => CharacterMoves.SetBool(animator, "Talking", talk);
    public void Sit_Disappointed_Talk(bool talk) => CharacterMoves.SetBool(animator, "Talking", talk);
    public void Sit_Shock(bool shock) => CharacterMoves.SetBool(animator, "Shock", shock);
    public void Sit_TurnLeft(bool talk) => CharacterMoves.SetBool(animator, "Talking_2", talk);
    public void Sit_Left_Talk_2(bool talk) => CharacterMoves.SetBool(animator, "Talking2", talk);
    public void Sit_Disappointed(bool disappointed) => CharacterMoves.SetBool(animator, "Disappointed", disappointed);
}
