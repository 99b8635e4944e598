/*
 * Checks the in-game pause menu in a story scene built by MenuKit. Each test prepares a record,
 * loads the story, steps once so that the menu of the record's language is switched on, and then
 * calls the menu's handlers or taps keys. The results are read from the menu's objects, the focus,
 * the engine's time scale, the audio system and the saved record. The tests cover diary, profiles,
 * inventory, objectives, options and the way focus moves between pages.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Menus;

public class PauseMenuTests
{
    /// <summary>
    /// Looks at each entry's own switch, because the menu is still closed when this runs and
    /// nothing in it is active in the hierarchy. The indexes come out ascending, as the expected
    /// arrays are written.
    /// </summary>
    private static int[] EntriesOn(UIController m) =>
        Enumerable.Range(0, m.AllDailyDetail.Count).Where(i => m.AllDailyDetail[i]!.ActiveSelf).ToArray();

    /// <summary>
    /// The level sets how far the diary reaches, the flags choose between variants. Level 5 appears
    /// twice: entries 0, 1, 6, 7 and 8 are on in both, the first set of choices adds 3, 4 and 10,
    /// the second adds 5 and 9. The number of pages equals the level, and only level 0 shows the
    /// empty page.
    /// </summary>
    [Theory]
    [InlineData(0, "", new int[0], 0)]
    [InlineData(1, "", new[] { 0 }, 1)]
    [InlineData(3, "ThankBurt", new[] { 0, 1, 2 }, 3)]
    [InlineData(5, "NotConvinceGranpa FightBurt Lie", new[] { 0, 1, 3, 4, 6, 7, 8, 10 }, 5)]
    [InlineData(5, "ConvinceGranpa TellTheTruth", new[] { 0, 1, 5, 6, 7, 8, 9 }, 5)]
    [InlineData(12, "PeytonTry", new[] { 0, 1, 6, 7, 11, 12, 13, 14, 15, 16, 17, 18 }, 12)]
    [InlineData(20, "", new[] { 0, 1, 6, 7, 11, 12, 13, 14, 15, 16, 17, 20, 21, 22, 23, 24, 25, 26, 27 }, 20)]
    public void DiaryEntries_FollowTheLevelAndTheChoices(int level, string flags, int[] expected, int maxPage)
    {
        var r = MenuKit.Record(diary: level);
        // The flags are names of public SaveFile fields, set to 1 by reflection. A misspelt name
        // finds no field and throws, and an empty string sets nothing.
        foreach (var f in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            typeof(SaveFile).GetField(f)!.SetValue(r, 1);
        using var h = MenuKit.Story(r);
        h.Step();
        var m = h.Menu();
        Assert.Equal(expected, EntriesOn(m));
        Assert.Equal(maxPage, m.MaxDailyPage);
        Assert.Equal(level == 0, m.DailyPage0!.ActiveSelf);
        Assert.All(expected, e => Assert.False(string.IsNullOrWhiteSpace(m.AllDailyDetail[e]!.GetComponent<Text>()!.Content)));
    }

    /// <summary>
    /// A record without a mission title shows a placeholder. Once SetMission has given a title, the
    /// main objective view shows that instead.
    /// </summary>
    [Fact]
    public void Objectives_SayThereIsNoneYet_UntilTheStoryGivesOne()
    {
        using var h = MenuKit.Story(MenuKit.Record());
        h.Step();
        var m = h.Menu();
        m.Pause(); m.ActiveObjectiveTab();
        Assert.Equal("No objective yet.", m.MainMission_Title[0]!.Content);
        m.SetMission("Find Edgar");
        m.MainMission_Press();
        Assert.Equal("Find Edgar", m.MainMission_Title[0]!.Content);
    }

    /// <summary>
    /// Level 2 gives two pages, 0 and 1. Stepping back from page 0 or forward from page 1 changes
    /// nothing; there is no wrap.
    /// </summary>
    [Fact]
    public void DiaryStoryView_PagesWithinTheLevel_AndHidesItsButtonsWhenEmpty()
    {
        using (var h = MenuKit.Story(MenuKit.Record(diary: 0)))
        {
            h.Step();
            var m = h.Menu();
            m.Pause(); m.ActiveDailyTab(); m.ActiveStoryTab();
            // With level 0 there is nothing to page through, so the page buttons are hidden and
            // the empty page is shown.
            Assert.False(m.DailyBtmMenu!.ActiveSelf);
            Assert.True(MenuKit.On(m.DailyPage0));
        }
        using (var h = MenuKit.Story(MenuKit.Record(diary: 2)))
        {
            h.Step();
            var m = h.Menu();
            m.Pause(); m.ActiveDailyTab(); m.ActiveStoryTab();
            Assert.Equal("2", m.TotalDailyNumber!.Content);
            Assert.True(MenuKit.On(m.AllDailyTab[0]));
            m.PrvButtonDaily();                  // the first page: nothing
            Assert.Equal(0, m.CurrentDailyPage);
            m.NextButtonDaily();
            m.NextButtonDaily();                 // the last reachable page: stays
            Assert.Equal(1, m.CurrentDailyPage);
            // The page index counts from 0 but the label from 1, so index 1 reads "2".
            Assert.Equal("2", m.CurrentDailyNumber!.Content);
            Assert.True(MenuKit.On(m.AllDailyTab[1]) && !MenuKit.On(m.AllDailyTab[0]));
            // Level above 20 leaves the diary as it was.
            h.Find<SaveManager>().UnlockDaily(21);
            Assert.Equal(2, m.MaxDailyPage);
        }
    }

    /// <summary>
    /// Follows one card that is unlocked by the record and one that the store unlocks during play,
    /// then opens the second one's detail page.
    /// </summary>
    [Fact]
    public void ProfilesUnlock_FromTheRecord_AndWhenTheStoreUnlocksOne()
    {
        var r = MenuKit.Record();
        r.People_Granpa = true;
        var e = MenuKit.Engine();
        AssetLoaders.RegisterBuiltIn(e.Assets); // the cards' pictures
        // The engine is made first and handed in, so the loaders are registered before Story loads
        // the scene with the pictures.
        using var h = MenuKit.Story(r, chapterTwoPeople: false, engine: e);
        h.Step();
        var m = h.Menu();
        Assert.True(m.Button_Granpa!.Interactable);
        Assert.True(m.Name_Granpa!.GameObject.ActiveSelf);
        Assert.False(m.Button_Sammy!.Interactable);
        Assert.False(m.Name_Sammy!.GameObject.ActiveSelf);
        Assert.Null(m.Button_Jones);             // a Chapter 1 menu has no Chapter 2 people
        // An unlocked card shows its own portrait and name; a locked one only the shared "not met yet" picture.
        Image Picture(Button b, string path) => b.Transform.Find(path)!.GameObject.GetComponent<Image>()!;
        Assert.True(Picture(m.Button_Granpa, "Portrait").GameObject.ActiveSelf);
        Assert.False(m.Button_Granpa.Transform.Find("Locked")!.GameObject.ActiveSelf);
        Assert.False(Picture(m.Button_Sammy, "Portrait").GameObject.ActiveSelf);
        Assert.True(m.Button_Sammy.Transform.Find("Locked")!.GameObject.ActiveSelf);
        Assert.NotNull(Picture(m.Button_Granpa, "Portrait").Sprite);
        Assert.NotSame(Picture(m.Button_Granpa, "Portrait").Sprite, Picture(m.Button_Sammy, "Portrait").Sprite);
        // Two locked cards must share the very same picture object, so a locked card does not give
        // away who it is.
        Assert.Same(Picture(m.Button_Sammy, "Locked/Picture").Sprite, Picture(m.Button_Burt!, "Locked/Picture").Sprite);

        // Index 0 is Sammy. The open scene's menus are updated by the call itself; no step follows
        // before the checks.
        h.Find<SaveManager>().UnlockCharacter(0);
        Assert.True(m.Button_Sammy.Interactable);
        Assert.True(Picture(m.Button_Sammy, "Portrait").GameObject.ActiveSelf);
        Assert.False(m.Button_Sammy.Transform.Find("Locked")!.GameObject.ActiveSelf);
        // The menus of the other languages are inactive, so they are found only with
        // includeInactive. They must be up to date too, in case the player changes the language.
        foreach (var other in h.Engine.Scenes.FindObjectsOfType<UIController>(includeInactive: true))
            Assert.True(other.Button_Sammy!.Interactable); // every language's menu keeps the same progress

        m.Pause(); m.ActiveDailyTab(); m.ActivePeopleTab();
        m.DetailPress(0);
        Assert.True(MenuKit.On(m.DetailTab[0]));
        Assert.Contains("Sammy", m.DetailTab[0]!.Transform.Find("Name")!.GameObject.GetComponent<Text>()!.Content);
        m.BackButton_Detail();
        Assert.True(MenuKit.On(m.DailyPeopleTab) && !MenuKit.On(m.DetailTab[0]));
    }

    [Fact]
    public void PauseKey_TogglesTheMenu_AndGivesBackTheTimeScaleInForceWhenItOpened()
    {
        using var h = MenuKit.Story(MenuKit.Record());
        h.Step();
        var m = h.Menu();
        // A value other than 1 is needed here: a menu that simply reset the time scale to 1 on
        // closing would fail the check for 0.3.
        h.Engine.Time.TimeScale = 0.3f;          // a slow-motion moment
        h.Tap(KeyCode.Escape);
        Assert.True(m.IsOpen);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.False(m.PauseButton!.GameObject.ActiveSelf);
        h.Tap(KeyCode.Escape);
        Assert.False(m.IsOpen);
        Assert.Equal(0.3f, h.Engine.Time.TimeScale);
        Assert.True(h.Engine.GetSystem<AudioSystem>().Recorder.Played(UIController.SelectSound));

        // Slot 5 is the pause key. Once it is P, Escape no longer opens the menu.
        h.Find<SaveManager>().UpdateKey(5, KeyCode.P);   // the pause key is the record's
        h.Tap(KeyCode.Escape);
        Assert.False(m.IsOpen);
        h.Tap(KeyCode.P);
        Assert.True(m.IsOpen);
        // Closing by the button must restore the time scale just as closing by the key does.
        m.BackButton();
        Assert.Equal(0.3f, h.Engine.Time.TimeScale);
    }

    [Fact]
    public void OpeningAPage_GivesItTheFocus()
    {
        using var h = MenuKit.Story(MenuKit.Record(diary: 1));
        h.Step();
        var m = h.Menu();
        var nav = h.Engine.GetSystem<UiNavigation>();
        h.Tap(KeyCode.Escape);
        Assert.Same(m.Button_Objective, nav.Focused);
        m.ActiveDailyTab();
        Assert.Same(m.DailyButton_1, nav.Focused);
        m.ActiveQuitTab();
        // The step is taken before the focus is read, so the check sees the state after a frame
        // with the question open.
        h.Step();
        Assert.Same(m.QuitN, nav.Focused);        // "no", as on the main menu
        h.Tap(KeyCode.UpArrow);                  // the tabs are locked while the question is open
        Assert.DoesNotContain(nav.Focused, new[] { m.Button_Objective, m.Button_Inventory, m.Button_DailyTab, m.Button_OptionTab });
        // Locked tabs look locked; only the quit tab looks like the page shown.
        Color Look(Button b) => b.GetComponent<Image>()!.Color;
        // Both colours are set to full alpha first, so only the colour itself is compared and not
        // how opaque the image is.
        Assert.Equal(UiKit.ButtonCurrent.WithAlpha(1f), Look(m.Button_QuitTab!).WithAlpha(1f));
        Assert.All(new[] { m.Button_Objective, m.Button_Inventory, m.Button_DailyTab, m.Button_OptionTab },
            b => Assert.NotEqual(Look(m.Button_QuitTab!), Look(b!)));
        // The first tap closes the menu while the question is open, the second opens it again. The
        // lock on the tabs must not survive that.
        h.Tap(KeyCode.Escape);                   // closed from the question: the tabs work again next time
        h.Tap(KeyCode.Escape);
        Assert.True(m.IsOpen && m.Button_Objective!.CanInteract);
    }

    /// <summary>
    /// Walks into pages and back out, and expects the focus on the button that led there at each
    /// level: tab, diary section and person.
    /// </summary>
    [Fact]
    public void GoingBack_FocusesTheButtonThatOpenedThePage()
    {
        var r = MenuKit.Record(diary: 1);
        // Deli must be unlocked, since her card is the one opened by DetailPress(2) and given the
        // focus on return.
        r.People_Deli = true;
        using var h = MenuKit.Story(r);
        h.Step();
        var m = h.Menu();
        var nav = h.Engine.GetSystem<UiNavigation>();
        h.Tap(KeyCode.Escape);
        m.ActiveInventoryTab();
        m.BackButton_Menu();
        Assert.Same(m.Button_Inventory, nav.Focused);
        m.ActiveQuitTab();
        m.QuiteMenu_No();
        Assert.Same(m.Button_QuitTab, nav.Focused);
        m.ActiveDailyTab();
        m.ActivePeopleTab();
        m.DetailPress(2);
        m.BackButton_Detail();
        Assert.Same(m.Button_Deli, nav.Focused);
        m.BackButton_Daily();
        Assert.Same(m.PeopleButton, nav.Focused);
        m.BackButton_Menu();
        Assert.Same(m.Button_DailyTab, nav.Focused);
    }

    /// <summary>
    /// Changes the sound and subtitle options in the Traditional Chinese menu, whose size labels
    /// are 中 and 大.
    /// </summary>
    [Fact]
    public void Options_SetTheVolumesAndTheSubtitleSize_WhichStopAtTheirEnds()
    {
        using var h = MenuKit.Story(MenuKit.Record("zh-tw"));
        h.Step();
        var m = h.Menu();
        h.Tap(KeyCode.Escape);
        m.ActiveOptionTab();
        Assert.Equal("100%", m.MusicText!.Content);
        Assert.Equal("中", m.SubtitleText!.Content);
        m.MusicNxt();                            // stays at full
        for (int i = 0; i < 3; i++) m.MusicPrv();
        // More presses than the ten steps from full to silent, so the value has to stop at 0 %.
        for (int i = 0; i < 12; i++) m.EffectsPrv();
        m.SubtitleNxt();
        Assert.Equal(("70%", "0%", "大"), (m.MusicText.Content, m.EffectsText!.Content, m.SubtitleText.Content));
        // Also closes the menu. The audio system and the subtitle scale are read afterwards, and
        // the floats are compared exactly.
        m.ConfirmLanguage();
        Assert.False(m.IsOpen);
        var audio = h.Engine.GetSystem<AudioSystem>();
        Assert.Equal((0.7f, 0f), (audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(1.3f, GameOptions.SubtitleScale(h.Engine));
    }

    /// <summary>
    /// Three items fill the first three of twelve slots; the rest keep no picture.
    /// </summary>
    [Fact]
    public void Inventory_SlotsShowTheItems_AndAnItemOutOfRangeShowsNothing()
    {
        var key = new Texture();
        var r = MenuKit.Record("zh-cn");
        for (int i = 0; i < 3; i++)
            r.PlayerInventory.Add(new InventoryObject { ItemID = i, Name = $"Item {i}", Description_CN = $"物品 {i}", ObjectImageSprite = 0 });
        // The items' ObjectImageSprite of 0 points at the first picture in the store's pool. The
        // texture is added while the scene is built, before the first step fills the slots.
        using var h = MenuKit.Story(r, more: s => s.Find("/Store")!.GetComponent<SaveManager>()!.ObjectSpritePool.Add(key));
        h.Step();
        var m = h.Menu();
        Assert.Equal(2, m.currenlanguage);
        Assert.Equal(12, m.ButtonImage.Count);
        Assert.All(m.ButtonImage.Take(3), s => Assert.Same(key, s!.Sprite));
        Assert.All(m.ButtonImage.Skip(3), s => Assert.Null(s!.Sprite));
        m.Pause(); m.ActiveInventoryTab();
        // Slot 7 exists but holds no item, so pressing it must not show a description.
        m.ItemPress(7);
        Assert.False(m.ItemDescription!.GameObject.ActiveSelf);
        m.ItemPress(1);
        // The text comes from Description_CN, as the menu in use is the Simplified Chinese one.
        Assert.Contains("物品 1", m.ItemDescription.Content);
        Assert.True(m.ItemImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Objectives_ListTheMainAndTheSideObjective()
    {
        var r = MenuKit.Record();
        r.CurrentMissionTitle = "Find Suzie";
        r.CurrentSideMissionTitle = "Feed Deli";
        using var h = MenuKit.Story(r);
        h.Step();
        var m = h.Menu();
        m.Pause(); m.ActiveObjectiveTab();
        Assert.Equal("Find Suzie", m.MainMission_Title[0]!.Content);
        Assert.Equal("Feed Deli", m.MainMission_Title[1]!.Content);
        // The first view lists main and side objective in slots 0 and 1. The side view has its own
        // list, where the side objective is in slot 0.
        m.SideMission_Press();
        Assert.False(m.MainMission_Title[0]!.GameObject.ActiveSelf);
        Assert.Equal("Feed Deli", m.SideMission_Title[0]!.Content);
    }

    [Fact]
    public void Language_StepsWrapAround_ConfirmStoresIt_AndQuitLoadsTheMenuAtFullSpeed()
    {
        using var h = MenuKit.Story(MenuKit.Record());
        h.Step();
        var m = h.Menu();
        m.Pause(); m.ActiveOptionTab();
        Assert.Equal("English", m.LanguageText!.Content);
        // English is the first language, so a step back wraps to the last. Two steps forward then
        // pass English again and reach Simplified Chinese.
        m.LanguagePrv();
        Assert.Equal("繁体中文", m.LanguageText.Content);
        m.LanguageNxt(); m.LanguageNxt();
        Assert.Equal("简体中文", m.LanguageText.Content);
        m.ConfirmLanguage();
        Assert.Equal("zh-cn", MenuKit.Saved(h.Engine).CurrentLanguage);
        Assert.Equal(1f, h.Engine.Time.TimeScale);

        // The menu is open and time stands still when quitting. The time scale must be back at 1
        // afterwards, or the menu scene would run with time stopped.
        m.Pause(); m.ActiveQuitTab(); m.QuiteMenu_Yes();
        h.Step();
        Assert.Equal(1, h.Engine.Scenes.Active.BuildIndex);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Samples one tab label and the diary's title for each language, which shows that the record's
    /// language picks the menu and that its texts match.
    /// </summary>
    [Theory]
    [InlineData("en", "Objectives", "Sammy's Diary")]
    [InlineData("zh-cn", "目标", "萨米的日记")]
    [InlineData("zh-tw", "目標", "薩米的日記")]
    public void EachLanguagesMenu_IsWrittenInItsLanguage(string language, string tab, string diary)
    {
        using var h = MenuKit.Story(MenuKit.Record(language));
        h.Step();
        var m = h.Menu();
        Assert.Equal(tab, UiKit.LabelOf(m.Button_Objective)!.Content);
        Assert.Equal(diary, m.DailyMainTab!.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Content);
    }
}
