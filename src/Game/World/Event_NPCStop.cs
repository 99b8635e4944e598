using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Where Suzie's mother's walk ends: a stand-in character walking in stops her walking pose.</summary>
public class Event_NPCStop : Component
{
    public Animator? SuzieMon;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("NPC_Temp")) return;
        if (StoryCall.Has(this, SuzieMon, nameof(SuzieMon))) SuzieMon!.SetBool("Walking", false);
    }
}
