using System.Numerics;
using Raylib_cs;
using Sammy.Platform;
using PColor = Sammy.Platform.Color;

namespace Sammy.Desktop;

/// <summary>
/// A posed shape model's opaque parts merged into one mesh, made again each frame it is drawn: one draw call
/// for a whole figure where there were twenty, in the view and in the sun's map alike (the software renderer
/// pays dearly for each call). As a still batch does, each vertex is placed in the renderer's space already and
/// carries its part's colour, and its place in its own shape for the dissolve's noise.
/// </summary>
internal sealed unsafe class ModelMesh : IDisposable
{
    // A mesh's indices are 16 bits wide; a model bigger than that is drawn part by part.
    private const int MaxVertices = ushort.MaxValue;

    private Mesh mesh;
    private int vertexCapacity, indexCapacity;
    private Vector3[] positions = new Vector3[1024], normals = new Vector3[1024];
    private Vector2[] uv = new Vector2[1024], uv2 = new Vector2[1024];
    private Raylib_cs.Color[] colours = new Raylib_cs.Color[1024];
    private ushort[] indices = new ushort[4096];
    private int vertexCount, indexCount;

    /// <summary>Whether the latest <see cref="Build"/> made a mesh to draw.</summary>
    public bool Ready { get; private set; }

    public Mesh Mesh => mesh;

    /// <summary>A sphere in our space round the merged parts.</summary>
    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }

    /// <summary>Nothing to draw until built again (its model is gone).</summary>
    public void Clear() => Ready = false;

    /// <summary>
    /// Merges the opaque parts of <paramref name="shapes"/>, each in <paramref name="tint"/> times its own colour;
    /// <paramref name="unit"/> gives the unit mesh for a part (its detail) and what moves it onto the part's centre.
    /// </summary>
    public bool Build(List<PlacedShape> shapes, PColor tint, Func<ShapeKind, Matrix4x4, (Mesh mesh, Matrix4x4 offset)> unit)
    {
        vertexCount = indexCount = 0;
        Ready = false;
        foreach (var s in shapes)
        {
            if (s.Color.A < 0.999f) continue;
            var (source, offset) = unit(s.Shape, s.World);
            int count = source.VertexCount;
            if (vertexCount + count > MaxVertices) return false;
            Grow(vertexCount + count, indexCount + (source.Indices is null ? count : source.TriangleCount * 3));
            var place = RenderSpace.Model(offset * s.World);
            // Normals go through the inverse transpose, as the shader's normal matrix does for a single shape.
            var turn = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            var colour = SceneDrawer.ToRaylib(new PColor(s.Color.R * tint.R, s.Color.G * tint.G, s.Color.B * tint.B));
            var v = source.VerticesAs<Vector3>();
            var n = source.NormalsAs<Vector3>();
            int first = vertexCount;
            for (int i = 0; i < count; i++)
            {
                positions[first + i] = Vector3.Transform(v[i], place);
                normals[first + i] = Vector3.Normalize(Vector3.TransformNormal(n[i], turn));
                uv[first + i] = new Vector2(v[i].X, v[i].Y);
                uv2[first + i] = new Vector2(v[i].Z, 0f);
                colours[first + i] = colour;
            }
            if (source.Indices is null)
                for (int i = 0; i < count; i++) indices[indexCount++] = (ushort)(first + i);
            else
                foreach (var i in source.IndicesAs<ushort>()) indices[indexCount++] = (ushort)(first + i);
            vertexCount += count;
        }
        if (indexCount == 0) return false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < vertexCount; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        Centre = RenderSpace.Point((min + max) * 0.5f);   // the renderer's space mirrors ours: the same turn back
        Radius = (max - min).Length() * 0.5f;
        Upload();
        Ready = true;
        return true;
    }

    private void Grow(int vertices, int indexTotal)
    {
        if (vertices > positions.Length)
        {
            int size = Math.Max(vertices, positions.Length * 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref uv, size);
            Array.Resize(ref uv2, size);
            Array.Resize(ref colours, size);
        }
        if (indexTotal > indices.Length) Array.Resize(ref indices, Math.Max(indexTotal, indices.Length * 2));
    }

    // Into the GPU's buffers: made anew (bigger) when the model outgrows them, else written over.
    private void Upload()
    {
        if (vertexCount > vertexCapacity || indexCount > indexCapacity)
        {
            Unload();
            vertexCapacity = Math.Max(vertexCount, positions.Length);
            indexCapacity = Math.Max(indexCount, indices.Length);
            mesh = StaticBatch.MergedLayout(vertexCapacity, indexCapacity / 3);
            Raylib.UploadMesh(ref mesh, true);
        }
        fixed (Vector3* p = positions) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, p, vertexCount * sizeof(Vector3), 0);
        fixed (Vector3* p = normals) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, p, vertexCount * sizeof(Vector3), 0);
        fixed (Vector2* p = uv) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, p, vertexCount * sizeof(Vector2), 0);
        fixed (Vector2* p = uv2) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords2, p, vertexCount * sizeof(Vector2), 0);
        fixed (Raylib_cs.Color* p = colours) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, p, vertexCount * sizeof(Raylib_cs.Color), 0);
        fixed (ushort* p = indices) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, p, indexCount * sizeof(ushort), 0);
        // Only the used part is drawn; the rest of the buffers waits for a bigger pose.
        mesh.TriangleCount = indexCount / 3;
    }

    private void Unload()
    {
        if (vertexCapacity == 0) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
        vertexCapacity = indexCapacity = 0;
    }

    public void Dispose() => Unload();
}
