/*
 * Poses the grandfather for two stages of the morning, each setting his place and his animator
 * flags together. Chapter1_Scene01_MissionManager calls Mission0_Start when it stages checkpoint
 * 0; DrinkCoffee later swaps props, talk and pose. The change runs one way: nothing here clears
 * B_Coffee or brings back what DrinkCoffee destroys.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The grandfather in the morning: washing up at the kitchen sink while the boy sleeps, then, once breakfast is
/// cleared, at the table with his coffee and a different thing to say.
/// </summary>
public class Chapter1_Scene01_Granpa : NpcController
{
    public Vector3 Mission0_Position;
    public Vector3 Mission0_Rotation;
    public GameObject? Cup;
    public GameObject? Plate;
    public GameObject? PlateGroup;
    public InterableObjectTalk? Interaction;
    public ConversationTrigger? DrinkCoffeeConversation;
    public GameObject? SnapPosition;
    public GameObject? SmallStaircase;
    public GameObject? WashingSound;

    public bool B_Coffee { get; private set; }

    public void Mission0_Start()
    {
        CharacterMoves.Place(Transform, agent, t =>
        {
            // Relative to his parent, unlike the coffee spot, which is taken from SnapPosition in
            // world space.
            t.LocalPosition = Mission0_Position;
            t.LocalEulerAngles = Mission0_Rotation;
        });
        CharacterMoves.SetBool(animator, "WashingDish", true);
    }

    public void DrinkCoffee()
    {
        B_Coffee = true;
        On(Cup, true);
        On(Plate, false);
        On(PlateGroup, false);
        if (EngineObject.IsAlive(Interaction))
        {
            Interaction.ResetConversation();
            // Both slots get the same conversation, so a first talk and a repeat both give the
            // coffee lines.
            Interaction.ConversationTrigger_1 = DrinkCoffeeConversation;
            Interaction.ConversationTrigger_2 = DrinkCoffeeConversation;
        }
        if (EngineObject.IsAlive(SnapPosition))
            CharacterMoves.Place(Transform, agent, t =>
            {
                t.Position = SnapPosition.Transform.Position;
                t.Rotation = SnapPosition.Transform.Rotation;
            });
        CharacterMoves.SetBool(animator, "Drinking", true);
        CharacterMoves.SetBool(animator, "WashingDish", false);
        CharacterMoves.SetBool(animator, "Talk", false);
        // Destroyed rather than hidden, so the liveness checks let a later call pass over what is
        // already gone.
        if (EngineObject.IsAlive(SmallStaircase)) Destroy(SmallStaircase);
        if (EngineObject.IsAlive(WashingSound)) Destroy(WashingSound);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
