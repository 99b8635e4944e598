using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Geometry built by the game: vertices, triangles (three indices each, into the vertices) and per-vertex
/// normals. Rebuilt in place, so a mesh redrawn every frame keeps its storage. <see cref="Version"/> changes with
/// every rebuild, so the window knows when to upload again.
/// </summary>
public sealed class MeshData : EngineObject
{
    private readonly List<Vector3> vertices = new();
    private readonly List<int> triangles = new();
    private readonly List<Vector3> normals = new();

    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Triangles => triangles;
    public IReadOnlyList<Vector3> Normals => normals;
    public int Version { get; private set; }

    public void Clear()
    {
        vertices.Clear();
        triangles.Clear();
        normals.Clear();
        Version++;
    }

    public void SetVertices(IReadOnlyList<Vector3> points)
    {
        vertices.Clear();
        for (int i = 0; i < points.Count; i++) vertices.Add(points[i]);
        Version++;
    }

    /// <summary>Triangles as index triples; a count that is not a multiple of three or an index past the vertices is refused.</summary>
    public void SetTriangles(IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0) throw new ArgumentException($"{Name}: {indices.Count} triangle indices is not a whole number of triangles");
        for (int i = 0; i < indices.Count; i++)
            if (indices[i] < 0 || indices[i] >= vertices.Count)
                throw new ArgumentException($"{Name}: triangle index {indices[i]} is outside the {vertices.Count} vertices");
        triangles.Clear();
        for (int i = 0; i < indices.Count; i++) triangles.Add(indices[i]);
        Version++;
    }

    /// <summary>Each vertex's normal: the sum of the faces around it, made unit length (up for a lone point).</summary>
    public void RecalculateNormals()
    {
        normals.Clear();
        for (int i = 0; i < vertices.Count; i++) normals.Add(Vector3.Zero);
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Count; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Version++;
    }
}
