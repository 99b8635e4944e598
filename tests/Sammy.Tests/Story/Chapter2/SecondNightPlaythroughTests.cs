using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Chapter2;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter2Scene2;

/// <summary>The second night played by its route on both roads from the record the first day leaves, into Scene 3.</summary>
public class SecondNightPlaythroughTests
{
    private readonly ITestOutputHelper output;
    public SecondNightPlaythroughTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("left", "en", 0.25f)]
    [InlineData("right", "zh-cn", 2f)]
    [InlineData("left", "zh-tw", 3f)]
    public void FromTheSecondNightRecord_EitherTrackEndsTheNightOnSceneThree(string road, string language, float pace)
    {
        using var host = Chapter2Records.Start("chapter2_scene2", 9, language);

        var route = SceneRoute.Load(MenuKit.Content, "scenes/chapter2_scene2.route.json");
        var player = new ScenePlayer(host, road, output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(route.Steps), player.Failure);
        host.StepSeconds(6f); // the fade and the move on
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((2, 10, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        var faults = Chapter2Records.Faults(host);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
