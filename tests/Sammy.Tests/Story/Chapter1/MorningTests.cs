using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter1Scene01;

/// <summary>The shipped morning at home: its route from the calendar to the front door, and the calendar itself.</summary>
public class MorningTests
{
    private readonly ITestOutputHelper output;
    public MorningTests(ITestOutputHelper output) => this.output = output;

    private static SceneRoute Route => SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene01.route.json");

    private static HeadlessHost Start(string language)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, Sammy.Game.GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        record.CurrentScene = Route.BuildIndex - 1;
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow(Route.BuildIndex);
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    // The quick default and a person's reading pace: the boy walks to every task after its conversation.
    [Theory]
    [InlineData("en", 0.25f)]
    [InlineData("zh-cn", 2f)]
    [InlineData("zh-tw", 3f)]
    public void TheRoute_WakesWashesFeedsAndDressesTheBoy_AndEndsOnThePlayground(string language, float pace)
    {
        using var host = Start(language);
        var player = new ScenePlayer(host, "FightBurt", output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(Route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((Route.BuildIndex, 0), (saved.CurrentScene, saved.CurrentCheckPoint));
        Assert.Equal(new[] { "HouseStart", "EatingBreakfast", "EndTrigger" }, player.Played);
        var missing = host.Engine.Log.Lines.Where(l => l.Contains("warning: animator") || l.Contains("no event")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void TheBoyWokenAndPlaced_WalksWhenAWalkIsHandedToHisAgent()
    {
        using var host = Start("en");
        Assert.True(new ScenePlayer(host, "FightBurt").Run(Route.Steps.Take(2)));
        var boy = host.Engine.Scenes.FindObjectOfType<PlayerController>()!;
        var from = boy.Transform.Position;
        boy.MoveToward(host.Find("/Story/Sink")!.Transform.Position);
        host.StepSeconds(1f);
        Assert.True(System.Numerics.Vector3.Distance(from, boy.Transform.Position) > 1f);
    }

    // The day runs back from 12 to 9 on the card of the record's language, a tick a little quicker each
    // time; the camera moves to the house after the last day, and the waking conversation follows it.
    [Theory]
    [InlineData("en", "/UI/Calendar/EN", "/UI/Calendar/CN")]
    [InlineData("zh-cn", "/UI/Calendar/CN", "/UI/Calendar/EN")]
    [InlineData("zh-tw", "/UI/Calendar/CN", "/UI/Calendar/EN")]
    public void TheCalendar_CountsBackOnTheLanguagesCard_ThenTheCameraAndTheWaking(string language, string shown, string hidden)
    {
        using var host = Start(language);
        var calendar = host.Engine.Scenes.FindObjectOfType<DateAnimation>()!;
        Assert.True(host.Find(shown)!.ActiveInHierarchy);
        Assert.False(host.Find(hidden)!.ActiveInHierarchy);
        var ones = host.Find(shown + "/Ones")!.GetComponent<Image>()!;
        Assert.Equal(12, calendar.Day);
        Assert.EndsWith("2.png", ones.Sprite!.AssetPath);

        var ticks = new List<float>();
        int day = calendar.Day;
        Assert.True(host.StepUntil(() =>
        {
            if (calendar.Day != day) { day = calendar.Day; ticks.Add(host.Engine.Time.Time); }
            return calendar.B_CameraStep;
        }, 10f));
        Assert.Equal(9, calendar.Day);
        Assert.EndsWith("9.png", ones.Sprite!.AssetPath);
        Assert.EndsWith("0.png", host.Find(shown + "/Tens")!.GetComponent<Image>()!.Sprite!.AssetPath);
        Assert.Equal(3, ticks.Count);
        Assert.InRange(ticks[0], 0.95f, 1.1f);                  // a second before the first tick
        Assert.InRange(ticks[1] - ticks[0], 0.49f, 0.53f);      // then 0.5 s
        Assert.InRange(ticks[2] - ticks[1], 0.46f, 0.50f);      // then 0.029 s less
        float cameraAt = host.Engine.Time.Time;
        Assert.True(host.StepUntil(() => DialogueManager.Of(host.Engine).CurrentConversation?.Name == "HouseStart", 10f));
        Assert.InRange(host.Engine.Time.Time - cameraAt, 6.9f, 7.1f);
        // The whole card, its month with the digits, has faded off the house by then.
        Assert.All(host.Find(shown)!.GetComponentsInChildren<RectTransform>().Where(r => r.GameObject != host.Find(shown)), r => Assert.Equal(0f, r.Alpha, 2));
    }
}
