namespace Sammy.Game;

/// <summary>The toilets' door: the first time, the dog leads on to its third waypoint.</summary>
public class Teleport_Toilet : Teleport_DeliGuide
{
    protected override int LeadWaypoint => 2;
}
