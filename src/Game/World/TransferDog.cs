using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A doorway the playable dog acts on: a short fade, the dog at its waypoint, control back to the boy if asked.</summary>
public class TransferDog : InterableObjectDog
{
    public const float FadeSeconds = 0.5f;

    public DogController? Deli;
    public Graphic? FadeFilter;
    public int WayPointIndex;
    public ControlSwitchController? SwitchControl;

    public override void InteractAction()
    {
        Fades.To(this, FadeFilter, 1f, FadeSeconds, done: TeleportDeli);
        base.InteractAction();
    }

    public virtual void TeleportDeli()
    {
        if (EngineObject.IsAlive(Deli))
        {
            var points = Deli!.Waypoint;
            // The waypoint's world position, whatever its parent.
            if (WayPointIndex >= 0 && WayPointIndex < points.Length && EngineObject.IsAlive(points[WayPointIndex]))
                Deli.Teleport(points[WayPointIndex]!.Transform.Position);
            else Log.Write($"{GameObject.Name}: TransferDog WayPointIndex {WayPointIndex} is not one of the dog's {points.Length} waypoints; the dog stays where it is");
        }
        if (EngineObject.IsAlive(SwitchControl)) SwitchControl.SwitchToSammy();
        Fades.To(this, FadeFilter, 0f, FadeSeconds);
    }
}
