/*
 * Checks the command-line flags of the autoplay runs and how a run picks its road. Take removes
 * the game's own flags from the argument list, LaunchOptions.Parse reads what remains, and Check
 * then compares the two results for combinations that make no sense. That order matters, because
 * the steps share one mutable list. The road tests call Autoplay.PickRoad directly with small
 * routes made on the spot.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Dev;

public class AutoplayOptionsTests
{
    [Fact]
    public void TheGamesFlags_AreTakenOut_AndTheEngineReadsTheRest()
    {
        var args = new List<string> { "--headless", "--autoplay", "--scene", "playground", "--road", "ThankBurt", "--frames", "5" };
        var autoplay = AutoplayOptions.Take(args);
        var engine = LaunchOptions.Parse(args);
        autoplay.Check(engine);
        Assert.Equal((true, "ThankBurt", null), (autoplay.Autoplay, autoplay.Road, autoplay.ShotsDir));
        // Take edits the caller's list in place: the flags and the road's value are gone, and what
        // is left keeps its order for the engine's parser.
        Assert.Equal(new[] { "--headless", "--scene", "playground", "--frames", "5" }, args);
        Assert.Equal(("playground", 5), (engine.Scene, engine.Frames));
        // Without the flag the pace is null rather than some default number, so callers can tell
        // that none was asked for.
        Assert.Null(autoplay.Pace);
        Assert.Equal(2.5f, AutoplayOptions.Take(new List<string> { "--autoplay", "--pace", "2.5" }).Pace);
    }

    /// <summary>
    /// "new" is not a scene the engine can load. It is turned into scene "1", the main menu, and
    /// the wish for a new game is kept in NewGame.
    /// </summary>
    [Fact]
    public void SceneNew_WithThrough_StartsAtTheMainMenuToPressNewGame()
    {
        var args = new List<string> { "--headless", "--autoplay", "--through", "--scene", "new", "--road", "FightBurt,Lie" };
        var autoplay = AutoplayOptions.Take(args);
        var engine = LaunchOptions.Parse(args);
        autoplay.Check(engine);
        Assert.Equal((true, true, "FightBurt,Lie"), (autoplay.Through, autoplay.NewGame, autoplay.Road));
        Assert.Equal("1", engine.Scene);
    }

    // Each route takes the first road of the list it knows, else its own first.
    [Theory]
    [InlineData("FightBurt,Lie", "Lie")]
    [InlineData("ThankBurt, TellTheTruth", "TellTheTruth")]
    [InlineData("FightBurt", "TellTheTruth")]
    [InlineData(null, "TellTheTruth")]
    public void ARoadList_GivesEachRouteTheRoadItKnows(string? roads, string taken) =>
        Assert.Equal(taken, Autoplay.PickRoad(new SceneRoute { Roads = { "TellTheTruth", "Lie" } }, roads));

    // A route whose roads each name a choice of two scenes takes the one whose choices are all asked.
    [Theory]
    [InlineData("ThankBurt,TellTheTruth", "ThankBurt,TellTheTruth")]
    [InlineData("TellTheTruth, ThankBurt", "ThankBurt,TellTheTruth")]
    [InlineData("FightBurt,Lie", "FightBurt,Lie")]
    public void ARoadList_FindsARoadThatNamesSeveralChoices(string roads, string taken) =>
        Assert.Equal(taken, Autoplay.PickRoad(new SceneRoute { Roads = { "FightBurt,Lie", "ThankBurt,TellTheTruth" } }, roads));

    /// <summary>
    /// Most rows give a flag that needs autoplay without it; the others lack a scene or a value,
    /// give a pace that is negative or not a number, or ask for screenshots in a headless run.
    /// </summary>
    [Theory]
    [InlineData("--autoplay")]                                   // no scene
    [InlineData("--scene", "1", "--road", "ThankBurt")]          // a road without autoplay
    [InlineData("--scene", "1", "--autoplay", "--road")]         // no road named
    [InlineData("--scene", "1", "--autoplay", "--shots", "d", "--headless")]
    [InlineData("--scene", "1", "--shots", "d")]
    [InlineData("--scene", "1", "--autoplay", "--pace", "-1")]
    [InlineData("--scene", "1", "--autoplay", "--pace", "soon")]
    [InlineData("--scene", "1", "--pace", "2")]                  // a pace without autoplay
    [InlineData("--scene", "1", "--by-ear")]                     // by ear without autoplay
    [InlineData("--scene", "1", "--through")]                    // through without autoplay
    [InlineData("--autoplay", "--scene", "new")]                 // New Game is only a start for a run through
    public void FlagsThatDoNotGoTogether_AreRefusedWithAMessage(params string[] given)
    {
        // The refusal may come from Take, Parse or Check, so all three run inside the lambda and
        // any of them may throw.
        var ex = Assert.Throws<ArgumentException>(() =>
        {
            // Take needs a list it can remove items from, which the params array is not.
            var args = given.ToList();
            AutoplayOptions.Take(args).Check(LaunchOptions.Parse(args));
        });
        Assert.NotEmpty(ex.Message);
    }
}
