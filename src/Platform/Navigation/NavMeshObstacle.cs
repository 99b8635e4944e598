using System.Numerics;

namespace Sammy.Platform;

public enum NavMeshObstacleShape { Box, Capsule }

/// <summary>
/// Something agents walk around while it is switched on: it cuts its shape (widened by the agent radius) out
/// of the walkable area, and moves with its object. Agents whose path it comes to cross plan a new one.
/// Switched off, the area it covered is walkable again at once.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private Navigation? nav;

    public NavMeshObstacleShape Shape { get; set; } = NavMeshObstacleShape.Capsule;
    public Vector3 Center { get; set; }
    /// <summary>Box size (for <see cref="NavMeshObstacleShape.Box"/>).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Capsule radius and height; the capsule always stands upright.</summary>
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    public WorldShape GetWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var c = t.TransformPoint(Center);
        if (Shape == NavMeshObstacleShape.Box) return WorldShape.Box(c, t.Rotation, Size * s * 0.5f);
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        float half = MathF.Max(0f, Height * MathF.Abs(s.Y) * 0.5f - r);
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r, Quaternion.Identity);
    }

    public override void OnEnable()
    {
        nav = Engine.TryGetSystem<Navigation>();
        nav?.Add(this);
    }

    public override void OnDisable()
    {
        nav?.Remove(this);
        nav = null;
    }
}
