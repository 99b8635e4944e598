using System.Numerics;

namespace Sammy.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 Center { get; }
    public Vector3 Extents { get; }
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Bounds Encapsulate(Bounds o) => FromMinMax(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));
    public Bounds Expand(Vector3 amount) => new(Center, Size + amount * 2f);

    public override string ToString() => $"Bounds(center {Center}, size {Size})";
}

public enum ColliderShapeKind { Box, Sphere, Capsule }

/// <summary>
/// A collision shape placed in the world. Spheres and capsules are both "a segment with a radius"
/// (a sphere's two ends are the same point), which keeps the contact code to two primitives.
/// </summary>
public readonly struct WorldShape
{
    public ColliderShapeKind Kind { get; init; }
    /// <summary>Box centre, sphere centre or the capsule's midpoint.</summary>
    public Vector3 Center { get; init; }
    /// <summary>Box orientation (identity for spheres; the capsule's orientation for capsules).</summary>
    public Quaternion Rotation { get; init; }
    /// <summary>Box half sizes along its own axes.</summary>
    public Vector3 HalfExtents { get; init; }
    /// <summary>Ends of a capsule's inner segment (both the centre for a sphere).</summary>
    public Vector3 PointA { get; init; }
    public Vector3 PointB { get; init; }
    public float Radius { get; init; }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new() { Kind = ColliderShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = Vector3.Abs(halfExtents), PointA = center, PointB = center };

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new() { Kind = ColliderShapeKind.Sphere, Center = center, Rotation = Quaternion.Identity, PointA = center, PointB = center, Radius = MathF.Abs(radius) };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius, Quaternion rotation) =>
        new() { Kind = ColliderShapeKind.Capsule, Center = (a + b) * 0.5f, Rotation = rotation, PointA = a, PointB = b, Radius = MathF.Abs(radius) };

    public WorldShape Translated(Vector3 d) => this with { Center = Center + d, PointA = PointA + d, PointB = PointB + d };

    public Bounds Bounds
    {
        get
        {
            if (Kind == ColliderShapeKind.Box)
            {
                var m = Matrix4x4.CreateFromQuaternion(Rotation);
                var h = HalfExtents;
                var e = new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                return new Bounds(Center, e * 2f);
            }
            var r = new Vector3(Radius);
            return Bounds.FromMinMax(Vector3.Min(PointA, PointB) - r, Vector3.Max(PointA, PointB) + r);
        }
    }

    /// <summary>Half of the thinnest dimension: the longest step a moving shape may take without tunnelling.</summary>
    internal float Thickness => Kind == ColliderShapeKind.Box ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) : Radius;
}

/// <summary>Contact and ray tests between the two primitives (boxes, and segments with a radius).</summary>
public static class Geometry
{
    public const float Epsilon = 1e-6f;

