/*
 * Checks the generated sphere and capsule meshes against geometry worked out from their indexed
 * positions: radius, normals, winding, closedness and triangle cost.
 */
using System.Numerics;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Rendering;

public class RoundMeshesTests
{
    // The nearest point of the shape's core: the centre of a sphere, the axis segment of a capsule.
    private static Vector3 Core(bool capsule, Vector3 p) => capsule ? new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0) : Vector3.Zero;

    private static MeshGeometry Make(bool capsule, int segments, int rings) =>
        capsule ? RoundMeshes.Capsule(segments, rings) : RoundMeshes.Sphere(segments, rings);

    [Theory]
    [InlineData(false, 12, 6)]
    [InlineData(false, 24, 12)]
    [InlineData(true, 12, 3)]
    [InlineData(true, 24, 6)]
    public void PointsLieOnTheSurfaceWithItsNormal_AndEveryFaceLooksOutward(bool capsule, int segments, int rings)
    {
        var m = Make(capsule, segments, rings);
        for (int i = 0; i < m.Positions.Length; i++)
        {
            // Taking the core point away leaves the radius vector. A capsule point at y 0.8 is
            // measured from y 0.5, one at y 0.2 from its own height.
            var outward = m.Positions[i] - Core(capsule, m.Positions[i]);
            Assert.Equal(0.5f, outward.Length(), 4);
            Assert.True(Vector3.Distance(Vector3.Normalize(outward), m.Normals[i]) < 1e-4f, $"normal {i}");
        }
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            var centre = (a + b + c) / 3f;
            // The cross product gives the side the corner order faces, so the corners must run
            // counter-clockwise seen from outside.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre - Core(capsule, centre)) > 0f, $"triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(false, 12, 6)]
    [InlineData(true, 12, 3)]
    [InlineData(true, 24, 6)]
    public void TheSurfaceIsClosed_EveryEdgeSharedByTwoFacesRunningOppositeWays(bool capsule, int segments, int rings)
    {
        var m = Make(capsule, segments, rings);
        var edges = new HashSet<(int, int)>();
        for (int t = 0; t < m.Indices.Length; t += 3)
            for (int e = 0; e < 3; e++)
                Assert.True(edges.Add((m.Indices[t + e], m.Indices[t + (e + 1) % 3])), "an edge used twice the same way");
        foreach (var (a, b) in edges) Assert.Contains((b, a), edges);
    }

    [Fact]
    public void ALimbAtGameDistanceCostsATenthOfAWholeTubeWithTwoWholeBalls()
    {
        // The old cost is one tube of 432 and two balls of 576, 1584 triangles, so the capsule may
        // have at most 158 and the sphere at most 144.
        const int before = 432 + 2 * 576;
        Assert.True(RoundMeshes.Capsule(12, 3).TriangleCount * 10 <= before);
        Assert.True(RoundMeshes.Sphere(12, 6).TriangleCount * 4 <= 576);
    }
}
