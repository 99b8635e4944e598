/*
 * Turns Door to a fixed yaw over half a second when a collider tagged Principal enters; a repeat
 * entry just asks for the same yaw again.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The principal's door swings open as he reaches it.</summary>
public class Event_PrincipalRoom : Component
{
    public const float OpenYaw = -180f;
    public const float OpenSeconds = 0.5f;

    public GameObject? Door;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("Principal")) return;
        if (StoryCall.Has(this, Door, nameof(Door))) Door!.Transform.YawTo(OpenYaw, OpenSeconds);
    }
}
