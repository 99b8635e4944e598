using System.Numerics;
using Raylib_cs;
using Sammy.Platform;
using PColor = Sammy.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Sammy.Desktop;

/// <summary>
/// Draws the game's built meshes (the guards' view cones): see-through over the ground in the renderer's
/// "_Color", with the fan's rim in "_EdgeColor" so its shape reads without colour; and plainly in white for a
/// texture camera (the fog's view of what the revealer sees). A few hundred triangles a frame, sent straight.
/// </summary>
internal static class ViewMeshDrawer
{
    /// <summary>How far above its object's floor a fan is laid, so it does not fight the ground.</summary>
    public const float Lift = 0.05f;

    private static readonly PColor DefaultFill = new(1f, 0.85f, 0.3f, 0.3f);
    private static readonly PColor DefaultEdge = new(1f, 1f, 0.9f, 0.9f);

    // Kept between frames (drawing is on one thread), so the searches make no garbage.
    private static readonly List<MeshRenderer> Found = new();

    private static bool Drawn(int cullingMask, Component c) => ((cullingMask >> c.GameObject.Layer) & 1) != 0;

    /// <summary>In the main view, after the solid scene: no depth writes, both faces.</summary>
    public static void DrawSeeThrough(Engine engine, int cullingMask)
    {
        bool any = false;
        foreach (var r in engine.Scenes.FindObjectsOfType(Found))
        {
            if (!r.IsActiveAndEnabled || !Drawn(cullingMask, r) || r.GetComponent<MeshFilter>()?.Mesh is not { } mesh || mesh.Triangles.Count == 0) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                any = true;
            }
            var m = r.DrawMaterial;
            var fill = m is not null && m.HasProperty("_Color") ? m.Color : r.Color.A < 1f ? r.Color : DefaultFill;
            var edge = m is not null && m.HasProperty("_EdgeColor") ? m.GetColor("_EdgeColor") : DefaultEdge;
            var world = r.Transform.LocalToWorldMatrix;
            Fill(mesh, world, SceneDrawer.ToRaylib(fill), Lift);
            if (r.Outline) Rim(mesh, world, SceneDrawer.ToRaylib(edge), Lift + 0.005f);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>For a texture camera: every mesh on its layers, solid white.</summary>
    public static void DrawWhite(Engine engine, int cullingMask)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var r in engine.Scenes.FindObjectsOfType(Found))
        {
            if (!r.IsActiveAndEnabled || !Drawn(cullingMask, r) || r.GetComponent<MeshFilter>()?.Mesh is not { } mesh) continue;
            Fill(mesh, r.Transform.LocalToWorldMatrix, RColor.White, 0f);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 At(MeshData mesh, int index, in Matrix4x4 world, float lift) =>
        RenderSpace.Point(Vector3.Transform(mesh.Vertices[index], world) + new Vector3(0f, lift, 0f));

    private static void Fill(MeshData mesh, in Matrix4x4 world, RColor colour, float lift)
    {
        var tris = mesh.Triangles;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int t = 0; t + 2 < tris.Count; t += 3)
        {
            var a = At(mesh, tris[t], world, lift);
            var b = At(mesh, tris[t + 1], world, lift);
            var c = At(mesh, tris[t + 2], world, lift);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
        }
        Rlgl.End();
    }

    // The fan's outline: from the centre out to the first point, round the outer points, and back.
    private static void Rim(MeshData mesh, in Matrix4x4 world, RColor colour, float lift)
    {
        int n = mesh.Vertices.Count;
        if (n < 3) return;
        var centre = At(mesh, 0, world, lift);
        var previous = centre;
        for (int i = 1; i < n; i++)
        {
            var p = At(mesh, i, world, lift);
            Raylib.DrawLine3D(previous, p, colour);
            previous = p;
        }
        Raylib.DrawLine3D(previous, centre, colour);
    }
}
