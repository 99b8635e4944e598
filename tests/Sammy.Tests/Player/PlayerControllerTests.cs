/*
 * Runs the boy through a loaded Playground: walking by key and touch stick, freezing, tapping,
 * turning back, walking to waypoints and revealing hidden objects. A test usually places him at a
 * fixed spot, holds an input for a set time through the host and compares his position, model
 * rotation or animator bools with the expected values. Playground starts him in the B_RunSerious
 * mode, and tests for another mode switch with Mode first. Distances depend on the stepped time,
 * so the order of placing, pressing and stepping matters.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Player;

public class PlayerControllerTests
{
    [Fact]
    public void KeysWalkTheBoyIntoTheFence_AndHeSlidesAlongIt()
    {
        using var p = new Playground();
        p.Place(new Vector3(22f, 0f, -10f));
        // D walks along the camera's right: toward the east fence (x = 25) at a slant.
        Assert.True(p.Boy.camR.X > 0.5f && p.Boy.camR.Z > 0.5f);
        p.Host.Press(KeyCode.D);
        // The largest x over the whole walk is kept, because a brief push into the fence would not
        // show in the final position.
        float maxX = 0f;
        for (int i = 0; i < 180; i++)
        {
            p.Host.Step();
            maxX = MathF.Max(maxX, p.Position.X);
        }
        p.Host.Release(KeyCode.D).Step();
        Assert.InRange(maxX, 24.5f, 24.62f);                 // stopped by the fence: half its width and his radius short
        // He started at z = -10, so passing -4 means at least 6 units along the fence while it
        // blocked him in x.
        Assert.True(p.Position.Z > -4f, $"slid along the fence to z = {p.Position.Z}");
        Assert.InRange(p.Position.Y, -0.05f, 0.05f);         // still on the ground
    }

    private static float Walked(Playground p, params KeyCode[] keys)
    {
        p.Place(new Vector3(0f, 0f, -12f));
        var start = p.Position;
        foreach (var k in keys) p.Host.Press(k);
        p.Host.StepSeconds(0.5f);
        // Measured before the keys are released, so the extra frame below adds nothing to the
        // distance.
        float d = Vector3.Distance(start, p.Position);
        foreach (var k in keys) p.Host.Release(k);
        p.Host.Step();
        return d;
    }

    /// <summary>
    /// Two held keys are added without being scaled back to length 1, so W with D covers about 1.41
    /// times the distance of W alone.
    /// </summary>
    [Fact]
    public void ADiagonalWithKeys_IsRootTwoAsFast_AndStealthWalksAtHalfTheBlindSpeed()
    {
        using var p = new Playground();
        float single = Walked(p, KeyCode.W);
        float diagonal = Walked(p, KeyCode.W, KeyCode.D);
        // The final 0.5 is the time in seconds that Walked holds the key, which leaves 0.8 of
        // walkspeed as the speed in this mode.
        Assert.Equal(p.Boy.walkspeed * 0.8f * 0.5f, single, 0.1f);
        Assert.Equal(MathF.Sqrt(2f), diagonal / single, 0.03f);

        p.Mode(nameof(PlayerController.B_Stealth));
        p.Place(new Vector3(0f, 0f, -12f));
        var start = p.Position;
        p.Host.Press(KeyCode.W).StepSeconds(1f);
        // The key is held for one second, so the distance equals the speed.
        Assert.Equal(p.Boy.blindspeed / 2f, Vector3.Distance(start, p.Position), 0.1f);
        Assert.True(p.Animator.GetBool("Walk") && p.Animator.GetBool("SneakRun"));
        p.Host.Release(KeyCode.W).Step();
        Assert.False(p.Animator.GetBool("Walk") || p.Animator.GetBool("SneakRun"));
    }

    [Fact]
    public void TheTouchStickHalfDeflected_WalksAtHalfSpeed_AndTheModelStillTurnsFully()
    {
        using var p = new Playground();
        var stick = p.Engine.Scenes.Active.CreateObject("Stick").AddComponent<TouchJoystick>();
        // With Controller off, the boy takes his direction from leftJoystick.
        p.Boy.Controller = false;
        p.Boy.leftJoystick = stick;

        // The deflection stays set until Reset, so the boy walks for the whole time given. It lies
        // along the stick's x, which is the camera's right.
        float Walk(float deflection, float seconds)
        {
            p.Place(new Vector3(0f, 0f, -12f));
            var start = p.Position;
            stick.Direction = new Vector3(deflection, 0f, 0f);
            p.Host.StepSeconds(seconds);
            stick.Reset();
            return Vector3.Distance(start, p.Position);
        }
        float full = Walk(1f, 0.5f), half = Walk(0.5f, 0.5f);
        // A ratio of one half shows that the deflection scales the speed and is not stretched to
        // full length first.
        Assert.Equal(0.5f, half / full, 0.02f);
        // This walk is for the model: two seconds give it time to finish turning before its yaw is
        // read.
        Walk(0.5f, 2f);
        // Flattened to the ground, because a yaw says nothing about height.
        var right = p.Boy.cam!.Right with { Y = 0 };
        Assert.Equal(Rotations.YawOf(right), p.Boy.rotationTarget!.EulerAngles.Y, 1.5f);
        Assert.True(stick.GameObject.ActiveSelf);          // shown in touch play
    }

    [Fact]
    public void WithStopAnimation_InputTurnsTheModel_ButTheBoyStaysAndTheWalkBoolsStayOff()
    {
        using var p = new Playground();
        p.Place(new Vector3(0f, 0f, -12f));
        var start = p.Position;
        // Stops the movement but not the steering, so the checks below expect no distance covered
        // and a model that faces the camera's forward.
        p.Boy.PassInStopAnimation(true);
        p.Host.Press(KeyCode.W).StepSeconds(1f);
        Assert.True(Vector3.Distance(start, p.Position) < 0.01f);
        Assert.False(p.Animator.GetBool("Walk") || p.Animator.GetBool("Run_Serious"));
        Assert.Equal(Rotations.YawOf(p.Boy.camF), p.Boy.rotationTarget!.EulerAngles.Y, 5f);
    }

    [Fact]
    public void FreezeIsOneFlag_AndFrozenControlStillTakesThePadAndTheReboundKey_ButNotATap()
    {
        using var p = new Playground();
        int fired = 0;
        p.Boy.PassInFunction(() => fired++);
        p.Boy.FreezeControl(true);
        // The second freeze must not need a second release: the single UnfreezeControl further
        // down has to free him, which a counter would not do.
        p.Boy.FreezeControl(true);
        p.Place(new Vector3(0f, 0f, -12f));
        var start = p.Position;
        p.Host.Press(KeyCode.W).StepSeconds(0.3f);
        Assert.True(Vector3.Distance(start, p.Position) < 1e-3f);
        p.Host.Release(KeyCode.W);

        // The boy is still frozen here, yet the pad's action gets through and raises the count to
        // 1.
        p.Host.Input.SetButton("Action", true);
        p.Host.Step();
        p.Host.Input.SetButton("Action", false);
        p.Host.Step();
        Assert.Equal(1, fired);
        p.Store.UpdateKey(4, KeyCode.E);                   // the interact key rebound in the options
        p.Host.Tap(KeyCode.E);
        Assert.Equal(2, fired);
        // Space lost the binding to E, so the count stays at 2.
        p.Host.Tap(KeyCode.Space);
        Assert.Equal(2, fired);

        p.Boy.Controller = false;
        p.Host.Pointer(new Vector2(1000, 300)).Tap(KeyCode.Mouse0);
        Assert.Equal(2, fired);

        p.Boy.Controller = true;
        p.Boy.UnfreezeControl();
        Assert.False(p.Boy.B_freezecontrol);
        p.Host.Press(KeyCode.W).StepSeconds(0.3f);
        // The start is still the one taken before the freeze, since he has not moved from it.
        Assert.True(Vector3.Distance(start, p.Position) > 0.5f);
    }

    /// <summary>
    /// Half of the 1280 wide screen is 640. A tap at exactly 640 does nothing and one at 641 fires,
    /// so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(640f, 0)]
    [InlineData(641f, 1)]
    public void ATap_FiresTheActionOnlyRightOfHalfTheScreen(float x, int expected)
    {
        using var p = new Playground();
        int fired = 0;
        p.Boy.Controller = false;
        p.Host.Input.ScreenSize = new Vector2(1280, 720);
        p.Boy.PassTapFunction(() => fired++);
        p.Host.Pointer(new Vector2(x, 300)).Tap(KeyCode.Mouse0);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void TurnBack_EndsWithControlFree_EvenWhenFrozenTwice()
    {
        using var p = new Playground();
        p.Place(new Vector3(0f, 0f, -12f));
        float yaw = p.Boy.rotationTarget!.LocalEulerAngles.Y;
        p.Boy.FreezeControl(true);
        p.Boy.FreezeControl(true);
        p.Boy.TurnBack();
        p.Host.StepSeconds(0.6f);
        // After 0.6 seconds the turn is still running, and by 1.1 seconds it must be over, with
        // control given back.
        Assert.True(p.Boy.B_TurnBack);
        Assert.True(p.Animator.GetBool("Walk"));
        p.Host.StepSeconds(0.5f);
        Assert.False(p.Boy.B_freezecontrol);
        Assert.False(p.Boy.B_TurnBack || p.Animator.GetBool("Walk"));
        // DeltaAngle compares headings rather than numbers: a start of 270 gives 450, which is the
        // same heading as 90.
        Assert.Equal(0f, Mathx.DeltaAngle(yaw + 180f, p.Boy.rotationTarget.LocalEulerAngles.Y), 1f);
    }

    [Fact]
    public void MoveToward2_StandsHalfASecondWithEveryBoolOff_ThenWalksThereWithTheModesWalk()
    {
        using var p = new Playground();
        p.Place(new Vector3(0f, 0f, -12f));
        // Smile has nothing to do with walking. It is set so that the check after MoveToward can
        // show that other bools are cleared too, before a frame is stepped.
        p.Animator.SetBool("Smile", true);
        p.Boy.MoveToward(2);
        Assert.False(p.Animator.GetBool("Smile"));
        p.Host.StepSeconds(0.45f);
        // At 0.45 seconds he is still waiting, and at 0.65 the agent has taken over, which puts
        // the wait of half a second between the two checks.
        Assert.False(p.Boy.B_AI);
        Assert.True(Vector3.Distance(p.Position, new Vector3(0f, 0f, -12f)) < 0.01f);
        p.Host.StepSeconds(0.2f);
        Assert.True(p.Boy.B_AI);
        p.Host.StepSeconds(0.3f);
        Assert.True(p.Animator.GetBool("Walk") && p.Animator.GetBool("Run_Serious"));
        var agent = p.Boy.ReturnAgent()!;
        // Arrival needs a finished path calculation, a remaining distance within the stopping
        // distance, and an agent that has dropped its path or come to rest. Without the
        // PathPending test, a distance read too early could pass for arrival.
        Assert.True(p.Host.StepUntil(() => !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance
            && (!agent.HasPath || agent.Velocity == Vector3.Zero), 10f));
        Assert.True(Vector3.Distance(p.Position, p.Boy.Waypoint[2]!.Transform.LocalPosition) < 0.3f);
        p.Boy.UnfreezeControl();                          // a release ends the agent's walk
        Assert.False(p.Boy.B_AI || agent.Enabled);
    }

    [Fact]
    public void AWaypointTheBoyDoesNotHave_ChangesNothing()
    {
        using var p = new Playground();
        p.Animator.SetBool("Smile", true);
        // A waypoint he has would clear Smile at once, so a Smile that survives shows that 9 and
        // -1 are ignored. The second stepped afterwards outlasts the half-second wait before an
        // agent walk.
        p.Boy.MoveToward(9);
        p.Boy.MoveToward(-1);
        p.Host.StepSeconds(1f);
        Assert.True(p.Animator.GetBool("Smile"));
        Assert.False(p.Boy.B_AI);
    }

    [Fact]
    public void AHiddenObjectBrushedTwice_IsListedOnce_AndResetObjectEmptiesTheList()
    {
        using var p = new Playground();
        p.Mode(nameof(PlayerController.B_Blind));
        p.Place(new Vector3(0f, 0f, -12f));
        var go = p.Engine.Scenes.Active.CreateObject("Ghost");
        // Eight units from the boy, so the trigger does not touch him until the loop moves it.
        go.Transform.Position = new Vector3(0f, 0.5f, -20f);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        var hidden = go.AddComponent<ObjectAppear>();
        // Each round brings the object onto the boy and takes it away again, so that the second
        // contact is a new one and could list the object twice.
        for (int i = 0; i < 2; i++)
        {
            go.Transform.Position = p.Position + new Vector3(0f, 0.5f, 0f);
            p.Host.StepSeconds(0.1f);
            go.Transform.Position = new Vector3(0f, 0.5f, -20f);
            p.Host.StepSeconds(0.1f);
        }
        Assert.Single(p.Boy.AppearObject);
        Assert.True(hidden.B_Dissolved);        // brushed: dissolving into view
        // Emptying the list is half of the reset; the listed object must also be sent back out of
        // view, as its two flags show.
        p.Boy.ResetObject();
        Assert.Empty(p.Boy.AppearObject);
        Assert.True(!hidden.B_Dissolved && hidden.B_Dissolvedend);   // and out of it again
    }
}
