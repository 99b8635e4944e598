/*
 * Plays the shipped playground scene headlessly through its route file, both straight through and
 * split by a quit and a resume. Start seeds a save record, loads the scene and steps one frame; a
 * ScenePlayer then walks the route along a named road, and the tests read the outcome back from
 * the saved record, the engine log and the scene's objects. The repeated talks skip the route and
 * drive the DialogueManager directly. ResumeTests uses two engines in turn, with the save record
 * as the link between them.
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

    /// <summary>
    /// Loads the route file again on each access, so a test that reads it twice gets two separate
    /// loads.
    /// </summary>
    private static SceneRoute Route => SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene1.route.json");

    /// <summary>
    /// The order matters: content setup comes first, and the record is seeded before the scene
    /// loads so that staging can read its checkpoint. The single step at the end lets the scene run
    /// a frame before a test looks at it. The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost Start(int checkpoint, string language = "en", Sammy.Platform.Engine? engine = null)
    {
        var e = engine ?? MenuKit.Engine();
        ContentSetup.Apply(e, Sammy.Game.GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        record.CurrentScene = 3; // the playground's record number
        record.CurrentCheckPoint = checkpoint;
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
        // Arguments are evaluated left to right, so Failure is read after Run has finished and
        // describes the step that stopped it.
        Assert.True(player.Run(Route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((4, 0), (saved.CurrentScene, saved.CurrentCheckPoint));
        // The two flags exclude each other: the FightBurt road must save (1, 0) and the ThankBurt
        // road (0, 1), so a road that set both would fail here.
        Assert.Equal(road == "FightBurt" ? (1, 0) : (0, 1), (saved.FightBurt, saved.ThankBurt));
        Assert.Contains(road == "FightBurt" ? "Bully_Rock" : "Bully_2", player.Played);
        // The diary's playground page and the people met there are open in the pause menu.
        Assert.Equal(3, saved.DailyUnlockDetail);
        Assert.True(saved.People_Sammy && saved.People_Deli && saved.People_Edger && saved.People_Suzie && saved.People_Jerry && saved.People_Burt);
        // Every pose the story asks of a character is one its controller has.
        var missing = host.Engine.Log.Lines.Where(l => l.Contains("warning: animator")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    // What the friends and the bystanders say when asked again: each a scene of its own, in the shipped playground.
    [Fact]
    public void TheRepeatedTalks_PlayTheirLinesWithPosesTheControllersHave_AndLeaveTheBoyFree()
    {
        // Checkpoint 2 opens no conversation by itself, which leaves the dialogue manager free for
        // the talks started below.
        using var host = Start(2);
        host.StepSeconds(2f);
        var dialogue = DialogueManager.Of(host.Engine);
        var boy = host.Engine.Scenes.FindObjectOfType<PlayerController>()!;
        var talks = new[] { "Edger_2", "Edger_3", "Edger_4", "Suzie_2", "Suzie_3", "Suzie_5", "Stranger2", "Stranger4", "StrangerA_2", "JerryTree_2", "Stone_1" };
        foreach (var name in talks)
        {
            Assert.True(dialogue.StartConversation(name), name);
            int lines = 0;
            // The cap of 20 turns, 10 simulated seconds, keeps a conversation that never closes
            // from hanging the test; it then fails on the active check below.
            while (dialogue.IsConversationActive && lines < 20)
            {
                host.StepSeconds(0.5f);
                lines++;
                dialogue.Continue();
            }
            // One more frame after the last Continue lets the closing take effect before the
            // conversation and the boy's freeze are checked.
            host.Step();
            Assert.False(dialogue.IsConversationActive, name);
            // The counter counts Continue calls. Reaching 3 means the conversation was still open
            // after two of them, so one that closes at once fails even though it started.
            Assert.True(lines >= 3, $"{name}: {lines} line(s)");
            Assert.False(boy.B_freezecontrol, $"{name} leaves the boy frozen");
        }
        var missing = host.Engine.Log.Lines.Where(l => l.Contains("warning: animator")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    // A person reads a line in 1.5 to 3 s: timed starts then fall while a conversation is still open.
    [Theory]
    [InlineData("FightBurt", "en", 2f)]
    [InlineData("ThankBurt", "zh-tw", 3f)]
    [InlineData("ThankBurt", "zh-cn", 1.5f)]
    public void AtAReadersPace_TheRouteStillEndsTheScene(string road, string language, float pace)
    {
        using var host = Start(0, language);
        // LineSeconds sets how long the player stays on a line. At 3 s a conversation lasts long
        // enough to overlap starts that run on a timer.
        var player = new ScenePlayer(host, road, output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(Route.Steps), player.Failure);
        Assert.Equal((4, 0), (MenuKit.Saved(host.Engine).CurrentScene, MenuKit.Saved(host.Engine).CurrentCheckPoint));
        // A start refused because another conversation was open would be logged, and the route
        // could still reach its end, so the log is checked as well as the record.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("not started"));
    }
}

/// <summary>Quitting at a checkpoint and continuing from the main menu stages the playground where the story was.</summary>
public class ResumeTests
{
    private readonly ITestOutputHelper output;
    public ResumeTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Plays the route up to a checkpoint on one engine, carries the saved record to a fresh one,
    /// continues from the main menu and plays the remaining steps. Edger_3 is expected on at
    /// checkpoint 1's negative case and at checkpoint 2's positive one, so the two rows check
    /// opposite states of it.
    /// </summary>
    [Theory]
    [InlineData(1, "/Story/StageGates/HearStart/Edger_1", "/Story/Stages/Edger_3")]
    [InlineData(2, "/Story/Stages/Edger_3", "/Story/Stages/Edger_2")]
    public void QuitAtACheckpoint_ContinueFromTheMainMenu_StagesItAndTheRouteStillEnds(int checkpoint, string stageOn, string stageOff)
    {
        var route = SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene1.route.json");
        // Finds the step that only expects the checkpoint, with no walk or talk, and points just
        // past it. A match at index 12 gives 13: the first run takes steps 0 to 12 and the second
        // starts at 13. No match gives -1 + 1 = 0, which the next assertion rejects.
        int resumeAt = route.Steps.FindIndex(s => s.ExpectCheckpoint == checkpoint && s.Walk is null && s.Talk is null) + 1;
        Assert.True(resumeAt > 0);

        // Declared outside the block because it alone outlives it: the first host is disposed at
        // the closing brace, before the second engine is made.
        SaveFile record;
        {
            var e = MenuKit.Engine();
            ContentSetup.Apply(e, Sammy.Game.GameAssembly.Assembly);
            var start = MenuKit.Record();
            start.CurrentScene = 3; // the playground's record number
            MenuKit.Seed(e, start);
            e.Scenes.LoadNow(route.BuildIndex);
            using var first = new HeadlessHost(e);
            first.Step();
            Assert.True(new ScenePlayer(first, "FightBurt", output.WriteLine).Run(route.Steps.Take(resumeAt)));
            record = MenuKit.Saved(e);
        }
        Assert.Equal(checkpoint, record.CurrentCheckPoint);
        Assert.Equal(checkpoint == 1 ? "Find Edgar" : "Get Jerry down", record.CurrentMissionTitle);

        var again = MenuKit.Engine();
        ContentSetup.Apply(again, Sammy.Game.GameAssembly.Assembly);
        MenuKit.Seed(again, record);
        // Build index 1 is the main menu, so the playground is reached through Continue and not
        // loaded directly as in the first run.
        again.Scenes.LoadNow(1);
        using var host = new HeadlessHost(again);
        host.Step();
        again.Scenes.FindObjectOfType<MainScene_UI>()!.Continue();
        // The condition stays false both while the menu is still up, when there is no mission
        // manager, and while the manager exists but has not staged a checkpoint. The limit is 20
        // simulated seconds.
        Assert.True(host.StepUntil(() => again.Scenes.FindObjectOfType<Chapter1_Scene1_MissionManager>()?.Staged is not null, 20f));
        host.StepSeconds(2f);

        var dispatcher = again.Scenes.FindObjectOfType<Chapter1_Scene1_MissionManager>()!;
        var boy = (Chapter1_Scene1_Sammy)again.Scenes.FindObjectOfType<PlayerController>()!;
        Assert.Equal(checkpoint, dispatcher.Staged);
        // One track: the blind world's, not the morning's under it.
        Assert.Equal(new[] { "BGM_3" }, host.Find("/Story/Music")!.Transform.Children.Where(m => m.GameObject.ActiveSelf).Select(m => m.GameObject.Name));
        Assert.True(host.Find("/Fence_1")!.ActiveSelf);
        Assert.False(host.Find("/Fence_2")!.ActiveSelf);
        Assert.True(boy.B_BlindWorld);
        Assert.True(host.Find("/Sammy/Model/BlindFold")!.ActiveSelf);
        // Compared within a hundredth of a unit, since the boy has had two seconds of live frames
        // since he was placed.
        Assert.True(System.Numerics.Vector3.Distance(checkpoint == 1 ? boy.Mission1_Position : boy.Mission2_Position, boy.Transform.LocalPosition) < 0.01f);
        // The blind world is lit around him only, as in live play: no patch left where the scene was authored.
        var lit = again.GetSystem<ShaderGlobals>().GetVectorArray(ShaderController.PositionsProperty).Where(p => p != System.Numerics.Vector4.Zero).ToList();
        // Assert.All passes on an empty list, so without this check a world with no reveal points
        // would count as correctly lit.
        Assert.NotEmpty(lit);
        Assert.All(lit, p => Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(p.X, p.Y, p.Z), boy.Transform.Position) < 1f, $"a reveal point at {p}, the boy at {boy.Transform.Position}"));
        // ActiveInHierarchy also takes the parents into account, which matters for Edger_1 because
        // it sits under the HearStart gate.
        Assert.True(host.Find(stageOn)!.ActiveInHierarchy);
        Assert.False(host.Find(stageOff)!.ActiveInHierarchy);
        Assert.False(DialogueManager.Of(again).IsConversationActive);
        Assert.Equal(record.CurrentMissionTitle, again.Scenes.FindObjectOfType<UI_MissionSpawn>()!.MissionTitle);

        var player = new ScenePlayer(host, "FightBurt", output.WriteLine);
        // Starts after the checkpoint step and keeps to the FightBurt road, the one the first half
        // of the story was played on.
        Assert.True(player.Run(route.Steps, from: resumeAt), player.Failure);
        Assert.Equal((4, 0), (MenuKit.Saved(again).CurrentScene, MenuKit.Saved(again).CurrentCheckPoint));
    }
}
