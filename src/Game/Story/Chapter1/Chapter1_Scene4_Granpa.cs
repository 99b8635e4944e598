using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Grandpa at the station: his ripple while the boy looks for him in the dark, and where the blast left him,
/// lying by the wall and dying.
/// </summary>
[SetsAnimatorParameters("animator", "Dying")]
public class Chapter1_Scene4_Granpa : NpcController
{
    public const string Dissolve = "_DissolveAmount";

    public ParticleSystem? Ripple;
    public Material? BodyMaterial;
    public Material? BagMaterial;
    public Material? HeadMaterial;
    public int AfterExplosionWaypoint = 2;

    public void EnableParticle() { if (EngineObject.IsAlive(Ripple)) Ripple.Play(); }

    public void StopParticle()
    {
        if (EngineObject.IsAlive(Ripple)) Ripple.Stop();
        foreach (var m in new[] { BodyMaterial, BagMaterial, HeadMaterial })
            if (EngineObject.IsAlive(m)) m.SetFloat(Dissolve, 0f);
    }

    public void AfterExplosion()
    {
        ObjectAppear_();
        CharacterMoves.SetTrigger(animator, "Dying");
        Appear();
        if (EngineObject.IsAlive(agent)) agent.Enabled = false;
        if (AfterExplosionWaypoint >= 0 && AfterExplosionWaypoint < WayPoint.Length && WayPoint[AfterExplosionWaypoint] is { } spot && EngineObject.IsAlive(spot))
            Transform.Position = spot.Transform.Position;
        Transform.EulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);
    }

    /// <summary>Kept for the scene data that calls it; the reveal follows the boy by itself.</summary>
    public void ActiveRevealer() { }
}
