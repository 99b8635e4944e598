/*
 * Feeds presses to the rubble and compares what they add with what the drain takes away. A press
 * raises ProgressInput, the target, by a quarter, and Progress moves towards it over the following
 * frames; the lift ends when the bar is full. Each test sets its drain in Rubble and must call
 * StartQTE before pressing.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Challenges;

/// <summary>The rubble: presses against the drain, the keys that count, and the hold option.</summary>
public class RubbleTests
{
    private static HeadlessHost Rubble(out Chapter1_Scene4_QTE rubble, float drain = 0f) =>
        ChallengeRig.With(out rubble, (_, r, keys) =>
        {
            r.inputmanager = keys;
            r.Step = 0.25f;
            r.IncreaseSpeed = 2f;
            r.DecreaseSpeed = drain;
        });

    /// <summary>
    /// Waits after each press, which gives the progress time to catch up with its target and the
    /// drain time to act.
    /// </summary>
    private static void PressTimes(HeadlessHost host, int times, float every)
    {
        for (int i = 0; i < times; i++)
        {
            host.Tap(KeyCode.Escape);
            host.StepSeconds(every);
        }
    }

    [Fact]
    public void WithoutADrain_FourPressesOfAQuarter_LiftIt()
    {
        using var host = Rubble(out var rubble);
        rubble.StartQTE();
        PressTimes(host, 3, 1f);
        Assert.False(rubble.B_End);
        // Three quarters make 0.75; the range allows for progress still closing on its target.
        Assert.InRange(rubble.Progress, 0.7f, 0.8f);
        PressTimes(host, 1, 1f);
        Assert.True(rubble.B_End);
    }

    [Fact]
    public void WithADrain_SlowPressesFallBack()
    {
        using var host = Rubble(out var rubble, drain: 0.5f);
        rubble.StartQTE();
        PressTimes(host, 6, 1f);
        // Each press adds 0.25, but a second of drain can take 0.5, so the bar empties between
        // presses. Without the drain these six would have been more than enough.
        Assert.False(rubble.B_End);
        Assert.True(rubble.Progress < 0.25f);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Space)]      // the bound "Action" key
    public void AKeyPress_RaisesTheTarget(KeyCode key)
    {
        using var host = Rubble(out var rubble);
        rubble.StartQTE();
        host.Tap(key);
        Assert.Equal(0.25f, rubble.ProgressInput);
    }

    [Fact]
    public void ThePadsActionButton_RaisesTheTarget_ButNotWhilePaused()
    {
        using var host = Rubble(out var rubble);
        rubble.StartQTE();
        host.Engine.Time.TimeScale = 0f;
        ChallengeRig.PadTap(host);
        rubble.QTETouch();
        // Both the pad button and the on-screen touch were tried while time stood still.
        Assert.Equal(0f, rubble.ProgressInput);
        host.Engine.Time.TimeScale = 1f;
        ChallengeRig.PadTap(host);
        Assert.True(rubble.ProgressInput > 0.2f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void HoldingThePadButton_LiftsItOnlyWithTheHoldOption(bool holdOption, bool lifted)
    {
        using var host = Rubble(out var rubble, drain: 0.3f);
        // The option is stored before the challenge starts.
        host.Engine.Settings.SetInt(GameOptions.HoldInsteadOfPresses, holdOption ? 1 : 0);
        rubble.StartQTE();
        host.Input.SetButton("Action", true);
        // The button is held throughout and never pressed again: without the option it cannot keep
        // up with the drain of 0.3.
        host.StepSeconds(4f);
        Assert.Equal(lifted, rubble.B_End);
    }
}
