/*
 * Plays the sandbox scene through key presses and checks what a player would see and hear: walls,
 * footsteps, the colour pad, the dog's patrol, the cameras and the poses. Each test builds its own
 * engine and host through Sandbox(), so no state passes between them. Keys are held or tapped on
 * the host, which is then stepped, and positions, animator states and recorded sounds are read
 * afterwards. Several expected numbers are tied to the layout in the scene's content, so moving
 * objects there means changing them here.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.Sandbox;

/// <summary>The sandbox scene from the real content folder, played headless.</summary>
public class SandboxTests
{
    private const string Footstep = "event:/Sammy/FS_Sam_Wood";

    // Inner faces of the walls (the walls are 0.3 thick, centred 6.15 and 5.15 from the middle).
    private const float InnerX = 6f, InnerZ = 5f, KidRadius = 0.25f;

    /// <summary>
    /// The single step lets the scene's components run once before a test reads them. The caller
    /// owns the host and has to dispose it.
    /// </summary>
    private static HeadlessHost Sandbox()
    {
        var engine = ShippedContentTests.ShippedEngine();
        engine.Scenes.LoadNow("sandbox");
        var host = new HeadlessHost(engine);
        host.Step();
        return host;
    }

    private static GameObject Kid(HeadlessHost h) => h.Find("Kid")!;

    /// <summary>
    /// The scene can be loaded by name but is kept out of the build list, so the story's build
    /// indices do not count it.
    /// </summary>
    [Fact]
    public void TheSandboxIsNamedNotInTheStoryAndChecksClean()
    {
        var engine = ShippedContentTests.ShippedEngine();
        Assert.Equal("scenes/sandbox.scene.json", engine.Scenes.NamedScenes["sandbox"]);
        Assert.DoesNotContain("scenes/sandbox.scene.json", engine.Scenes.BuildList);
        Assert.DoesNotContain(ContentChecker.CheckAll(engine), e => e.File.Contains("sandbox") || e.File.StartsWith("models/"));
    }

    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.DownArrow)]
    public void TheBodyPushedIntoAWallStaysInTheRoom(KeyCode key)
    {
        using var h = Sandbox();
        var kid = Kid(h);
        var pusher = kid.GetComponent<SandboxPusher>()!;
        h.Press(key).Press(KeyCode.LeftShift);
        bool pushed = false;
        // Checked on each of the 480 steps, not just at the end, so a body that slips through a
        // wall and comes back is caught. The centre may reach 6 - 0.25 + 0.02 = 5.77 in X and 4.77
        // in Z.
        for (int i = 0; i < 60 * 8; i++)
        {
            h.Step();
            var p = kid.Transform.Position;
            Assert.InRange(p.X, -InnerX + KidRadius - 0.02f, InnerX - KidRadius + 0.02f);
            Assert.InRange(p.Z, -InnerZ + KidRadius - 0.02f, InnerZ - KidRadius + 0.02f);
            pushed |= pusher.IsPushing;
        }
        // It got to the wall and leaned into it, and the animator shows the push.
        var end = kid.Transform.Position;
        // Gives the gap between the body's side and the wall it was sent to, with the sign turned
        // for the negative walls. At X = 5.74 going right it is 6 - 0.25 - 5.74 = 0.01, and at X =
        // -5.74 going left it is 0.01 as well.
        float toWall = key switch
        {
            KeyCode.RightArrow => InnerX - KidRadius - end.X,
            KeyCode.LeftArrow => end.X + InnerX - KidRadius,
            KeyCode.UpArrow => InnerZ - KidRadius - end.Z,
            _ => end.Z + InnerZ - KidRadius,
        };
        Assert.InRange(toWall, -0.02f, 0.1f);
        Assert.True(pushed);
        Assert.Equal("Push", kid.GetComponent<Animator>()!.CurrentStateName());
    }

    [Fact]
    public void TheFootstepsOfTheWalkAreHeardWhereTheBodyIs()
    {
        using var h = Sandbox();
        var kid = Kid(h);
        var audio = h.Engine.GetSystem<AudioSystem>();
        h.Step(30);
        Assert.False(audio.Recorder.Played(Footstep)); // standing still makes no steps
        h.Press(KeyCode.RightArrow).StepSeconds(2f).Release(KeyCode.RightArrow);
        var steps = audio.Recorder.Plays(Footstep).ToList();
        Assert.InRange(steps.Count, 3, 6); // two a clip of 0.9 s, after the fade into the walk
        // The child walks right along the line Z = -1.5 from about X = -2, so each sound must lie
        // on that line and not behind the start. A sound without a position fails too.
        Assert.All(steps, s => Assert.True(s.Played && s.Position is { } p && MathF.Abs(p.Z + 1.5f) < 0.05f && p.X > -2.01f));
        Assert.Equal(steps.Count, kid.GetComponent<SandboxPusher>()!.Footsteps);
        // Stopping ends them.
        h.StepSeconds(0.5f);
        // Counted half a second after the key is let go, which leaves time for a last step while
        // the walk fades out.
        int after = audio.Recorder.Plays(Footstep).Count();
        h.StepSeconds(2f);
        Assert.Equal(after, audio.Recorder.Plays(Footstep).Count());
    }

    [Fact]
    public void ThePadChangesColourWhileSomethingIsInside()
    {
        using var h = Sandbox();
        var kid = Kid(h).Transform;
        var pad = h.Find("Pad")!;
        var tint = pad.GetComponent<SandboxTriggerTint>()!;
        var renderer = pad.GetComponent<ShapeRenderer>()!;
        Assert.Equal(tint.EmptyColor, renderer.Color);

        // Goes up past Z = 2.6 first and then left, so that the child enters the pad from its
        // side, and later leaves by the same way.
        h.Press(KeyCode.UpArrow);
        Assert.True(h.StepUntil(() => kid.Position.Z > 2.6f, 10f));
        h.Release(KeyCode.UpArrow).Press(KeyCode.LeftArrow);
        Assert.True(h.StepUntil(() => tint.IsOccupied, 10f));
        // Gives the renderer two steps to take on the colour after the occupied flag has changed.
        h.Step(2);
        Assert.Equal(tint.OccupiedColor, renderer.Color);
        Assert.True(h.Engine.GetSystem<AudioSystem>().Recorder.Played("event:/UI/Menu_Select"));

        h.Release(KeyCode.LeftArrow).Press(KeyCode.RightArrow);
        Assert.True(h.StepUntil(() => !tint.IsOccupied, 10f));
        h.Step(2);
        Assert.Equal(tint.EmptyColor, renderer.Color);
        // The pad may turn empty only once the whole body is out: -2.8 + 0.25 - 0.05 puts the
        // centre beyond X = -2.6.
        Assert.True(kid.Position.X > -2.8f + KidRadius - 0.05f);
    }

    [Fact]
    public void TheDogWalksItsWaypointsAroundTheCrate()
    {
        using var h = Sandbox();
        var dog = h.Find("Dog")!;
        var patrol = dog.GetComponent<SandboxPatrol>()!;
        var crate = h.Find("Crate")!.GetComponent<BoxCollider>()!;
        var animator = dog.GetComponent<Animator>()!;
        bool walked = false;
        // StepUntil calls this as its condition while it steps, so the crate check and the walk
        // flag cover the whole patrol and not only its end.
        bool Done()
        {
            // The straight line from A to B runs through the crate: the dog must go round it.
            Assert.False(Inside(crate, dog.Transform.Position + new Vector3(0, 0.3f, 0)), $"dog inside the crate at {dog.Transform.Position}");
            walked |= animator.IsInState("Walk");
            return patrol.Reached.Count >= 4;
        }
        Assert.True(h.StepUntil(Done, 60f), $"reached {string.Join(",", patrol.Reached)}");
        // After the third waypoint the list starts over, so the fourth arrival is index 0 again.
        // The next distance check places the dog at B then, so index 0 is B and not A.
        Assert.Equal(new[] { 0, 1, 2, 0 }, patrol.Reached);
        Assert.True(walked);
        Assert.True(Vector3.Distance(dog.Transform.Position, h.Find("Waypoints/B")!.Transform.Position) < 0.3f);
        // Resting at a waypoint, it sits.
        Assert.True(h.StepUntil(() => animator.IsInState("Sit"), 2f));
    }

    /// <summary>
    /// Moves the point into the box's own axes, by taking off the position and undoing the
    /// rotation, and compares it with half the scale. With a scale of 1 a local X of 0.4 is inside
    /// and 0.5, on the face, is not. The collider is taken as a unit box centred on its transform.
    /// </summary>
    private static bool Inside(BoxCollider box, Vector3 p)
    {
        var local = Vector3.Transform(p - box.Transform.Position, Quaternion.Inverse(box.Transform.Rotation));
        var half = box.Transform.LossyScale * 0.5f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    [Fact]
    public void TheCameraKeySwitchesBetweenTheVirtualCamerasWithABlend()
    {
        using var h = Sandbox();
        var rig = h.Engine.GetSystem<CameraRig>();
        var overview = h.Find("Cameras/Overview")!.GetComponent<VirtualCamera>()!;
        var follow = h.Find("Cameras/Follow")!.GetComponent<VirtualCamera>()!;
        var main = Camera.Main(h.Engine)!;
        Assert.Same(overview, rig.Live);
        Assert.False(rig.IsBlending);

        h.Tap(KeyCode.C).Step();
        Assert.Same(follow, rig.Live);
        Assert.True(rig.IsBlending);
        // The blend length is read from the camera being switched to, with 0.1 s added so that the
        // last blending frame has passed.
        h.StepSeconds(follow.BlendTime + 0.1f);
        Assert.False(rig.IsBlending);
        // Behind and above the child, looking at it.
        var kid = Kid(h).Transform.Position;
        Assert.True(Vector3.Distance(main.Transform.Position, kid + follow.FollowOffset) < 0.05f);
        // Both vectors have length one, so a dot product above 0.999 means the view is less than
        // about 2.6 degrees off a point 0.8 above the child's position.
        Assert.True(Vector3.Dot(main.Transform.Forward, Vector3.Normalize(kid + new Vector3(0, 0.8f, 0) - main.Transform.Position)) > 0.999f);

        h.Tap(KeyCode.C).Step();
        Assert.Same(overview, rig.Live);
        Assert.True(rig.IsBlending);
        h.StepSeconds(overview.BlendTime + 0.1f);
        Assert.True(Vector3.Distance(main.Transform.Position, overview.Transform.Position) < 0.01f);
    }

    [Fact]
    public void TheNumberKeysPoseTheChildAndWalkingStandsItUp()
    {
        using var h = Sandbox();
        var kid = Kid(h);
        var animator = kid.GetComponent<Animator>()!;
        var renderer = kid.GetComponent<ShapeModelRenderer>()!;
        // Reads the shapes anew on each call, so it gives the height of the head in the pose being
        // shown at that moment.
        float HeadHeight() => renderer.Shapes().Single(s => s.Part == "Head").Position.Y;
        float standing = HeadHeight();
        foreach (var (key, state) in new[] { (KeyCode.Alpha1, "Sit"), (KeyCode.Alpha2, "Lie"), (KeyCode.Alpha3, "Crouch"), (KeyCode.Alpha4, "Talk") })
        {
            h.Tap(key).StepSeconds(1f);
            Assert.Equal(state, animator.CurrentStateName());
            // Talking is done standing up, so only the other three poses must lower the head.
            if (state != "Talk") Assert.True(HeadHeight() < standing - 0.2f, state);
        }
        h.Press(KeyCode.UpArrow).StepSeconds(0.5f);
        Assert.Equal("Walk", animator.CurrentStateName());
        // The walk must also clear the pose number; if it stayed set, the child could drop back
        // into the last pose on stopping.
        Assert.Equal(0, animator.GetInteger("Pose"));
    }
}
