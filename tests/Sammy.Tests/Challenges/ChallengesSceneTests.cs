/*
 * Loads the shipped challenges scene and lets a ScenePlayer follow its route file, then reads the
 * stage's event list to see what happened. One route serves both roads, and the road's name tells
 * the player which to take.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Challenges;

/// <summary>The challenges test scene played by its route: every challenge in turn, on both roads.</summary>
public class ChallengesSceneTests
{
    private readonly ITestOutputHelper output;
    public ChallengesSceneTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("win", "en")]
    [InlineData("fail", "zh-cn")]
    public void TheRoute_PlaysEveryChallenge(string road, string language)
    {
        var engine = ShippedContentTests.ShippedEngine();
        // The language is set before the scene loads; each road runs in a different one.
        DialogueManager.Of(engine).Language = language;
        engine.Scenes.LoadNow("challenges");
        using var host = new HeadlessHost(engine);
        host.Step();
        var route = SceneRoute.Load(engine.Options.ContentRoot!, "scenes/challenges.route.json");
        var player = new ScenePlayer(host, road, output.WriteLine);
        Assert.True(player.Run(route.Steps), player.Failure);
        var stage = engine.Scenes.FindObjectOfType<ChallengesStage>()!;
        // Both roads must end in victory: the failing one loses each challenge first and then wins
        // it.
        Assert.Contains("all:won", stage.Events);
        if (road == "fail")
            Assert.All(new[] { "cart:slowed", "rubble:fellback", "chase:caught", "wave:failed", "balance:slipped" },
                e => Assert.Contains(e, stage.Events));
    }

    [Fact]
    public void TheScene_IsNotInTheStorysBuildList()
    {
        var engine = ShippedContentTests.ShippedEngine();
        // PathOf may give null, which is read as an empty path.
        for (int i = 0; i < engine.Scenes.SceneCountInBuildSettings; i++)
            Assert.DoesNotContain("challenges", engine.Scenes.PathOf(i) ?? "");
    }
}
