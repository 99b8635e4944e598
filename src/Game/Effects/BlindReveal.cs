using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// How the blind world is lit, written once for the game and mirrored line for line by the window's reveal
/// shader: a point is lit within the radius of any remembered point, fading out over the outer quarter of
/// the radius, and falls into a dark, quiet look beyond.
/// </summary>
public static class BlindReveal
{
    /// <summary>Slots of the shared table: the boy, the trailing point and a ring of 28 trail points.</summary>
    public const int PointCount = 30;

    /// <summary>Share of the radius over which light fades to dark.</summary>
    public const float SoftEdge = 0.25f;

    /// <summary>What an unlit surface keeps of its colour, and the cold tint it takes.</summary>
    public const float DarkKeep = 0.08f;
    public static readonly Vector3 DarkTint = new(0.015f, 0.018f, 0.03f);

    /// <summary>1 where fully revealed, 0 in the dark. An all-zero slot is empty and lights nothing.</summary>
    public static float Light(Vector3 world, ReadOnlySpan<Vector4> points, float radius)
    {
        if (!(radius > 0f)) return 0f;
        float inner = radius * (1f - SoftEdge);
        float best = 0f;
        foreach (var p in points)
        {
            if (p == Vector4.Zero) continue;
            float d = Vector3.Distance(world, new Vector3(p.X, p.Y, p.Z));
            float lit = 1f - SmoothStep(inner, radius, d);
            if (lit > best) best = lit;
        }
        return best;
    }

    /// <summary>The colour shown: the lit colour where revealed, its dark look beyond.</summary>
    public static Vector3 Shade(Vector3 litColour, float light)
    {
        var dark = litColour * DarkKeep + DarkTint;
        return Vector3.Lerp(dark, litColour, Mathx.Clamp01(light));
    }

    /// <summary>GLSL's smoothstep.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Mathx.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }
}
