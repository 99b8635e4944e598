using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A school doorway after which the dog, the first time only and when asked to, leads the boy on to one of
/// its waypoints half a second after the move.
/// </summary>
public abstract class Teleport_DeliGuide : TransferSammy
{
    public const float LeadDelay = 0.5f;

    public bool Once;
    public bool DeliGuide;

    /// <summary>Which of the dog's waypoints it leads to.</summary>
    protected abstract int LeadWaypoint { get; }

    public override void AfterFade()
    {
        base.AfterFade();
        if (!DeliGuide || Once) return;
        Once = true;
        StartCoroutine(I_Lead());
    }

    private IEnumerator I_Lead()
    {
        yield return new WaitForSeconds(LeadDelay);
        if (EngineObject.IsAlive(Base_Deli))
        {
            var points = Base_Deli!.WayPoint;
            if (LeadWaypoint < points.Length && EngineObject.IsAlive(points[LeadWaypoint])) Base_Deli.SetLeadPosition(points[LeadWaypoint]);
            else Log.Write($"{GetType().Name} {GameObject.Name}: the dog has no waypoint {LeadWaypoint} to lead to");
        }
        AfterLead();
    }

    protected virtual void AfterLead() { }
}
