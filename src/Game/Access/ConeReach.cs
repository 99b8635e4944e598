using System.Numerics;

namespace Sammy.Game;

/// <summary>The point of a view cone (its tip and the outline its rays reached) nearest to a place, across the ground.</summary>
public static class ConeReach
{
    /// <summary>The nearest point and how far it is; 0 (and the place itself) when the place is inside the cone.</summary>
    public static (Vector3 Point, float Distance) Nearest(Vector3 tip, IReadOnlyList<Vector3> outline, Vector3 place)
    {
        var p = Flat(place);
        var a = Flat(tip);
        if (outline.Count == 0) return (tip, Vector2.Distance(a, p));
        var best = a;
        float bestDistance = Vector2.Distance(a, p);
        for (int k = 0; k < outline.Count; k++)
        {
            var b = Flat(outline[k]);
            Closer(Closest(a, b, p));
            if (k + 1 < outline.Count)
            {
                var c = Flat(outline[k + 1]);
                if (MathF.Abs(Cross(a, b, c)) > 1e-6f && Inside(a, b, c, p)) return (place, 0f);
                Closer(Closest(b, c, p));
            }
        }
        return (new Vector3(best.X, tip.Y, best.Y), bestDistance);

        void Closer(Vector2 q)
        {
            float d = Vector2.Distance(q, p);
            if (d < bestDistance) { bestDistance = d; best = q; }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Closest(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return a + ab * t;
    }

    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
