using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The view cone both the guards and the dog's fog revealer draw: a fan of rays across the view angle, with the
/// edges of what they strike refined by bisection, turned into a triangle fan around the viewer's origin.
/// One per viewer; its lists are kept, so rebuilding the cone every frame makes nothing new.
/// </summary>
public sealed class ViewFan
{
    private readonly List<Vector3> points = new();
    private readonly List<Vector3> vertices = new();
    private readonly List<int> triangles = new();

    /// <summary>The outer points of the last cone built, in world space, in order across it.</summary>
    public IReadOnlyList<Vector3> Outline => points;

    /// <summary>Rays cast by the last build, edge refinements included.</summary>
    public int RaysCast { get; private set; }

    /// <summary>Steps across the cone: angle × resolution to the nearest whole number, a half to the even one.</summary>
    public static int StepCount(float viewAngle, float meshResolution)
    {
        double n = Math.Round((double)viewAngle * meshResolution, MidpointRounding.ToEven);
        return double.IsFinite(n) && n > 0 ? (int)Math.Min(n, 100_000) : 0;
    }

    /// <summary>Direction (sin a, 0, cos a) of a world yaw in degrees.</summary>
    public static Vector3 Direction(float yawDegrees)
    {
        float a = yawDegrees * Mathx.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    /// <summary>
    /// Bisects between two rays that disagree: the side that agrees with the first ray (same hit, distance within
    /// the threshold) moves the lower angle up and gives point A, the other moves the upper angle down and gives point B.
    /// </summary>
    public EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast, int iterations, float threshold, Func<float, ViewCastInfo> cast)
    {
        float minAngle = minViewCast.angle, maxAngle = maxViewCast.angle;
        var edge = new EdgeInfo(Vector3.Zero, Vector3.Zero);
        for (int i = 0; i < iterations; i++)
        {
            float angle = (minAngle + maxAngle) / 2f;
            var middle = cast(angle);
            RaysCast++;
            bool apart = MathF.Abs(minViewCast.dst - middle.dst) > threshold;
            if (middle.hit == minViewCast.hit && !apart)
            {
                minAngle = angle;
                edge.pointA = middle.point;
            }
            else
            {
                maxAngle = angle;
                edge.pointB = middle.point;
            }
        }
        return edge;
    }

    /// <summary>
    /// Casts the cone around <paramref name="yaw"/> and puts it into <paramref name="mesh"/> in
    /// <paramref name="origin"/>'s space, each outer vertex moved forward by <paramref name="forwardShift"/>.
    /// With no steps the mesh is left empty: nothing is drawn.
    /// </summary>
    public void Build(MeshData mesh, Transform origin, float yaw, float viewAngle, int steps, float threshold,
        float forwardShift, Func<float, ViewCastInfo> cast, Func<ViewCastInfo, ViewCastInfo, EdgeInfo> findEdge)
    {
        RaysCast = 0;
        points.Clear();
        if (steps <= 0)
        {
            mesh.Clear();
            return;
        }
        float step = viewAngle / steps;
        var previous = default(ViewCastInfo);
        for (int i = 0; i <= steps; i++)
        {
            var current = cast(yaw - viewAngle / 2f + step * i);
            RaysCast++;
            if (i > 0)
            {
                bool apart = MathF.Abs(previous.dst - current.dst) > threshold;
                if (previous.hit != current.hit || (previous.hit && current.hit && apart))
                {
                    var edge = findEdge(previous, current);
                    if (edge.pointA != Vector3.Zero) points.Add(edge.pointA);
                    if (edge.pointB != Vector3.Zero) points.Add(edge.pointB);
                }
            }
            points.Add(current.point);
            previous = current;
        }

        var toLocal = origin.WorldToLocalMatrix;
        var shift = new Vector3(0f, 0f, forwardShift);
        vertices.Clear();
        triangles.Clear();
        vertices.Add(Vector3.Zero);
        foreach (var p in points) vertices.Add(Vector3.Transform(p, toLocal) + shift);
        for (int k = 0; k + 2 < vertices.Count; k++)
        {
            triangles.Add(0);
            triangles.Add(k + 1);
            triangles.Add(k + 2);
        }
        mesh.Clear();
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.RecalculateNormals();
    }
}