    /// <summary>
    /// Whether two shapes overlap; if so, <paramref name="normal"/> is the direction that pushes
    /// <paramref name="a"/> out of <paramref name="b"/> and <paramref name="depth"/> how far.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        bool aBox = a.Kind == ColliderShapeKind.Box, bBox = b.Kind == ColliderShapeKind.Box;
        if (!aBox && !bBox) return SegmentSegment(a, b, out normal, out depth);
        if (!aBox && bBox) return SegmentBox(a, b, out normal, out depth);
        if (aBox && !bBox)
        {
            bool hit = SegmentBox(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b) =>
        Penetration(a, b, out _, out float depth) && depth > 1e-5f;

    private static bool SegmentSegment(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestPointsSegments(a.PointA, a.PointB, b.PointA, b.PointB, out var pa, out var pb);
        var d = pa - pb;
        float dist = d.Length();
        depth = a.Radius + b.Radius - dist;
        if (depth <= 0f) { normal = Vector3.Zero; return false; }
        normal = dist > Epsilon ? d / dist : Vector3.UnitY;
        return true;
    }

    /// <summary>A segment with a radius against a box, worked out in the box's own frame.</summary>
    private static bool SegmentBox(in WorldShape s, in WorldShape box, out Vector3 normal, out float depth)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        var a = Vector3.Transform(s.PointA - box.Center, inv);
        var b = Vector3.Transform(s.PointB - box.Center, inv);
        var h = box.HalfExtents;
        // The signed distance to a box is convex, so along a segment it has one minimum: the deepest point.
        float t = 0f;
        if ((b - a).LengthSquared() > Epsilon * Epsilon)
        {
            float lo = 0f, hi = 1f;
            const float g = 0.381966f;
            float x1 = lo + g * (hi - lo), x2 = hi - g * (hi - lo);
            float f1 = SignedDistance(Vector3.Lerp(a, b, x1), h), f2 = SignedDistance(Vector3.Lerp(a, b, x2), h);
            for (int i = 0; i < 30; i++)
            {
                if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = lo + g * (hi - lo); f1 = SignedDistance(Vector3.Lerp(a, b, x1), h); }
                else { lo = x1; x1 = x2; f1 = f2; x2 = hi - g * (hi - lo); f2 = SignedDistance(Vector3.Lerp(a, b, x2), h); }
            }
            t = (lo + hi) * 0.5f;
            // The ends are often the answer (a capsule standing on a floor); take them when they are at least as deep.
            float ft = SignedDistance(Vector3.Lerp(a, b, t), h);
            float f0 = SignedDistance(a, h), fEnd = SignedDistance(b, h);
            if (f0 <= ft && f0 <= fEnd) t = 0f;
            else if (fEnd <= ft) t = 1f;
        }
        var p = Vector3.Lerp(a, b, t);
        float sd = SignedDistance(p, h, out var nLocal);
        depth = s.Radius - sd;
        if (depth <= 0f) { normal = Vector3.Zero; return false; }
        normal = Vector3.Transform(nLocal, box.Rotation);
        return true;
    }

    private static float SignedDistance(Vector3 p, Vector3 h) => SignedDistance(p, h, out _);

    /// <summary>Signed distance from a point to a box centred at the origin (negative inside), with the outward direction.</summary>
    private static float SignedDistance(Vector3 p, Vector3 h, out Vector3 normal)
    {
        var q = Vector3.Abs(p) - h;
        var outside = Vector3.Max(q, Vector3.Zero);
        float outLen = outside.Length();
        if (outLen > 0f)
        {
            var c = Vector3.Clamp(p, -h, h);
            normal = (p - c) / outLen;
            return outLen;
        }
        // Inside: leave through the nearest face.
        if (q.X >= q.Y && q.X >= q.Z) normal = new Vector3(p.X >= 0 ? 1 : -1, 0, 0);
        else if (q.Y >= q.Z) normal = new Vector3(0, p.Y >= 0 ? 1 : -1, 0);
        else normal = new Vector3(0, 0, p.Z >= 0 ? 1 : -1);
        return MathF.Max(q.X, MathF.Max(q.Y, q.Z));
    }

    /// <summary>Separating-axis test of two oriented boxes; the axis of least overlap gives the push.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axA = stackalloc Vector3[3];
        Span<Vector3> axB = stackalloc Vector3[3];
        Axes(a.Rotation, axA);
        Axes(b.Rotation, axB);
        var d = b.Center - a.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        Span<Vector3> candidates = stackalloc Vector3[15];
        int n = 0;
        for (int i = 0; i < 3; i++) candidates[n++] = axA[i];
        for (int i = 0; i < 3; i++) candidates[n++] = axB[i];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(axA[i], axB[j]);
                float len = c.Length();
                if (len > 1e-4f) candidates[n++] = c / len;
            }
        for (int k = 0; k < n; k++)
        {
            var axis = candidates[k];
            float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axA[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axA[1], axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axA[2], axis));
            float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axB[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axB[1], axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axB[2], axis));
            float dist = Vector3.Dot(d, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap <= 0f) { normal = Vector3.Zero; depth = 0f; return false; }
            // Face axes win ties, so resting boxes are pushed straight up rather than along an edge direction.
            if (overlap < depth - (k < 6 ? 0f : 1e-4f))
            {
                depth = overlap;
                normal = dist > 0f ? -axis : axis;
            }
        }
        return true;
    }

    private static void Axes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon * Epsilon) return a;
        float t = Mathx.Clamp01(Vector3.Dot(p - a, ab) / len2);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestPointsSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { c1 = p1; c2 = p2; return; }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Mathx.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Mathx.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Mathx.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Mathx.Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = Mathx.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// First point where a ray enters a shape, within <paramref name="maxDistance"/>. A ray that starts inside a
    /// shape does not hit it (a character's own body never blocks the rays it casts from within).
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (s.Kind == ColliderShapeKind.Box) return RayBox(s, origin, dir, maxDistance, out distance, out normal);
        if (DistanceSquaredToSegment(s.PointA, s.PointB, origin) < s.Radius * s.Radius - 1e-8f) return false;
        float best = float.MaxValue;
        if (RaySphere(s.PointA, s.Radius, origin, dir, out float t1)) best = t1;
        if (s.Kind == ColliderShapeKind.Capsule)
        {
            if (RaySphere(s.PointB, s.Radius, origin, dir, out float t2) && t2 < best) best = t2;
            if (RayCylinder(s.PointA, s.PointB, s.Radius, origin, dir, out float t3) && t3 < best) best = t3;
        }
        if (best > maxDistance) return false;
        distance = best;
        var p = origin + dir * best;
        var axis = ClosestOnSegment(s.PointA, s.PointB, p);
        var n = p - axis;
        normal = n.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(n) : -dir;
        return true;
    }

    private static float DistanceSquaredToSegment(Vector3 a, Vector3 b, Vector3 p) => (p - ClosestOnSegment(a, b, p)).LengthSquared();

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        t = 0f;
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    private static bool RayCylinder(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        var axis = b - a;
        float len = axis.Length();
        if (len < Epsilon) return false;
        var u = axis / len;
        var m = o - a;
        var dp = d - Vector3.Dot(d, u) * u;
        var mp = m - Vector3.Dot(m, u) * u;
        float qa = dp.LengthSquared();
        if (qa < 1e-10f) return false;
        float qb = 2f * Vector3.Dot(mp, dp);
        float qc = mp.LengthSquared() - r * r;
        float disc = qb * qb - 4f * qa * qc;
        if (disc < 0f) return false;
        t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
        if (t < 0f) return false;
        float along = Vector3.Dot(m + d * t, u);
        return along >= 0f && along <= len;
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(origin - box.Center, inv);
        var d = Vector3.Transform(dir, inv);
        var h = box.HalfExtents;
        distance = 0f;
        normal = Vector3.Zero;
        const float skin = 1e-5f;
        if (MathF.Abs(o.X) < h.X - skin && MathF.Abs(o.Y) < h.Y - skin && MathF.Abs(o.Z) < h.Z - skin) return false;
        float tmin = 0f, tmax = maxDistance;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        if (axis < 0)
        {
            // Starting on the surface: the face the ray leaves from is the one it touches.
            var q = Vector3.Abs(o) - h;
            axis = q.X >= q.Y && q.X >= q.Z ? 0 : q.Y >= q.Z ? 1 : 2;
            float oi = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            sign = oi >= 0 ? 1f : -1f;
        }
        distance = tmin;
        var nl = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(nl, box.Rotation);
        return true;
    }
}
