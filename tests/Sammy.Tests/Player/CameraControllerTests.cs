/*
 * Checks the game's camera controller (following, switching virtual cameras, shaking, fading) and
 * the wall that turns see-through when it hides the boy. Make builds a boy, a camera and a fade
 * image, with as many virtual cameras as asked, and runs one frame. The tests call the controller
 * and step the host to see the effect. The wall test builds its own scene, since it needs
 * CameraOpecity and a wall on a given layer.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Player;

public class CameraControllerTests
{
    private static (HeadlessHost host, CameraController cam, GameObject boy) Make(int virtualCameras = 0)
    {
        CameraController? cam = null;
        GameObject? boy = null;
        var host = TestEngine.WithScene(s =>
        {
            boy = s.CreateObject("Boy");
            boy.Transform.Position = new Vector3(3, 0, 4);
            var c = s.CreateObject("Main Camera");
            c.AddComponent<Camera>();
            cam = c.AddComponent<CameraController>();
            cam.player = boy;
            var ui = s.CreateObject("Fade");
            ui.AddComponent<RectTransform>();
            cam.FadeFilter = ui.AddComponent<Image>();
            cam.FadeFilter.Alpha = 0f;
            // The virtual cameras start switched off, so one found on later was put on by the
            // controller. VC is the first of them, or null when none were asked for.
            cam.VirtualCamera = Enumerable.Range(0, virtualCameras).Select(i =>
            {
                var v = s.CreateObject($"VC{i}");
                v.AddComponent<VirtualCamera>();
                v.SetActive(false);
                return (GameObject?)v;
            }).ToArray();
            cam.VC = virtualCameras > 0 ? cam.VirtualCamera[0]!.GetComponent<VirtualCamera>() : null;
        });
        host.Step();
        return (host, cam!, boy!);
    }

    [Fact]
    public void ANewController_FollowsAtItsDefaultOffset_UntilFollowIsOff()
    {
        var (host, cam, boy) = Make();
        Assert.Equal(new Vector3(16, 25, -17), cam.offset);
        // The boy's (3, 0, 4) plus the offset (16, 25, -17).
        Assert.Equal(new Vector3(19, 25, -13), cam.Transform.Position);
        cam.DisableFollow();
        boy.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(new Vector3(19, 25, -13), cam.Transform.Position);
        cam.EnableFollow();
        host.Step();
        // The boy now stands at the origin, so the camera's position equals the offset itself.
        Assert.Equal(new Vector3(16, 25, -17), cam.Transform.Position);
    }

    [Fact]
    public void ActiveCamera_LeavesOnlyTheNewOneOn_AndAgainKeepsItOn_AndUnknownIndicesChangeNothing()
    {
        var (host, cam, _) = Make(6);
        bool[] On() => cam.VirtualCamera.Select(v => v!.ActiveSelf).ToArray();
        cam.ActiveCamera(3);
        cam.ActiveCamera(5);
        Assert.Equal(new[] { false, false, false, false, false, true }, On());
        // Choosing the current camera again must not switch it off as the previous one.
        cam.ActiveCamera(5);
        host.Step();
        Assert.Equal(new[] { false, false, false, false, false, true }, On());
        // Valid indices are 0 to 5, so 7 must leave both the lit camera and PrvCamera alone.
        cam.ActiveCamera(7);
        Assert.Equal(5, cam.PrvCamera);
        Assert.Equal(new[] { false, false, false, false, false, true }, On());
        cam.DeactiveCamera(5);
        Assert.DoesNotContain(true, On());
    }

    [Fact]
    public void AShakeStartsTwoTenthsAfterTheExplosion_EvenIfStoppedBefore_AndRunsUntilTheNextStop()
    {
        var (host, cam, _) = Make(1);
        cam.AmplitudeGain = 0.8f;
        cam.FrequencyGain = 1.5f;
        cam.Explosion();
        host.StepSeconds(0.1f);
        // This stop comes at 0.1 s, before the shake has begun, and does not cancel it: the gains
        // appear by 0.25 s.
        cam.StopShaking();
        Assert.Equal(0f, cam.VC!.Noise.AmplitudeGain);
        host.StepSeconds(0.15f);
        // The gains set on the controller are put on the virtual camera's noise when the shake
        // starts.
        Assert.Equal(0.8f, cam.VC.Noise.AmplitudeGain);
        Assert.Equal(1.5f, cam.VC.Noise.FrequencyGain);
        Assert.True(cam.B_LightFlicker);
        host.StepSeconds(2f);
        Assert.True(cam.B_LightFlicker);
        cam.StopShaking();
        Assert.False(cam.B_LightFlicker);
        Assert.Equal(0f, cam.VC.Noise.FrequencyGain);
    }

    [Fact]
    public void FadesTakeTheirSecondsAndCallBackAtTheEnd()
    {
        var (host, cam, _) = Make();
        cam.FadeOut(1f);
        host.StepSeconds(0.5f);
        Assert.InRange(cam.FadeFilter!.Alpha, 0.4f, 0.6f);
        // 1.05 s in total, just past the end, so the alpha must be exactly 1 and not merely close.
        host.StepSeconds(0.55f);
        Assert.Equal(1f, cam.FadeFilter.Alpha);
        bool done = false;
        cam.FadeIn(0.5f, () => done = true);
        host.StepSeconds(0.4f);
        // At 0.4 s of 0.5 the callback must still wait; at 0.55 s it has run and the alpha is 0.
        Assert.False(done);
        host.StepSeconds(0.15f);
        Assert.True(done);
        Assert.Equal(0f, cam.FadeFilter.Alpha);
    }

    [Fact]
    public void AWallBetweenCameraAndBoy_IsSeeThrough_AndSolidTheStepAfterHeLeavesIt()
    {
        WallTranparency? wall = null;
        CameraOpecity? sight = null;
        GameObject? boy = null;
        var host = TestEngine.WithScene(s =>
        {
            boy = s.CreateObject("Boy");
            var cam = s.CreateObject("Camera");
            cam.Transform.Position = new Vector3(0, 10, -10);
            sight = cam.AddComponent<CameraOpecity>();
            sight.Character = boy;
            sight.LM = LayerMask.Of(10);
            var w = s.CreateObject("Wall");
            w.Layer = 10;
            // Halfway along the line from the camera at (0, 10, -10) to the boy at the origin, so
            // it blocks the view. With the boy at x = 10 that line passes this depth at x = 5,
            // clear of the wall's edge at x = 2.
            w.Transform.Position = new Vector3(0, 5, -5);
            w.Transform.LocalScale = new Vector3(4, 4, 0.5f);
            w.AddComponent<BoxCollider>();
            w.AddComponent<ShapeRenderer>().Color = new Color(0.3f, 0.6f, 0.3f);
            wall = w.AddComponent<WallTranparency>();
            wall.Object.Add(w);
        });
        host.Step(2);
        // Single also fails the test if the wall holds any number of materials but one.
        float Alpha() => wall!.ObjectMeterial.Single().GetColor("_Color").A;
        Assert.Equal(0.1f, Alpha(), 3);
        // The faded material must be the very one the renderer draws with, or the change would not
        // be seen.
        Assert.Same(wall!.ObjectMeterial[0], wall.GetComponent<ShapeRenderer>()!.DrawMaterial);
        boy!.Transform.Position = new Vector3(10, 0, 0);
        host.Step(2);
        Assert.Equal(1f, Alpha(), 3);
        boy.Transform.Position = Vector3.Zero;
        host.Step(2);
        // The wall is see-through again at this point; Deactivate must make it solid at once, with
        // no further step.
        sight!.Deactivate();
        Assert.Equal(1f, Alpha(), 3);
    }
}
