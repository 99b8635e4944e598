/*
 * Adds debugging shapes and labels to a frame while Visible is set. Draw makes a 3D pass for the
 * walkable cells, the active colliders and the agents' paths, then draws names and the frame rate
 * in 2D. World positions pass through P just before each 3D call, so the arithmetic ahead of it
 * stays in world coordinates. Names skip P: they are projected from the camera's pose straight to
 * pixels. No state but Visible lasts from one frame to the next.
 */
using System.Numerics;
using Raylib_cs;
using Sammy.Platform;
using RColor = Raylib_cs.Color;

namespace Sammy.Desktop;

/// <summary>
/// The F1 overlay: collider wireframes (triggers yellow, bodies blue, the rest grey), the walkable area,
/// agents' paths and the names of objects. Drawn over everything, through walls; reads the scene only.
/// </summary>
internal sealed class DebugOverlay
{
    private static readonly RColor TriggerColour = new(255, 214, 64, 255);
    private static readonly RColor BodyColour = new(90, 170, 255, 255);
    private static readonly RColor SolidColour = new(210, 210, 200, 200);
    private static readonly RColor WalkColour = new(80, 220, 120, 70);
    private static readonly RColor PathColour = new(255, 90, 200, 255);

    public bool Visible { get; set; }

    /// <summary>
    /// The shapes are drawn with cam and the names are placed with camera, so both must describe
    /// the same view or the labels drift off their objects.
    /// </summary>
    public void Draw(Engine engine, Camera camera, Camera3D cam, int width, int height)
    {
        if (!Visible) return;
        // Sends out what is already batched, so it is drawn under the state it was queued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.BeginMode3D(cam);
        if (engine.TryGetSystem<Navigation>()?.Grid is { } grid) DrawGrid(grid);
        // The trigger test comes first: a trigger with a rigidbody shows yellow, not blue.
        if (engine.TryGetSystem<Physics>() is { } physics)
            foreach (var c in physics.Colliders)
                if (c.IsActiveAndEnabled) DrawShape(c.GetWorldShape(), c.IsTrigger ? TriggerColour : c.AttachedRigidbody is not null ? BodyColour : SolidColour);
        if (engine.TryGetSystem<Navigation>() is { } nav)
            foreach (var agent in nav.Agents)
                if (agent.IsActiveAndEnabled && agent.HasPath) DrawPath(agent);
        Raylib.EndMode3D();
        DrawNames(engine, camera, width, height);
        Raylib.DrawFPS(10, 10);
        // Left off, as 2D drawing expects (3D mode switches it on for itself).
    }

    private static Vector3 P(Vector3 world) => RenderSpace.Point(world);

    private static void DrawGrid(NavGrid grid)
    {
        // One flat strip per run of walkable cells in a row: few quads, and the gaps show the obstacles.
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width;)
            {
                // The loop header has no step of its own: x moves on here past a blocked cell, or
                // in the inner loop past a run.
                if (!grid.IsWalkable(x, z)) { x++; continue; }
                int start = x;
                while (x < grid.Width && grid.IsWalkable(x, z)) x++;
                var a = grid.CellCenter(start, z);
                var b = grid.CellCenter(x - 1, z);
                // With cells 3 to 6 walkable, start is 3 and x ends at 7: the centre lies midway
                // between cells 3 and 6, and the strip is four cells long. It is raised a little
                // off the ground, and its 0.8 depth leaves a gap between rows.
                var centre = (a + b) * 0.5f + new Vector3(0, 0.02f, 0);
                Raylib.DrawPlane(P(centre), new Vector2((x - start) * grid.CellSize, grid.CellSize * 0.8f), WalkColour);
            }
    }

    private static void DrawShape(WorldShape shape, RColor colour)
    {
        switch (shape.Kind)
        {
            case ColliderShapeKind.Sphere:
                Raylib.DrawSphereWires(P(shape.Center), shape.Radius, 8, 12, colour);
                break;
            case ColliderShapeKind.Capsule:
                Raylib.DrawCapsuleWires(P(shape.PointA), P(shape.PointB), shape.Radius, 10, 4, colour);
                break;
            default:
                var corners = new Vector3[8];
                for (int i = 0; i < 8; i++)
                {
                    // Each bit of i picks the sign of one axis: corner 5 (binary 101) is +x, -y,
                    // +z, before the box's rotation is applied.
                    var local = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * shape.HalfExtents;
                    corners[i] = P(shape.Center + Vector3.Transform(local, shape.Rotation));
                }
                // Two corners share an edge when their numbers differ in one bit. Starting from
                // the end whose bit is clear draws each of the 12 edges once: corner 0 joins 1, 2
                // and 4.
                for (int i = 0; i < 8; i++)
                    for (int bit = 1; bit < 8; bit <<= 1)
                        if ((i & bit) == 0) Raylib.DrawLine3D(corners[i], corners[i | bit], colour);
                break;
        }
    }

    private static void DrawPath(NavMeshAgent agent)
    {
        var from = agent.Transform.Position + new Vector3(0, 0.05f, 0);
        foreach (var corner in agent.PathCorners)
        {
            var to = corner + new Vector3(0, 0.05f, 0);
            Raylib.DrawLine3D(P(from), P(to), PathColour);
            Raylib.DrawSphereWires(P(to), 0.06f, 4, 6, PathColour);
            from = to;
        }
        // The upright post stands at the destination itself, not at the last corner, so a path
        // that ends elsewhere can be told apart.
        Raylib.DrawLine3D(P(agent.Destination), P(agent.Destination + new Vector3(0, 0.6f, 0)), PathColour);
    }

    private static void DrawNames(Engine engine, Camera camera, int width, int height)
    {
        var size = new Vector2(width, height);
        var pose = new CameraPose(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
        foreach (var go in engine.Scenes.AllObjects())
        {
            // Interface objects are left out, as are inactive ones.
            if (!go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not null || go.GetComponent<Canvas>() is not null) continue;
            // Named things are the ones that do something: bare grouping objects stay quiet.
            if (go.Components.All(c => c is Sammy.Platform.Transform)) continue;
            var at = ScreenProjection.WorldToScreen(go.Transform.Position, pose, size);
            if (!at.IsOnScreen(size)) continue;
            int w = Raylib.MeasureText(go.Name, 16);
            // Centres the label over the object: a name 60 pixels wide at x 400 starts at 370, and
            // its backing box at 367.
            int x = (int)at.Position.X - w / 2, y = (int)at.Position.Y - 20;
            Raylib.DrawRectangle(x - 3, y - 2, w + 6, 20, new RColor(0, 0, 0, 140));
            Raylib.DrawText(go.Name, x, y, 16, RColor.White);
        }
    }
}
