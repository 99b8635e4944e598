/*
 * Plays the evening scene headlessly from a seeded save record and checks what the player, the
 * house and the next save end up with. Start writes the record, loads the scene and steps once;
 * the tests then read the staging directly or hand the route's steps to a ScenePlayer. The
 * playground's outcome travels in FightBurt and ThankBurt, which show up both as the boy's torso
 * material and as two dialogue variables. The resumed runs enter the same route partway, after the
 * step that expects their checkpoint.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter1Scene1;

/// <summary>The shipped evening at home: played by its route, resumed at its checkpoints, and what the playground left.</summary>
public class EveningTests
{
    /// <summary>
    /// StoneHit is the look expected after fighting Burt, Kicked the one after thanking him.
    /// </summary>
    private const string Kicked = "materials/sammy_kicked.material.json", StoneHit = "materials/sammy_stone_hit.material.json";

    private readonly ITestOutputHelper output;
    public EveningTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The route file is loaded again at each access, so no state is shared between tests through
    /// it.
    /// </summary>
    private static SceneRoute Route => SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene2.route.json");

    /// <summary>
    /// The record must be seeded before LoadNow, because the scene is staged from it; the single
    /// step then lets the scene start before a test looks at it. CurrentScene 4 stands for an
    /// evening in progress, and the ids in packed go into the inventory as if picked up before the
    /// save.
    /// </summary>
    private static HeadlessHost Start(string language, int fightBurt, int thankBurt, int checkpoint = 0, Sammy.Platform.Engine? engine = null, params int[] packed)
    {
        var e = engine ?? MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        (record.CurrentScene, record.CurrentCheckPoint) = (4, checkpoint);
        (record.FightBurt, record.ThankBurt) = (fightBurt, thankBurt);
        foreach (var id in packed) record.PlayerInventory.Add(new InventoryObject { ItemID = id, Name = $"item {id}" });
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow(Route.BuildIndex);
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    /// <summary>
    /// Returns null when the torso has no shared material; a missing torso or renderer fails the
    /// test instead.
    /// </summary>
    private static string? Look(HeadlessHost host) => host.Find("/Sammy/Model/Body/Torso")!.GetComponent<ShapeRenderer>()!.SharedMaterial?.AssetPath;

    /// <summary>
    /// Variable 0 carries the thanks and variable 1 the fight, so a FightBurt record reads as
    /// (false, true). The initial values are read, not those of a running conversation.
    /// </summary>
    private static (bool thank, bool fight) Variables(HeadlessHost host)
    {
        var d = DialogueManager.Of(host.Engine);
        return (d.GetVariableInitialValue(0)!.Value.Bool, d.GetVariableInitialValue(1)!.Value.Bool);
    }

    private static void NoMissingPoses(HeadlessHost host)
    {
        // A missing pose shows up as a log warning and not as an exception; Distinct keeps one
        // that repeats from flooding the failure message.
        var missing = host.Engine.Log.Lines.Where(l => l.Contains("warning: animator")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    // Fighting wins over thanking when a record holds both; the street reads the packed bag on the boy.
    [Theory]
    [InlineData("FightBurt", "en", 1, 0, StoneHit, false, true, 0f)]
    [InlineData("ThankBurt", "zh-cn", 0, 1, Kicked, true, false, 0f)]
    [InlineData("FightBurt", "zh-tw", 1, 1, StoneHit, false, true, 0f)]
    [InlineData("ThankBurt", "zh-tw", 0, 1, Kicked, true, false, 3f)]
    [InlineData("FightBurt", "en", 1, 0, StoneHit, false, true, 1.5f)]
    public void TheRouteEndsTheEveningOnTheStreet_WithTheLookAndTheChoicesThePlaygroundLeft(string road, string language, int fight, int thank, string look, bool var0, bool var1, float pace)
    {
        using var host = Start(language, fight, thank);
        // Look and variables are checked before the route runs, so they come from the staging and
        // not from anything the player did.
        Assert.Equal(look, Look(host));
        Assert.Equal((var0, var1), Variables(host));

        var player = new ScenePlayer(host, road, output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(Route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        // The evening starts from scene 4 and has to save scene 5 at checkpoint 0, the start of
        // what follows.
        Assert.Equal((5, 0), (saved.CurrentScene, saved.CurrentCheckPoint));
        // Sorting the ids makes the order of picking up irrelevant: 1, 2 and 5 must be there with
        // nothing extra or doubled.
        Assert.Equal(new[] { 1, 2, 5 }, saved.PlayerInventory.Select(i => i!.ItemID).Order());
        Assert.Contains("Unpack", player.Played);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("not started"));
        NoMissingPoses(host);
    }

    // The conversations see this run's outcome only: nothing of a run before, and a record read again is read again.
    [Fact]
    public void TheDialogueVariables_AreBothWrittenEveryTime_AndFollowARecordAppliedLater()
    {
        using var host = Start("en", 1, 0);
        Assert.Equal((false, true), Variables(host));

        // The same conversations stay loaded when the evening is played again: this run has neither choice.
        var e = host.Engine;
        // A fresh record with neither choice: the fight variable was true a moment ago, so reading
        // false proves it was written again and not merely left alone.
        var again = MenuKit.Record("en");
        again.CurrentScene = 4;
        MenuKit.Seed(e, again);
        e.Scenes.LoadNow(Route.BuildIndex);
        host.Step();
        Assert.Equal((false, false), Variables(host));
        // With neither flag set, the torso must carry neither of the two damaged looks.
        Assert.DoesNotContain(Look(host), new[] { Kicked, StoneHit });

        // A record that arrives after the scene started (a cloud load) brings its own outcome.
        var later = MenuKit.Saved(e);
        // The saved copy still has FightBurt at 0, so setting ThankBurt alone should turn the pair
        // into (true, false).
        later.ThankBurt = 1;
        MenuKit.Seed(e, later);
        // The scene is not loaded again here; MobileLoad alone has to carry the new record to the
        // variables and to the boy's material.
        host.Engine.Scenes.FindObjectOfType<SaveManager>()!.MobileLoad();
        Assert.Equal((true, false), Variables(host));
        Assert.Equal(Kicked, Look(host));
    }

    [Theory]
    [InlineData(2, "Unpack")]
    [InlineData(3, "Pack")]
    public void TheFrontDoor_SendsTheBoyBackUntilEverythingIsPacked(int carried, string conversation)
    {
        using var host = Start("en", 0, 0);
        var door = host.Find("/Story/FrontDoor")!.GetComponent<Chapter1_Scene2_Door>()!;
        // The door asks for three things: carrying 2 gives Unpack, carrying 3 gives Pack.
        Assert.Equal(3, door.InventorySize);
        Assert.Equal(conversation, door.ConversationFor(carried)!.Conversation);
    }

    // Quitting after the news or after the bag, and coming back: the house is as the story left it and the route ends it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AResumedEvening_IsStagedAtItsCheckpoint_AndTheRouteStillEndsIt(int checkpoint)
    {
        using var host = Start("en", 1, 0, checkpoint);
        // Two seconds of game time pass first, so the checks below see the staging once it has
        // settled and not its first frame.
        host.StepSeconds(2f);
        var dispatcher = host.Find("/Story/MissionManager")!.GetComponent<Chapter1_Scene2_MissionManager>()!;
        var boy = (Chapter1_Scene2_Sammy)host.Engine.Scenes.FindObjectOfType<PlayerController>()!;
        var granpa = host.Find("/Story/Granpa")!.GetComponent<Chapter1_Granpa>()!;
        Assert.Equal(checkpoint, dispatcher.Staged);
        // The list holds the active children of Music, so a second track left playing fails this
        // as surely as the wrong one.
        Assert.Equal(new[] { "BGM_2" }, host.Find("/Story/Music")!.Transform.Children.Where(m => m.GameObject.ActiveSelf).Select(m => m.GameObject.Name));
        Assert.True(host.Find("/Story/Upstraight")!.ActiveSelf);
        Assert.False(host.Find("/Story/Blocks/MS1_Stop_1")!.ActiveSelf);
        // This block still stands after the news and is gone once the bag has been taken.
        Assert.Equal(checkpoint == 1, host.Find("/Story/Blocks/MS2_Stop_1")!.ActiveSelf);
        Assert.True(host.Find("/Story/UpStair")!.GetComponent<Chapter1_Scene2_UpStair>()!.Interable);
        Assert.True(host.Find("/Story/FrontDoor")!.GetComponent<Chapter1_Scene2_Door>()!.Interable);
        Assert.True(host.Find("/Main Camera")!.GetComponent<CameraOpecity>()!.Enabled);
        Assert.Equal(StoneHit, Look(host));
        Assert.False(DialogueManager.Of(host.Engine).IsConversationActive);
        // Each checkpoint has its own place for the boy, compared with a small tolerance instead
        // of exact floats.
        var placed = checkpoint == 1 ? boy.Mission1_Position : boy.Mission2_Position;
        Assert.True(System.Numerics.Vector3.Distance(placed, boy.Transform.LocalPosition) < 0.01f);
        // After the bag: it is on his back, Grandpa is up by the door with his own, the trucks go by outside.
        Assert.Equal(checkpoint == 2, host.Find("/Sammy/Model/Bag")!.ActiveSelf);
        Assert.Equal(checkpoint == 1, host.Find("/Story/SchoolBag")!.ActiveSelf);
        Assert.Equal(checkpoint == 2, host.Find("/Story/Granpa/Bag")!.ActiveSelf);
        Assert.Equal(checkpoint == 2, host.Find("/Story/Event_Door")!.ActiveSelf);
        Assert.Equal(checkpoint == 2, host.Find("/Story/Packing/Sweater")!.GetComponent<Chapter1_Scene2_Packable>()!.Interable);
        // Grandpa's second conversation follows the checkpoint: GranpaPack after the news,
        // GranpaStand after the bag.
        Assert.Equal(checkpoint == 1 ? "GranpaPack" : "GranpaStand", granpa.Interaction!.ConversationTrigger_2!.Conversation);

        // The step that expects this checkpoint has already happened in the saved run, so play
        // starts one after it. If no step matched, FindIndex would give -1 and the sum 0, which is
        // the whole route from its beginning.
        int resumeAt = Route.Steps.FindIndex(s => s.ExpectCheckpoint == checkpoint) + 1;
        var player = new ScenePlayer(host, "FightBurt", output.WriteLine);
        Assert.True(player.Run(Route.Steps, from: resumeAt), player.Failure);
        Assert.Equal((5, 0), (MenuKit.Saved(host.Engine).CurrentScene, MenuKit.Saved(host.Engine).CurrentCheckPoint));
    }

    // A record that already holds the key (picked up before the last save) does not offer it twice, and it counts.
    [Fact]
    public void SomethingAlreadyPacked_IsNotOfferedAgain_AndCountsTowardsThePacking()
    {
        // Ids 1 and 2 are the key and the photo, which leaves the sweater as the one thing to
        // find.
        using var host = Start("en", 0, 1, checkpoint: 2, packed: new[] { 1, 2 });
        host.Step();
        Assert.False(host.Find("/Story/Packing/Key")!.ActiveSelf);
        Assert.False(host.Find("/Story/Packing/Photo")!.ActiveSelf);
        var granpa = host.Find("/Story/Granpa")!.GetComponent<Chapter1_Granpa>()!;
        // Two of the three things are not enough for Grandpa.
        Assert.False(granpa.B_Packed);

        // The sweater is added straight to the inventory, without walking to it; the step
        // afterwards gives Grandpa a frame to notice the third item.
        host.Engine.Scenes.FindObjectOfType<PlayerController>()!.AddInventory(new InventoryObject { ItemID = 5, Name = "Sweater" });
        host.Step();
        Assert.True(granpa.B_Packed);
        Assert.Equal("Packed", granpa.Interaction!.ConversationTrigger_1!.Conversation);
        // Once everything is packed the second conversation must be cleared, leaving Packed alone.
        Assert.Null(granpa.Interaction.ConversationTrigger_2);
    }
}
