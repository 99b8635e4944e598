using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy walks in and the characters run off to a place; set as the finish line instead, it removes every
/// character that reaches it.
/// </summary>
public class Event_NPCRun : Event_Base
{
    public NPCcontroller_Base?[] NPC = Array.Empty<NPCcontroller_Base?>();
    public GameObject? destination;
    public bool B_EventEnding;

    public override void EventFunction()
    {
        if (!B_EventEnding && StoryCall.Has(this, destination, nameof(destination)))
            foreach (var npc in NPC)
                if (EngineObject.IsAlive(npc)) npc.MoveToward(destination!.Transform.Position);
        base.EventFunction();
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (B_EventEnding && other.CompareTag("NPC")) Destroy(BodyOf(other));
    }

    // The character's own object: the one carrying its controller, or the collider's object.
    private static GameObject BodyOf(Collider other)
    {
        for (var t = other.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<NPCcontroller_Base>() is not null || t.GameObject.GetComponent<NpcController>() is not null) return t.GameObject;
        return other.GameObject;
    }
}
