/*
 * Runs the station and the epilogue headlessly from seeded save records. Start builds the record,
 * with the answer given to Grandpa and a checkpoint, and loads the named scene; tests then either
 * play the scene's route with a ScenePlayer or step time and inspect what was staged. The
 * station's end is judged by the saved record, inventory, achievement and log, and the epilogue's
 * by the record and the return to the main menu.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter1Scene1;

/// <summary>The shipped underground station and epilogue: their routes, the station's checkpoints, the choice it reads and the chapter's end.</summary>
public class StationTests
{
    private readonly ITestOutputHelper output;
    public StationTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// FightBurt is fixed at 1, which is why the route test expects the stone-hit material on the
    /// torso. Lie and truth are separate numbers so that a test can also give neither. The record
    /// must be seeded before the scene loads, and the caller disposes the host.
    /// </summary>
    private static HeadlessHost Start(string scene, string language, int lie = 0, int truth = 0, int checkpoint = 0)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        (record.FightBurt, record.Lie, record.TellTheTruth, record.CurrentCheckPoint) = (1, lie, truth, checkpoint);
        // These are record numbers, 6 for the station and 7 for the epilogue; the scene itself is
        // loaded by name.
        record.CurrentScene = scene == "chapter1_scene4" ? 6 : 7;
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow(scene);
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    /// <summary>
    /// Collects the distinct animator warnings logged so far, so one repeated on many frames is
    /// reported once. Call it after the route has run.
    /// </summary>
    private static List<string> AnimatorWarnings(HeadlessHost host) =>
        host.Engine.Log.Lines.Where(l => l.Contains("warning: animator")).Distinct().ToList();

    // Both roads in each language, one of them at a reader's pace; the station ends through its transition,
    // so the record names the epilogue before it is loaded.
    [Theory]
    [InlineData("Lie", "en", 0.25f)]
    [InlineData("TellTheTruth", "zh-cn", 0.25f)]
    [InlineData("Lie", "zh-tw", 2f)]
    public void TheRouteEndsTheStationOnTheEpilogue(string road, string language, float pace)
    {
        using var host = Start("chapter1_scene4", language, road == "Lie" ? 1 : 0, road == "Lie" ? 0 : 1);
        var torso = host.Find("/Sammy/Model/Body/Torso")!.GetComponent<ShapeRenderer>()!;
        Assert.Equal("materials/sammy_stone_hit.material.json", torso.SharedMaterial?.AssetPath);
        var route = SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene4.route.json");
        var player = new ScenePlayer(host, road, output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(route.Steps), player.Failure);

        var saved = MenuKit.Saved(host.Engine);
        // Scene 7 is the number Start gives the epilogue, so the record already points at the next
        // scene with its checkpoint back at 0.
        Assert.Equal((1, 7, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        Assert.Equal(1, saved.TakeThomasCoin);
        // The soda must have left the inventory by the end, and the achievement checked below goes
        // with it.
        Assert.DoesNotContain(saved.PlayerInventory, i => i.ItemID == Chapter1_Scene4_TrainConductor.SodaID);
        // Gives the engine another half second after the route before the achievement is read.
        host.StepSeconds(0.5f);
        Assert.True(host.Engine.GetSystem<AchievementService>().IsUnlocked("HeresYourDrink"));
        var warnings = AnimatorWarnings(host);
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));
    }

    /// <summary>
    /// The answer given on the street reaches the dialogue as variables 0 and 1. A record with (1,
    /// 0) opens the first and (0, 1) the second, and with (0, 0) both stay false.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(0, 0, false, false)]
    public void WhatTheBoyToldGrandpa_OpensTheFirstOrSecondVariable(int lie, int truth, bool first, bool second)
    {
        using var host = Start("chapter1_scene4", "en", lie, truth);
        var d = DialogueManager.Of(host.Engine);
        Assert.Equal((first, second), (d.GetVariable(0)!.Value.Bool, d.GetVariable(1)!.Value.Bool));
    }

    [Fact]
    public void AfterTheExplosion_TheDarkPlatformIsStaged_AndAfterTheRubble_TheFiguresShowAndTheScreenClears()
    {
        // The block disposes this host before the second checkpoint is started on an engine of its
        // own.
        using (var host = Start("chapter1_scene4", "en", checkpoint: 1))
        {
            host.StepSeconds(6f);   // the dark lasts five seconds before the boy comes round
            // Find also returns inactive objects, as the RubbleSite check below relies on, so null
            // means that Floor_1 is gone from the scene and not merely switched off.
            Assert.Null(host.Find("/Story/Floor_1"));
            Assert.True(host.Find("/Story/Floor_2")!.ActiveSelf);
            Assert.True(host.Find("/Sammy")!.GetComponent<PlayerController>()!.B_Blind);
            Assert.Equal(0f, host.Find("/UI/FadeFilter")!.GetComponent<Image>()!.Alpha, 2);
        }
        using (var host = Start("chapter1_scene4", "en", checkpoint: 2))
        {
            host.StepSeconds(3f);
            Assert.False(host.Find("/Story/RubbleSite")!.ActiveSelf);
            Assert.True(host.Find("/Story/Floor_2b")!.ActiveSelf);
            Assert.Equal(0f, host.Find("/UI/FadeFilter")!.GetComponent<Image>()!.Alpha, 2);
            Assert.Equal(2, host.Find("/Story/MissionManager")!.GetComponent<Chapter1_Scene4_MissionManager>()!.Staged);
        }
    }

    // The epilogue's end is the chapter's: back at the main menu, Chapter 2's first scene recorded.
    [Theory]
    [InlineData("en", "/UI/Credit_EN")]
    [InlineData("zh-tw", "/UI/Credit_TW")]
    [InlineData("fr", "/UI/Credit_EN")]
    public void TheCreditsRollInTheRecordsLanguage_AndTheEpilogueRecordsChapterTwo(string language, string rolled)
    {
        using var host = Start("chapter1_scene5", language);
        // The height is taken after the first frame and compared ten seconds later, which proves
        // that this roll moves but not in which direction. A record in French, which has no roll
        // in this test, is expected to use the English one.
        var start = host.Find(rolled)!.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        host.StepSeconds(10f);
        Assert.NotEqual(start, host.Find(rolled)!.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        var route = SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene5.route.json");
        var player = new ScenePlayer(host, "all", output.WriteLine);
        // The route starts in the same host, ten seconds into the epilogue, so it must cope with
        // credits that are already rolling.
        Assert.True(player.Run(route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((2, 8, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        // The record is checked first because the menu may come some frames later; up to 10
        // simulated seconds are allowed for build index 1 to become active.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.BuildIndex == 1, 10f), "the main menu did not come back");
    }
}
