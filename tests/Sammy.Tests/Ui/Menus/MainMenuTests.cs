/*
 * Drives the main menu in a headless engine and checks what the player sees, what is stored and
 * what the display and audio systems receive. Start seeds a record, attaches a display, registers
 * three code-built scenes, loads the menu and steps once; BuildMenu wires the store, the
 * controller and one menu root per language. The tests then call the menu's handlers directly or
 * tap keys through the host, and read labels, focus, settings and the saved record. Confirming
 * options or resetting progress starts the menu scene again, so the tests step the host and fetch
 * the menu anew afterwards.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Menus;

public class MainMenuTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and no settings or records leak between them. Within one test the folder can outlive an
    /// engine, which is how a second run on the same data is played out.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("sammy-menus-").FullName;

    /// <summary>
    /// Runs after each test case. An IOException is swallowed, so a folder that cannot be deleted
    /// leaves litter behind but does not fail the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(data, true); } catch (IOException) { } }

    /// <summary>
    /// Returns a host standing on the menu after one step. Nothing is seeded when the record is
    /// null or seed is false, which gives the state of a first start.
    /// </summary>
    private HeadlessHost Start(SaveFile? record = null, HeadlessDisplay? display = null, bool seed = true)
    {
        var e = MenuKit.Engine(data);
        // The record has to be stored before LoadNow below, because the menu that comes up depends
        // on its language and progress.
        if (seed && record is not null) MenuKit.Seed(e, record);
        // Without a display from the caller the game runs full screen at 1920 x 1080. Tests about
        // monitor size or window mode pass their own.
        Display.Use(e, display ?? new HeadlessDisplay { ScreenWidth = 1920, ScreenHeight = 1080, FullScreen = true });
        e.Scenes.RegisterCodeScene("startup", s => s.CreateObject("Empty"));
        e.Scenes.RegisterCodeScene("menu", BuildMenu);
        e.Scenes.RegisterCodeScene("story", s => s.CreateObject("Story"));
        // The order sets the build indexes: startup 0, menu 1, story 2. LoadNow(1) below and the
        // checks for index 2 depend on it.
        e.Scenes.SetBuildList(new[] { "startup", "menu", "story" });
        e.Scenes.LoadNow(1);
        var h = new HeadlessHost(e);
        // Ui(h) expects exactly one active menu, and BuildMenu leaves all three roots off. This
        // step lets the one for the record's language be switched on before a test looks for it.
        h.Step();
        return h;
    }

    /// <summary>
    /// Sets by hand the references between store, controller and menus. The three menus share one
    /// store and one controller, so a choice made in one language's menu reaches the same record.
    /// </summary>
    private static void BuildMenu(Scene s)
    {
        var canvas = s.CreateObject("Menu");
        canvas.AddComponent<Canvas>();
        var store = s.CreateObject("Store").AddComponent<SaveManager>();
        var controller = s.CreateObject("MainScene").AddComponent<MainSceneController>();
        store.B_mainscene = true;
        store._MainSceneController = controller;
        controller.savemanager = store;
        string[] langs = { "en", "zh-cn", "zh-tw" };
        for (int i = 0; i < 3; i++)
        {
            var root = s.CreateObject($"Menu_{i}", canvas.Transform);
            // The root is switched off before the menu component is added, so its language, store
            // and controller are filled in while it is inactive. Which root is switched on is
            // decided later.
            root.SetActive(false);
            var ui = root.AddComponent<MainScene_UI>();
            ui.Language = langs[i];
            ui.savemanager = store;
            ui.mainscenecontroller = controller;
            // The slot in Menu follows the order of langs: 0 is en, 1 is zh-cn, 2 is zh-tw.
            controller.Menu[i] = root;
        }
    }

    /// <summary>
    /// Single throws unless exactly one menu is active, so each call also checks that only one
    /// language is switched on. The result belongs to the loaded scene: call this again after the
    /// menu has restarted.
    /// </summary>
    private static MainScene_UI Ui(HeadlessHost h) => h.Engine.Scenes.FindObjectsOfType<MainScene_UI>().Single();
    private static IDisplaySettings Screen(HeadlessHost h) => Display.Of(h.Engine);

    /// <summary>
    /// With no resolution stored, opening the graphics page takes the display's size and writes it
    /// to the settings; the values are there although no confirm was called.
    /// </summary>
    [Fact]
    public void GraphicsPage_WithNothingStored_TakesTheScreensSize()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        ui.Option();
        ui.OptionGraphic();
        Assert.Equal(1080, h.Engine.Settings.GetInt("ScreenResolutionHeight"));
        // The width is kept under a key spelled "Weight". The string must match the stored key
        // exactly, otherwise the lookup misses the value.
        Assert.Equal(1920, h.Engine.Settings.GetInt("ScreenResolutionWeight"));
        Assert.Equal("1920 x 1080", ui.ScreenResolutionDisplay!.Content);
        // The sizes run 1280 x 720, 1366 x 768, 1600 x 900, 1920 x 1080, counted from 0, so the
        // screen's own size is index 3.
        Assert.Equal(3, ui.ScreenResolutionIndex);
        Assert.Equal("Full Screen", ui.ScreenModeDisplay!.Content);
    }

    [Fact]
    public void Shadows_CanBeSwitchedOff_AndAntiAliasing_SaysItWaitsForTheNextStart()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        ui.Option();
        ui.OptionGraphic();
        Assert.Equal("Disable", ui.AntiAliasingDisplay!.Content);
        ui.antiAliasingNext();
        Assert.Equal("X4 (at next start)", ui.AntiAliasingDisplay!.Content);
        ui.antiAliasingNext();                                  // only off and 4x are offered: back to off
        Assert.Equal("Disable", ui.AntiAliasingDisplay!.Content);
        for (int i = 0; i < 3; i++) ui.shadowQualityPrv();      // high → medium → low → off
        Assert.Equal("Off", ui.ShadowQualityDisplay!.Content);
        ui.OptionGraphicConfirm();
        Assert.Equal(ShadowResolution.Off, Screen(h).Shadows);
        // The default of -1 tells a stored 0, which is Off, from a key that was never written.
        Assert.Equal(0, h.Engine.Settings.GetInt("ShadowQuality", -1));
        // A new display given to ApplyStored plays the next start. It has seen none of the menu
        // calls, so Off can only come from the settings.
        var again = new HeadlessDisplay();
        GameOptions.ApplyStored(h.Engine, again);
        Assert.Equal(ShadowResolution.Off, again.Shadows);
    }

    [Fact]
    public void GraphicsChoices_AreApplied_Stored_AndPutBackWhenTheGameStartsAgain()
    {
        // The monitor must be larger than 1920 x 1080, or the step to 2560 x 1440 below would wrap
        // round to the smallest size instead.
        var big = new HeadlessDisplay { ScreenWidth = 1920, ScreenHeight = 1080, FullScreen = true, MonitorWidth = 3840, MonitorHeight = 2160 };
        // The block disposes the first host before a second engine opens the same data folder.
        using (var h = Start(MenuKit.Record(), big))
        {
            var ui = Ui(h);
            ui.Option();
            ui.OptionGraphic();
            ui.ScreenResolutionNext();           // 2560 x 1440
            ui.ScreenModeNext();                 // window
            ui.shadowQualityPrv(); ui.shadowQualityPrv();   // high → medium → low
            ui.antiAliasingNext();
            ui.OptionGraphicConfirm();
            Assert.Equal((2560, 1440, false), (Screen(h).ScreenWidth, Screen(h).ScreenHeight, Screen(h).FullScreen));
            Assert.Equal(ShadowResolution.Low, Screen(h).Shadows);
            Assert.Equal(4, Screen(h).AntiAliasing);   // the one multisampled mode the window has
            h.Step(2);                           // the menu starts again
            // The menu scene was loaded again, so the earlier reference points at a menu of the
            // old scene. The labels read below come from the stored choices.
            ui = Ui(h);
            ui.OptionGraphic();
            Assert.Equal("2560 x 1440", ui.ScreenResolutionDisplay!.Content);
            Assert.Equal("Low", ui.ShadowQualityDisplay!.Content);
            Assert.Equal("Window Mode", ui.ScreenModeDisplay!.Content);
        }
        // A new run on the same data folder: the window takes the stored choices.
        var again = MenuKit.Engine(data);
        // It begins at a size other than the stored one, so 2560 x 1440 after ApplyStored proves
        // that the stored choice was applied.
        var display = new HeadlessDisplay { ScreenWidth = 1280, ScreenHeight = 720, MonitorWidth = 3840, MonitorHeight = 2160 };
        GameOptions.ApplyStored(again, display);
        Assert.Equal((2560, 1440, false), (display.ScreenWidth, display.ScreenHeight, display.FullScreen));
        Assert.Equal(ShadowResolution.Low, display.Shadows);
        Assert.Equal(4, display.AntiAliasing);
        // A size given on the command line wins over the stored one: the width stays 1280 although
        // 2560 is stored.
        var fixedSize = new HeadlessDisplay { ScreenWidth = 1280, ScreenHeight = 720, SizeFromCommandLine = true };
        GameOptions.ApplyStored(again, fixedSize);
        Assert.Equal(1280, fixedSize.ScreenWidth);
    }

    [Fact]
    public void Resolutions_OfferOnlySizesTheMonitorShows_AndTheLabelTellsTheWindowsRealSize()
    {
        var display = new HeadlessDisplay { ScreenWidth = 1600, ScreenHeight = 900, MonitorWidth = 1920, MonitorHeight = 1080 };
        using var h = Start(MenuKit.Record(), display);
        // Written after Start but before the graphics page opens, since opening the page is what
        // reads the stored size. 2560 x 1440 does not fit this 1920 x 1080 monitor, so the label
        // shows the window's 1600 x 900.
        h.Engine.Settings.SetInt(GameOptions.ResolutionWidth, 2560);     // stored by a run on a bigger monitor
        h.Engine.Settings.SetInt(GameOptions.ResolutionHeight, 1440);
        var ui = Ui(h);
        ui.Option();
        ui.OptionGraphic();
        Assert.Equal("1600 x 900", ui.ScreenResolutionDisplay!.Content);
        var seen = new List<string>();
        // Five steps from 1600 x 900 go up to 1920 x 1080, wrap to 1280 x 720 and climb back to
        // 1920 x 1080. 2560 x 1440 must not turn up on the way.
        for (int i = 0; i < 5; i++) { ui.ScreenResolutionNext(); seen.Add(ui.ScreenResolutionDisplay.Content); }
        Assert.Equal(new[] { "1920 x 1080", "1280 x 720", "1366 x 768", "1600 x 900", "1920 x 1080" }, seen);
        // Three steps down from 1920 x 1080 pass 1600 x 900 and 1366 x 768 and end on 1280 x 720,
        // the lower end of the list.
        ui.ScreenResolutionPrv(); ui.ScreenResolutionPrv(); ui.ScreenResolutionPrv();
        Assert.Equal("1280 x 720", ui.ScreenResolutionDisplay.Content);
        ui.ScreenResolutionPrv();                // wraps past the sizes that do not fit
        Assert.Equal("1920 x 1080", ui.ScreenResolutionDisplay.Content);
    }

    /// <summary>
    /// Uses real key taps instead of handler calls, so it covers the path from the keyboard through
    /// the focused row to the value. The language row has the focus as soon as the page opens.
    /// </summary>
    [Fact]
    public void OptionRows_UpAndDownGoFromRowToRow_LeftAndRightChangeTheValue()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        var nav = h.Engine.GetSystem<UiNavigation>();
        ui.Option();
        ui.OptionGame();
        Assert.Equal("English", ui.LanguageDisplay!.Content);
        h.Tap(KeyCode.RightArrow);
        Assert.Equal("简体中文", ui.LanguageDisplay.Content);
        // The first tap goes back to English, the second wraps past the start of the list to the
        // last language.
        h.Tap(KeyCode.LeftArrow).Tap(KeyCode.LeftArrow);
        Assert.Equal("繁体中文", ui.LanguageDisplay.Content);
        h.Tap(KeyCode.DownArrow);                // the frame rate row
        h.Tap(KeyCode.DownArrow);                // the music row
        // The value text sits inside the row's button, and it is the button that takes the focus,
        // so the comparison goes through the parent.
        Assert.Same(ui.MusicDisplay!.GetComponentInParent<Button>(), nav.Focused);
        h.Tap(KeyCode.LeftArrow);
        Assert.Equal("90%", ui.MusicDisplay.Content);
        // Left changed only the focused music row; the language chosen before has not moved.
        Assert.Equal("繁体中文", ui.LanguageDisplay.Content);
    }

    /// <summary>
    /// Each Escape goes up one level and must put the focus on the button that leads to the page
    /// just left, so that a keyboard player does not lose the place.
    /// </summary>
    [Fact]
    public void LeavingAPage_GivesTheFocusBackToTheButtonThatOpenedIt()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        var nav = h.Engine.GetSystem<UiNavigation>();
        ui.Option();
        ui.OptionControl();
        h.Tap(KeyCode.Escape);
        Assert.Same(ui.Option_ControlButton, nav.Focused);
        ui.OptionGame();
        h.Tap(KeyCode.Escape);
        Assert.Same(ui.Option_GameButton, nav.Focused);
        ui.ResetProgress();
        h.Tap(KeyCode.Escape);
        // The reset question belongs to the options page, so the first Escape returns to the reset
        // button there and only the next one leaves for the main menu.
        Assert.Same(ui.ResetButton[6], nav.Focused);
        h.Tap(KeyCode.Escape);
        Assert.Same(ui.MainMenuButton[2], nav.Focused);
        ui.Credit();
        h.Tap(KeyCode.Escape);
        Assert.Same(ui.MainMenuButton[3], nav.Focused);
    }

    /// <summary>
    /// Confirming an option saves a record even though play has not begun. That record must not
    /// count as progress: New Game has to stay visible and Continue hidden after the menu restarts.
    /// </summary>
    [Fact]
    public void AnOptionChangedOnAFreshStart_LeavesNewGame()
    {
        using var h = Start(seed: false);
        var ui = Ui(h);
        Assert.True(ui.MainMenuButton[0]!.GameObject.ActiveSelf);
        ui.OptionGame();
        ui.LanguageNxt();
        ui.OptionGameConfirm();
        h.Step(2);
        ui = Ui(h);
        Assert.Equal("zh-cn", ui.Language);
        Assert.True(ui.MainMenuButton[0]!.GameObject.ActiveSelf);
        Assert.False(ui.MainMenuButton[1]!.GameObject.ActiveSelf);
        // Called directly although the Continue button is hidden. Without progress the same
        // handler starts play, and StepUntil reports whether the story scene became active in
        // time.
        ui.Continue();                           // and New Game still starts play
        Assert.True(h.StepUntil(() => h.Engine.Scenes.Active.BuildIndex == 2, 5f));
    }

    /// <summary>
    /// Changes every game option once, confirms, then checks each at its destination: language in
    /// the saved record, frame rate on the display, volumes in the audio system, the rest through
    /// GameOptions.
    /// </summary>
    [Fact]
    public void GameOptions_StoreLanguage_FrameRate_Volumes_SubtitleSizeAndTheHoldOption()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        ui.OptionGame();
        Assert.Equal("60", ui.FPSDisplay!.Content);
        Assert.Equal("100%", ui.MusicDisplay!.Content);
        ui.LanguageNxt();                        // 简体中文
        ui.FPSNxt();                             // 30
        ui.MusicNxt();                           // stays at 100 %
        Assert.Equal("100%", ui.MusicDisplay!.Content);
        ui.MusicPrv(); ui.MusicPrv();            // 80 %
        // Twelve steps of ten points are more than the whole range, so this would show a wrap or a
        // negative value. Volumes stop at their ends, while the language list wraps.
        for (int i = 0; i < 12; i++) ui.EffectsPrv();   // stops at 0 %
        Assert.Equal("0%", ui.EffectsDisplay!.Content);
        ui.SubtitleNxt();                        // large
        Assert.Equal("Off", ui.HoldDisplay!.Content);
        ui.HoldNxt();                            // hold instead of repeated presses
        Assert.Equal("On", ui.HoldDisplay.Content);
        ui.OptionGameConfirm();
        Assert.True(GameOptions.HoldPresses(h.Engine));
        Assert.Equal("zh-cn", MenuKit.Saved(h.Engine).CurrentLanguage);
        Assert.Equal(30, Screen(h).TargetFrameRate);
        var audio = h.Engine.GetSystem<AudioSystem>();
        // The floats are compared exactly, so the music volume must be the float 0.8 itself and
        // not a near value left by repeated subtraction.
        Assert.Equal((0.8f, 0f), (audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(1.3f, GameOptions.SubtitleScale(h.Engine));
        h.Step(2);
        Assert.Equal("zh-cn", Ui(h).Language);   // the menu starts again in the new language
        Assert.Equal(30, h.Engine.Settings.GetInt(GameOptions.FrameRate));
    }

    /// <summary>
    /// A binding waits, shown as "....", until a free key is taken, Escape is tapped or the page is
    /// left. A refused key keeps it waiting.
    /// </summary>
    [Fact]
    public void KeyBinding_EndsOnTheChosenKey_RefusesATakenKey_AndEscapeCancels()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        ui.Option();
        ui.OptionControl();
        Assert.Equal("W", ui.Key_1!.Content);
        ui.OptionMoveForward();
        Assert.Equal("....", ui.Key_1.Content);
        h.Tap(KeyCode.Q);
        h.Tap(KeyCode.E);                        // the binding has ended: E changes nothing
        Assert.Equal("Q", ui.Key_1.Content);
        // Slot 0 of BindingKey is forward and slot 1 is backward. The saved record is read here,
        // so the new key is stored at once, with no confirm step.
        Assert.Equal((int)KeyCode.Q, MenuKit.Saved(h.Engine).BindingKey[0]);

        ui.OptionMoveForward();
        h.Tap(KeyCode.S);                        // backward's key: refused, still waiting
        Assert.Equal("....", ui.Key_1.Content);
        Assert.Contains("S", ui.BindingHint!.Content);
        h.Tap(KeyCode.Escape);                   // cancels, and is not the back key meanwhile
        Assert.Equal("Q", ui.Key_1.Content);
        Assert.True(ui.Option_ControlSetting!.ActiveSelf);
        // Neither the refused S nor the cancel changed the record: forward is still Q and backward
        // still S, so no two actions share a key.
        Assert.Equal(new[] { (int)KeyCode.Q, (int)KeyCode.S }, MenuKit.Saved(h.Engine).BindingKey.Take(2));

        ui.OptionInteract();
        // The steps after the press and after the release give the menu a frame to see each of
        // them.
        h.Press(KeyCode.Mouse0).Step().Release(KeyCode.Mouse0).Step();   // a click binds nothing
        Assert.Equal("....", ui.Key_5!.Content);
        // Leaving the page also ends the wait. The label returns to the bound key and
        // WaitingToBind becomes null, so a later key press cannot be taken for a binding.
        ui.OptionControlBack();
        Assert.Equal("Space", ui.Key_5.Content);
        Assert.Null(ui.WaitingToBind);
    }

    /// <summary>
    /// What Escape does depends on the page shown: on the plain menu it opens the quit question, on
    /// the question it closes it, and on an option page it goes up one level.
    /// </summary>
    [Fact]
    public void BackKey_OnThePlainMenu_OpensTheQuitQuestion_AndClosesItAgain()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        h.Tap(KeyCode.Escape);
        Assert.True(ui.QuitMenu!.ActiveSelf);
        Assert.Same(ui.QuiteMenu_FirstButton, h.Engine.GetSystem<UiNavigation>().Focused);
        h.Tap(KeyCode.Escape);
        Assert.False(ui.QuitMenu.ActiveSelf);
        ui.Option(); ui.OptionGraphic();
        h.Tap(KeyCode.Escape);                   // an option page goes back to the options
        Assert.True(ui.Option_Main!.ActiveSelf);
        Assert.False(ui.Option_GraphicSetting!.ActiveSelf);
    }

    [Fact]
    public void KeyboardAlone_ReachesTheOptions()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        var nav = h.Engine.GetSystem<UiNavigation>();
        Assert.Same(ui.MainMenuButton[1], nav.Focused);   // Continue, for a record in play
        // New Game is hidden for a record in play, so one step down from Continue lands on
        // Options.
        h.Tap(KeyCode.DownArrow);
        h.Tap(KeyCode.Return);
        Assert.True(ui.OptionMenu!.ActiveSelf);
        Assert.Same(ui.Option_GameButton, nav.Focused);
        h.Tap(KeyCode.DownArrow);                // the main buttons behind are locked
        Assert.Same(ui.Option_GraphicButton, nav.Focused);
    }

    [Fact]
    public void ResetProgress_KeepsTheLanguage_AndBringsBackNewGame()
    {
        var r = MenuKit.Record("zh-tw");
        // Scene 3 and the met person are progress that a reset has to clear, while the language
        // has to survive it.
        r.CurrentScene = 3;
        r.People_Deli = true;
        using var h = Start(r);
        var ui = Ui(h);
        Assert.Equal("zh-tw", ui.Language);
        Assert.True(ui.MainMenuButton[1]!.GameObject.ActiveSelf);
        ui.Option();
        ui.ResetProgress();
        ui.ResetProgressN();
        // Answering no must leave the stored record alone. The check decodes the saved text, so it
        // does not rely on the menu's own state.
        Assert.Equal(3, MenuKit.Saved(h.Engine).CurrentScene);
        ui.ResetProgress();
        ui.ResetProgressY();
        h.Step(2);
        var saved = MenuKit.Saved(h.Engine);
        Assert.Equal("zh-tw", saved.CurrentLanguage);
        Assert.False(saved.People_Deli);
        ui = Ui(h);
        Assert.True(ui.MainMenuButton[0]!.GameObject.ActiveSelf);
        Assert.False(ui.MainMenuButton[1]!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The record names a place that cannot be resumed. Chapter 3 is reported as the finished
    /// story, chapter 9 by its chapter number, and scenes 40 and -2 by their scene number, each in
    /// the record's language.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "en", "You have finished the story")]
    [InlineData(9, 1, "zh-cn", "第 9 章")]
    [InlineData(1, 40, "zh-tw", "第 40 幕")]
    [InlineData(2, -2, "en", "scene -2")]
    public void AContinueThatCannotResume_HasNewGameBeside_WithTheReason_AndNewGameStartsOver(int chapter, int scene, string language, string reason)
    {
        var r = MenuKit.Record(language);
        r.CurrentChapter = chapter;
        r.CurrentScene = scene;
        r.People_Deli = true;
        // Differs from the default forward key W, so the check at the end can tell a kept binding
        // from one reset to the defaults.
        r.BindingKey[0] = (int)KeyCode.I;
        using var h = Start(r);
        var ui = Ui(h);
        Assert.True(ui.MainMenuButton[0]!.GameObject.ActiveSelf);
        Assert.True(ui.MainMenuButton[1]!.GameObject.ActiveSelf);
        // New Game has the focus here, not Continue, and the Return tap further down relies on
        // that.
        Assert.Same(ui.MainMenuButton[0], h.Engine.GetSystem<UiNavigation>().Focused);
        Assert.True(ui.ResumeNote!.GameObject.ActiveInHierarchy);
        Assert.Contains(reason, ui.ResumeNote.Content, StringComparison.Ordinal);

        ui.Continue();                       // nothing to resume: the menu stays
        // The same three seconds are enough for New Game to reach the story below, so still being
        // on the menu shows that Continue did nothing.
        h.StepSeconds(3f);
        Assert.Equal("menu", h.Engine.Scenes.Active.Name);

        h.Tap(KeyCode.Return);               // New Game
        h.StepSeconds(3f);
        Assert.Equal("story", h.Engine.Scenes.Active.Name);
        var saved = MenuKit.Saved(h.Engine);
        Assert.Equal((1, 1, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        Assert.False(saved.People_Deli);
        Assert.Equal((int)KeyCode.I, saved.BindingKey[0]);   // the player's keys and language stay
        Assert.Equal(language, saved.CurrentLanguage);
    }

    /// <summary>
    /// The counterpart of the case above: chapter 1, scene 1 can be resumed, so neither New Game
    /// nor the note with the reason is shown.
    /// </summary>
    [Fact]
    public void ARecordInPlay_ShowsContinueAlone()
    {
        using var h = Start(MenuKit.Record());
        var ui = Ui(h);
        Assert.False(ui.MainMenuButton[0]!.GameObject.ActiveSelf);
        Assert.False(ui.ResumeNote!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("en", "Options", "Full Screen", "Very High")]
    [InlineData("zh-cn", "设置", "全屏", "很高")]
    [InlineData("zh-tw", "設定", "全屏", "很高")]
    public void EveryPage_IsInTheRecordsLanguage(string language, string options, string fullScreen, string veryHigh)
    {
        using var h = Start(MenuKit.Record(language));
        var ui = Ui(h);
        Assert.Equal(options, UiKit.LabelOf(ui.MainMenuButton[2])!.Content);
        ui.Option(); ui.OptionGraphic();
        Assert.Equal(fullScreen, ui.ScreenModeDisplay!.Content);
        // One step down and one up end on the value it started from, so the label read below was
        // written by the step handlers in the record's language.
        ui.textureQualityPrv();                  // full-size textures wrap down from Very High
        ui.textureQualityNext();
        Assert.Equal(veryHigh, ui.TextureQualityDisplay!.Content);
        ui.Credit();
        Assert.False(string.IsNullOrWhiteSpace(ui.CreditText!.Content));
    }
}
