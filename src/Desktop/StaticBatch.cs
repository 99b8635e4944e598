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
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var locals = new List<Vector3>();
        var colours = new List<Raylib_cs.Color>();
        var indices = new List<ushort>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in members)
        {
            var source = unit(r.Shape);
            int count = source.VertexCount;
            if (positions.Count + count > MaxVertices)
            {
                into.Add(Upload(key, positions, normals, locals, colours, indices, min, max));
                positions.Clear(); normals.Clear(); locals.Clear(); colours.Clear(); indices.Clear();
                min = new Vector3(float.MaxValue);
                max = new Vector3(float.MinValue);
            }
            var world = r.Transform.LocalToWorldMatrix;
            var place = RenderSpace.Model(offset(r.Shape) * world);
            // Normals go through the inverse transpose, as the shader's normal matrix does for a single shape.
            var turn = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            var v = source.VerticesAs<Vector3>();
            var n = source.NormalsAs<Vector3>();
            int first = positions.Count;
            var colour = SceneDrawer.ToRaylib(StaticShapes.ColourOf(r));
            for (int i = 0; i < count; i++)
            {
                var p = Vector3.Transform(v[i], place);
                positions.Add(p);
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(n[i], turn)));
                locals.Add(v[i]);
                colours.Add(colour);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            if (source.Indices is null)
                for (int i = 0; i < count; i++) indices.Add((ushort)(first + i));
            else
                foreach (var i in source.IndicesAs<ushort>()) indices.Add((ushort)(first + i));
        }
        if (positions.Count > 0) into.Add(Upload(key, positions, normals, locals, colours, indices, min, max));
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

    private static StaticBatch Upload(StaticGroupKey key, List<Vector3> positions, List<Vector3> normals, List<Vector3> locals, List<Raylib_cs.Color> colours, List<ushort> indices, Vector3 min, Vector3 max)
    {
        var mesh = MergedLayout(positions.Count, indices.Count / 3);
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var uv2 = mesh.TexCoords2As<Vector2>();
        var c = mesh.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            uv[i] = new Vector2(locals[i].X, locals[i].Y);
            uv2[i] = new Vector2(locals[i].Z, 0f);
            c[i] = colours[i];
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Count; i++) idx[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        // The bounds in our space (the renderer's mirrors z).
        var centre = RenderSpace.Point((min + max) * 0.5f);
        return new StaticBatch(key, mesh, centre, (max - min).Length() * 0.5f);
    }
}
