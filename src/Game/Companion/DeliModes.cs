using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A dog that is both: the playable dog most of the time, and the companion for a lead. Leading hands the dog
/// to its companion behaviour; reaching the destination hands it back, following the boy again.
/// </summary>
public sealed class DeliModes : Component
{
    public DogController? Playable;
    public Base_DogController? Companion;
    public AnimatorController? PlayableController;

    public override void Update()
    {
        if (EngineObject.IsAlive(Companion) && Companion.Enabled && Companion.DeliState == DogState.CutScene) Play();
    }

    /// <summary>Leads the boy to the companion's waypoint <paramref name="index"/>.</summary>
    public void Lead(int index)
    {
        if (!EngineObject.IsAlive(Companion) || index < 0 || index >= Companion.WayPoint.Length) return;
        if (EngineObject.IsAlive(Playable))
        {
            Playable.B_AI = false;
            Playable.B_Control = false;
            Playable.Enabled = false;
        }
        Companion.Enabled = true;
        Companion.B_BigCollider = true;
        Companion.SetLeadPosition(Companion.WayPoint[index]);
    }

    /// <summary>Back to the playable dog, following the boy.</summary>
    public void Play()
    {
        if (EngineObject.IsAlive(Companion))
        {
            CharacterMoves.Enable(Companion.ColliderBig, false);
            CharacterMoves.Enable(Companion.ColliderSmall, false);
            Companion.Enabled = false;
        }
        if (!EngineObject.IsAlive(Playable)) return;
        if (PlayableController is not null && EngineObject.IsAlive(Playable.animator)) Playable.animator!.Controller = PlayableController;
        Playable.Enabled = true;
        Playable.EnableAgent();
        Playable.B_AI = true;
    }
}
