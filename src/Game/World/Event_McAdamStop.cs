/*
 * Reacts to two characters by tag, and to Margaret according to stage flags that are only read
 * here, so other code has to set them before she arrives. B_Trigger makes McAdam's stop happen
 * once; Margaret's branch does not test it and runs at each entry.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Where McAdam and Margaret stop sneaking along the opening's street, by the stage of the scene.</summary>
public class Event_McAdamStop : Component
{
    public Component? McAdam;
    public NavMeshAgent? AdamAgent;
    public NpcController? Margaret;
    public bool B_Trigger;
    public bool B_Event2;
    public bool B_Event3;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag("McAdam"))
        {
            if (B_Trigger) return;
            B_Trigger = true;
            StoryCall.Call(this, McAdam, nameof(McAdam), "SneakStop");
            if (EngineObject.IsAlive(AdamAgent)) AdamAgent.Enabled = false;
        }
        else if (other.CompareTag("Margaret"))
        {
            if (!StoryCall.Has(this, Margaret, nameof(Margaret))) return;
            // B_Event3 wins over B_Event2: with both set she is teleported and never told to stop.
            // With only B_Event2 she stops and is turned to yaw -90.
            if (B_Event3) Margaret!.Teleport_Position(1);
            else if (!B_Event2)
            {
                B_Trigger = true;
                StoryCall.Call(this, Margaret, nameof(Margaret), "SneakStop");
            }
            else
            {
                StoryCall.Call(this, Margaret, nameof(Margaret), "SneakStop");
                Margaret!.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
            }
        }
    }
}
