using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What an interactable remembers while it offers itself: the detection volume that came in. The offer is
/// taken back as soon as that volume or this object's own volume is switched off, since switching a volume
/// off ends the contact without a leave.
/// </summary>
internal sealed class Offer
{
    private Collider? detection;
    private Action? takeBack;

    public bool Active => detection is not null;

    public void Begin(Collider other, Action takeBack)
    {
        detection = other;
        this.takeBack = takeBack;
    }

    public void End()
    {
        detection = null;
        takeBack = null;
    }

    /// <summary>Called every frame by the interactable; takes the offer back once a volume is off.</summary>
    public void Watch(Component owner)
    {
        if (detection is null) return;
        bool theirs = EngineObject.IsAlive(detection) && detection.IsActiveAndEnabled;
        bool ours = owner.IsActiveAndEnabled && HasTriggerOn(owner.GameObject);
        if (theirs && ours) return;
        var act = takeBack;
        End();
        act?.Invoke();
    }

    // Watched every frame while the offer stands: an indexed look, no list made.
    private static bool HasTriggerOn(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.IsTrigger && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The owner switched off: take the offer back now.</summary>
    public void Drop()
    {
        var act = takeBack;
        End();
        act?.Invoke();
    }
}
