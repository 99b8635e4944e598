using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// The round shapes' meshes at a chosen detail, in the shapes' unit sizes: a sphere half a unit round, a capsule
/// a unit-tall tube closed by two half-balls (two tall, one wide). Both are turned from a profile of rings
/// round the up axis, closed at the poles, front faces wound counter-clockwise seen from outside.
/// </summary>
public static class RoundMeshes
{
    public static MeshGeometry Sphere(int segments, int rings)
    {
        var profile = new List<(float radius, float y, Vector2 normal)>();
        for (int k = 1; k < rings; k++) profile.Add(Ring(k * MathF.PI / rings, 0f));
        return Lathe(segments, profile, 0.5f);
    }

    /// <summary>A capsule whose caps have <paramref name="capRings"/> rings from pole to rim.</summary>
    public static MeshGeometry Capsule(int segments, int capRings)
    {
        var profile = new List<(float radius, float y, Vector2 normal)>();
        for (int k = 1; k <= capRings; k++) profile.Add(Ring(k * MathF.PI / 2 / capRings, 0.5f));
        for (int k = 0; k < capRings; k++) profile.Add(Ring(MathF.PI / 2 + k * MathF.PI / 2 / capRings, -0.5f));
        return Lathe(segments, profile, 1f);
    }

    // A ring of a half-unit ball at angle theta from its top, the ball's centre lifted by `lift`.
    private static (float radius, float y, Vector2 normal) Ring(float theta, float lift) =>
        (0.5f * MathF.Sin(theta), lift + 0.5f * MathF.Cos(theta), new Vector2(MathF.Sin(theta), MathF.Cos(theta)));

    private static MeshGeometry Lathe(int segments, List<(float radius, float y, Vector2 normal)> profile, float pole)
    {
        int rings = profile.Count;
        int count = rings * segments + 2;
        if (segments < 3 || rings < 1 || count > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(segments), "too few or too many vertices");
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        positions[0] = new Vector3(0, pole, 0);
        normals[0] = Vector3.UnitY;
        for (int r = 0; r < rings; r++)
        {
            var (radius, y, n) = profile[r];
            for (int s = 0; s < segments; s++)
            {
                float phi = s * 2 * MathF.PI / segments;
                float c = MathF.Cos(phi), sn = MathF.Sin(phi);
                positions[1 + r * segments + s] = new Vector3(radius * c, y, radius * sn);
                normals[1 + r * segments + s] = new Vector3(n.X * c, n.Y, n.X * sn);
            }
        }
        int bottom = count - 1;
        positions[bottom] = new Vector3(0, -pole, 0);
        normals[bottom] = -Vector3.UnitY;

        var indices = new List<ushort>(segments * 6 * rings);
        int At(int r, int s) => 1 + r * segments + (s % segments);
        void Tri(int a, int b, int c) { indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c); }
        for (int s = 0; s < segments; s++)
        {
            // Seen from outside, the angle grows to the left.
            Tri(0, At(0, s + 1), At(0, s));
            for (int r = 0; r + 1 < rings; r++)
            {
                Tri(At(r, s), At(r, s + 1), At(r + 1, s + 1));
                Tri(At(r, s), At(r + 1, s + 1), At(r + 1, s));
            }
            Tri(At(rings - 1, s), At(rings - 1, s + 1), bottom);
        }
        return new MeshGeometry(positions, normals, indices.ToArray());
    }
}
