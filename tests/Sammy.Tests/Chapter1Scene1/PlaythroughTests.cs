/*
 * Plays the first chapter's playground from a fresh record to its end, once for each way of
 * dealing with Burt, and then reads the saved record. Start seeds the save and loads the scene, a
 * ScenePlayer follows the route, and the choice must show both in the saved counters and in the
 * conversations played.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter1Scene1;

/// <summary>The shipped playground played by its route, from New Game to the next scene.</summary>
public class PlaythroughTests
{
    private readonly ITestOutputHelper output;
    public PlaythroughTests(ITestOutputHelper output) => this.output = output;

    private static SceneRoute Route => SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene1.route.json");

    private static HeadlessHost Start(int checkpoint, string language = "en", Sammy.Platform.Engine? engine = null)
    {
        var e = engine ?? MenuKit.Engine();
        ContentSetup.Apply(e);
        var record = MenuKit.Record(language);
        record.CurrentCheckPoint = checkpoint;
        // The record is seeded before the scene loads, so the scene starts from this checkpoint
        // and language.
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow(Route.BuildIndex);
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("FightBurt")]
    [InlineData("ThankBurt")]
    public void FromNewGame_TheRouteEndsTheSceneOnTheNextSceneAtCheckpointZero(string road)
    {
        using var host = Start(0);
        var player = new ScenePlayer(host, road, output.WriteLine);
        Assert.True(player.Run(Route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        // The save must already point at scene 2, with its checkpoint back at 0.
        Assert.Equal((2, 0), (saved.CurrentScene, saved.CurrentCheckPoint));
        Assert.Equal(road == "FightBurt" ? (1, 0) : (0, 1), (saved.FightBurt, saved.ThankBurt));
        Assert.Contains(road == "FightBurt" ? "Bully_Rock" : "Bully_2", player.Played);
    }
}
