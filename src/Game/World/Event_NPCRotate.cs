using Sammy.Platform;

namespace Sammy.Game;

/// <summary>When Edgar, Jerry or Suzie (as set) walks in, once: the character turns to a yaw.</summary>
public class Event_NPCRotate : Component
{
    public bool B_Edger;
    public bool B_Suzie;
    public bool B_Jerry;
    public NpcController? Character;
    public float Rotation;
    public bool B_Triggered;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (B_Triggered) return;
        bool named = (B_Edger && other.CompareTag("Edger")) || (B_Jerry && other.CompareTag("Jerry")) || (B_Suzie && other.CompareTag("Suzie"));
        if (!named) return;
        B_Triggered = true;
        if (StoryCall.Has(this, Character, nameof(Character))) Character!.SetRotationTween(Rotation);
    }
}
