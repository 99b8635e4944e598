/*
 * Checks the view cone's geometry first, then the fog and the target search that use a revealer's
 * view. ViewFan takes its ray cast and its edge finder as functions, so the geometry tests pass in
 * their own and need no colliders. The fog tests get a small scene from Revealer, already stepped
 * once, and must dispose the host it returns. They change the scene and step again before they
 * look at textures, searches or renderers. The last test stands apart and checks where a press
 * puts the touch stick.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Stealth;

/// <summary>The view cone the guards and the fog revealer share, and the fog built from the revealer's view.</summary>
public class ViewConeAndFogTests
{
    [Theory]
    [InlineData(90f, 0.5f, 45)]   // a guard's cone: 46 rays
    [InlineData(45f, 0.5f, 22)]   // 22.5: a half goes to the even neighbour
    [InlineData(7f, 0.5f, 4)]     // 3.5 goes up to 4
    [InlineData(10f, 0.01f, 0)]   // rounds to no steps at all
    [InlineData(0f, 2f, 0)]
    public void TheConeCastsOneRayMoreThanItsSteps_AndNoneWhenTheStepsRoundToZero(float angle, float resolution, int steps)
    {
        // The steps are the angle times the resolution, rounded: 10 * 0.01 = 0.1 gives 0, and 7 *
        // 0.5 = 3.5 gives 4.
        Assert.Equal(steps, ViewFan.StepCount(angle, resolution));
        using var host = TestEngine.WithScene(s => s.CreateObject("Viewer"));
        var viewer = host.Find("/Viewer")!.Transform;
        var mesh = new MeshData { Name = "View Mesh" };
        int rays = 0;
        // Counts each ray and reports a miss at five units. No two neighbours differ, so no edge
        // points join the vertices counted below.
        ViewCastInfo Miss(float yaw) { rays++; return new ViewCastInfo(false, viewer.Position + ViewFan.Direction(yaw) * 5f, 5f, yaw); }
        var fan = new ViewFan();
        fan.Build(mesh, viewer, 0f, angle, steps, 0.5f, 0.1f, Miss, (a, b) => default);

        // For 22 steps this means 23 rays, 24 vertices (the centre and one for each ray) and 66
        // indices, three for each triangle between neighbouring rays. Zero steps must leave the
        // mesh empty.
        Assert.Equal(steps == 0 ? 0 : steps + 1, rays);
        Assert.Equal(steps == 0 ? 0 : steps + 2, mesh.Vertices.Count);
        Assert.Equal(steps == 0 ? 0 : 3 * steps, mesh.Triangles.Count);
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Z)));
    }

    [Fact]
    public void AWallAcrossHalfTheCone_AddsTheEdgePointsFoundBetweenTheTwoRays()
    {
        using var host = TestEngine.WithScene(s => s.CreateObject("Viewer"));
        var viewer = host.Find("/Viewer")!.Transform;
        // Rays more than 5° right of straight ahead strike a wall 2 m away; the others reach 5 m.
        ViewCastInfo Cast(float yaw) => yaw > 5f
            ? new ViewCastInfo(true, ViewFan.Direction(yaw) * 2f, 2f, yaw)
            : new ViewCastInfo(false, ViewFan.Direction(yaw) * 5f, 5f, yaw);
        var fan = new ViewFan();
        // The two rays lie on either side of the wall's border at 5°, one missing and one
        // striking, which is the case an edge search is for.
        var edge = fan.FindEdge(Cast(-10f), Cast(10f), 4, 0.5f, Cast);
        // The casts return points 2 or 5 units out, never the zero vector, so a zero here would
        // mean that one side was not found.
        Assert.NotEqual(Vector3.Zero, edge.pointA);
        Assert.NotEqual(Vector3.Zero, edge.pointB);
        // Point A comes from the side that misses, 5 units out, and point B from the wall, 2 units
        // out. The limits of 4 and 3 tell them apart without fixing the exact angle.
        Assert.True(edge.pointA.Length() > 4f && edge.pointB.Length() < 3f);

        var mesh = new MeshData();
        // Forty degrees in two steps give three rays 20° apart. Only one neighbouring pair
        // straddles the wall's border, so the edge's two points are added once.
        fan.Build(mesh, viewer, 0f, 40f, 2, 0.5f, 0f, Cast, (a, b) => fan.FindEdge(a, b, 4, 0.5f, Cast));
        Assert.Equal(1 + 3 + 2, mesh.Vertices.Count); // centre, three rays, the edge's two sides
    }

    /// <summary>
    /// Builds a fog rig and a revealer that looks along +z. The extra scene content in "more" is
    /// added before the first step, so it starts together with the rest. The caller owns the host.
    /// </summary>
    private static (HeadlessHost host, FieldOfView fov, FogProjector fog) Revealer(Action<Scene>? more = null)
    {
        var host = TestEngine.WithScene(s =>
        {
            var rig = s.CreateObject("Rig");
            var camera = rig.AddComponent<TextureCamera>();
            camera.Width = camera.Height = 128;
            rig.AddComponent<Projector>().Material = new Material { Name = "fog" };
            var fog = rig.AddComponent<FogProjector>();
            fog.fogCamera = camera;
            fog.upsample = 2;
            var eye = s.CreateObject("Revealer");
            eye.Transform.Position = new Vector3(0f, 0.3f, 0f);
            eye.AddComponent<MeshFilter>();
            var fov = eye.AddComponent<FieldOfView>();
            fov.viewRadius = 10f;
            fov.viewAngle = 90f;
            fov.meshResolution = 12;
            // Masks are bits by layer number: targets are sought on layer 12, and layer 10 blocks
            // the view.
            fov.targetMask = 1 << 12;
            fov.obstacleMask = 1 << 10;
            fov.fogProjector = fog;
            more?.Invoke(s);
        });
        host.Step();
        return (host, host.Find("/Revealer")!.GetComponent<FieldOfView>()!, host.Find("/Rig")!.GetComponent<FogProjector>()!);
    }

    [Fact]
    public void TheFogPicturesAreUpsampled_MadeOnceAcrossSwitchingOffAndOn_AndReleasedWithTheirObject()
    {
        var (host, _, fog) = Revealer();
        using var owner = host;
        var (now, old) = (fog.projecTexture!, fog.oldTexture!);
        // The camera's 128 pixels times the upsample of 2 give 256 on each side.
        Assert.Equal((256, 256), (now.Width, now.Height));
        Assert.Equal((256, 256), (old.Width, old.Height));
        var material = fog.projector!.Material!;
        Assert.Same(now, material.GetTexture(FogProjector.FogTexProperty));
        Assert.Same(old, material.GetTexture(FogProjector.OldFogTexProperty));

        // The step while switched off lets the change take effect; without it the fog would never
        // run a frame disabled.
        fog.Enabled = false;
        host.Step();
        fog.Enabled = true;
        host.Step();
        Assert.Same(now, fog.projecTexture);
        Assert.Same(old, fog.oldTexture);

        // The textures are kept in locals so that they can still be asked after their owner is
        // gone. The step lets the destruction be carried out.
        host.Engine.Destroy(fog.GameObject);
        host.Step();
        Assert.True(now.Released && old.Released);
    }

    [Fact]
    public void ARevealerSwitchedOffAndOn_KeepsOneTargetSearchEveryFifthOfASecond()
    {
        var (host, fov, _) = Revealer();
        using var owner = host;
        int searches = 0;
        // Added after Revealer's own step, so a search made during that step is not counted.
        FieldOfView.OnTargetsVisibilityChange(host.Engine).Add(_ => searches++);
        fov.Enabled = false;
        fov.Enabled = true;
        fov.Enabled = false;
        fov.Enabled = true;
        host.StepSeconds(1.01f);
        // At one search every 0.2 seconds, 1.01 seconds hold four or five, depending on where the
        // first falls. If each switching on left one more search running, three would run side by
        // side and the count would be near 15.
        Assert.InRange(searches, 4, 5);
    }

    [Fact]
    public void AFogCoverableThingIsDrawnWhileSeen_AndHiddenAtTheNextSearchAfterItLeavesTheCone()
    {
        var (host, fov, _) = Revealer(s =>
        {
            // Stands four units ahead, inside the radius of 10, on the layer that targetMask
            // selects. The renderer sits on a child, so hiding it leaves the guard and its
            // collider in place.
            var guard = s.CreateObject("Guard");
            guard.Layer = 12;
            guard.Transform.Position = new Vector3(0f, 0f, 4f);
            guard.AddComponent<SphereCollider>().Radius = 0.4f;
            var look = s.CreateObject("Look", guard.Transform);
            look.AddComponent<ShapeRenderer>();
            guard.AddComponent<FogCoverable>().renderer = look.GetComponent<ShapeRenderer>();
        });
        using var owner = host;
        var drawn = host.Find("/Guard/Look")!.GetComponent<ShapeRenderer>()!;
        // Longer than the 0.2 seconds between searches, so at least one has found the guard.
        host.StepSeconds(0.25f);
        Assert.True(drawn.Enabled);

        fov.Transform.EulerAngles = new Vector3(0f, 180f, 0f); // looking away
        host.Step();
        // One step is too short to reach the next search, so the guard stays drawn although the
        // revealer has turned away.
        Assert.True(drawn.Enabled);
        host.StepSeconds(0.2f);
        Assert.False(drawn.Enabled);
    }

    [Fact]
    public void APressOnTheStickArea_MovesTheStickBesideTheFinger()
    {
        using var host = TestEngine.WithScene(s =>
        {
            var area = s.CreateObject("Area");
            var graphic = s.CreateObject("Stick");
            var d = area.AddComponent<Detection>();
            // The component is given the stick's transform instead of its own object's, so a press
            // on the area moves the stick.
            d.Transform = graphic.AddComponent<RectTransform>();
        });
        var detection = host.Find("/Area")!.GetComponent<Detection>()!;
        detection.OnPointerDown(new Vector2(100f, 400f));
        // The stick lands 150 from the finger on both axes: 100 + 150 and 400 - 150.
        Assert.Equal(new Vector2(250f, 250f), detection.Transform!.AnchoredPosition);
    }
}
