/*
 * Tests tweens by stepping a headless engine at 0.1 s a frame and reading values at known moments.
 * Each test builds its own scene, starts tweens on transforms, on a fake UI element or on plain
 * getters and setters, then counts frames: a one-second tween takes ten. Values on the way are
 * compared with a tolerance, while end values are mostly compared exactly, since a finished tween
 * must land on its target. Callback counters show whether a tween completed, was killed or ended
 * with its object.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Stands in for a UI element: fades write Alpha, which starts at 0.
    /// </summary>
    private sealed class FakeUi : Component, IUiTweenTarget
    {
        public float Alpha { get; set; }
        public Vector2 AnchoredPosition { get; set; }
    }

    /// <summary>A scene with objects "A" and "B", stepped at 0.1 s a frame.</summary>
    private static HeadlessHost Scene(out Transform a, out Transform b)
    {
        // A lambda cannot capture out parameters, so the transforms go through locals. They are
        // set by the time WithScene returns.
        Transform ta = null!, tb = null!;
        var host = TestEngine.WithScene(s => { ta = s.CreateObject("A").Transform; tb = s.CreateObject("B").Transform; });
        // Set before any step, since the frame counts in the tests rest on it.
        host.FrameTime = 0.1f;
        a = ta; b = tb;
        return host;
    }

    private static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Delay_StartValueReadWhenDelayEnds_CompletesOnce()
    {
        using var host = Scene(out var a, out _);
        int completed = 0;
        var tween = a.MoveTo(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).OnComplete(() => completed++);

        host.Step(3);
        Assert.Equal(0f, a.Position.X);
        a.Position = new Vector3(2, 0, 0);         // moved while the tween still waits
        // Frames four and five use up the delay of 0.5 s; the start value is read only now.
        host.Step(2);
        Near(2f, a.Position.X);
        host.Step(5);
        Near(6f, a.Position.X);                    // halfway from 2, not from 0
        Assert.Equal(0, completed);
        // 0.5 s of delay and 1 s of movement: the fifteenth frame is the last.
        host.Step(5);
        Assert.Equal(new Vector3(10, 0, 0), a.Position);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, host.Engine.Tweens().Count);
    }

    /// <summary>
    /// At 1.3 s the second pass is 0.3 through: Restart gives 3, Yoyo runs backwards and gives 7. A
    /// yoyo of two passes therefore ends at 0, one of three at 10. A count of -1 loops for ever,
    /// marked by NaN as the end.
    /// </summary>
    [Theory]
    [InlineData(2, LoopMode.Restart, 1.3f, 3f, 10f)]
    [InlineData(2, LoopMode.Yoyo, 1.3f, 7f, 0f)]
    [InlineData(3, LoopMode.Yoyo, 2.3f, 3f, 10f)]
    [InlineData(-1, LoopMode.Restart, 9.3f, 3f, float.NaN)]
    [InlineData(-1, LoopMode.Yoyo, 9.3f, 7f, float.NaN)]
    public void Loops(int count, LoopMode mode, float sampleAt, float expected, float end)
    {
        using var host = Scene(out _, out _);
        float value = 0f;
        int completed = 0;
        host.Engine.Tweens().To(() => value, v => value = v, 10f, 1f).SetLoops(count, mode).OnComplete(() => completed++);

        host.StepSeconds(sampleAt);
        Near(expected, value);
        if (float.IsNaN(end))
        {
            host.StepSeconds(20f);
            Assert.Equal(0, completed);
            Assert.Equal(1, host.Engine.Tweens().Count);
            return;
        }
        // Stops one frame before the end to show that completion is not early. The two steps after
        // it leave a frame to spare for rounding.
        host.StepSeconds(count - sampleAt - 0.1f);
        Assert.Equal(0, completed);
        host.Step(2);
        Assert.Equal(end, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void CompletionCallbacks_StartNewTweens_AndOneThatThrowsIsLogged()
    {
        using var host = Scene(out var a, out var b);
        a.MoveXTo(1f, 0.5f).OnComplete(() => a.MoveXTo(3f, 0.5f));
        // Placed between the other two on purpose: b's callback must still run after this one
        // throws.
        host.Engine.Tweens().To(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        bool bDone = false;
        b.MoveLocalZTo(4f, 0.5f).OnComplete(() => bDone = true);

        host.Step(5);
        // Exactly 1: the tween started in the callback has not moved the object in the same frame.
        Assert.Equal(1f, a.Position.X);
        Assert.True(bDone);
        Assert.True(host.Engine.Log.Contains("boom"));
        host.Step(5);
        Assert.Equal(3f, a.Position.X);
    }

    [Fact]
    public void KillByObject_TouchesOnlyThatObject_AndCanComplete()
    {
        using var host = Scene(out var a, out var b);
        var ui = a.GameObject.AddComponent<FakeUi>();
        int aDone = 0, uiDone = 0, bDone = 0;
        a.MoveXTo(10f, 1f).OnComplete(() => aDone++);
        ui.FadeTo(1f, 1f).OnComplete(() => uiDone++);
        b.MoveXTo(10f, 1f).OnComplete(() => bDone++);
        host.Step(5);

        Assert.Equal(2, a.GameObject.KillTweens());          // the transform's and the element's
        host.Step(10);
        Near(5f, a.Position.X);
        Near(0.5f, ui.Alpha);
        // Killed tweens keep the value they had, half way, and do not call back; b's ran on to its
        // end.
        Assert.Equal((0, 0, 1), (aDone, uiDone, bDone));

        a.MoveXTo(20f, 1f).OnComplete(() => aDone++);
        host.Step();
        // Completing jumps to the end value and does run the callback, unlike the plain kill
        // above.
        ui.KillTweens(complete: true);                        // a component stands for its object
        Assert.Equal(20f, a.Position.X);
        Assert.Equal(1, aDone);
    }

    [Fact]
    public void PauseByObject_TouchesOnlyExistingTweens_ResumeFinishesWithCallback()
    {
        using var host = Scene(out var a, out _);
        bool turned = false;
        a.YawTo(90f, 1f).OnComplete(() => turned = true);
        host.Step(5);
        // Returns how many tweens were paused. Pausing acts on those tweens and not on the object,
        // so a later one is free to run.
        Assert.Equal(1, a.GameObject.PauseTweens());
        a.MoveYTo(2f, 0.5f);                                  // started after the pause: runs
        host.Step(10);
        Near(45f, Rotations.YawOf(a.Forward), 0.05f);
        Assert.Equal(2f, a.Position.Y);
        Assert.False(turned);

        a.ResumeTweens();
        // The half second that was left is enough: the pause did not use up any of the tween's
        // time.
        host.Step(5);
        Assert.True(turned);
        Near(90f, Rotations.YawOf(a.Forward), 0.05f);
    }

    [Fact]
    public void TimeScaleZero_StopsGameTimeTweens_UnscaledOnesRun()
    {
        using var host = Scene(out var a, out var b);
        host.Engine.Time.TimeScale = 0f;
        a.MoveXTo(1f, 0.5f).SetDelay(0.2f);
        var ui = b.GameObject.AddComponent<FakeUi>();
        bool shown = false;
        // Delay and fade both run on unscaled time, so they are over after 0.7 s although game
        // time stands still.
        ui.FadeTo(1f, 0.5f).SetDelay(0.2f).SetUnscaled().OnComplete(() => shown = true);

        host.Step(10);
        Assert.Equal(0f, a.Position.X);
        Assert.Equal(1f, ui.Alpha);
        Assert.True(shown);

        host.Engine.Time.TimeScale = 1f;
        // Seven frames are the 0.2 s delay and the 0.5 s move.
        host.Step(7);
        Assert.Equal(1f, a.Position.X);
    }

    /// <summary>
    /// From 350 to 10 is 20 degrees forward through 0, not 340 back; 170 to -170 passes 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, -90f, 315f)]
    [InlineData(170f, -170f, 180f)]
    public void YawTakesTheShortestWayRound(float from, float to, float halfway)
    {
        using var host = Scene(out var a, out _);
        a.Rotation = Rotations.FromYaw(from);
        a.YawTo(to, 1f);
        host.Step(5);
        // Compared as an angle difference, since 359.99 and 0 are nearly the same heading but far
        // apart as numbers.
        Near(0f, Mathx.DeltaAngle(halfway, Rotations.YawOf(a.Forward)), 0.05f);
        host.Step(5);
        Near(0f, Mathx.DeltaAngle(to, a.EulerAngles.Y), 0.01f);
    }

    [Fact]
    public void EulerAndRelativeTurns_GoTheLongWayWhenAsked()
    {
        using var host = Scene(out var a, out var b);
        a.EulerLocalTo(a.LocalEulerAngles + new Vector3(0, 180, 0), 1f);
        // A whole turn starts and ends at the same rotation, so a shortest-way blend would not
        // move at all.
        b.RotateLocalBy(Vector3.UnitY, 360f, 1f).SetLoops(-1);
        host.Step(5);
        Near(90f, Rotations.YawOf(a.Forward), 0.05f);
        Near(180f, Rotations.YawOf(b.Forward), 0.05f);
        host.Step(5);
        Near(180f, Rotations.YawOf(a.Forward), 0.05f);
        // Twelve frames in, b is 0.2 into its second turn: 0.2 of 360 is 72.
        host.Step(2);
        Near(72f, Rotations.YawOf(b.Forward), 0.05f);       // a whole turn, then on again
    }

    [Fact]
    public void DestroyedTarget_EndsSilently()
    {
        using var host = Scene(out var a, out _);
        var owner = a.GameObject.AddComponent<FakeUi>();
        bool called = false;
        float value = 0f;
        a.MoveXTo(10f, 1f).OnComplete(() => called = true);
        // This tween only touches a local, but it belongs to the component and must end with its
        // object.
        owner.TweenTo(() => value, v => value = v, 1f, 1f).OnComplete(() => called = true);
        host.Step(3);
        host.Engine.Destroy(a.GameObject);
        // One step lets the destruction take effect before the value is noted.
        host.Step();
        float frozen = value;
        // Long enough for both tweens to have finished, had they lived.
        host.Step(10);
        Assert.False(called);
        Assert.Equal(frozen, value);
        Assert.Equal(0, host.Engine.Tweens().Count);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.StartsWith("error"));
    }

    [Fact]
    public void RoomForAThousand_IsIdempotent()
    {
        using var host = Scene(out var a, out _);
        var tweens = host.Engine.Tweens();
        // Already running when room is made, so growing must keep it alive and counted.
        a.MoveXTo(1f, 0.5f);
        tweens.Reserve(1000);
        tweens.Reserve(1000);
        Assert.True(tweens.Capacity >= 1000);
        Assert.Equal(1, tweens.Count);

        var values = new float[1000];
        for (int i = 0; i < values.Length; i++)
        {
            // Each pair of lambdas needs its own copy; sharing i, they would all index 1000 once
            // the loop ends.
            int k = i;
            tweens.To(() => values[k], v => values[k] = v, k, 0.5f);
        }
        host.Step(5);
        Assert.Equal(1f, a.Position.X);
        Assert.All(Enumerable.Range(0, 1000), k => Assert.Equal(k, values[k]));
    }

    /// <summary>
    /// Taken from the enum, so a new ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Near(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Near(1f, Easing.Evaluate(ease, 1f), 1e-5f);
    }
}
