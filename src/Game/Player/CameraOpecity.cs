using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Keeps the boy visible: each physics step a ray from the camera to him finds the first wall in the way and
/// makes it see-through, and makes the wall it found before solid again.
/// </summary>
public class CameraOpecity : Component
{
    public RaycastHit? oldHit;
    public GameObject? Character;
    public LayerMask LM;

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!EngineObject.IsAlive(Character)) return;
        var from = Transform.Position;
        var to = Character.Transform.Position;
        var physics = Engine.GetSystem<Physics>();
        if (physics.Raycast(from, to - from, out var hit, Vector3.Distance(from, to), LM))
        {
            Solid(oldHit);
            Wall(hit)?.TurnTranparent();
            oldHit = hit;
        }
        else Solid(oldHit);
    }

    private static WallTranparency? Wall(RaycastHit hit) =>
        EngineObject.IsAlive(hit.Collider) ? hit.Collider.GameObject.GetComponent<WallTranparency>() : null;

    private static void Solid(RaycastHit? hit)
    {
        if (hit is { } h) Wall(h)?.TurnSolid();
    }

    /// <summary>Makes the last wall solid again.</summary>
    public void Deactivate() => Solid(oldHit);
}
