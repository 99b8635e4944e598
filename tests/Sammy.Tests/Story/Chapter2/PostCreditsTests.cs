using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter2PostCredits;

/// <summary>Chapter 2's post-credits from the record Scene 4 leaves: epilogue, credits, closing scene, main menu.</summary>
public class PostCreditsTests
{
    private readonly ITestOutputHelper output;
    public PostCreditsTests(ITestOutputHelper output) => this.output = output;

    private static HeadlessHost Start(string language)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        (record.CurrentChapter, record.CurrentScene, record.CurrentCheckPoint) = (2, 12, 0);
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow("chapter2_postcredit");
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    private static bool Stopped(HeadlessHost host, string path) =>
        host.Engine.GetSystem<AudioSystem>().Recorder.Calls.Any(c => c.Kind == AudioCallKind.Stop && c.Path == path);

    [Theory]
    [InlineData("en")]
    [InlineData("zh-cn")]
    [InlineData("zh-tw")]
    public void TheRoute_EndsOnTheMainMenuWithChapterThreeRecorded_AndTheEndMusicGoesWithTheScene(string language)
    {
        using var host = Start(language);
        var route = SceneRoute.Load(MenuKit.Content, "scenes/chapter2_postcredit.route.json");
        var player = new ScenePlayer(host, "all", output.WriteLine);
        Assert.True(player.Run(route.Steps), player.Failure);
        // The closing scene is in the clear: the epilogue's lines went with the credits.
        var tag = language switch { "en" => "EN", "zh-cn" => "CN", _ => "TW" };
        Assert.Equal(0f, host.Find("/UI/Epi1_" + tag)!.GetComponent<Text>()!.Alpha, 2);
        Assert.Equal(0f, host.Find("/UI/Epi1End_" + tag)!.GetComponent<Text>()!.Alpha, 2);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.BuildIndex == 1, 10f), "the main menu did not come back");
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((3, 0), (saved.CurrentChapter, saved.CurrentCheckPoint));
        Assert.True(host.Engine.GetSystem<AchievementService>().IsUnlocked("BestBuddies"));
        Assert.True(Stopped(host, Chapter2_PostCredit.EndCreditsMusic), "the end-credits music played on into the menu");
    }

    // A record in a language the scene has no texts for still reaches its end: the English epilogue and credits
    // roll, the closing scene plays and the menu follows, and the music stops with the scene.
    [Fact]
    public void AnUnknownLanguage_RollsTheEnglishEpilogue_ToTheEnd()
    {
        using var host = Start("fr");
        host.StepSeconds(5f);
        Assert.True(host.Find("/UI/Epi1_EN")!.GetComponent<Text>()!.Alpha > 0.9f);
        // It gives way before the rising credits reach the middle of the screen, long before they end.
        host.StepSeconds(5f);
        Assert.Equal(0f, host.Find("/UI/Epi1_EN")!.GetComponent<Text>()!.Alpha, 2);
        Assert.Equal(0f, host.Find("/UI/Epi1End_EN")!.GetComponent<Text>()!.Alpha, 2);
        var credits = host.Engine.Scenes.FindObjectOfType<Chapter2_PostCredit>()!;
        Assert.True(host.StepUntil(() => credits.ClosingStarted, 60f));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.BuildIndex == 1, 40f), "the main menu did not come back");
        host.Step();
        Assert.True(Stopped(host, Chapter2_PostCredit.EndCreditsMusic));
    }
}
