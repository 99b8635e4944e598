/*
 * Steps the balance game frame by frame in a one-level scene and reads the slider, the fill bar
 * and the start flag after each run. Every test builds its own host through Balance and then calls
 * StartMiniGame, since the level passed there picks the entry of the speed and safe-area arrays.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Challenges;

/// <summary>The balance game: the inputs that lift the handle, per second, and a start a scene can make.</summary>
public class BalanceTests
{
    /// <summary>
    /// The arrays hold one entry each, so level 0 is the only one that can start.
    /// </summary>
    private static HeadlessHost Balance(out Chapter2_Scene3_MiniGame_1 game) =>
        ChallengeRig.With(out game, (s, g, keys) =>
        {
            g.inputmanager = keys;
            g.InputSpeed = new[] { 0.5f };
            g.FillSpeed = new[] { 0.25f };
            g.SafeArea = new GameObject?[] { s.CreateObject("Safe") };
            g.slider = s.CreateObject("Slider").AddComponent<Slider>();
            g.FillImage = s.CreateObject("Fill").AddComponent<Image>();
        });

    [Theory]
    [InlineData("key:UpArrow")]
    [InlineData("key:W")]              // the bound "Up" key
    [InlineData("axis:DpadY")]
    [InlineData("axis:Vertical")]
    [InlineData("button:Action")]
    public void EachLiftInput_RaisesTheHandle_AtItsSpeedPerSecond(string input)
    {
        using var host = Balance(out var game);
        game.StartMiniGame(0);
        var (kind, name) = (input.Split(':')[0], input.Split(':')[1]);
        if (kind == "key") host.Press(Enum.Parse<KeyCode>(name));
        else if (kind == "axis") host.Axis(name, 1f);
        else host.Input.SetButton(name, true);
        // At an input speed of 0.5, one second of holding lifts the handle from 0 to about 0.5.
        host.StepSeconds(1f);
        Assert.InRange(game.slider!.Value, 0.49f, 0.51f);
    }

    [Fact]
    public void LettingGo_LetsTheHandleFall_AndOutsideTheSafeAreaTheBarDrains()
    {
        using var host = Balance(out var game);
        game.StartMiniGame(0);
        game.FillImage!.FillAmount = 0.5f;
        game.slider!.Value = 0.5f;
        host.StepSeconds(0.5f);
        // With no input the handle drops by about 0.25 in half a second, from 0.5 to 0.25.
        Assert.InRange(game.slider.Value, 0.24f, 0.26f);
        Assert.True(game.FillImage.FillAmount < 0.5f);
    }

    [Fact]
    public void AFullBar_EndsTheGame_AndCallsItsCompletion_Once()
    {
        using var host = Balance(out var game);
        int finished = 0;
        game.StartMiniGame(0, () => finished++);
        game.FillImage!.FillAmount = 1f;
        // Three frames rather than one, so a completion called again on a later frame would show
        // in the count.
        host.Step(3);
        Assert.False(game.B_Start);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// The indexes just below and just above the single level.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void ALevelTheGameLacks_StartsNothing(int level)
    {
        using var host = Balance(out var game);
        game.StartMiniGame(level);
        Assert.False(game.B_Start);
    }

    [Fact]
    public void WhilePaused_TheHandleStays()
    {
        using var host = Balance(out var game);
        game.StartMiniGame(0);
        host.Engine.Time.TimeScale = 0f;
        // The key stays held for ten frames, so only the stopped time keeps the handle at 0.
        host.Press(KeyCode.UpArrow).Step(10);
        Assert.Equal(0f, game.slider!.Value);
    }
}
