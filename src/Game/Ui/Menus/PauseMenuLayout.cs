/*
 * Creates the menu's widgets and hands them to the UIController through its fields and lists,
 * wiring button presses to that controller's methods; only layout constants live here. Build makes
 * the pause button, the tab column and the start page, then calls one builder per tab, each of
 * which hangs its widgets under a hidden page made by Tab. List order matters, because slot
 * pictures, diary entries and detail pages are added in index order. ChapterTwoPeople and
 * currenlanguage are read from the controller while building, so they must be set before Build
 * runs.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The pause menu's pages, built in code under the menu's object in the menu's language: a column of tabs
/// on the left, the open tab on the right. Texts come from content/text.
/// </summary>
internal static class PauseMenuLayout
{
    /// <summary>
    /// Every diary entry is created at this height on its page, so entries sharing a page coincide
    /// until they are moved apart.
    /// </summary>
    public const float EntryTop = 230f;
    /// <summary>
    /// 15 more than the 200 height of an entry, so entries one step apart do not overlap.
    /// </summary>
    public const float EntryStep = 215f;

    private static readonly Vector2 ContentCentre = new(200, 0);
    private static readonly Color PaperInk = UiKit.Hex("#3A2E26");
    private static readonly Color Paper = UiKit.Hex("#EFE3CCF5");

    /// <summary>
    /// The order counts in two places: the menu object must exist before the tab builders run, and
    /// the inventory must be built before the button list at the end, which looks up its first
    /// slot.
    /// </summary>
    public static void Build(UIController m, string lang)
    {
        var text = GameText.Of(m.Engine);
        // Ties the lookup to one text set and one language, so the builders that receive it need
        // only pass a key.
        string T(string key) => text.Ui(lang, key);
        var root = m.Transform;
        // Stretches the root only when it has no RectTransform yet; one that is already there
        // keeps its own placement.
        if (m.GetComponent<RectTransform>() is null) UiKit.Fill(m.GameObject.AddComponent<RectTransform>().GameObject);

        m.PauseButton = UiKit.Button(root, "PauseButton", T("pause.button"), new Vector2(850, 480), new Vector2(180, 76), m.Pause, 32);
        m.PauseButton.GameObject.SetActive(false);
        m.PauseButton.KeyboardNavigation = false; // the arrows walk the boy; the pause key opens the menu

        var menu = UiKit.Page(root, "Menu", active: false);
        m.Menu = menu;
        var mt = menu.Transform;
        UiKit.Cover(mt, "Dim", UiKit.Hex("#0B0913E6"));
        UiKit.Box(mt, "ContentPanel", ContentCentre, new Vector2(1240, 900), UiKit.Panel);

        // ---- tabs ----
        var column = UiKit.Node(mt, "Tabs");
        UiKit.Fill(column);
        // Gives the column a single alpha, so its buttons can be faded together instead of one by
        // one.
        column.AddComponent<CanvasGroup>();
        m.TabColumn = column;
        var ct = column.Transform;
        // Tabs are 380 wide around -690, so they end at -500; the content panel, 1240 wide around
        // 200, starts at -420, which leaves a gap of 80.
        float x = -690;
        m.Button_Objective = UiKit.Tab(UiKit.Button(ct, "Objectives", T("tab.objective"), new Vector2(x, 320), new Vector2(380, 96), m.ActiveObjectiveTab));
        m.Button_Inventory = UiKit.Tab(UiKit.Button(ct, "Inventory", T("tab.inventory"), new Vector2(x, 200), new Vector2(380, 96), m.ActiveInventoryTab));
        m.Button_DailyTab = UiKit.Tab(UiKit.Button(ct, "Diary", T("tab.diary"), new Vector2(x, 80), new Vector2(380, 96), m.ActiveDailyTab));
        m.Button_OptionTab = UiKit.Tab(UiKit.Button(ct, "Options", T("tab.options"), new Vector2(x, -40), new Vector2(380, 96), m.ActiveOptionTab));
        m.Button_QuitTab = UiKit.Tab(UiKit.Button(ct, "Quit", T("tab.quit"), new Vector2(x, -160), new Vector2(380, 96), m.ActiveQuitTab));
        // The four back buttons share this spot, so no more than one should be active at a time.
        // Resume is the one left on here; the other three are switched off below.
        var back = new Vector2(x, -390);
        m.BackButtonNormal = UiKit.Button(ct, "Resume", T("back.resume"), back, new Vector2(380, 96), m.BackButton);
        m.BackButtonMenu = UiKit.Button(ct, "BackToMenu", T("back.back"), back, new Vector2(380, 96), m.BackButton_Menu);
        m.BackButtonDaily = UiKit.Button(ct, "BackToDiary", T("back.back"), back, new Vector2(380, 96), m.BackButton_Daily);
        m.BackButtonDetail = UiKit.Button(ct, "BackToPeople", T("back.back"), back, new Vector2(380, 96), m.BackButton_Detail);
        m.BackButtonMenu.GameObject.SetActive(false);
        m.BackButtonDaily.GameObject.SetActive(false);
        m.BackButtonDetail.GameObject.SetActive(false);

        // ---- start page ----
        var logo = UiKit.Node(mt, "PauseLogo");
        UiKit.Place(logo, ContentCentre, new Vector2(1240, 900));
        m.PauseLogo = logo;
        UiKit.Label(logo.Transform, "Title", T("pause.title"), new Vector2(0, 120), new Vector2(1100, 160), 110, TextAnchor.MiddleCenter);
        UiKit.Label(logo.Transform, "Game", T("pause.subtitle"), new Vector2(0, -10), new Vector2(1100, 80), 44, TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Label(logo.Transform, "Hint", T("pause.hint"), new Vector2(0, -300), new Vector2(1100, 120), 30, TextAnchor.MiddleCenter, UiKit.InkSoft);

        BuildObjectives(m, mt, T);
        BuildInventory(m, mt, T);
        BuildDiary(m, mt, T, text, lang);
        BuildOptions(m, mt, T);
        BuildQuit(m, mt, T);

        // Emptied first so that a second build does not leave the buttons of the earlier one in
        // the list.
        m.Button.Clear();
        // Positions are fixed: tabs at 0 to 4, Resume at 5, BackToMenu at 6 and the first
        // inventory slot at 7. The slot is reached from its picture, whose parent is the button,
        // and the entry is null when there are no slots.
        m.Button.AddRange(new[] { m.Button_Objective, m.Button_Inventory, m.Button_DailyTab, m.Button_OptionTab, m.Button_QuitTab,
            m.BackButtonNormal, m.BackButtonMenu, m.ButtonImage.Count > 0 ? m.ButtonImage[0]!.GetComponentInParent<Button>() : null });
    }

    /// <summary>
    /// Makes an empty, hidden page with the same centre and size as the content panel, so positions
    /// inside a tab are relative to the panel's centre, not the screen's. The caller stores the
    /// page and fills it.
    /// </summary>
    private static GameObject Tab(Transform menu, string name)
    {
        var tab = UiKit.Node(menu, name);
        UiKit.Place(tab, ContentCentre, new Vector2(1240, 900));
        tab.AddComponent<CanvasGroup>();
        tab.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Lays out two views on one page: the main view with two title and detail pairs, and the side
    /// view with one pair, which starts hidden because it occupies the same area.
    /// </summary>
    private static void BuildObjectives(UIController m, Transform mt, Func<string, string> T)
    {
        var tab = Tab(mt, "ObjectTab");
        m.ObjectTab = tab;
        var t = tab.Transform;
        m.Button_MainMission = UiKit.Tab(UiKit.Button(t, "MainButton", T("obj.main"), new Vector2(-230, 360), new Vector2(420, 84), m.MainMission_Press, 34));
        m.Button_SideMission = UiKit.Tab(UiKit.Button(t, "SideButton", T("obj.side"), new Vector2(230, 360), new Vector2(420, 84), m.SideMission_Press, 34));
        m.MainMission_Title.Clear(); m.MainMission_Detail.Clear(); m.SideMission_Title.Clear(); m.SideMission_Detail.Clear();
        for (int i = 0; i < 2; i++)
        {
            // Row 0 has its title at 200 and its detail at 90; row 1 has them at -110 and -220.
            float top = i == 0 ? 200 : -110;
            var title = UiKit.Label(t, $"Title{i}", "", new Vector2(0, top), new Vector2(1100, 70), 46, TextAnchor.MiddleLeft, UiKit.Accent);
            // A child of the title, so it is hidden and moved together with it; 62 is measured
            // from the title, not from the tab.
            UiKit.Label(title.Transform, "Caption", T(i == 0 ? "obj.caption.main" : "obj.caption.side"), new Vector2(0, 62), new Vector2(1100, 44), 28, TextAnchor.MiddleLeft, UiKit.InkSoft);
            var detail = UiKit.Label(t, $"Detail{i}", "", new Vector2(0, top - 110), new Vector2(1100, 140), 34, TextAnchor.UpperLeft);
            // Both rows go into the main lists, so index 1 there is the row captioned as the side
            // mission. The SideMission lists get only the separate pair made after the loop.
            m.MainMission_Title.Add(title);
            m.MainMission_Detail.Add(detail);
        }
        var sideTitle = UiKit.Label(t, "SideTitle", "", new Vector2(0, 200), new Vector2(1100, 70), 46, TextAnchor.MiddleLeft, UiKit.Accent);
        UiKit.Label(sideTitle.Transform, "Caption", T("obj.caption.side"), new Vector2(0, 62), new Vector2(1100, 44), 28, TextAnchor.MiddleLeft, UiKit.InkSoft);
        var sideDetail = UiKit.Label(t, "SideDetail", "", new Vector2(0, 90), new Vector2(1100, 300), 34, TextAnchor.UpperLeft);
        // Title and detail start at the same heights as row 0 above, so leaving them on would draw
        // two texts over each other.
        sideTitle.GameObject.SetActive(false);
        sideDetail.GameObject.SetActive(false);
        m.SideMission_Title.Add(sideTitle);
        m.SideMission_Detail.Add(sideDetail);
    }

    private static void BuildInventory(UIController m, Transform mt, Func<string, string> T)
    {
        var tab = Tab(mt, "InventoryTab");
        m.InventoryTab = tab;
        var t = tab.Transform;
        UiKit.Label(t, "Hint", T("inv.hint"), new Vector2(-250, 380), new Vector2(660, 60), 30, TextAnchor.MiddleLeft, UiKit.InkSoft);
        m.ButtonImage.Clear();
        for (int i = 0; i < UIController.InventorySlots; i++)
        {
            // A for loop has one shared variable, so a lambda capturing i would pass its final
            // value, InventorySlots, from every slot. The copy keeps each slot's own number.
            int index = i;
            // Four slots to a row, 170 apart both ways, which leaves 20 between the 150 wide
            // buttons. Slot 5 is column 1 of row 1: x = -500 + 170 = -330, y = 230 - 170 = 60.
            var pos = new Vector2(-500 + (i % 4) * 170, 230 - (i / 4) * 170);
            var slot = UiKit.Button(t, $"Slot{i}", "", pos, new Vector2(150, 150), () => m.ItemPress(index));
            var pic = UiKit.Box(slot.Transform, "Picture", Vector2.Zero, new Vector2(124, 124), Color.White);
            pic.PreserveAspect = true;
            // Added once per slot in loop order, so the list index equals the number that slot
            // passes to ItemPress.
            m.ButtonImage.Add(pic);
        }
        var bg = UiKit.Box(t, "ItemBG", new Vector2(340, -20), new Vector2(500, 780), UiKit.PanelSoft);
        m.ItemDescriptionBG = bg.GameObject;
        m.ItemImage = UiKit.Box(t, "ItemImage", new Vector2(340, 200), new Vector2(300, 300), Color.White);
        m.ItemImage.PreserveAspect = true;
        m.ItemDescription = UiKit.Label(t, "ItemDescription", "", new Vector2(340, -200), new Vector2(440, 360), 32, TextAnchor.UpperLeft);
        // Comes last, when the slot pictures, the item image and the description it may need have
        // been assigned.
        m.ResetInventoryTab();
    }

    /// <summary>
    /// Stacks several layers in one tab: the entry page with two buttons, the story pages, the
    /// people cards and one profile page per person. Only the entry page is left active, and the
    /// others are switched off as they are made.
    /// </summary>
    private static void BuildDiary(UIController m, Transform mt, Func<string, string> T, GameText text, string lang)
    {
        var tab = Tab(mt, "DailyTab");
        m.DailyTab = tab;
        var t = tab.Transform;

        var main = UiKit.Node(t, "DailyMain");
        UiKit.Fill(main);
        m.DailyMainTab = main;
        UiKit.Label(main.Transform, "Title", T("diary.title"), new Vector2(0, 260), new Vector2(1000, 120), 80);
        m.DailyButton_1 = UiKit.Button(main.Transform, "Story", T("diary.story"), new Vector2(0, 40), new Vector2(520, 110), m.ActiveStoryTab, 44);
        m.PeopleButton = UiKit.Button(main.Transform, "People", T("diary.people"), new Vector2(0, -110), new Vector2(520, 110), m.ActivePeopleTab, 44);

        // ---- story pages ----
        var story = UiKit.Node(t, "DailyStory");
        UiKit.Fill(story);
        story.SetActive(false);
        m.DailyStoryTab = story;
        var st = story.Transform;
        UiKit.Box(st, "Paper", new Vector2(0, 40), new Vector2(1040, 720), Paper);
        var empty = UiKit.Label(st, "Empty", text.DiaryEmpty.Get(lang), new Vector2(0, 40), new Vector2(900, 300), 36, TextAnchor.MiddleCenter, PaperInk);
        // Dark ink on light paper needs no shadow, so it is made fully transparent here and on the
        // other paper texts.
        empty.ShadowColor = Color.Clear;
        m.DailyPage0 = empty.GameObject;
        m.AllDailyTab.Clear();
        m.AllDailyDetail.Clear();
        // Pages have to exist before the entries, which are attached by page index;
        // DiaryRule.PageOf must therefore stay below DiaryPages for every entry.
        for (int p = 0; p < UIController.DiaryPages; p++)
        {
            var page = UiKit.Node(st, $"Page{p}");
            UiKit.Place(page, new Vector2(0, 40), new Vector2(1040, 720));
            page.SetActive(false);
            m.AllDailyTab.Add(page);
        }
        for (int e = 0; e < UIController.DiaryEntries; e++)
        {
            // An entry with no text still gets an empty label, so AllDailyDetail keeps one object
            // per entry number even when the text file is shorter.
            var words = e < text.Diary.Count ? text.Diary[e].Get(lang) : "";
            var entry = UiKit.Label(m.AllDailyTab[DiaryRule.PageOf(e)]!.Transform, $"Entry{e}", words, new Vector2(0, EntryTop), new Vector2(920, 200), 33, TextAnchor.UpperLeft, PaperInk);
            entry.ShadowColor = Color.Clear;
            entry.GameObject.SetActive(false);
            m.AllDailyDetail.Add(entry.GameObject);
        }
        var bottom = UiKit.Node(st, "PageButtons");
        UiKit.Fill(bottom);
        m.DailyBtmMenu = bottom;
        UiKit.Button(bottom.Transform, "Previous", "<", new Vector2(-230, -385), new Vector2(130, 80), m.PrvButtonDaily, 44);
        m.CurrentDailyNumber = UiKit.Label(bottom.Transform, "Current", "1", new Vector2(-65, -385), new Vector2(80, 80), 38, TextAnchor.MiddleRight);
        UiKit.Label(bottom.Transform, "Slash", "/", new Vector2(0, -385), new Vector2(40, 80), 38);
        m.TotalDailyNumber = UiKit.Label(bottom.Transform, "Total", "0", new Vector2(65, -385), new Vector2(80, 80), 38, TextAnchor.MiddleLeft);
        m.StoryTabButton_1 = UiKit.Button(bottom.Transform, "Next", ">", new Vector2(230, -385), new Vector2(130, 80), m.NextButtonDaily, 44);

        // ---- people ----
        var people = UiKit.Node(t, "DailyPeople");
        UiKit.Fill(people);
        people.SetActive(false);
        m.DailyPeopleTab = people;
        var pt = people.Transform;
        m.PeopleTab.Clear();
        // The second page exists only with ChapterTwoPeople set; the total shown under the cards
        // is taken from this list's count.
        for (int p = 0; p < (m.ChapterTwoPeople ? 2 : 1); p++)
        {
            var page = UiKit.Node(pt, $"People{p}");
            UiKit.Fill(page);
            page.SetActive(p == 0);
            m.PeopleTab.Add(page);
        }
        // Four cards a row, two rows a page: a portrait over the name, or the one "not met yet" picture.
        var locked = Picture(m, text.LockedPortrait);
        // Counts the cards already placed on each page. Its length is the largest possible page
        // count, so ProfilePage may return only 0 or 1, and only 0 for the first seven profiles
        // when ChapterTwoPeople is off.
        int[] onPage = new int[2];
        for (int i = 0; i < UIController.ProfileCount; i++)
        {
            // Profiles from index 7 on get no card without ChapterTwoPeople, as their page may not
            // exist. They are still assigned, with nulls, so that every profile number is covered.
            if (i >= 7 && !m.ChapterTwoPeople) { m.AssignProfile(i, null, null); continue; }
            // k is the card's place on its own page, not the profile number, so the second page
            // starts again at the top left.
            int index = i, page = UIController.ProfilePage(i), k = onPage[page]++;
            var person = i < text.People.Count ? text.People[i] : null;
            // Columns are 290 apart and rows 315. With k = 5 the card is in column 1 of row 1: x =
            // -435 + 290 = -145, y = 165 - 315 = -150.
            var pos = new Vector2(-435 + (k % 4) * 290, 165 - (k / 4) * 315);
            var b = UiKit.Button(m.PeopleTab[page]!.Transform, person?.Id ?? $"Person{i}", person?.Name.Get(lang) ?? "", pos, CardSize, () => m.DetailPress(index), 32);
            var name = UiKit.LabelOf(b)!;
            // The button's own label serves as the name, so it is moved down to the caption strip
            // and narrowed to 244, 8 less than the card on either side.
            UiKit.Place(name.GameObject, CardCaption, new Vector2(CardSize.X - 16, 56));
            var portrait = CardPicture(b.Transform, "Portrait", Picture(m, person?.Portrait ?? ""));
            // Each card starts locked: portrait and name off, placeholder on, button not
            // pressable. Unlocking has to reverse all of these together, or the name and the
            // locked caption overlap in the same strip.
            portrait.GameObject.SetActive(false);
            name.GameObject.SetActive(false);
            var placeholder = UiKit.Node(b.Transform, "Locked");
            UiKit.Fill(placeholder);
            CardPicture(placeholder.Transform, "Picture", locked);
            UiKit.Label(placeholder.Transform, "Caption", T("diary.locked"), CardCaption, new Vector2(CardSize.X - 16, 56), 28, TextAnchor.MiddleCenter, UiKit.InkSoft);
            b.Interactable = false;
            m.AssignProfile(i, b, name);
        }
        UiKit.Label(pt, "Title", T("diary.people"), new Vector2(0, 395), new Vector2(1000, 80), 50, TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Button(pt, "Previous", "<", new Vector2(-230, -385), new Vector2(130, 80), m.PrvButtonPeople, 44);
        m.CurrentPeopleNumber = UiKit.Label(pt, "Current", "1", new Vector2(-65, -385), new Vector2(80, 80), 38, TextAnchor.MiddleRight);
        UiKit.Label(pt, "Slash", "/", new Vector2(0, -385), new Vector2(40, 80), 38);
        // Written once, since the number of pages is settled by this point; the current number
        // beside it is kept in a field so it can change.
        UiKit.Label(pt, "Total", m.PeopleTab.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(65, -385), new Vector2(80, 80), 38, TextAnchor.MiddleLeft);
        m.PeopleTabButton_1 = UiKit.Button(pt, "Next", ">", new Vector2(230, -385), new Vector2(130, 80), m.NextButtonPeople, 44);

        // ---- profile pages ----
        m.DetailTab.Clear();
        // Runs over all profiles, including those without a card, so that DetailTab[i] belongs to
        // the same person as the i a card passes to DetailPress.
        for (int i = 0; i < UIController.ProfileCount; i++)
        {
            var person = i < text.People.Count ? text.People[i] : null;
            var d = UiKit.Node(t, $"Detail{i}");
            UiKit.Fill(d);
            UiKit.Box(d.Transform, "Paper", new Vector2(0, 0), new Vector2(1040, 800), Paper);
            var face = UiKit.Box(d.Transform, "Portrait", new Vector2(-330, 210), new Vector2(240, 240), Color.White);
            face.Sprite = Picture(m, person?.Portrait ?? "");
            face.PreserveAspect = true;
            // Without a picture the white box would show on the paper, so the whole object is
            // switched off.
            face.GameObject.SetActive(face.Sprite is not null);
            var title = UiKit.Label(d.Transform, "Name", person?.Name.Get(lang) ?? "", new Vector2(140, 260), new Vector2(660, 100), 64, TextAnchor.MiddleLeft, PaperInk);
            title.ShadowColor = Color.Clear;
            var body = UiKit.Label(d.Transform, "Profile", person?.Profile.Get(lang) ?? "", new Vector2(0, -170), new Vector2(940, 420), 34, TextAnchor.UpperLeft, PaperInk);
            body.ShadowColor = Color.Clear;
            d.SetActive(false);
            m.DetailTab.Add(d);
        }
    }

    /// <summary>
    /// Card steps of 290 by 315 leave gaps of 30 across and 15 down; a larger card needs wider
    /// steps in BuildDiary.
    /// </summary>
    private static readonly Vector2 CardSize = new(260, 300);
    /// <summary>
    /// The 56 high caption spans -90 to -146, inside the card's lower edge at -150 and below the
    /// picture, which ends at 28 - 105 = -77.
    /// </summary>
    private static readonly Vector2 CardCaption = new(0, -118);

    private static Image CardPicture(Transform card, string name, Texture? picture)
    {
        var img = UiKit.Box(card, name, new Vector2(0, 28), new Vector2(210, 210), Color.White);
        img.Sprite = picture;
        img.PreserveAspect = true;
        // Alpha is used instead of switching the object off because the portrait's active state
        // marks locked or met; an empty picture then stays invisible even after it is switched on.
        if (picture is null) img.Alpha = 0f;
        return img;
    }

    // A picture the page can do without: a missing or broken file leaves the card without it, and says so.
    private static Texture? Picture(UIController m, string path)
    {
        // No path means no portrait was given, which is normal and gets no warning.
        if (path.Length == 0) return null;
        // Only the listed exception types count as a missing picture; any other passes through and
        // stops the build.
        try { return m.Engine.Assets.Load<Texture>(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            m.Engine.Log.Warning($"{GameText.PeopleFile}: picture {path} not shown: {e.Message}");
            return null;
        }
    }

    private static void BuildOptions(UIController m, Transform mt, Func<string, string> T)
    {
        var tab = Tab(mt, "OptionTab");
        m.OptionTab = tab;
        var t = tab.Transform;
        UiKit.Label(t, "Title", T("tab.options"), new Vector2(0, 350), new Vector2(1000, 100), 60);
        (Button row, Text value) Row(string name, string key, float y, Action prv, Action next)
        {
            // The caption stands left of the stepper at the same height. Row returns the stepper's
            // button and its value text, and callers keep only what they need: both for the
            // language, the value alone for the rest.
            UiKit.Label(t, name + "Label", T(key), new Vector2(-320, y), new Vector2(440, 90), 38, TextAnchor.MiddleLeft);
            return UiKit.StepperRow(t, name, new Vector2(230, y), 400, 90, prv, next);
        }
        var language = Row("Language", "opt.language", 220, m.LanguagePrv, m.LanguageNxt);
        m.LanguageFirstButton = language.row;
        m.LanguageText = language.value;
        // The language row gets its value here; the music, effects and subtitle texts are only
        // stored, and this method does not fill them.
        m.LanguageText.Content = MenuLanguages.Label(m.currenlanguage);
        m.MusicText = Row("Music", "opt.music", 110, m.MusicPrv, m.MusicNxt).value;
        m.EffectsText = Row("Effects", "opt.effects", 0, m.EffectsPrv, m.EffectsNxt).value;
        m.SubtitleText = Row("Subtitles", "opt.subtitles", -110, m.SubtitlePrv, m.SubtitleNxt).value;
        UiKit.Button(t, "Confirm", T("opt.confirm"), new Vector2(0, -250), new Vector2(420, 96), m.ConfirmLanguage);
        UiKit.Label(t, "Note", T("opt.note"), new Vector2(0, -370), new Vector2(1000, 80), 30, TextAnchor.MiddleCenter, UiKit.InkSoft);
    }

    private static void BuildQuit(UIController m, Transform mt, Func<string, string> T)
    {
        var tab = Tab(mt, "QuitTab");
        m.QuitTab = tab;
        var t = tab.Transform;
        UiKit.Label(t, "Question", T("quit.question"), new Vector2(0, 130), new Vector2(1000, 240), 44);
        // Yes and No mirror each other at 210 either side of the centre; at 360 wide they are 60
        // apart.
        m.QuitY = UiKit.Button(t, "Yes", T("quit.yes"), new Vector2(-210, -100), new Vector2(360, 96), m.QuiteMenu_Yes);
        m.QuitN = UiKit.Button(t, "No", T("quit.no"), new Vector2(210, -100), new Vector2(360, 96), m.QuiteMenu_No);
    }
}
