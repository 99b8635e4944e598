using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter1Scene0;

/// <summary>The shipped flight played by its route: from the opening cards to the morning, and from the cart on.</summary>
public class FlightRouteTests
{
    private readonly ITestOutputHelper output;
    public FlightRouteTests(ITestOutputHelper output) => this.output = output;

    private static SceneRoute Route => SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene0.route.json");

    private static HeadlessHost Start(string language, int checkpoint)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, Sammy.Game.GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        record.CurrentScene = Route.BuildIndex - 1;
        record.CurrentCheckPoint = checkpoint;
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow(Route.BuildIndex);
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    // What went wrong quietly on the way: a pose a controller lacks, a cue with nothing wired to it, a sound
    // event the table does not have, an animation event no component answers.
    private static List<string> Faults(HeadlessHost host) => host.Engine.Log.Lines
        .Where(l => l.Contains("warning: animator") || l.Contains("is not set") || l.Contains("no event") || l.Contains("error:"))
        .Distinct().ToList();

    // The quick default and a person's reading pace: timed cut-scene starts fall while a line is still read.
    [Theory]
    [InlineData("en", 0.25f, "Chapter 1")]
    [InlineData("zh-cn", 2f, "第一章")]
    [InlineData("zh-tw", 3f, "第一章")]
    public void TheRoute_TakesTheBoyFromTheLanesToTheTrain_AndOnToTheMorning(string language, float pace, string title)
    {
        using var host = Start(language, 0);
        Assert.Equal(title, host.Find("/UI/Opening/Title")!.GetComponent<Text>()!.Content);
        var player = new ScenePlayer(host, "", output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(Route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((Route.BuildIndex, 0), (saved.CurrentScene, saved.CurrentCheckPoint));
        Assert.Equal(new[] { "Flight_Start", "Flight_Found", "Flight_Fight", "Flight_Yard", "Flight_Seized", "Flight_Door", "Flight_Aboard" }, player.Played);
        var faults = Faults(host);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Continue at the cart: the ride starts at once, the boy left at the lanes' start stays put, and the rest of
    // the route (the checks and the pull aboard) ends the scene.
    [Fact]
    public void ResumedAtTheCart_TheRideAndThePullAboard_EndTheScene()
    {
        using var host = Start("en", 1);
        var boy = host.Engine.Scenes.FindObjectOfType<PlayerController>()!;
        var cart = host.Engine.Scenes.FindObjectOfType<Chapter1_Scene0_Train>()!;
        host.StepSeconds(2f);
        Assert.True(boy.B_freezecontrol);
        Assert.True(cart.B_Moving);
        int from = Route.Steps.FindIndex(s => s.ExpectCheckpoint == 1);
        var player = new ScenePlayer(host, "", output.WriteLine);
        Assert.True(player.Run(Route.Steps, from: from), player.Failure);
        Assert.Equal((Route.BuildIndex, 0), (MenuKit.Saved(host.Engine).CurrentScene, MenuKit.Saved(host.Engine).CurrentCheckPoint));
        Assert.Equal(new[] { "Flight_Aboard" }, player.Played);
    }
}
