/*
 * Opens the cart's checks by hand and answers them by key, pad, axis or on-screen button, watching
 * the time scale as much as the count of passed checks. An open check slows the whole game and its
 * answer brings the time scale back to 1, so the two are linked. A time scale of exactly 0 is the
 * pause menu's, and the checks must leave it alone.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Challenges;

/// <summary>The runaway cart: the slow motion of an open check, its answers, and what the pause menu holds.</summary>
public class CartTests
{
    /// <summary>
    /// The first check's prompt object starts inactive, so finding it active later proves that the
    /// check switched it on.
    /// </summary>
    private static HeadlessHost Cart(out Chapter1_Scene0_QTE cart, float floor = 0.05f) =>
        ChallengeRig.With(out cart, (s, c, keys) =>
        {
            c.inputmanager = keys;
            c.MinimumTimeScale = floor;
            c.LeftArrow = s.CreateObject("Down");
            c.LeftArrow.SetActive(false);
        });

    /// <summary>
    /// The floor is the larger of the configured value and 0.01: 0.05 stands, while 0 and -1 both
    /// become 0.01. Reaching 0 would look like a pause, during which no answer counts.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0f, 0.01f)]
    [InlineData(-1f, 0.01f)]
    public void AnUnansweredCheck_SlowsTheGameToAFloorAboveZero(float configured, float floor)
    {
        using var host = Cart(out var cart, configured);
        cart.Check1();
        host.StepSeconds(10f);
        Assert.Equal(floor, host.Engine.Time.TimeScale, 4);
        Assert.True(cart.LeftArrow!.ActiveSelf);
        Assert.True(cart.B_Check1);
    }

    [Fact]
    public void RightArrowHeldBeforeTheCheckOpens_AnswersInItsFirstFrame()
    {
        using var host = Cart(out var cart);
        // The key goes down a frame before the check opens, so it is already held rather than
        // newly pressed when the check first looks.
        host.Press(KeyCode.RightArrow).Step();
        cart.Check2();
        host.Step();
        Assert.False(cart.B_Check2);
        Assert.Equal(1, cart.ChecksPassed);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(KeyCode.DownArrow)]
    [InlineData(KeyCode.S)]          // the bound "Down" key
    [InlineData(KeyCode.JoystickButton6)]
    public void TheFirstCheck_TakesItsKeysAndPadButton(KeyCode key)
    {
        using var host = Cart(out var cart);
        cart.Check1();
        host.Tap(key);
        Assert.Equal(1, cart.ChecksPassed);
    }

    [Fact]
    public void TheDpad_AnswersToo()
    {
        using var host = Cart(out var cart);
        cart.Check1();
        host.Axis("DpadY", -1f).Step();
        Assert.Equal(1, cart.ChecksPassed);
    }

    [Fact]
    public void AnOnScreenButton_ActsOnlyWhileItsCheckIsOpen()
    {
        using var host = Cart(out var cart);
        cart.QTEButton1();
        cart.Check2();
        // The second check is open now, but this button belongs to the first one, so it still does
        // nothing.
        cart.QTEButton1();
        Assert.Equal(0, cart.ChecksPassed);
        cart.QTEButton2();
        Assert.Equal(1, cart.ChecksPassed);
    }

    [Fact]
    public void WhileThePauseMenuHoldsTimeAtZero_NoAnswerCounts_AndNothingUnpauses()
    {
        using var host = Cart(out var cart);
        cart.Check1();
        host.Step();
        host.Engine.Time.TimeScale = 0f;
        // The key is left held through the pause; that is why the check closes in the first frame
        // after time runs again.
        host.Press(KeyCode.DownArrow).Step(3);
        cart.QTEButton1();
        Assert.True(cart.B_Check1);
        Assert.Equal(0f, host.Engine.Time.TimeScale);

        host.Engine.Time.TimeScale = 0.5f;   // the menu closes and gives the slowed time back
        host.Step();
        Assert.False(cart.B_Check1);
    }

    [Fact]
    public void AGateAlongTheTrack_OpensTheChecksItIsSetFor()
    {
        using var host = Cart(out var cart);
        var gate = cart.GameObject.AddComponent<Event_QTE>();
        gate.QTE = cart;
        gate.B_Check2 = true;
        gate.EventFunction();
        Assert.Equal((false, true, false), (cart.B_Check1, cart.B_Check2, cart.B_Check3));
    }
}
