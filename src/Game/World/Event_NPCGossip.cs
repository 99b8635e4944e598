using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Characters chatting among themselves while the boy stands by: each says its line in a speech bubble, one
/// after the other, and after a cool-down they start again.
/// </summary>
public class Event_NPCGossip : Event_Base
{
    /// <summary>Bubbles taken from <see cref="ChatBuddle"/>, round and round.</summary>
    public const int BubbleCount = 5;

    public bool B_Group;
    public float Disappearspeed;
    public GameObject?[] ChatBuddle = Array.Empty<GameObject?>();
    public NPCcontroller_Base?[] NPC = Array.Empty<NPCcontroller_Base?>();
    public float[] DelayInBetween = Array.Empty<float>();
    public string[] ChatContent = Array.Empty<string>();
    public string[] ChatContent_SCN = Array.Empty<string>();
    public string[] ChatContent_TCN = Array.Empty<string>();
    public float CD;
    public bool Loop;
    public float Counter;
    public bool B_StartEvent = true;

    /// <summary>A sequence is being spoken; the next one waits for it even with no cool-down.</summary>
    public bool Speaking { get; private set; }

    public override void SceneStart() => Counter = CD;

    public override void Update()
    {
        base.Update();
        if (B_StartEvent) return;
        if (Counter > 0f) Counter -= Time.DeltaTime;
        else
        {
            B_StartEvent = true;
            Counter = CD;
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        base.OnTriggerStay(other);
        if (other.CompareTag("Sammy")) TryStart();
    }

    public override void EventFunction()
    {
        TryStart();
        base.EventFunction();
    }

    /// <summary>Starts the sequence at once, whatever the cool-down.</summary>
    public void NPCGossip() => StartCoroutine(I_Gossip());

    private void TryStart()
    {
        if (!B_StartEvent || Counter < CD || Speaking) return;
        foreach (var npc in NPC)
            if (EngineObject.IsAlive(npc)) npc.Appear();
        B_StartEvent = false;
        NPCGossip();
    }

    private IEnumerator I_Gossip()
    {
        var lines = Lines(DialogueManager.Of(Engine).Language);
        int count = Math.Min(NPC.Length, DelayInBetween.Length);
        if (lines is not null) count = Math.Min(count, lines.Length);
        if (count < NPC.Length)
            Log.Write($"Event_NPCGossip {GameObject.Name}: {NPC.Length} characters but {DelayInBetween.Length} delays and {lines?.Length.ToString() ?? "no"} lines; only the first {count} speak");
        Speaking = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var bubbles = Math.Min(BubbleCount, ChatBuddle.Length);
                var bubble = bubbles > 0 ? ChatBuddle[i % bubbles] : null;
                if (lines is not null && EngineObject.IsAlive(NPC[i])) NPC[i]!.Talking(DelayInBetween[i], bubble, lines[i], B_Group, Disappearspeed);
                yield return new WaitForSeconds(DelayInBetween[i]);
            }
        }
        finally { Speaking = false; }
    }

    // Another language says nothing (the characters still take their turns).
    private string[]? Lines(string language) => language switch
    {
        DialogueLanguages.English => ChatContent,
        DialogueLanguages.SimplifiedChinese => ChatContent_SCN,
        DialogueLanguages.TraditionalChinese => ChatContent_TCN,
        _ => null,
    };
}
