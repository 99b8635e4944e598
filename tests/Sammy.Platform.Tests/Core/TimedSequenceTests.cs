/*
 * Checks when coroutines resume and when they end. The Runner component supplies small sequences
 * that leave traces in a step list, a tick counter and frame numbers; the tests start them,
 * advance the host in frames of 0.1 seconds and read the traces. Time scale, switching off,
 * destruction and scene change are each tried for their effect on a running sequence.
 */
using System.Collections;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Engine;

public class TimedSequenceTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Steps = new();
        public int Ticks;
        /// <summary>
        /// -1 means the sequence has not reached that point, as opposed to a real frame number.
        /// </summary>
        public int StartFrame = -1, ResumeFrame = -1;
        public bool StartInUpdate;

        public IEnumerator I_Wait(float seconds)
        {
            Steps.Add("before");
            yield return new WaitForSeconds(seconds);
            Steps.Add("after");
        }

        public IEnumerator I_WaitRealtime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Steps.Add("realtime");
        }

        /// <summary>
        /// Adds one tick each time it is resumed, so a count that stands still shows the sequence
        /// has ended.
        /// </summary>
        public IEnumerator I_Forever()
        {
            while (true) { Ticks++; yield return null; }
        }

        public IEnumerator I_ZeroWait()
        {
            StartFrame = Time.FrameCount;
            yield return new WaitForSeconds(0f);
            ResumeFrame = Time.FrameCount;
        }

        public override void Update()
        {
            if (!StartInUpdate) return;
            // Cleared first, so later frames do not start the sequence again.
            StartInUpdate = false;
            StartCoroutine(I_ZeroWait());
        }
    }

    private static HeadlessHost WithRunner(out Runner runner)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local.
        Runner r = null!;
        var host = TestEngine.WithScene(s => r = s.CreateObject("Runner").AddComponent<Runner>());
        host.FrameTime = 0.1f;
        runner = r;
        return host;
    }

    [Fact]
    public void GameTimeWaits_StandStillAtTimeScaleZero_RealtimeWaitsDoNot()
    {
        using var host = WithRunner(out var r);
        host.Step();
        host.Engine.Time.TimeScale = 0f;
        r.StartCoroutine(r.I_Wait(1f));
        r.StartCoroutine(r.I_WaitRealtime(0.5f));
        // 30 frames are 3 real seconds, well past the 0.5 second wait, while game time does not
        // move at all.
        host.Step(30);
        Assert.Equal(new[] { "before", "realtime" }, r.Steps);

        host.Engine.Time.TimeScale = 1f;
        // 9 frames make 0.9 seconds, still short of the 1 second wait; two more make 1.1. Stopping
        // on either side of 1.0 avoids depending on float rounding.
        host.Step(9);
        Assert.DoesNotContain("after", r.Steps);
        host.Step(2);
        Assert.Contains("after", r.Steps);
    }

    [Fact]
    public void SequencesKeepRunningWhileTheirObjectIsSwitchedOff()
    {
        using var host = WithRunner(out var r);
        host.Step();
        r.StartCoroutine(r.I_Wait(0.5f));
        r.StartCoroutine(r.I_Forever());
        r.GameObject.SetActive(false);
        // 6 frames are 0.6 seconds, enough for the 0.5 second wait to finish although the object
        // is off.
        host.Step(6);
        Assert.Contains("after", r.Steps);
        Assert.True(r.Ticks >= 6);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitOfZeroSeconds_WaitsExactlyOneFrame(bool startedInUpdate)
    {
        using var host = WithRunner(out var r);
        host.Step();
        // Starts the sequence either during a frame's Update or between frames; the one-frame wait
        // must hold for both.
        if (startedInUpdate) r.StartInUpdate = true;
        else r.StartCoroutine(r.I_ZeroWait());
        host.Step(3);
        // Rules out the initial -1, so the sequence really ran.
        Assert.True(r.StartFrame > 0);
        Assert.Equal(r.StartFrame + 1, r.ResumeFrame);
    }

    [Fact]
    public void SequenceEndsWhenItsOwnerIsDestroyed()
    {
        using var host = WithRunner(out var r);
        host.Step();
        r.StartCoroutine(r.I_Forever());
        host.Step(3);
        host.Engine.Destroy(r.GameObject);
        // Destruction takes effect at the end of this frame, so the tick count is read only
        // afterwards.
        host.Step();
        int ticks = r.Ticks;
        host.Step(5);
        Assert.Equal(ticks, r.Ticks);
        Assert.Equal(0, host.Engine.Coroutines.Count);
    }

    [Fact]
    public void SequenceEndsWhenItsSceneIsReplaced()
    {
        // Builds its own engine because WithScene registers just one scene and this test needs
        // two.
        var engine = TestEngine.Create();
        Runner r = null!;
        engine.Scenes.RegisterCodeScene("first", s => r = s.CreateObject("Runner").AddComponent<Runner>());
        engine.Scenes.RegisterCodeScene("second", s => s.CreateObject("Other"));
        engine.Scenes.SetBuildList(new[] { "first", "second" });
        engine.Scenes.LoadNow(0);
        using var host = new HeadlessHost(engine, 0.1f);
        host.Step();
        r.StartCoroutine(r.I_Forever());
        r.StartCoroutine(r.I_Wait(5f));
        host.Step(2);

        engine.Scenes.LoadScene(1);
        host.Step();
        int ticks = r.Ticks;
        // 60 frames are 6 seconds, longer than the 5 second wait, so a surviving sequence would
        // have added "after".
        host.Step(60);
        Assert.Equal(ticks, r.Ticks);
        Assert.DoesNotContain("after", r.Steps);
        // The engine must also drop both sequences from its list, not merely stop resuming them.
        Assert.Equal(0, engine.Coroutines.Count);
        Assert.NotNull(host.Find("Other"));
    }
}
