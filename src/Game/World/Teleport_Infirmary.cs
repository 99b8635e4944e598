/*
 * Brings Wang to TeleportLocation on the first pass, then after a short wait gives him a waypoint
 * to lead to and makes him appear.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The infirmary's door: the first time, Wang is there too, and leads on as he fades into view.</summary>
public class Teleport_Infirmary : TransferSammy
{
    public const float LeadDelay = 0.5f;

    public NPCcontroller_Base? Wang;
    public bool Once;

    public override void AfterFade()
    {
        base.AfterFade();
        if (Once) return;
        // Set before Wang is checked, so a missing Wang is logged once and not tried again.
        Once = true;
        if (!StoryCall.Has(this, Wang, nameof(Wang))) return;
        if (EngineObject.IsAlive(TeleportLocation)) Wang!.Teleport(TeleportLocation.Transform.Position);
        StartCoroutine(I_Lead());
    }

    private IEnumerator I_Lead()
    {
        yield return new WaitForSeconds(LeadDelay);
        // Wang may have been destroyed during the wait, so he is checked again.
        if (!EngineObject.IsAlive(Wang)) yield break;
        if (Wang!.FollowWaypoint.Length > 1 && EngineObject.IsAlive(Wang.FollowWaypoint[1])) Wang.SetLeadPosition(Wang.FollowWaypoint[1]);
        else Log.Write($"Teleport_Infirmary {GameObject.Name}: Wang has no second follow waypoint to lead to");
        Wang.Appear();
    }
}
