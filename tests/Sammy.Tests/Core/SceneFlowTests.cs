/*
 * Plays the move from one story scene to the next against a seeded save record, headless. Nearly
 * every test follows the same order: seed a record, set up the transition if it needs one, load a
 * scene by build index, act, then step until the expected scene is active. A record's scene number
 * is one below its build index, so scene 7 is loaded as index 8. Index 0 is the start-up scene,
 * which moves on by itself to the main menu at index 1. Results are read from the active scene,
 * the saved record and the count of saves.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Progress;

public class SceneFlowTests
{
    /// <summary>
    /// Counts its init calls, so a test can tell a page that was opened once from one that was
    /// skipped or initialised twice.
    /// </summary>
    private sealed class Page : Component, IMainMenuPage
    {
        public int Inits;
        public void MainScene_Init() => Inits++;
    }

    private static void Press(ProgressWorld w, KeyCode key) => w.Host.Tap(key);

    /// <summary>
    /// The columns are chapter, scene, checkpoint, then the expected build index and checkpoint.
    /// Recorded scene 7 gives 7 + 1 = 8, but a new game's scene 0 gives 2, not 1, because index 1
    /// is the menu itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2, 0)]   // a new game starts at build index 2, checkpoint 0
    [InlineData(1, 1, 2, 2, 2)]
    [InlineData(2, 7, 3, 8, 3)]
    public void Continue_LoadsTheRecordedScene_WhichStagesTheRecordedCheckpoint(int chapter, int scene, int checkpoint, int buildIndex, int staged)
    {
        using var w = new ProgressWorld(withDisk: false);
        w.Seed(ProgressWorld.Record(chapter, scene, checkpoint));
        w.Load(1);
        var fade = w.Find<Image>();
        w.Host.StepSeconds(2.1f);
        Assert.Equal(0f, fade.Alpha);                       // the menu faded in
        // Chapter 0 has no background of its own: Max(0, 1) makes a new game expect ChapterBG1.
        Assert.True(w.Engine.Scenes.Active.Find($"ChapterBG{Math.Max(chapter, 1)}")!.ActiveSelf);
        Press(w, KeyCode.Return);
        Assert.True(w.StepUntilScene(buildIndex, 5f));
        // The clock already holds the 2.1 s waited for the menu, so with the fade the load ends at
        // about 3.1 s at the earliest; the upper bound leaves the rest for loading.
        Assert.InRange(w.Engine.Time.Time, 2.9f, 4f);     // after the 1 s fade to black and a background load
        w.Host.Step();
        var script = w.Find<Placeholder_MissionManager>();
        Assert.Equal(staged, script.CheckPoint);
        Assert.Equal($"Story scene, checkpoint {staged}", script.Shown);
    }

    /// <summary>
    /// Scene 40 would be build index 41 and scene -3 would be -2, neither of which can be loaded.
    /// Scene 5 would be index 6, which another test here loads, so in the first row it is chapter 3
    /// that stops the move.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]    // the game is finished
    [InlineData(2, 40)]   // a scene this build does not have
    [InlineData(1, -3)]
    public void Continue_LoadsNothing_WhenThereIsNoSceneToGoTo(int chapter, int scene)
    {
        using var w = new ProgressWorld(withDisk: false);
        w.Seed(ProgressWorld.Record(chapter, scene, 0));
        w.Load(1);
        w.Host.Step();
        Press(w, KeyCode.Space);
        // Three seconds is well past the 1 s fade of a continue that works, so a load that was
        // going to start would show by now.
        w.Host.StepSeconds(3f);
        Assert.Equal(1, w.BuildIndex);
        Assert.False(w.Engine.Scenes.IsLoading);
        // Compares the three backgrounds as a row of flags: chapter 2 must give false, true,
        // false, so a second background left on fails as well as a missing one.
        Assert.Equal(new[] { 1, 2, 3 }.Select(i => i == chapter), new[] { 1, 2, 3 }.Select(i => w.Engine.Scenes.Active.Find($"ChapterBG{i}")!.ActiveSelf));
    }

    [Fact]
    public void Transition_WritesTheMoveAsOneRecord_Once_AndLoadsTheNextScene()
    {
        using var w = new ProgressWorld(withDisk: false);
        var r = ProgressWorld.Record(1, 2, 4);
        r.CurrentMissionTitle = "main"; r.CurrentSideMissionTitle = "side";
        w.Seed(r);
        // The delay and the ending sound are set along with the target: scene 3 means build index
        // 4, which is the one awaited below.
        w.ConfigureTransition = t => { t.NextChapter = 1; t.NextSceneIndex = 3; t.DelayLoadScene = 0.5f; t.SFX_Ending = "event:/UI/End"; };
        w.Load(3).Host.Step();
        // Counted after the scene has loaded and run a frame, so writes made while starting up are
        // not taken for the transition's own.
        int saves = w.SaveCount;
        w.Find<LoadSceneController>().LoadScene();
        Assert.True(w.StepUntilScene(4, 5f));
        // One write: a run killed during the move keeps the old record or the new one, never a mix.
        Assert.Equal(saves + 1, w.SaveCount);
        var saved = w.SavedRecord;
        // The move resets what belongs to the old scene: checkpoint 4 becomes 0 and the title
        // "main" becomes empty. The side mission spans scenes, so its title must survive, as the
        // next check shows.
        Assert.Equal((1, 3, 0, "", ""), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint, saved.CurrentMissionTitle, saved.CurrentMissionDetail));
        Assert.Equal("side", saved.CurrentSideMissionTitle);
        Assert.Single(w.Engine.GetSystem<AudioSystem>().Recorder.Plays("event:/UI/End"));
    }

    /// <summary>
    /// Scene 20 maps to build index 21, which is outside the build list. The record still moves on
    /// to scene 20 with checkpoint 0, and only the load falls back to the menu, with the missing
    /// index named in the log.
    /// </summary>
    [Fact]
    public void Transition_ToASceneThisBuildLacks_RecordsIt_AndGoesBackToTheMainMenu()
    {
        using var w = new ProgressWorld(withDisk: false);
        w.Seed(ProgressWorld.Record(1, 8, 1));
        w.ConfigureTransition = t => { t.NextChapter = 1; t.NextSceneIndex = 20; };
        w.Load(9).Host.Step();
        w.Find<LoadSceneController>().LoadScene();
        Assert.True(w.StepUntilScene(1, 5f));
        Assert.Equal((1, 20, 0), (w.SavedRecord.CurrentChapter, w.SavedRecord.CurrentScene, w.SavedRecord.CurrentCheckPoint));
        Assert.True(w.Engine.Log.Contains("build index 21 is not in the build list"));
    }

    /// <summary>
    /// Scene 6 exists as build index 7, yet a new chapter must stop at the menu first. The record
    /// already points at chapter 2, so the menu shows that chapter's background and the next Return
    /// loads index 7.
    /// </summary>
    [Fact]
    public void ChapterEnd_GoesToTheMainMenu_AndTheNextContinueStartsTheNextChapter()
    {
        using var w = new ProgressWorld(withDisk: false);
        w.Seed(ProgressWorld.Record(1, 5, 2));
        w.ConfigureTransition = t => { t.B_NewChapter = true; t.NextChapter = 2; t.NextSceneIndex = 6; };
        w.Load(6).Host.Step();
        w.Find<LoadSceneController>().LoadScene();
        Assert.True(w.StepUntilScene(1, 5f));
        Assert.Equal((2, 6, 0), (w.SavedRecord.CurrentChapter, w.SavedRecord.CurrentScene, w.SavedRecord.CurrentCheckPoint));
        w.Host.Step();
        Assert.True(w.Engine.Scenes.Active.Find("ChapterBG2")!.ActiveSelf);
        Press(w, KeyCode.Return);
        Assert.True(w.StepUntilScene(7, 5f));
    }

    /// <summary>
    /// NextSceneIndex 2 is build index 3, the scene already running. A plain LoadScene would write
    /// a record with checkpoint 0; reloading must leave the save count alone, so checkpoint 4 is
    /// still there afterwards.
    /// </summary>
    [Fact]
    public void Reload_LoadsTheNextSceneWithoutRecording()
    {
        using var w = new ProgressWorld(withDisk: false);
        w.Seed(ProgressWorld.Record(1, 2, 4));
        w.ConfigureTransition = t => t.NextSceneIndex = 2;
        w.Load(3).Host.Step();
        int saves = w.SaveCount;
        w.Find<LoadSceneController>().reloadScene();
        Assert.True(w.StepUntilScene(3, 5f));
        Assert.Equal(saves, w.SaveCount);
        Assert.Equal(4, w.Store.CurrentCheckPoint);
    }

    /// <summary>
    /// Root is the index of the menu expected to open, and -1 stands for a language with no menu,
    /// where the fallback page is initialised instead.
    /// </summary>
    [Theory]
    [InlineData("en", 0)]
    [InlineData("zh-cn", 1)]
    [InlineData("zh-tw", 2)]
    [InlineData("xx", -1)]
    public void MainMenu_OpensTheMenuRootOfTheLanguage_AndInitialisesItsPage(string language, int root)
    {
        using var w = new ProgressWorld(withDisk: false);
        w.Seed(ProgressWorld.Record(1, 1, 0, language));
        // Both are filled in by the scene callback below, so they can be read only after LoadNow
        // has run it.
        GameObject[] menus = null!;
        Page fallback = null!;
        w.Engine.Scenes.RegisterCodeScene("menu-lang", s =>
        {
            var store = s.CreateObject("Store").AddComponent<SaveManager>();
            var c = s.CreateObject("Main").AddComponent<MainSceneController>();
            menus = new[] { s.CreateObject("M0"), s.CreateObject("M1"), s.CreateObject("M2") };
            // The roots start inactive, so one found active later was opened by the controller and
            // not by this setup.
            foreach (var m in menus) { m.AddComponent<Page>(); m.SetActive(false); }
            // The store and the controller refer to each other, so both have to exist before the
            // links between them are set in one go.
            fallback = s.CreateObject("Fallback").AddComponent<Page>();
            (store.B_mainscene, store._MainSceneController, c.savemanager, c.Menu, c.mainsceneUI) = (true, c, store, menus, fallback);
        });
        w.Engine.Scenes.LoadNow("menu-lang");
        // With root -1 no index matches, so the loop demands three closed menus with no inits, and
        // the last check demands one init of the fallback. For a known language the fallback must
        // stay at 0.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == root, menus[i].ActiveSelf);
            Assert.Equal(i == root ? 1 : 0, menus[i].GetComponent<Page>()!.Inits);
        }
        Assert.Equal(root < 0 ? 1 : 0, fallback.Inits);
    }

    /// <summary>
    /// Both buttons are pressed but just one address may reach the browser: the file address is
    /// dropped without an exception, and the https one is opened.
    /// </summary>
    [Fact]
    public void SocialButtons_OpenOnlyHttpsAddresses()
    {
        using var w = new ProgressWorld(withDisk: false);
        w.Load(1);
        var c = w.Find<MainSceneController>();
        c.TwitterAddress = "file:///etc/passwd";
        c.FacebookButton();
        c.TwitterButton();
        // The headless engine supplies a browser that keeps a list of what it was asked to open,
        // which is why the cast works here.
        var browser = (BrowserStandIn)GameHooks.Browser(w.Engine);
        Assert.Equal(new[] { "https://www.facebook.com/" }, browser.Opened);
    }

    /// <summary>
    /// Unlike the other tests this one saves to disk, so that two separate worlds can share a data
    /// folder and the second has to find the first one's progress there.
    /// </summary>
    [Fact]
    public void TheWholeRoad_NewGame_StoryScene_Restart_Continue()
    {
        using var first = new ProgressWorld();
        first.Load(0);
        Assert.True(first.StepUntilScene(1, 2f));
        first.Host.Step();
        Assert.True(first.Find<MainMenuStartButton>().NewGameButton!.ActiveSelf);
        Press(first, KeyCode.Return);
        Assert.True(first.StepUntilScene(2, 5f));
        first.Host.Step();
        Assert.Equal(0, first.Find<Placeholder_MissionManager>().CheckPoint);
        // Each press of C moves the story scene on by one checkpoint and saves it, so two presses
        // take the record from 0 to 2.
        Press(first, KeyCode.C);
        Press(first, KeyCode.C);
        Assert.Equal(2, first.SavedRecord.CurrentCheckPoint);
        // Ends the first run before the second opens the same folder. The world itself is disposed
        // only when the method returns, after the second run has finished with the folder.
        first.Host.Dispose();

        using var again = new ProgressWorld(first.DataFolder);
        again.Load(0);
        Assert.True(again.StepUntilScene(1, 2f));
        again.Host.Step();
        // Nothing is seeded in the second world, so a false newgame and the Continue button can
        // only come from the record on disk.
        Assert.False(again.Store.newgame);
        Assert.True(again.Find<MainMenuStartButton>().ContinueButton!.ActiveSelf);
        Press(again, KeyCode.Return);
        Assert.True(again.StepUntilScene(2, 5f));
        again.Host.Step();
        Assert.Equal("Story scene, checkpoint 2", again.Find<Placeholder_MissionManager>().Shown);
    }

    /// <summary>
    /// The jump to index 0 takes a single step, without the fade of a normal move. From there the
    /// usual start-up runs again and reaches the menu.
    /// </summary>
    [Fact]
    public void LoadFromCloud_GoesBackToTheStartUpScene()
    {
        using var w = new ProgressWorld(withDisk: false);
        w.Load(2);
        w.Store.LoadSaveFileFromClound();
        w.Host.Step();
        Assert.Equal(0, w.BuildIndex);
        Assert.True(w.StepUntilScene(1, 2f));
    }
}
