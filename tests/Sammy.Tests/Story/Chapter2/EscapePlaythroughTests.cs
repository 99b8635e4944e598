using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Chapter2;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter2Scene4;

/// <summary>The night of the escape played by its route, from the record the next day leaves, and from each checkpoint.</summary>
public class EscapePlaythroughTests
{
    private readonly ITestOutputHelper output;
    public EscapePlaythroughTests(ITestOutputHelper output) => this.output = output;

    private static SceneRoute Route => SceneRoute.Load(MenuKit.Content, "scenes/chapter2_scene4.route.json");

    private static HeadlessHost Start(string language = "en", int checkpoint = 0) => Chapter2Records.Start("chapter2_scene4", 11, language, checkpoint);

    [Theory]
    [InlineData("deli", "en", 0.25f)]
    [InlineData("friends", "zh-cn", 2f)]
    [InlineData("deli", "zh-tw", 3f)]
    public void FromTheNextDaysRecord_TheRouteEndsTheNightOnThePostCredits(string road, string language, float pace)
    {
        using var host = Start(language);
        // Held before the night ends: the scene and its objects go when the post-credits comes.
        var round = host.Find("/Story/Steal_1")!.GetComponent<StealthEvent>()!;
        var christineOutside = host.Find("/Story/Christine/Christy_After")!;
        var player = new ScenePlayer(host, road, output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(Route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((2, 12, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        // The principal never saw the boy, and Christine called him from the window at the end.
        Assert.Equal(0, round.Restarts);
        Assert.True(christineOutside.ActiveSelf);
        var faults = Chapter2Records.Faults(host);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.BuildIndex == 13, 10f), "the post-credits did not follow");
    }

    // A saved night resumes where it was saved: the crack says what that point of the story needs, the principal's
    // round and the boxes are out only while the boxes are the task, and the rest of the route plays to the end.
    [Theory]
    [InlineData(1, "Burt_1", false, false)]
    [InlineData(2, "Burt_2", true, false)]
    [InlineData(3, null, false, true)]
    public void ACheckpoint_IsStagedAsTheNightLeftIt_AndPlaysOnToTheEnd(int checkpoint, string? crack, bool round, bool hiding)
    {
        using var host = Start(checkpoint: checkpoint);
        host.StepSeconds(0.5f);
        Assert.Equal(checkpoint, host.Engine.Scenes.FindObjectOfType<Chapter2_Scene4_MissionManager>()!.Staged);
        Assert.True(host.Find("/Story/Music/AMB_Night")!.ActiveSelf);
        var talk = host.Find("/Story/Stage/Burt_Crack")!.GetComponent<InterableObjectTalk>()!;
        if (crack is not null)
        {
            Assert.True(talk.Interable);
            Assert.Equal(crack, talk.ConversationTrigger_1!.GameObject.Name);
        }
        else Assert.False(talk.Interable);
        Assert.Equal(round, host.Find("/Story/Steal_1")!.ActiveSelf);
        Assert.Equal(round, host.Find("/Story/Stage/Box_Correct")!.ActiveSelf);
        Assert.Equal(hiding, host.Find("/Story/Stage/HideSpot")!.GetComponent<InterableObjectTalk>()!.Interable);
        Assert.Equal(checkpoint, MenuKit.Saved(host.Engine).CurrentCheckPoint);

        var steps = Route.Steps;
        int from = steps.FindIndex(s => s.ExpectCheckpoint == checkpoint && s.Walk is null && s.Talk is null) + 1;
        var player = new ScenePlayer(host, "friends", output.WriteLine);
        Assert.True(player.Run(steps, from), player.Failure);
        Assert.Equal((2, 12, 0), (MenuKit.Saved(host.Engine).CurrentChapter, MenuKit.Saved(host.Engine).CurrentScene, MenuKit.Saved(host.Engine).CurrentCheckPoint));
    }

    // The round's crates come on with it, after the walkable area was built: the principal's round, Deli's way
    // from cover to cover and the beacon's way along the corridor all go round them, never through.
    [Fact]
    public void OnceTheRoundIsOut_NoWayCrossesItsCrates()
    {
        using var host = Start(checkpoint: 2);
        var nav = host.Engine.GetSystem<Sammy.Platform.Navigation>();
        var crates = host.Find("/Story/Steal_1")!.GetComponentsInChildren<BoxCollider>().Where(c => !c.IsTrigger).Select(c => c.Bounds).ToList();
        Assert.Equal(4, crates.Count);
        // Each way's centre keeps most of an agent's radius from the crates (the grid's cells give or take).
        float keep = nav.Grid!.AgentRadius * 0.5f;
        var ways = new List<(string Who, IReadOnlyList<Vector3> Corners)>();
        var deli = host.Find("/Deli")!.GetComponent<NavMeshAgent>()!;
        deli.Warp(new(39.5f, 0f, -0.9f));
        deli.SetDestination(new(23.6f, 0f, -0.9f));
        ways.Add(("Deli", deli.PathCorners));
        var beacon = new NavMeshPath();
        foreach (var (from, to) in new[] { (new Vector3(39.5f, 0f, -0.9f), new Vector3(26f, 0f, -2f)), (new(26.4f, 0f, -0.9f), new(40f, 0f, -2f)) })
        {
            Assert.True(nav.CalculatePath(from, to, beacon));
            ways.Add(("the beacon", beacon.Corners.ToList()));
        }
        var principal = host.Find("/Story/Steal_1/Principal")!.GetComponent<NavMeshAgent>()!;
        for (int i = 0; i < 140; i++)
        {
            host.StepSeconds(0.1f);
            ways.Add(("the principal", principal.PathCorners));
        }
        foreach (var (who, corners) in ways)
            for (int k = 1; k < corners.Count; k++)
                for (float t = 0f; t <= 1f; t += 0.01f)
                {
                    var p = Vector3.Lerp(corners[k - 1], corners[k], t);
                    foreach (var b in crates)
                        Assert.False(p.X > b.Min.X - keep && p.X < b.Max.X + keep && p.Z > b.Min.Z - keep && p.Z < b.Max.Z + keep,
                            $"{who}'s way passes {p} through the crate at {b.Center}");
                }
    }

    // The dream opens the night: the double's conversation is under way before the player can move.
    [Fact]
    public void CheckpointZero_OpensOnTheDreamWithTheDoubleAndTheBoyInHisDreamFigure()
    {
        using var host = Start();
        host.StepSeconds(1f);
        Assert.Equal("C2S4_WakeUp", host.Engine.GetSystem<DialogueManager>().CurrentConversation?.Name);
        Assert.True(host.Find("/Sammy/DreamModel")!.ActiveSelf);
        Assert.False(host.Find("/Sammy/Model")!.ActiveSelf);
    }

    // The whole way from the night to the menu, as the story runs it: Scene 4, the post-credits, Chapter 3 recorded.
    [Fact]
    public void Through_FromTheNightToTheMainMenu_WithChapterThreeRecorded()
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        var record = MenuKit.Record();
        (record.CurrentChapter, record.CurrentScene, record.CurrentCheckPoint) = (2, 11, 0);
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow(12);
        var lines = new StringWriter();
        Assert.Equal(0, AutoplayThrough.Run(e, "friends", lines, newGame: false));
        output.WriteLine(lines.ToString());
        var entered = lines.ToString().Split('\n').Where(l => l.StartsWith("through: scene ")).Select(l => l.Trim()).ToList();
        Assert.Equal(new[] { "through: scene chapter2_scene4 (build index 12)", "through: scene chapter2_postcredit (build index 13)", "through: scene main_menu (build index 1)" }, entered);
        Assert.Equal(3, MenuKit.Saved(e).CurrentChapter);
        e.Close();
    }
}
