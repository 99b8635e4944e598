/*
 * Runs one language's pause menu: it stops and resumes game time, switches between the tab pages
 * and fills them from the inventory and the record held by savemanager. Button handlers show one
 * page, hide the others, swap the back buttons and move the focus, remembering the opening button
 * so that going back lands on it. EnsureBuilt must run before the page fields are used, which is
 * why Awake, Open and the diary updates call it. Update listens for the pause key, returns the
 * pages to the front and toggles the menu. Option choices stay in fields until ConfirmLanguage
 * stores them.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The in-game pause menu of one language: objectives, inventory, the diary (story pages and people
/// profiles), language and quit. Opening it stops game time; closing it gives back the time scale that was
/// in force when it opened. The pages are built when the menu is first needed unless the scene gave them.
/// </summary>
public sealed class UIController : Component, IPauseMenuPages
{
    public const string SelectSound = "event:/UI/Menu_Select";
    public const int DiaryEntries = 28;
    /// <summary>
    /// Highest unlock level that UpdateDailyDetail turns into pages; a level above it leaves the
    /// paging as it was.
    /// </summary>
    public const int DiaryPages = 20;
    public const int InventorySlots = 12;
    /// <summary>
    /// UpdateDailyDetail walks ProfileButtons, ProfileNames and ProfileFlags up to this number, so
    /// a new person must be added to all three, and to AssignProfile, at the same position.
    /// </summary>
    public const int ProfileCount = 15;
    /// <summary>
    /// Only the second page holds this many: 7 people on the first page and 8 on the second make up
    /// the 15 of ProfileCount.
    /// </summary>
    private const int ProfilesPerPage = 8;

    // ---- frame ----
    public Button? PauseButton;
    public GameObject? Menu;
    public GameObject? PauseLogo;
    public Button? BackButtonNormal, BackButtonMenu, BackButtonDaily, BackButtonDetail;
    public Button? Button_Objective, Button_Inventory, Button_DailyTab, Button_OptionTab, Button_QuitTab;
    public GameObject? ObjectTab, InventoryTab, DailyTab, OptionTab, QuitTab;
    /// <summary>The menu's main buttons: 0 is focused on opening, 7 when the inventory opens.</summary>
    public List<Button?> Button = new();
    public Button? QuitY;
    /// <summary>The quit question's "no": it takes the focus, so a stray key press does not leave the game.</summary>
    public Button? QuitN;
    public GameObject? TabColumn;

    // ---- objectives ----
    public List<string> MainMissionTitle = new() { "", "" };
    /// <summary>
    /// Read with the same index as MainMissionTitle, so both lists must keep the same length: 0 is
    /// the main objective, 1 the side one.
    /// </summary>
    public List<string> MainMissionDetail = new() { "", "" };
    public List<Text?> MainMission_Title = new();
    public List<Text?> MainMission_Detail = new();
    public List<Text?> SideMission_Title = new();
    public List<Text?> SideMission_Detail = new();
    public Button? Button_MainMission, Button_SideMission;
    public Canvas? Canvas_MainMission, Canvas_SideMission;

    // ---- inventory ----
    public List<Image?> ButtonImage = new();
    public Texture? BlankItem;
    public Image? ItemImage;
    public Text? ItemDescription;
    public GameObject? ItemDescriptionBG;

    // ---- diary ----
    public GameObject? DailyMainTab, DailyStoryTab, DailyPeopleTab;
    public GameObject? DailyPage0;
    public List<GameObject?> AllDailyTab = new();
    /// <summary>
    /// Indexed by diary entry number, not by page; DiaryRule.EntriesOnPage tells which entries
    /// belong to a page of AllDailyTab.
    /// </summary>
    public List<GameObject?> AllDailyDetail = new();
    public Text? CurrentDailyNumber, TotalDailyNumber;
    /// <summary>
    /// Counts from 0, while the page number on screen is one higher.
    /// </summary>
    public int CurrentDailyPage;
    /// <summary>
    /// The number of unlocked pages, so the last valid CurrentDailyPage is MaxDailyPage - 1; at 0
    /// there is nothing to leaf through.
    /// </summary>
    public int MaxDailyPage;
    /// <summary>
    /// The unlock level as last read from the record, kept even when it lies outside the range that
    /// has pages.
    /// </summary>
    public int DailyDetail;
    public GameObject? DailyBtmMenu;
    public Button? StoryTabButton_1, DailyButton_1;
    /// <summary>The diary's button that opens the people view.</summary>
    public Button? PeopleButton;

    // ---- people ----
    public List<GameObject?> PeopleTab = new();
    /// <summary>
    /// Counts from 0. StepPeople uses it directly as an index into PeopleTab, so code that sets it
    /// must keep it within that list.
    /// </summary>
    public int CurrentPeopleTab;
    public Text? CurrentPeopleNumber;
    public List<GameObject?> DetailTab = new();
    public Button? PeopleTabButton_1;
    public Button? Button_Sammy, Button_Granpa, Button_Deli, Button_Edger, Button_Suzie, Button_Jerry, Button_Burt;
    public Button? Button_Teresa, Button_Kathy, Button_Wang, Button_Christine, Button_Principal, Button_Rick, Button_Peyton, Button_Jones;
    public Text? Name_Sammy, Name_Granpa, Name_Deli, Name_Edger, Name_Suzie, Name_Jerry, Name_Burt;
    public Text? Name_Teresa, Name_Kathy, Name_Wang, Name_Christine, Name_Principal, Name_Rick, Name_Peyton, Name_Jones;
    /// <summary>Chapter 1 menus have no buttons for the eight people met in Chapter 2.</summary>
    public bool ChapterTwoPeople = true;

    // ---- options ----
    /// <summary>1 English, 2 Simplified Chinese, 3 Traditional Chinese: the menu's own language, and the one the option page offers.</summary>
    public int currenlanguage = 1;
    public Text? LanguageText;
    public Button? LanguageFirstButton;
    public Text? MusicText, EffectsText, SubtitleText;
    /// <summary>Tenths of full volume, and the subtitle size (0 small, 1 medium, 2 large), as the option page shows them.</summary>
    public int MusicIndex = 10, EffectsIndex = 10, SubtitleIndex = 1;

    // ---- others ----
    public PlayerController? Player;
    public SaveManager? savemanager;
    /// <summary>
    /// While set, an application pause does not open the menu; the pause key works regardless.
    /// </summary>
    public bool credit;

    /// <summary>The time scale in force when the menu opened.</summary>
    public float TimeScaleBeforePause { get; private set; } = 1f;
    /// <summary>
    /// Read from the menu object itself, so there is no separate flag to keep in step. A missing or
    /// destroyed menu counts as closed.
    /// </summary>
    public bool IsOpen => EngineObject.IsAlive(Menu) && Menu.ActiveSelf;

    /// <summary>
    /// Fixed by EnsureBuilt from currenlanguage, so the subtitle label keeps the menu's own
    /// language while the player browses languages on the option page.
    /// </summary>
    private string language = DialogueLanguages.English;
    private bool built;
    // The buttons that opened the page shown, so going back lands on them again.
    private Button? openedTab, openedDiaryView, openedProfile;

    /// <summary>
    /// Gets the page fields filled before Start uses them. If another caller came first,
    /// EnsureBuilt has already done the work and returns at once.
    /// </summary>
    public override void Awake()
    {
        base.Awake();
        EnsureBuilt();
    }

    /// <summary>
    /// Brings the diary in line with the record once; a later unlock shows only after
    /// UpdateDailyDetail or UpdateDaily is called again.
    /// </summary>
    public override void Start()
    {
        base.Start();
        UiKit.Show(PauseButton?.GameObject, true);
        UpdateDailyDetail();
    }

    // ---- called by the store and the banner ----

    public void SetMission(string text) => MainMissionTitle[0] = text ?? "";
    /// <summary>
    /// Like its neighbours, this only keeps the text, with null turned into empty text. The labels
    /// change the next time ResetObjectiveTab or SideMission_Press copies it into them.
    /// </summary>
    public void SetDetail(string text) => MainMissionDetail[0] = text ?? "";
    public void SetMission_2(string text) => MainMissionTitle[1] = text ?? "";
    public void SetDetail_2(string text) => MainMissionDetail[1] = text ?? "";

    /// <summary>
    /// Brings profiles and story pages in line with the record, and does nothing more than the
    /// build when there is no live store. The profile part runs at any unlock level; the page part
    /// only from 1 to DiaryPages.
    /// </summary>
    public void UpdateDailyDetail()
    {
        EnsureBuilt();
        var r = Record;
        if (r is null) return;
        var flags = ProfileFlags(r);
        var buttons = ProfileButtons();
        var names = ProfileNames();
        for (int i = 0; i < ProfileCount; i++)
        {
            if (!EngineObject.IsAlive(buttons[i])) continue; // the Chapter 2 people of a Chapter 1 menu
            // An unlocked person gets a pressable button, a name and a portrait, a locked one the
            // "Locked" child instead. The two children are found by name, so a menu laid out in
            // the scene must use these names.
            buttons[i]!.Interactable = flags[i];
            UiKit.Show(names[i]?.GameObject, flags[i]);
            UiKit.Show(buttons[i]!.Transform.Find("Locked")?.GameObject, !flags[i]);
            UiKit.Show(buttons[i]!.Transform.Find("Portrait")?.GameObject, flags[i]);
        }

        int level = r.DailyUnlockDetail;
        DailyDetail = level;
        // DailyPage0 stands for a diary with nothing unlocked. It is settled before the range
        // check, because level 0 returns there.
        UiKit.Show(DailyPage0, level == 0);
        if (level is < 1 or > DiaryPages) return;
        MaxDailyPage = level;
        // Keeps the reader's place where it is still unlocked: level 5 leaves page index 3 alone
        // but pulls 7 back to 4. The range check above makes the upper bound at least 0, without
        // which Math.Clamp would throw.
        CurrentDailyPage = Math.Clamp(CurrentDailyPage, 0, MaxDailyPage - 1);
        foreach (var e in DiaryRule.Unlocked(level, r)) EntryOn(e);
        // Positions depend on which entries are active, so the layout has to come after they are
        // switched on.
        LayOutPages();
    }

    /// <summary>
    /// Switches on the entries of one story choice without going through the whole diary. Only 4
    /// and 5 do anything, and the number of unlocked pages is left as it was.
    /// </summary>
    public void UpdateDaily(int index)
    {
        EnsureBuilt();
        var r = Record;
        if (r is null) return;
        if (index == 4)
        {
            // The same entries the full rule gives from level 4: the lie, or the truth.
            if (r.Lie == 1) EntryOn(4);
            if (r.TellTheTruth == 1) EntryOn(5);
        }
        else if (index == 5)
        {
            // Entry 8 belongs to both outcomes, while 10 and 9 tell them apart: with only
            // ConvinceGranpa at 1, entries 9 and 8 come on.
            if (r.NotConvinceGranpa == 1) { EntryOn(10); EntryOn(8); }
            if (r.ConvinceGranpa == 1) { EntryOn(9); EntryOn(8); }
        }
        else return;
        LayOutPages();
    }

    // ---- the frame ----

    public void Pause()
    {
        Sound();
        Open();
    }

    public void BackButton()
    {
        Sound();
        Close();
    }

    private void Open()
    {
        EnsureBuilt();
        // Open may be called with the menu already open. The scale is 0 by then, and saving that
        // would make Close leave the game stopped.
        if (!IsOpen) TimeScaleBeforePause = Time.TimeScale;
        UiKit.Show(PauseButton?.GameObject, false);
        UiKit.Show(Menu, true);
        Time.TimeScale = 0f;
        FocusEntry(0);
    }

    private void Close()
    {
        // Taken before the menu is hidden, because IsOpen reads its active state. Without this
        // check, closing a closed menu would overwrite the current time scale with an old one.
        bool wasOpen = IsOpen;
        UiKit.Show(Menu, false);
        UiKit.Show(PauseButton?.GameObject, true);
        if (wasOpen) Time.TimeScale = TimeScaleBeforePause;
    }

    /// <summary>
    /// Goes from a tab back to the menu's front: no tab page, the logo again, and the tab buttons
    /// pressable, since SetTabButtons had disabled the one in use.
    /// </summary>
    public void BackButton_Menu()
    {
        Sound();
        UiKit.SetNavigation(TabColumn, true);
        UiKit.Show(BackButtonNormal?.GameObject, true);
        UiKit.Show(BackButtonMenu?.GameObject, false);
        UiKit.Show(BackButtonDaily?.GameObject, false);
        UiKit.Show(BackButtonDetail?.GameObject, false);
        UiKit.Show(PauseLogo, true);
        OnlyTab(null);
        SetInteractable(Button_Objective, Button_Inventory, Button_DailyTab, Button_OptionTab, Button_QuitTab);
        // Lands on the button that opened the tab and then forgets it. With none remembered, the
        // first entry takes the focus.
        if (EngineObject.IsAlive(openedTab)) UiKit.Focus(Engine, openedTab);
        else FocusEntry(0);
        openedTab = null;
    }

    /// <summary>
    /// The objective, inventory, diary and option handlers share one shape: bring up the menu's
    /// back button, refresh the page's content, show that page alone, disable its own tab button
    /// and remember it in openedTab for the way back.
    /// </summary>
    public void ActiveObjectiveTab()
    {
        Sound();
        EnableBackButton();
        ResetObjectiveTab();
        UiKit.Show(BackButtonNormal?.GameObject, false);
        UiKit.Show(PauseLogo, false);
        OnlyTab(ObjectTab);
        SetTabButtons(Button_Objective);
        openedTab = Button_Objective;
        UiKit.Focus(Engine, BackButtonMenu);
    }

    public void ActiveInventoryTab()
    {
        Sound();
        EnableBackButton();
        ResetInventoryTab();
        UiKit.Show(BackButtonNormal?.GameObject, false);
        UiKit.Show(PauseLogo, false);
        OnlyTab(InventoryTab);
        SetTabButtons(Button_Inventory);
        openedTab = Button_Inventory;
        FocusEntry(7);
    }

    public void ActiveDailyTab()
    {
        Sound();
        EnableBackButton();
        ResetDailyTab();
        UiKit.Show(BackButtonNormal?.GameObject, false);
        UiKit.Show(PauseLogo, false);
        OnlyTab(DailyTab);
        SetTabButtons(Button_DailyTab);
        openedTab = Button_DailyTab;
        UiKit.Focus(Engine, DailyButton_1);
    }

    public void ActiveOptionTab()
    {
        Sound();
        if (EngineObject.IsAlive(LanguageText)) LanguageText.Content = MenuLanguages.Label(currenlanguage);
        // The page works in tenths and the division rounds down: a stored 75 becomes 7, shows as
        // 70% and is stored as 70 on confirming. Reading the settings here also drops volume and
        // subtitle changes left unconfirmed on an earlier visit; currenlanguage is not read again.
        MusicIndex = GameOptions.Volume(Engine, GameOptions.MusicVolume) / 10;
        EffectsIndex = GameOptions.Volume(Engine, GameOptions.EffectsVolume) / 10;
        SubtitleIndex = GameOptions.Subtitle(Engine);
        ShowSoundOptions();
        EnableBackButton();
        UiKit.Show(BackButtonNormal?.GameObject, false);
        UiKit.Show(PauseLogo, false);
        OnlyTab(OptionTab);
        SetTabButtons(Button_OptionTab);
        openedTab = Button_OptionTab;
        UiKit.Focus(Engine, LanguageFirstButton);
    }

    public void ActiveQuitTab()
    {
        Sound();
        // Tab column navigation is off while the question is up. QuiteMenu_No and BackButton_Menu
        // turn it on again, and a new way out of this page must do so too.
        UiKit.SetNavigation(TabColumn, false);
        UiKit.Show(PauseLogo, false);
        OnlyTab(QuitTab);
        SetTabButtons(Button_QuitTab);
        UiKit.Focus(Engine, EngineObject.IsAlive(QuitN) ? QuitN : QuitY);
    }

    public void QuiteMenu_Yes()
    {
        Sound();
        // Open left the scale at 0 and Close is not called on this path, so the scale is set by
        // hand before the scene changes. It goes to 1, not to TimeScaleBeforePause.
        Time.TimeScale = 1f;
        if (Engine.Scenes.PathOf(1) is not null) Engine.Scenes.LoadScene(1);
        else Log.Error($"{this}: the main menu (build index 1) is not in the build list");
    }

    public void QuiteMenu_No()
    {
        Sound();
        UiKit.SetNavigation(TabColumn, true);
        // ActiveQuitTab disabled this button, and BackButton_Menu does not run on this path, so it
        // is enabled here before it takes the focus.
        if (EngineObject.IsAlive(Button_QuitTab)) Button_QuitTab.Interactable = true;
        UiKit.Show(PauseLogo, true);
        UiKit.Show(QuitTab, false);
        if (EngineObject.IsAlive(Button_QuitTab)) UiKit.Focus(Engine, Button_QuitTab);
        else FocusEntry(0);
    }

    // ---- objectives ----

    public void MainMission_Press()
    {
        Sound();
        ResetObjectiveTab();
    }

    public void SideMission_Press()
    {
        Sound();
        // The main labels make way, then the side labels, however many there are, take the texts
        // at index 1.
        foreach (var t in MainMission_Title.Concat(MainMission_Detail)) UiKit.Show(t?.GameObject, false);
        for (int i = 0; i < SideMission_Title.Count; i++) SetShown(SideMission_Title[i], MainMissionTitle[1]);
        for (int i = 0; i < SideMission_Detail.Count; i++) SetShown(SideMission_Detail[i], MainMissionDetail[1]);
        // The chosen mission's canvas gets the higher sort order, 3 against 1. Its own button is
        // disabled and the other one takes the focus, as the only one of the two that can be
        // pressed.
        if (EngineObject.IsAlive(Canvas_MainMission)) Canvas_MainMission.SortOrder = 1;
        if (EngineObject.IsAlive(Canvas_SideMission)) Canvas_SideMission.SortOrder = 3;
        if (EngineObject.IsAlive(Button_MainMission)) Button_MainMission.Interactable = true;
        if (EngineObject.IsAlive(Button_SideMission)) Button_SideMission.Interactable = false;
        UiKit.Focus(Engine, Button_MainMission);
    }

    /// <summary>
    /// Returns the page to the main objective, both when the tab opens and from MainMission_Press.
    /// Texts and labels are matched by index and the label lists may be the shorter ones: with a
    /// single title label, only the main title is written.
    /// </summary>
    public void ResetObjectiveTab()
    {
        for (int i = 0; i < MainMissionTitle.Count; i++)
        {
            if (i < MainMission_Title.Count) SetShown(MainMission_Title[i], MainMissionTitle[i]);
            if (i < MainMission_Detail.Count) SetShown(MainMission_Detail[i], MainMissionDetail[i]);
        }
        // Before the story gives its first objective the page says so rather than stand empty.
        if (MainMissionTitle.All(string.IsNullOrEmpty) && MainMission_Title.Count > 0)
            SetShown(MainMission_Title[0], GameText.Of(Engine).Ui(MenuLanguages.Code(currenlanguage) ?? DialogueLanguages.English, "obj.none"));
        foreach (var t in SideMission_Title.Concat(SideMission_Detail)) UiKit.Show(t?.GameObject, false);
        if (EngineObject.IsAlive(Canvas_MainMission)) Canvas_MainMission.SortOrder = 3;
        if (EngineObject.IsAlive(Canvas_SideMission)) Canvas_SideMission.SortOrder = 1;
        if (EngineObject.IsAlive(Button_MainMission)) Button_MainMission.Interactable = false;
        if (EngineObject.IsAlive(Button_SideMission)) Button_SideMission.Interactable = true;
        // The page opens on the main objective; a focused side button would look like the page shown.
        UiKit.Focus(Engine, BackButtonMenu);
    }

    /// <summary>
    /// Activates the label as well as writing it, because switching between the main and side views
    /// hides the labels of the other view.
    /// </summary>
    private static void SetShown(Text? t, string content)
    {
        if (!EngineObject.IsAlive(t)) return;
        t.GameObject.SetActive(true);
        t.Content = content;
    }

    // ---- inventory ----

    public void ItemPress(int index)
    {
        Sound();
        var items = Inventory;
        // A press on a slot without an item ends here, and the item shown before stays on the
        // page.
        if (items is null || items.Count == 0 || index < 0 || index >= items.Count) return;
        var item = items[index];
        if (EngineObject.IsAlive(ItemImage))
        {
            ItemImage.GameObject.SetActive(true);
            ItemImage.Sprite = PictureOf(item);
            // Alpha 0 hides the image of an item without a picture, while its description still
            // shows.
            ItemImage.Alpha = ItemImage.Sprite is null ? 0f : 1f;
        }
        UiKit.Show(ItemDescription?.GameObject, true);
        UiKit.Show(ItemDescriptionBG, true);
        if (EngineObject.IsAlive(ItemDescription))
        {
            var name = currenlanguage switch { 2 => item.Name_CN, 3 => item.Name_TW, _ => item.Name };
            var text = currenlanguage switch { 2 => item.Description_CN, 3 => item.Description_TW, _ => item.Description };
            // An item without a name shows its text alone, so no blank lines stand above it.
            ItemDescription.Content = name.Length > 0 ? $"{name}\n\n{text}" : text;
        }
    }

    /// <summary>
    /// Runs as the tab opens, so the item looked at last time is not still on display.
    /// </summary>
    public void ResetInventoryTab()
    {
        RefreshSlots();
        UiKit.Show(ItemDescriptionBG, false);
        UiKit.Show(ItemImage?.GameObject, false);
        UiKit.Show(ItemDescription?.GameObject, false);
    }

    /// <summary>Every slot the blank picture, then slot i item i's picture.</summary>
    public void RefreshSlots()
    {
        // Update calls this too, so a picked-up item appears without reopening the tab. With 12
        // slots and 3 items, slots 0 to 2 get pictures and 3 to 11 the blank one; items beyond the
        // last slot are not shown.
        var items = Inventory;
        for (int i = 0; i < ButtonImage.Count; i++)
        {
            var slot = ButtonImage[i];
            if (!EngineObject.IsAlive(slot)) continue;
            slot.Sprite = items is not null && i < items.Count ? PictureOf(items[i]) : BlankItem;
            // An empty slot without a blank picture shows its frame only.
            slot.Alpha = slot.Sprite is null ? 0f : 1f;
        }
    }

    /// <summary>The boy's list, which is the record's after a load; the record's when the scene has no boy.</summary>
    private List<InventoryObject>? Inventory =>
        EngineObject.IsAlive(Player) ? Player.PlayerInventory : Record?.PlayerInventory;

    // A loaded item finds its picture again in the store's pool.
    private Texture? PictureOf(InventoryObject item)
    {
        if (item.ObjectImage is not null) return item.ObjectImage;
        var pool = EngineObject.IsAlive(savemanager) ? savemanager.ObjectSpritePool : null;
        // Used only when the item carries no picture itself. An index outside the pool gives null,
        // which the callers turn into alpha 0.
        int i = item.ObjectImageSprite;
        return pool is not null && i >= 0 && i < pool.Count ? pool[i] : null;
    }

    // ---- diary ----

    public void ResetDailyTab()
    {
        // Puts the diary back at its choice between story and people, closing a profile that was
        // left open.
        UiKit.Show(DailyMainTab, true);
        UiKit.Show(DailyPeopleTab, false);
        UiKit.Show(DailyStoryTab, false);
        foreach (var d in DetailTab) UiKit.Show(d, false);
    }

    public void ActiveStoryTab()
    {
        Sound();
        DisableBackButton();
        UiKit.Show(DailyMainTab, false);
        UiKit.Show(DailyPeopleTab, false);
        UiKit.Show(DailyStoryTab, true);
        openedDiaryView = DailyButton_1;
        if (EngineObject.IsAlive(TotalDailyNumber)) TotalDailyNumber.Content = MaxDailyPage.ToString();
        // The pages go off together first, because UpdateDailyDetail may have moved
        // CurrentDailyPage since the last visit while another page was still showing.
        foreach (var p in AllDailyTab) UiKit.Show(p, false);
        if (MaxDailyPage != 0)
        {
            UiKit.Show(DailyBtmMenu, true);
            ShowDailyPage();
        }
        else UiKit.Show(DailyBtmMenu, false);
        UiKit.Focus(Engine, StoryTabButton_1);
    }

    /// <summary>
    /// Stops at the last unlocked page: with MaxDailyPage at 3, index 1 may go to 2 but 2 goes no
    /// further, and with 0 the press is refused at once. The old page is hidden before the index
    /// moves, since PageAt finds it by that index.
    /// </summary>
    public void NextButtonDaily()
    {
        Sound();
        if (CurrentDailyPage + 1 > MaxDailyPage - 1) return;
        UiKit.Show(PageAt(CurrentDailyPage), false);
        CurrentDailyPage++;
        ShowDailyPage();
    }

    public void PrvButtonDaily()
    {
        Sound();
        if (CurrentDailyPage - 1 < 0) return;
        UiKit.Show(PageAt(CurrentDailyPage), false);
        CurrentDailyPage--;
        ShowDailyPage();
    }

    private void ShowDailyPage()
    {
        if (EngineObject.IsAlive(CurrentDailyNumber)) CurrentDailyNumber.Content = (CurrentDailyPage + 1).ToString();
        UiKit.Show(PageAt(CurrentDailyPage), true);
    }

    /// <summary>
    /// Gives null for an index without a page object, so an unlock level above the number of pages
    /// in the list does not fail.
    /// </summary>
    private GameObject? PageAt(int i) => i >= 0 && i < AllDailyTab.Count ? AllDailyTab[i] : null;

    public void ActivePeopleTab()
    {
        Sound();
        DisableBackButton();
        if (EngineObject.IsAlive(CurrentPeopleNumber)) CurrentPeopleNumber.Content = (CurrentPeopleTab + 1).ToString();
        UiKit.Show(DailyMainTab, false);
        UiKit.Show(DailyStoryTab, false);
        UiKit.Show(DailyPeopleTab, true);
        openedDiaryView = PeopleButton;
        // Reopens on the people page seen last, as CurrentPeopleTab is kept between visits.
        for (int i = 0; i < PeopleTab.Count; i++) UiKit.Show(PeopleTab[i], i == CurrentPeopleTab);
        UiKit.Focus(Engine, PeopleTabButton_1);
    }

    public void NextButtonPeople() => StepPeople(+1);
    public void PrvButtonPeople() => StepPeople(-1);

    /// <summary>
    /// Moves one page and stops at both ends. An empty list is refused as well: from 0, a step
    /// forward gives 1, which is above -1.
    /// </summary>
    private void StepPeople(int step)
    {
        Sound();
        int next = CurrentPeopleTab + step;
        if (next < 0 || next > PeopleTab.Count - 1) return;
        UiKit.Show(PeopleTab[CurrentPeopleTab], false);
        CurrentPeopleTab = next;
        UiKit.Show(PeopleTab[CurrentPeopleTab], true);
        if (EngineObject.IsAlive(CurrentPeopleNumber)) CurrentPeopleNumber.Content = (CurrentPeopleTab + 1).ToString();
    }

    /// <summary>
    /// The index is both the position in DetailTab and the person's number in ProfileButtons. That
    /// button is remembered so BackButton_Detail can put the focus back on it.
    /// </summary>
    public void DetailPress(int index)
    {
        Sound();
        if (index < 0 || index >= DetailTab.Count) return;
        UiKit.Show(DailyPeopleTab, false);
        UiKit.Show(BackButtonDaily?.GameObject, false);
        UiKit.Show(BackButtonDetail?.GameObject, true);
        UiKit.Show(DetailTab[index], true);
        openedProfile = index < ProfileCount ? ProfileButtons()[index] : null;
        UiKit.Focus(Engine, BackButtonDetail);
    }

    public void BackButton_Detail()
    {
        Sound();
        // Which profile is open is not recorded as such, so the whole list is hidden.
        foreach (var d in DetailTab) UiKit.Show(d, false);
        UiKit.Show(DailyPeopleTab, true);
        UiKit.Show(BackButtonDaily?.GameObject, true);
        UiKit.Show(BackButtonDetail?.GameObject, false);
        UiKit.Focus(Engine, EngineObject.IsAlive(openedProfile) ? openedProfile : PeopleTabButton_1);
        openedProfile = null;
    }

    /// <summary>
    /// Leaves the story or people view for the diary's front. It closes profiles too, because the
    /// pause key can bring it here from an open one.
    /// </summary>
    public void BackButton_Daily()
    {
        Sound();
        EnableBackButton();
        UiKit.Show(DailyMainTab, true);
        UiKit.Show(DailyStoryTab, false);
        UiKit.Show(DailyPeopleTab, false);
        UiKit.Show(BackButtonDetail?.GameObject, false);
        foreach (var d in DetailTab) UiKit.Show(d, false);
        UiKit.Focus(Engine, EngineObject.IsAlive(openedDiaryView) ? openedDiaryView : DailyButton_1);
        openedDiaryView = null;
    }

    // ---- options ----

    public void LanguageNxt() => ShowLanguage(MenuLanguages.Next(currenlanguage));
    public void LanguagePrv() => ShowLanguage(MenuLanguages.Previous(currenlanguage));

    /// <summary>
    /// Changes the field and the label only; ConfirmLanguage stores the choice. ItemPress and
    /// ResetObjectiveTab also pick their texts by currenlanguage.
    /// </summary>
    private void ShowLanguage(int index)
    {
        currenlanguage = index;
        if (EngineObject.IsAlive(LanguageText)) LanguageText.Content = MenuLanguages.Label(index);
    }

    // Volumes stop at silent and full.
    public void MusicNxt() { Sound(); MusicIndex = Math.Clamp(MusicIndex + 1, 0, 10); ShowSoundOptions(); }
    public void MusicPrv() { Sound(); MusicIndex = Math.Clamp(MusicIndex - 1, 0, 10); ShowSoundOptions(); }
    public void EffectsNxt() { Sound(); EffectsIndex = Math.Clamp(EffectsIndex + 1, 0, 10); ShowSoundOptions(); }
    public void EffectsPrv() { Sound(); EffectsIndex = Math.Clamp(EffectsIndex - 1, 0, 10); ShowSoundOptions(); }
    /// <summary>
    /// Goes round through the three sizes where the volumes stop at their ends: after 2 comes 0.
    /// </summary>
    public void SubtitleNxt() { Sound(); SubtitleIndex = SubtitleIndex >= 2 ? 0 : SubtitleIndex + 1; ShowSoundOptions(); }
    public void SubtitlePrv() { Sound(); SubtitleIndex = SubtitleIndex <= 0 ? 2 : SubtitleIndex - 1; ShowSoundOptions(); }

    /// <summary>
    /// Displays the pending values; the settings are written only in ConfirmLanguage.
    /// </summary>
    private void ShowSoundOptions()
    {
        if (EngineObject.IsAlive(MusicText)) MusicText.Content = $"{MusicIndex * 10}%";
        if (EngineObject.IsAlive(EffectsText)) EffectsText.Content = $"{EffectsIndex * 10}%";
        if (EngineObject.IsAlive(SubtitleText)) SubtitleText.Content = OptionLabels.Subtitle(language, SubtitleIndex);
    }

    /// <summary>
    /// Stores the chosen language (it shows from the next scene on), puts the volumes and the subtitle size
    /// into effect at once, and goes back to play.
    /// </summary>
    public void ConfirmLanguage()
    {
        Close();
        // Turns the page's tenths back into the stored scale: index 7 is stored as 70.
        GameOptions.SetVolume(Engine, GameOptions.MusicVolume, MusicIndex * 10);
        GameOptions.SetVolume(Engine, GameOptions.EffectsVolume, EffectsIndex * 10);
        Engine.Settings.SetInt(GameOptions.SubtitleSize, SubtitleIndex);
        ChangeLangugage(currenlanguage);
    }

    /// <summary>
    /// Stores nothing when the index has no language code or there is no live store.
    /// </summary>
    public void ChangeLangugage(int index)
    {
        var code = MenuLanguages.Code(index);
        if (code is null || !EngineObject.IsAlive(savemanager)) return;
        savemanager!.SetLanguage(code);
    }

    public void ResetOption() { }

    /// <summary>
    /// Makes back lead to the menu's front. DisableBackButton is its mirror, so one of the two
    /// buttons shows at a time.
    /// </summary>
    private void EnableBackButton()
    {
        UiKit.Show(BackButtonMenu?.GameObject, true);
        UiKit.Show(BackButtonDaily?.GameObject, false);
    }

    /// <summary>
    /// For the story and people views, where going back leads to the diary's front first.
    /// </summary>
    private void DisableBackButton()
    {
        UiKit.Show(BackButtonMenu?.GameObject, false);
        UiKit.Show(BackButtonDaily?.GameObject, true);
    }

    // ---- every frame ----

    public override void Update()
    {
        base.Update();
        if (PausePressed())
        {
            // Resets the pages whether the key opens or closes the menu. The order matters:
            // BackButton_Daily shows the menu's back button, which BackButton_Menu then hides.
            // Neither touches Menu, so IsOpen below still tells the state before the key press.
            BackButton_Daily();
            BackButton_Menu();
            Sound();
            if (IsOpen) Close();
            else Open();
        }
        RefreshSlots();
    }

    private bool PausePressed()
    {
        var keys = Record?.BindingKey;
        // The stored keys count only when there are exactly six, with pause at index 5; otherwise
        // Escape is used. The two joystick buttons work whatever the binding.
        int pause = keys is { Count: 6 } ? keys[5] : (int)KeyCode.Escape;
        return Input.GetKeyDown(pause) || Input.GetKeyDown(KeyCode.JoystickButton3) || Input.GetKeyDown(KeyCode.JoystickButton12);
    }

    public override void OnApplicationPause(bool pause)
    {
        base.OnApplicationPause(pause);
        // Coming back to the application does not close the menu, so the player resumes the game
        // by hand.
        if (!pause || credit || IsOpen) return;
        Open();
    }

    // ---- helpers ----

    private SaveFile? Record => EngineObject.IsAlive(savemanager) ? savemanager.savefile : null;

    private void Sound() => Engine.GetSystem<AudioSystem>().PlayOneShot(SelectSound);

    /// <summary>
    /// An index without a button is ignored, so a menu with a short Button list keeps the focus it
    /// had.
    /// </summary>
    private void FocusEntry(int i)
    {
        if (i >= 0 && i < Button.Count) UiKit.Focus(Engine, Button[i]);
    }

    private void OnlyTab(GameObject? tab)
    {
        // Passing null hides all five tabs. The null test keeps an unset tab from matching that
        // null.
        foreach (var t in new[] { ObjectTab, InventoryTab, DailyTab, OptionTab, QuitTab })
            UiKit.Show(t, t is not null && ReferenceEquals(t, tab));
    }

    private void SetTabButtons(Button? current)
    {
        // Disables the button of the page shown and enables the others, which frees the previous
        // tab's button as the next one opens.
        foreach (var b in new[] { Button_Objective, Button_Inventory, Button_DailyTab, Button_OptionTab, Button_QuitTab })
            if (EngineObject.IsAlive(b)) b.Interactable = !ReferenceEquals(b, current);
    }

    private static void SetInteractable(params Button?[] buttons)
    {
        foreach (var b in buttons) if (EngineObject.IsAlive(b)) b.Interactable = true;
    }

    /// <summary>
    /// Only switches entries on; no method of this class hides one again. Numbers without an entry
    /// object are skipped.
    /// </summary>
    private void EntryOn(int e)
    {
        if (e >= 0 && e < AllDailyDetail.Count) UiKit.Show(AllDailyDetail[e], true);
    }

    // A page's shown entries stack from the top, so a choice not taken leaves no gap.
    private void LayOutPages()
    {
        for (int p = 0; p < AllDailyTab.Count; p++)
        {
            int slot = 0;
            foreach (var e in DiaryRule.EntriesOnPage(p))
            {
                // Hidden entries do not advance the slot: with the second of three hidden, the
                // third takes slot 1, at EntryTop - EntryStep.
                if (e >= AllDailyDetail.Count || !EngineObject.IsAlive(AllDailyDetail[e]) || !AllDailyDetail[e]!.ActiveSelf) continue;
                var rt = AllDailyDetail[e]!.GetComponent<RectTransform>();
                if (rt is not null) rt.AnchoredPosition = new Vector2(0, PauseMenuLayout.EntryTop - slot * PauseMenuLayout.EntryStep);
                slot++;
            }
        }
    }

    /// <summary>
    /// Builds a new array from the fields on each call, so it reflects what AssignProfile has set.
    /// Elements may be null, and callers have to check them.
    /// </summary>
    public Button?[] ProfileButtons() => new[]
    {
        Button_Sammy, Button_Granpa, Button_Deli, Button_Edger, Button_Suzie, Button_Jerry, Button_Burt,
        Button_Teresa, Button_Kathy, Button_Wang, Button_Christine, Button_Principal, Button_Rick, Button_Peyton, Button_Jones,
    };

    /// <summary>
    /// Must keep the order of ProfileButtons, since UpdateDailyDetail pairs the two by index.
    /// </summary>
    public Text?[] ProfileNames() => new[]
    {
        Name_Sammy, Name_Granpa, Name_Deli, Name_Edger, Name_Suzie, Name_Jerry, Name_Burt,
        Name_Teresa, Name_Kathy, Name_Wang, Name_Christine, Name_Principal, Name_Rick, Name_Peyton, Name_Jones,
    };

    /// <summary>The record's profile flags in unlock order (0 Sammy … 14 Jones).</summary>
    public static bool[] ProfileFlags(SaveFile r) => new[]
    {
        r.People_Sammy, r.People_Granpa, r.People_Deli, r.People_Edger, r.People_Suzie, r.People_Jerry, r.People_Burt,
        r.People_Teresa, r.People_Kathy, r.People_Wang, r.People_Christine, r.People_Principal, r.People_Rick, r.People_Peyton, r.People_Jones,
    };

    private void EnsureBuilt()
    {
        if (built) return;
        // Set before the build, so a call that comes back here while building returns instead of
        // building a second time.
        built = true;
        language = MenuLanguages.Code(currenlanguage) ?? DialogueLanguages.English;
        // A menu given by the scene is used as it stands; only a missing one is built.
        if (!EngineObject.IsAlive(Menu)) PauseMenuLayout.Build(this, language);
    }

    /// <summary>
    /// The counterpart of ProfileButtons and ProfileNames: person i here must sit at position i
    /// there, or one person's flag would unlock another's button. Numbers outside 0 to 14 are
    /// ignored.
    /// </summary>
    internal void AssignProfile(int i, Button? button, Text? name)
    {
        switch (i)
        {
            case 0: Button_Sammy = button; Name_Sammy = name; break;
            case 1: Button_Granpa = button; Name_Granpa = name; break;
            case 2: Button_Deli = button; Name_Deli = name; break;
            case 3: Button_Edger = button; Name_Edger = name; break;
            case 4: Button_Suzie = button; Name_Suzie = name; break;
            case 5: Button_Jerry = button; Name_Jerry = name; break;
            case 6: Button_Burt = button; Name_Burt = name; break;
            case 7: Button_Teresa = button; Name_Teresa = name; break;
            case 8: Button_Kathy = button; Name_Kathy = name; break;
            case 9: Button_Wang = button; Name_Wang = name; break;
            case 10: Button_Christine = button; Name_Christine = name; break;
            case 11: Button_Principal = button; Name_Principal = name; break;
            case 12: Button_Rick = button; Name_Rick = name; break;
            case 13: Button_Peyton = button; Name_Peyton = name; break;
            case 14: Button_Jones = button; Name_Jones = name; break;
        }
    }

    /// <summary>
    /// People 0 to 6 go on the first page and 7 to 14 on the second, so person 7, Teresa, opens
    /// page 1.
    /// </summary>
    internal static int ProfilePage(int i) => i < 7 ? 0 : 1;
    /// <summary>
    /// Must agree with the split in ProfilePage; a page other than 0 counts as the second.
    /// </summary>
    internal static int ProfilesOn(int page) => page == 0 ? 7 : ProfilesPerPage;
}
