/*
 * Checks which virtual camera drives the main camera, how the view blends, shakes and follows, and
 * how world points land on the screen. Make sets up a main camera with a brain and three virtual
 * cameras, of which only A is on; tests switch them, step the host and read the main camera's
 * transform. The projection tests call ScreenProjection directly, without a scene. The rest cover
 * the choice of clear mode and a component that fixes the aspect ratio.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Cameras;

public class CameraRigTests
{
    private sealed class Rig
    {
        public HeadlessHost Host = null!;
        public Camera Main = null!;
        public VirtualCamera A = null!, B = null!, C = null!;
    }

    /// <summary>
    /// A sits at the origin, B 10 along x and C 10 along y, so the main camera's position tells
    /// which one it shows and how far a blend has come. The main camera starts elsewhere, at (0, 5,
    /// -20), so reaching A is a visible change.
    /// </summary>
    private static Rig Make()
    {
        var r = new Rig();
        r.Host = TestEngine.WithScene(s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Transform.Position = new Vector3(0, 5, -20);
            r.Main = cam.AddComponent<Camera>();
            cam.AddComponent<CameraBrain>().DefaultBlend = 0.5f;
            VirtualCamera Vc(string name, Vector3 at, bool on)
            {
                var go = s.CreateObject(name);
                go.Transform.Position = at;
                var vc = go.AddComponent<VirtualCamera>();
                go.SetActive(on);
                return vc;
            }
            r.A = Vc("A", new Vector3(0, 0, 0), true);
            r.B = Vc("B", new Vector3(10, 0, 0), false);
            r.C = Vc("C", new Vector3(0, 10, 0), false);
        });
        return r;
    }

    [Fact]
    public void TheCameraSwitchedOnLastTakesOverWithABlend_AndBlendsBackWhenItGoesOff()
    {
        var r = Make();
        r.Host.Step();
        Assert.Equal(Vector3.Zero, r.Main.Transform.Position); // the first camera cuts in
        Assert.True(r.A.IsLive);

        // B's own blend time replaces the brain's 0.5 s on the way in, so half a second later the
        // view is only halfway, near x = 5.
        r.B.BlendTime = 1f;
        r.B.GameObject.SetActive(true);
        r.Host.Step();
        Assert.True(r.B.IsLive);
        Assert.True(r.Host.Engine.GetSystem<CameraRig>().IsBlending);
        Assert.InRange(r.Main.Transform.Position.X, 0f, 0.1f);
        r.Host.StepSeconds(0.5f);
        Assert.InRange(r.Main.Transform.Position.X, 4.5f, 5.5f); // eased blend: halfway at half time
        r.Host.StepSeconds(0.6f);
        Assert.Equal(10f, r.Main.Transform.Position.X, 4);

        // Switched off: back to A over the brain's default blend (0.5 s).
        r.B.GameObject.SetActive(false);
        r.Host.StepSeconds(0.25f);
        // Half of the 0.5 s blend has passed, so x should be near 5; the range is wide because the
        // easing is steep in the middle.
        Assert.InRange(r.Main.Transform.Position.X, 3f, 7f);
        r.Host.StepSeconds(0.35f);
        Assert.Equal(0f, r.Main.Transform.Position.X, 4);
    }

    [Fact]
    public void PriorityBeatsOrder_AndEqualPrioritiesGoToTheNewest()
    {
        var r = Make();
        // C is switched on before B, so only its higher priority can make it live.
        r.C.Priority = 20;
        r.C.GameObject.SetActive(true);
        r.B.GameObject.SetActive(true);
        r.Host.Step();
        Assert.True(r.C.IsLive);
        r.C.Priority = 10;
        r.Host.Step();
        Assert.True(r.B.IsLive); // switched on after C
        // Off and on again in the same frame keeps it live without a new blend.
        r.Host.StepSeconds(1f);
        r.B.GameObject.SetActive(false);
        r.B.GameObject.SetActive(true);
        r.Host.Step();
        Assert.True(r.B.IsLive);
        // The second that ran before the toggle let the earlier blend end, so a blend seen here
        // could only come from switching B off and on.
        Assert.False(r.Host.Engine.GetSystem<CameraRig>().IsBlending);
    }

    [Fact]
    public void NoiseShakesWithGainAndIsStillAtAmplitudeZero()
    {
        var r = Make();
        r.Host.Step();
        var still = new List<Vector3>();
        for (int i = 0; i < 20; i++) { r.Host.Step(); still.Add(r.Main.Transform.Position); }
        // These frames run before any gain is set and give exactly zero movement, which shows that
        // the movement below comes from the noise.
        Assert.All(still, p => Assert.Equal(Vector3.Zero, p));

        r.A.Noise.AmplitudeGain = 0.3f;
        r.A.Noise.FrequencyGain = 0.5f;
        var shaken = new List<Vector3>();
        for (int i = 0; i < 30; i++) { r.Host.Step(); shaken.Add(r.Main.Transform.Position); }
        Assert.True(shaken.Distinct().Count() > 10);
        // The bound works out at 0.3 * 0.5 * 1.5 = 0.225 units from the rest position.
        Assert.All(shaken, p => Assert.True(p.Length() <= 0.3f * 0.5f * 1.5f)); // within the amplitude
        Assert.Equal(Vector3.Zero, r.A.Transform.Position); // the shake moves the view, not the rig's object

        r.A.Noise.AmplitudeGain = 0f;
        r.Host.Step();
        // Zero amplitude must bring the view back exactly within one frame, with no drift or tilt
        // left over.
        Assert.Equal(Vector3.Zero, r.Main.Transform.Position);
        Assert.Equal(Quaternion.Identity, r.Main.Transform.Rotation);
    }

    [Fact]
    public void FollowAndLookAtTargetsWithOffsets()
    {
        var r = Make();
        var target = r.Host.Scene.CreateObject("Boy");
        target.Transform.Position = new Vector3(3, 0, 3);
        r.A.Follow = target.Transform;
        r.A.FollowOffset = new Vector3(0, 4, -6);
        r.A.LookAt = target.Transform;
        r.A.LookAtOffset = new Vector3(0, 1, 0);
        r.Host.Step();
        // The target's (3, 0, 3) plus the follow offset (0, 4, -6).
        Assert.Equal(new Vector3(3, 4, -3), r.Main.Transform.Position);
        // The point is the target plus LookAtOffset, which the camera faces, so it must land in
        // the middle of the 800 × 600 screen.
        var screen = r.Main.WorldToScreenPoint(new Vector3(3, 1, 3), new Vector2(800, 600));
        Assert.Equal(400f, screen.Position.X, 2);
        Assert.Equal(300f, screen.Position.Y, 2);

        // Damping is set only now, so the first follow was immediate. The target then jumps 10
        // along x: one frame covers part of the way and five seconds bring the camera to 13.
        r.A.FollowDamping = 0.5f;
        target.Transform.Position = new Vector3(13, 0, 3);
        r.Host.Step();
        Assert.InRange(r.Main.Transform.Position.X, 3.01f, 12f); // catching up, not there yet
        r.Host.StepSeconds(5f);
        Assert.Equal(13f, r.Main.Transform.Position.X, 2);
    }

    [Fact]
    public void WithNoVirtualCameraLiveTheGameMovesTheCamera()
    {
        var r = Make();
        r.A.GameObject.SetActive(false);
        // This frame lets the rig notice that no virtual camera is left; the position set after it
        // must then survive three more frames.
        r.Host.Step();
        r.Main.Transform.Position = new Vector3(1, 2, 3);
        r.Host.Step(3);
        Assert.Equal(new Vector3(1, 2, 3), r.Main.Transform.Position);
        Assert.Null(r.Host.Engine.GetSystem<CameraRig>().Output);
    }

    /// <summary>
    /// The screen is 800 × 600, so the aspect is 4/3. For x = 2 at depth 10, 2 * 1.732 / 1.333 / 10
    /// = 0.2598 of the half-width, or 103.92 pixels right of 400. For y = 2 there is no division by
    /// the aspect: 0.3464 of the half-height, again 103.92 pixels, above 300.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 400, 300, false)]       // straight ahead: the centre
    [InlineData(2, 0, 10, 503.92, 300, false)]    // to the right: 2 * cot(30°) / aspect / 10 of the half-width
    [InlineData(0, 2, 10, 400, 196.08, false)]    // above: nearer the top (y grows downward)
    [InlineData(0, 0, -10, 400, 300, true)]       // behind
    public void ProjectionPutsPointsOnTheScreen(float x, float y, float z, float expectX, float expectY, bool behind)
    {
        var size = new Vector2(800, 600);
        var p = ScreenProjection.WorldToScreen(new Vector3(x, y, z), Vector3.Zero, Quaternion.Identity, 60f, size);
        Assert.Equal(behind, p.IsBehind);
        // Depth keeps its sign, so a point behind the camera reads -10. Its screen position is
        // still the centre, which is why IsOnScreen has to look at more than the position.
        Assert.Equal(z, p.Depth, 4);
        Assert.Equal(expectX, p.Position.X, 1);
        Assert.Equal(expectY, p.Position.Y, 1);
        Assert.Equal(!behind, p.IsOnScreen(size));
    }

    [Fact]
    public void ProjectionFollowsTheCameraTurn()
    {
        // A camera turned to face +x sees a point on +x at the centre, and a point on +z to its left.
        var yaw90 = Rotations.FromYaw(90);
        var size = new Vector2(1280, 720);
        var ahead = ScreenProjection.WorldToScreen(new Vector3(10, 0, 0), Vector3.Zero, yaw90, 60f, size);
        var left = ScreenProjection.WorldToScreen(new Vector3(10, 0, 5), Vector3.Zero, yaw90, 60f, size);
        Assert.Equal(640f, ahead.Position.X, 2);
        // By the same formula the point lands near x = 328.
        Assert.True(left.Position.X < 640f);
    }

    [Fact]
    public void ASkyCameraWithoutASkyClearsToItsColour()
    {
        var r = Make();
        r.Main.ClearFlags = CameraClearFlags.Skybox;
        // The camera asks for a skybox but the scene has no Sky yet, so the effective mode falls
        // back to plain colour. Adding the component is enough to change the answer, without a
        // step.
        Assert.Equal(CameraClearFlags.Color, CameraClear.For(r.Main).Flags);
        r.Host.Scene.CreateObject("Sky").AddComponent<Sky>();
        Assert.Equal(CameraClearFlags.Skybox, CameraClear.For(r.Main).Flags);
    }
}

public class ForceAspectTests
{
    [Fact]
    public void ForceAspectSetsItsCamerasRatioAndTheProjectionFollowsIt()
    {
        Sammy.Platform.Camera camera = null!;
        using var host = Sammy.Tests.Engine.TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Cam");
            camera = go.AddComponent<Sammy.Platform.Camera>();
            go.AddComponent<Sammy.Game.ForceAspect>().aspect = 1f;
        });
        // The ratio is already in place when the scene is ready; the test does not step the host
        // first.
        Assert.Equal(1f, camera.Aspect);
        var size = new System.Numerics.Vector2(1600, 800);
        // A point at 45° to the right at a 90° field of view sits on the right edge of a square picture.
        camera.FieldOfView = 90f;
        // At 90° the view reaches 1 unit to each side at depth 1 when the aspect is 1, so x = 1 is
        // the right edge, pixel 1600.
        var p = camera.WorldToScreenPoint(new System.Numerics.Vector3(1, 0, 1), size);
        Assert.Equal(1600f, p.Position.X, 1);
        camera.Aspect = 0f; // the window's 2:1 ratio: half way to the edge
        // With the aspect at 0 the ratio comes from the size, 1600 / 800 = 2. The view then
        // reaches 2 units sideways, so x = 1 is half of the 800 pixels right of centre: 800 + 400
        // = 1200.
        Assert.Equal(1200f, camera.WorldToScreenPoint(new System.Numerics.Vector3(1, 0, 1), size).Position.X, 1);
    }
}
