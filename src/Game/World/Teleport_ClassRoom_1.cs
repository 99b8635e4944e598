namespace Sammy.Game;

/// <summary>Classroom 1's door: the first time, the dog leads on to its second waypoint.</summary>
public class Teleport_ClassRoom_1 : Teleport_DeliGuide
{
    protected override int LeadWaypoint => 1;
}
