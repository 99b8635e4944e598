using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter1Scene1;

/// <summary>The shipped street played by its route: from its start to the station steps.</summary>
public class StreetTests
{
    private readonly ITestOutputHelper output;
    public StreetTests(ITestOutputHelper output) => this.output = output;

    private static HeadlessHost Start(string language, int fightBurt, int thankBurt, int checkpoint = 0)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        (record.FightBurt, record.ThankBurt, record.CurrentCheckPoint) = (fightBurt, thankBurt, checkpoint);
        // An earlier run answered Grandpa both ways: this run's answer must leave only its own.
        (record.Lie, record.TellTheTruth) = (1, 1);
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow("chapter1_scene3");
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    // Whatever checkpoint the record holds, the street starts from its beginning.
    [Theory]
    [InlineData("FightBurt,Lie", "en", 1, 0, "materials/sammy_stone_hit.material.json", 0)]
    [InlineData("ThankBurt,TellTheTruth", "zh-cn", 0, 1, "materials/sammy_kicked.material.json", 0)]
    [InlineData("FightBurt,Lie", "zh-tw", 1, 1, "materials/sammy_stone_hit.material.json", 3)]
    public void TheRouteEndsTheStreetOnTheNextScene_InTheLookThePlaygroundLeft(string road, string language, int fight, int thank, string look, int checkpoint)
    {
        using var host = Start(language, fight, thank, checkpoint);
        var torso = host.Find("/Sammy/Model/Body/Torso")!.GetComponent<ShapeRenderer>()!;
        Assert.Equal(look, torso.SharedMaterial?.AssetPath);

        var route = SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene3.route.json");
        var player = new ScenePlayer(host, road, output.WriteLine);
        Assert.True(player.Run(route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((6, 0), (saved.CurrentScene, saved.CurrentCheckPoint));
        // Exactly one answer to Grandpa's question goes on to the station.
        Assert.Equal(road.EndsWith("Lie") ? (1, 0) : (0, 1), (saved.Lie, saved.TellTheTruth));
        var missing = host.Engine.Log.Lines.Where(l => l.Contains("warning: animator")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void GrandpaCallsOnceEachTimeTheBoyFallsBehind_AndWalksOnWhenHeComesClose()
    {
        using var host = Start("en", 0, 0);
        var granpa = host.Find("/Story/Granpa")!.GetComponent<Chapter1_Scene3_Granpa>()!;
        var boy = host.Find("/Sammy")!;
        var agent = granpa.agent!;
        // His opening line turns him to the boy; then he is sent far ahead and the boy stays.
        Assert.True(host.StepUntil(() => DialogueManager.Of(host.Engine).IsConversationActive, 5));
        granpa.StartMission4();

        Assert.True(host.StepUntil(() => granpa.Calls == 1, 30), "he never turned back");
        Assert.False(granpa.B_BigActive);
        Assert.True(agent.IsStopped);
        host.StepSeconds(2);
        Assert.Equal(1, granpa.Calls); // waiting is not calling again

        boy.Transform.Position = granpa.Transform.Position + new System.Numerics.Vector3(-1f, 0, 0);
        Assert.True(host.StepUntil(() => granpa.B_BigActive, 2), "he did not walk on");
        Assert.False(agent.IsStopped);
        Assert.True(agent.UpdateRotation);

        Assert.True(host.StepUntil(() => granpa.Calls == 2, 30), "falling behind again brought no second call");
    }
}
