using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Keeps the points the blind world is lit around: the revealer that moves with the boy, the trailing point
/// that walks his path behind him, and a ring of up to 28 points along the way he came. All of them go to
/// the reveal shader every frame as "_Positions".
/// </summary>
public class ShaderController : Component
{
    public const string PositionsProperty = "_Positions";
    public const string RadiusProperty = "_Radius";
    public const int FirstTrailSlot = 2;
    public const int LastTrailSlot = BlindReveal.PointCount - 1;
    /// <summary>How far the boy moves before the trail is looked at again.</summary>
    public const double SampleDistance = 0.1;
    /// <summary>A new trail point needs this much room from every remembered one.</summary>
    public const float PointSpacing = 1.0f;
    /// <summary>The trailing point's volume comes on only this far behind the boy.</summary>
    public const float TrailVolumeDistance = 4.0f;

    public GameObject? Object;
    public GameObject? LastPoint;
    public List<Vector4> Position = new();
    public int CurrentIndex = FirstTrailSlot;
    public Vector3 CurrentPosition;
    public Vector3 PrvPosition;
    public GameObject? Player;
    public bool B_First;
    public bool AddThePoint = true;

    /// <summary>Reveal radius set when the scene starts; 0 leaves the radius as it is.</summary>
    public float StartRadius;

    private ShaderGlobals Globals => Engine.GetSystem<ShaderGlobals>();

    public override void Start()
    {
        base.Start();
        while (Position.Count < BlindReveal.PointCount) Position.Add(Vector4.Zero);
        Player = GameObject;
        var revealer = RevealerLocal;
        if (CurrentIndex >= 0 && CurrentIndex < Position.Count) Position[CurrentIndex] = Point(revealer);
        CurrentIndex = FirstTrailSlot;
        PrvPosition = revealer;
        if (StartRadius > 0f) SetGlobalRadious(StartRadius);
    }

    private Transform RevealerTransform => EngineObject.IsAlive(Object) ? Object.Transform : Transform;
    private Vector3 RevealerLocal => RevealerTransform.LocalPosition;

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (Position.Count < BlindReveal.PointCount) return;
        Position[0] = Point(RevealerTransform.Position);
        if (EngineObject.IsAlive(LastPoint)) Position[1] = Point(LastPoint.Transform.Position);
        CurrentPosition = Position[0].AsVector3();
        Globals.SetVectorArray(PositionsProperty, Position);

        if (Vector3d(CurrentPosition, PrvPosition) > SampleDistance) CheckTrail();

        if (EngineObject.IsAlive(Player) && EngineObject.IsAlive(LastPoint))
        {
            var volume = LastPoint.GetComponent<CapsuleCollider>();
            if (volume is not null)
                volume.Enabled = Vector3.Distance(Player.Transform.LocalPosition, LastPoint.Transform.LocalPosition) > TrailVolumeDistance;
        }
    }

    // The points go with the scene: the next scene's characters are not lit by this one's trail.
    public override void OnDestroy()
    {
        if (Position.Count > 0)
        {
            for (int i = 0; i < Position.Count; i++) Position[i] = Vector4.Zero;
            Globals.SetVectorArray(PositionsProperty, Position);
        }
        base.OnDestroy();
    }

    private void CheckTrail()
    {
        // Slot 2 stays out of the spacing test. Empty slots hold no point, so they do not crowd the boy
        // when he walks near the world's origin.
        for (int i = FirstTrailSlot + 1; i <= LastTrailSlot; i++)
        {
            var p = Position[i];
            if (p != Vector4.Zero && Vector3.Distance(p.AsVector3(), CurrentPosition) < PointSpacing) AddThePoint = false;
        }
        PrvPosition = CurrentPosition;
        if (AddThePoint)
        {
            Position[CurrentIndex] = Point(CurrentPosition);
            CurrentIndex = CurrentIndex < LastTrailSlot ? CurrentIndex + 1 : FirstTrailSlot;
            var oldest = Position[CurrentIndex];
            if (oldest != Vector4.Zero) UpdateLastPosition(oldest.AsVector3());
        }
        AddThePoint = true;
    }

    private static double Vector3d(Vector3 a, Vector3 b)
    {
        double x = (double)a.X - b.X, y = (double)a.Y - b.Y, z = (double)a.Z - b.Z;
        return Math.Sqrt(x * x + y * y + z * z);
    }

    private static Vector4 Point(Vector3 p) => new(p, 0f);

    public void SetGlobalRadious(float radious) => Globals.SetFloat(RadiusProperty, radious);

    public void SetGlobalBoolRadious(bool bol) { }

    /// <summary>The first time the trailing point jumps there; afterwards it walks there.</summary>
    public void UpdateLastPosition(Vector3 LastPosition)
    {
        if (!EngineObject.IsAlive(LastPoint)) return;
        var agent = LastPoint.GetComponent<NavMeshAgent>();
        if (!B_First || agent is null)
        {
            B_First = true;
            PlaceTrailingPoint(LastPosition);
            return;
        }
        agent.SetDestination(LastPosition);
    }

    /// <summary>The trailing point back at the revealer and the trail emptied; the ring goes on where it was.</summary>
    public void ClearPoint()
    {
        if (EngineObject.IsAlive(LastPoint)) PlaceTrailingPoint(RevealerLocal);
        for (int i = FirstTrailSlot; i <= LastTrailSlot && i < Position.Count; i++) Position[i] = Vector4.Zero;
    }

    private void PlaceTrailingPoint(Vector3 local)
    {
        var agent = LastPoint!.GetComponent<NavMeshAgent>();
        if (agent is not null)
        {
            agent.IsStopped = true;
            agent.Enabled = false;
        }
        LastPoint.Transform.LocalPosition = local;
        if (agent is not null)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
        }
    }
}
