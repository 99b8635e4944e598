using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter2Scene1;

/// <summary>The first school day played by its route, from the record Chapter 1's credits leave to Scene 2.</summary>
public class SchoolDayPlaythroughTests
{
    private readonly ITestOutputHelper output;
    public SchoolDayPlaythroughTests(ITestOutputHelper output) => this.output = output;

    private static SceneRoute Route => SceneRoute.Load(MenuKit.Content, "scenes/chapter2_scene1.route.json");

    /// <summary>The record as the end of Chapter 1 writes it: chapter 2, scene 8, checkpoint 0.</summary>
    internal static HeadlessHost Start(string language = "en", int checkpoint = 0, Action<SaveFile>? story = null)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        (record.CurrentChapter, record.CurrentScene, record.CurrentCheckPoint) = (2, 8, checkpoint);
        story?.Invoke(record);
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow("chapter2_scene1");
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("en", 0.25f)]
    [InlineData("zh-cn", 2f)]
    [InlineData("zh-tw", 3f)]
    public void FromTheChapterTwoRecord_TheRouteEndsTheDayOnSceneTwo(string language, float pace)
    {
        using var host = Start(language);
        var player = new ScenePlayer(host, "all", output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(Route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((2, 9, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        // Everyone met today is in the pause menu's people, and the day's diary page is open.
        Assert.True(saved.People_Teresa && saved.People_Kathy && saved.People_Wang && saved.People_Christine
            && saved.People_Principal && saved.People_Peyton && saved.People_Rick && saved.People_Jones);
        Assert.Equal(14, saved.DailyUnlockDetail);   // the diary written up to the first night in the dormitory
        var achievements = host.Engine.GetSystem<AchievementService>();
        Assert.True(achievements.IsUnlocked("BacktoSchool") && achievements.IsUnlocked("Feeder"));
        var missing = host.Engine.Log.Lines.Where(l => l.Contains("warning: animator")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("is not bound in this scene"));
    }
}
