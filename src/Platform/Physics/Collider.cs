using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// A collision shape on a scene object, placed by the object's transform (position, rotation, scale) and
/// sorted by the object's layer. Solid colliders block bodies and ray casts; triggers report enter, stay and
/// exit to the components of both objects.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;
    internal readonly int id = Interlocked.Increment(ref nextId);
    private Physics? physics;
    private Navigation? nav;

    /// <summary>A trigger reports contacts instead of blocking; it may be switched while the game runs.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => GameObject.Layer;

    // Physics asks every collider for its shape and body several times a step, and most never move: the shape
    // is kept while the transform's world pose has not changed nor the collider's own measures, the body while
    // the scene's tree has not changed.
    private WorldShape shape;
    private Bounds bounds;
    private bool shapeKept;
    private int shapeVersion;
    private Rigidbody? body;
    private int bodyTreeVersion = -1;

    /// <summary>The shape in the world as it stands now.</summary>
    public WorldShape GetWorldShape()
    {
        var t = Transform;
        if (shapeKept && !t.WorldStale && t.WorldVersion == shapeVersion) return shape;
        shape = WorkOutWorldShape(t);
        bounds = shape.Bounds;
        ShapeVersion++;
        // Working the shape out read the world pose, so it is fresh now.
        shapeVersion = t.WorldVersion;
        shapeKept = !t.WorldStale;
        return shape;
    }

    /// <summary>Moves on each time the shape is worked out afresh: an answer about the shape kept with it still holds while it has not moved on.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>The shape from the transform's pose and the collider's measures.</summary>
    private protected abstract WorldShape WorkOutWorldShape(Transform t);

    /// <summary>A measure of the shape changed: the kept shape is stale.</summary>
    private protected void Remeasured() => shapeKept = false;

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            GetWorldShape();
            return bounds;
        }
    }

    /// <summary>The body this collider moves with: the nearest one on its object or above it.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var go = GameObject;
            int version = go.Engine.Scenes.TreeVersion;
            if (version != bodyTreeVersion)
            {
                body = go.GetComponentInParent<Rigidbody>();
                bodyTreeVersion = version;
            }
            return body;
        }
    }

    public override void OnEnable()
    {
        physics = Engine.TryGetSystem<Physics>();
        physics?.Add(this);
        // Scenery switched on after the walkable area was built must still keep the agents out.
        nav = Engine.TryGetSystem<Navigation>();
        nav?.ColliderOn(this);
    }

    public override void OnDisable()
    {
        physics?.Remove(this);
        physics = null;
        nav?.ColliderOff(this);
        nav = null;
    }

    /// <summary>This collider alone against a ray (triggers included).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        if (!Geometry.Raycast(GetWorldShape(), origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit(origin + dir * t, t, n, this);
        return true;
    }

    /// <summary>Largest absolute scale component of the given axes, for radii under non-uniform scale.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; Remeasured(); } }
    public Vector3 Size { get => size; set { size = value; Remeasured(); } }

    private protected override WorldShape WorkOutWorldShape(Transform t)
    {
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, Size * t.LossyScale * 0.5f);
    }
}

public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; Remeasured(); } }
    public float Radius { get => radius; set { radius = value; Remeasured(); } }

    private protected override WorldShape WorkOutWorldShape(Transform t)
    {
        var s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(Center), Radius * MaxAbs(s.X, MaxAbs(s.Y, s.Z)));
    }
}

public enum Axis { X, Y, Z }

/// <summary>A capsule: <see cref="Height"/> is the whole length, caps included, along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private Axis direction = Axis.Y;

    public Vector3 Center { get => center; set { center = value; Remeasured(); } }
    public float Radius { get => radius; set { radius = value; Remeasured(); } }
    public float Height { get => height; set { height = value; Remeasured(); } }
    public Axis Direction { get => direction; set { direction = value; Remeasured(); } }

    private protected override WorldShape WorkOutWorldShape(Transform t)
    {
        var s = t.LossyScale;
        var (local, along, r) = Direction switch
        {
            Axis.X => (Vector3.UnitX, MathF.Abs(s.X), MaxAbs(s.Y, s.Z)),
            Axis.Z => (Vector3.UnitZ, MathF.Abs(s.Z), MaxAbs(s.X, s.Y)),
            _ => (Vector3.UnitY, MathF.Abs(s.Y), MaxAbs(s.X, s.Z)),
        };
        float radius = Radius * r;
        float half = MathF.Max(0f, Height * along * 0.5f - radius);
        var c = t.TransformPoint(Center);
        var axis = Vector3.Transform(local, t.Rotation);
        return WorldShape.Capsule(c - axis * half, c + axis * half, radius, t.Rotation);
    }
}

/// <summary>What a ray struck.</summary>
public readonly record struct RaycastHit(Vector3 Point, float Distance, Vector3 Normal, Collider Collider)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
