using System.Numerics;
using Raylib_cs;
using Sammy.Platform;
using PColor = Sammy.Platform.Color;

namespace Sammy.Desktop;

/// <summary>
/// Shapes that stand still, share a look (material, colour, glow, layer, whether they cast) and stand near each
/// other, merged into one mesh already placed in the renderer's space: one draw call where there were dozens.
/// The mesh keeps each vertex's place in its own shape too, for the patterns that follow the shape (the
/// dissolve's noise).
/// </summary>
internal sealed unsafe class StaticBatch : IDisposable
{
    public StaticBatch(StaticGroupKey key, Mesh mesh, Vector3 centre, float radius)
    {
        Key = key;
        Mesh = mesh;
        Centre = centre;
        Radius = radius;
    }

    public StaticGroupKey Key { get; }
    public Mesh Mesh { get; }

    /// <summary>A sphere in our space that holds every shape of the batch.</summary>
    public Vector3 Centre { get; }
    public float Radius { get; }

    public PColor Emission => Key.Emission;
    public Sammy.Platform.Material? Kind => Key.Material;

    public void Dispose() => Raylib.UnloadMesh(Mesh);

    // A mesh's indices are 16 bits wide: a group too big for one is split.
    private const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Merges a group's shapes into one or more meshes. <paramref name="unit"/> is the unit mesh of a kind,
    /// <paramref name="offset"/> what moves it onto the shape's centre (the drawer's own for each kind).
    /// </summary>
    public static void Build(StaticGroupKey key, List<ShapeRenderer> members, Func<ShapeKind, Mesh> unit, Func<ShapeKind, Matrix4x4> offset, List<StaticBatch> into)
    {
        // Sized first, then written straight into the mesh: no lists grown on the way, which made the first
        // merge of a scene (the one a player sees, a moment after it shows) several times slower.
        int first = 0, vertices = 0, indices = 0;
        for (int m = 0; m < members.Count; m++)
        {
            var source = unit(members[m].Shape);
            if (vertices > 0 && vertices + source.VertexCount > MaxVertices)
            {
                into.Add(Merge(key, members, first, m, vertices, indices, unit, offset));
                first = m;
                vertices = indices = 0;
            }
            vertices += source.VertexCount;
            indices += source.Indices is null ? source.VertexCount : source.TriangleCount * 3;
        }
        if (vertices > 0) into.Add(Merge(key, members, first, members.Count, vertices, indices, unit, offset));
    }

    // Members [from, to) into one mesh of the given size.
    private static StaticBatch Merge(StaticGroupKey key, List<ShapeRenderer> members, int from, int to, int vertexCount, int indexCount,
        Func<ShapeKind, Mesh> unit, Func<ShapeKind, Matrix4x4> offset)
    {
        var mesh = MergedLayout(vertexCount, indexCount / 3);
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var uv2 = mesh.TexCoords2As<Vector2>();
        var colours = mesh.ColorsAs<Raylib_cs.Color>();
        var indices = mesh.IndicesAs<ushort>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int vertex = 0, index = 0;
        for (int m = from; m < to; m++)
        {
            var r = members[m];
            var source = unit(r.Shape);
            int count = source.VertexCount;
            var place = RenderSpace.Model(offset(r.Shape) * r.Transform.LocalToWorldMatrix);
            // Normals go through the inverse transpose, as the shader's normal matrix does for a single shape.
            var turn = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            var v = source.VerticesAs<Vector3>();
            var n = source.NormalsAs<Vector3>();
            var colour = SceneDrawer.ToRaylib(StaticShapes.ColourOf(r));
            for (int i = 0; i < count; i++)
            {
                var p = Vector3.Transform(v[i], place);
                positions[vertex + i] = p;
                normals[vertex + i] = Vector3.Normalize(Vector3.TransformNormal(n[i], turn));
                // Its place in its own shape, for the patterns that follow the shape.
                uv[vertex + i] = new Vector2(v[i].X, v[i].Y);
                uv2[vertex + i] = new Vector2(v[i].Z, 0f);
                colours[vertex + i] = colour;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            if (source.Indices is null)
                for (int i = 0; i < count; i++) indices[index++] = (ushort)(vertex + i);
            else
                foreach (var i in source.IndicesAs<ushort>()) indices[index++] = (ushort)(vertex + i);
            vertex += count;
        }
        Raylib.UploadMesh(ref mesh, false);
        // The bounds in our space (the renderer's mirrors z).
        var centre = RenderSpace.Point((min + max) * 0.5f);
        return new StaticBatch(key, mesh, centre, (max - min).Length() * 0.5f);
    }

    /// <summary>
    /// A mesh with room for what a merged mesh carries a vertex: place, normal, colour, and its place in its own
    /// shape over the two sets of texture coordinates.
    /// </summary>
    internal static Mesh MergedLayout(int vertices, int triangles)
    {
        var mesh = new Mesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocColors();
        mesh.AllocIndices();
        return mesh;
    }
}
