using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A trigger volume along a challenge's route: what enters it with the tag makes the wired calls, once.</summary>
public class ChallengeZone : Component
{
    public string EnteringTag = "Player";
    public bool Once = true;
    public SceneEvent OnEnter = new();
    public bool B_Entered;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag(EnteringTag) || (Once && B_Entered)) return;
        B_Entered = true;
        OnEnter.Invoke();
    }
}
