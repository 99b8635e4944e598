/*
 * Creates the menu's objects under one MainScene_UI and writes the buttons, texts and pages that
 * it needs back into its public fields. Build makes the main page first, then the options,
 * achievements, credits and quit pages, and passes them the component and a word lookup. The
 * buttons call the component's own methods, so control leaves this class once the tree stands and
 * no state stays here. Words are looked up once, in the language given, so showing another
 * language takes a new build. Creation order matters: a later sibling lies over an earlier one.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The main menu's pages, built in code in the menu's language over the menu scene's backdrop.</summary>
internal static class MainMenuLayout
{

    /// <summary>
    /// Call it once per component. The button lists are cleared before they are filled, but the
    /// pages are not, so a second call would add a second set of pages under the same root.
    /// MainScene_UI.EnsureBuilt keeps this rule with its flag.
    /// </summary>
    public static void Build(MainScene_UI m, string lang)
    {
        // The local function T binds the language, so the page builders can take a plain
        // key-to-word delegate.
        var text = GameText.Of(m.Engine);
        string T(string key) => text.Ui(lang, key);
        // A RectTransform that the scene supplied keeps its own layout; only one added here is
        // stretched with Fill.
        if (m.GetComponent<RectTransform>() is null) UiKit.Fill(m.GameObject.AddComponent<RectTransform>().GameObject);
        if (m.GetComponent<CanvasGroup>() is null) m.GameObject.AddComponent<CanvasGroup>();
        var root = m.Transform;

        // ---- main page ----
        var main = UiKit.Page(root, "Main");
        m.MainPage = main;
        var mt = main.Transform;
        var size = new Vector2(460, 88);
        // MainScene_UI finds these by index, so the order of the Add calls is a contract that does
        // not follow the screen: Credits is index 3 although Achievements is drawn above it. An
        // entry inserted in the middle would send the focus to the wrong button.
        m.MainMenuButton.Clear();
        m.MainMenuButton.Add(UiKit.Button(mt, "NewGame", T("main.new"), new Vector2(-600, 40), size, m.NewGame));
        // Continue takes the same place as New Game because normally just one of them shows. When
        // both do, MainScene_Init raises New Game by the row pitch of 102 (40 to -62), which puts
        // it at y 142.
        m.MainMenuButton.Add(UiKit.Button(mt, "Continue", T("main.continue"), new Vector2(-600, 40), size, m.Continue));
        m.MainMenuButton.Add(UiKit.Button(mt, "Options", T("main.options"), new Vector2(-600, -62), size, m.Option));
        m.MainMenuButton.Add(UiKit.Button(mt, "Credits", T("main.credits"), new Vector2(-600, -266), size, m.Credit));
        m.MainMenuButton.Add(UiKit.Button(mt, "Quit", T("main.quit"), new Vector2(-600, -368), size, m.Quit));
        m.AchievementsButton = UiKit.Button(mt, "Achievements", T("main.achievements"), new Vector2(-600, -164), size, m.Achievement);
        // Both wait hidden until MainScene_Init has looked at the save record and chosen which to
        // show.
        m.MainMenuButton[0]!.GameObject.SetActive(false);
        m.MainMenuButton[1]!.GameObject.SetActive(false);
        // Says why Continue cannot resume when New Game is offered beside it.
        var noteBox = UiKit.Box(mt, "ResumeNote", new Vector2(-600, 280), new Vector2(460, 130), UiKit.Panel);
        var note = UiKit.Label(noteBox.Transform, "Text", "", Vector2.Zero, new Vector2(420, 120), 28, TextAnchor.MiddleCenter, UiKit.Ink);
        // The reason is written in at run time and its length depends on the language, so it has
        // to wrap inside the 420 wide label.
        note.Wrap = true;
        // The panel is what gets switched on and off, not the label alone, so no empty box stays
        // on screen when there is nothing to explain.
        noteBox.GameObject.SetActive(false);
        m.ResumeNote = note;
        m.ResumeNotePanel = noteBox.GameObject;
        var nav = UiKit.Label(mt, "NavigationTab", T("main.pad"), new Vector2(0, -505), new Vector2(1600, 50), 26, TextAnchor.MiddleCenter, UiKit.InkSoft);
        // Stays hidden until I_CheckGamepad finds a connected pad.
        nav.GameObject.SetActive(false);
        m.NavigationTab = nav.GameObject;

        BuildOptions(m, root, T);
        BuildAchievements(m, root, T, text, lang);
        BuildCredits(m, root, T, text.Credits.Get(lang));
        BuildQuit(m, root, T);
    }

    /// <summary>
    /// Makes a hidden page with a dimming cover and a centred panel. The caller adds its texts and
    /// buttons afterwards, which puts them over the panel.
    /// </summary>
    private static GameObject Modal(Transform root, string name, Vector2 size)
    {
        var page = UiKit.Page(root, name, active: false);
        UiKit.Cover(page.Transform, "Dim", UiKit.Hex("#0B0913E6"));
        UiKit.Box(page.Transform, "Panel", Vector2.Zero, size, UiKit.Panel);
        return page;
    }

    /// <summary>
    /// Unlike Modal this adds no cover or panel: the option sub pages share those of the OptionMenu
    /// they sit in, and hiding that parent hides them too.
    /// </summary>
    private static GameObject Sub(Transform parent, string name, bool active)
    {
        var page = UiKit.Page(parent, name, active);
        return page;
    }

    // label, "<", value, ">": the value is the row's one focus stop; Left and Right step it, Up and Down
    // go to the next row, and the arrow buttons are for the pointer.
    private static (Button row, Text value) OptionRow(Transform t, string name, string label, float y, Action prv, Action next)
    {
        // The label's object gets a suffix because the stepper row beside it takes the plain name
        // under the same parent.
        UiKit.Label(t, name + "Label", label, new Vector2(-300, y), new Vector2(460, 80), 36, TextAnchor.MiddleLeft);
        return UiKit.StepperRow(t, name, new Vector2(250, y), 300, 80, prv, next);
    }

    /// <summary>
    /// Builds one modal with four sub pages in the same place, of which OptionMain alone starts
    /// visible, and the reset question over them. MainScene_UI switches between them by turning one
    /// off and another on.
    /// </summary>
    private static void BuildOptions(MainScene_UI m, Transform root, Func<string, string> T)
    {
        var menu = Modal(root, "OptionMenu", new Vector2(1300, 940));
        m.OptionMenu = menu;
        var ot = menu.Transform;

        var main = Sub(ot, "OptionMain", true);
        m.Option_Main = main;
        var t = main.Transform;
        UiKit.Label(t, "Title", T("opt.title"), new Vector2(0, 330), new Vector2(1000, 120), 76);
        var size = new Vector2(520, 92);
        m.Option_GameButton = UiKit.Button(t, "Game", T("opt.game"), new Vector2(0, 170), size, m.OptionGame);
        m.Option_GraphicButton = UiKit.Button(t, "Graphics", T("opt.graphics"), new Vector2(0, 60), size, m.OptionGraphic);
        m.Option_ControlButton = UiKit.Button(t, "Controls", T("opt.controls"), new Vector2(0, -50), size, m.OptionControl);
        var reset = UiKit.Button(t, "Reset", T("opt.reset"), new Vector2(0, -160), size, m.ResetProgress);
        var back = UiKit.Button(t, "Back", T("opt.back"), new Vector2(0, -320), size, m.OptionBack);
        m.ResetButton.Clear();
        // Position matters here: the two nulls fill indices 4 and 5 so that the reset button lands
        // on index 6, where MainScene_UI looks for it when the reset question closes.
        m.ResetButton.AddRange(new Button?[] { m.Option_GameButton, m.Option_GraphicButton, m.Option_ControlButton, back, null, null, reset });

        // ---- game ----
        var game = Sub(ot, "GameSetting", false);
        m.Option_GameSetting = game;
        var gt = game.Transform;
        UiKit.Label(gt, "Title", T("opt.game"), new Vector2(0, 360), new Vector2(1000, 100), 60);
        // Seven rows run from y 264 to -264 in steps of 88; at 80 high they leave a gap of 8.
        var lang = OptionRow(gt, "Language", T("opt.language"), 264, m.LanguagePrv, m.LanguageNxt);
        // Only the first row's button is kept, as the focus target when the page opens. The other
        // rows need just their value text, which the steppers rewrite.
        m.Option_GameSetting_FirstButton = lang.row;
        m.LanguageDisplay = lang.value;
        m.FPSDisplay = OptionRow(gt, "FrameRate", T("opt.fps"), 176, m.FPSPrv, m.FPSNxt).value;
        m.MusicDisplay = OptionRow(gt, "Music", T("opt.music"), 88, m.MusicPrv, m.MusicNxt).value;
        m.EffectsDisplay = OptionRow(gt, "Effects", T("opt.effects"), 0, m.EffectsPrv, m.EffectsNxt).value;
        m.SubtitleDisplay = OptionRow(gt, "Subtitles", T("opt.subtitles"), -88, m.SubtitlePrv, m.SubtitleNxt).value;
        m.HoldDisplay = OptionRow(gt, "HoldPresses", T("opt.hold"), -176, m.HoldPrv, m.HoldNxt).value;
        // This label comes from AccessText, not from the lookup T. It uses m.Language, which is
        // also what EnsureBuilt passes to Build, so the row matches its neighbours.
        var describe = AccessText.Of(m.Engine).Get(m.Language, "opt.audiodescription");
        m.AudioDescriptionDisplay = OptionRow(gt, "AudioDescription", describe, -264, m.AudioDescriptionPrv, m.AudioDescriptionNxt).value;
        UiKit.Button(gt, "Confirm", T("opt.confirm"), new Vector2(-220, -368), new Vector2(400, 80), m.OptionGameConfirm);
        UiKit.Button(gt, "Back", T("opt.back"), new Vector2(220, -368), new Vector2(400, 80), m.OptionGameBack);

        // ---- graphics ----
        var gfx = Sub(ot, "GraphicSetting", false);
        m.Option_GraphicSetting = gfx;
        var ft = gfx.Transform;
        UiKit.Label(ft, "Title", T("opt.graphics"), new Vector2(0, 360), new Vector2(1000, 100), 60);
        var res = OptionRow(ft, "Resolution", T("opt.resolution"), 240, m.ScreenResolutionPrv, m.ScreenResolutionNext);
        m.Option_GraphicSetting_FirstButton = res.row;
        m.ScreenResolutionDisplay = res.value;
        m.ScreenModeDisplay = OptionRow(ft, "Mode", T("opt.mode"), 140, m.ScreenModePrv, m.ScreenModeNext).value;
        m.AntiAliasingDisplay = OptionRow(ft, "AntiAliasing", T("opt.aa"), 40, m.antiAliasingPrv, m.antiAliasingNext).value;
        m.TextureQualityDisplay = OptionRow(ft, "Texture", T("opt.texture"), -60, m.textureQualityPrv, m.textureQualityNext).value;
        m.ShadowQualityDisplay = OptionRow(ft, "Shadow", T("opt.shadow"), -160, m.shadowQualityPrv, m.shadowQualityNext).value;
        UiKit.Button(ft, "Confirm", T("opt.confirm"), new Vector2(-220, -330), new Vector2(400, 92), m.OptionGraphicConfirm);
        UiKit.Button(ft, "Back", T("opt.back"), new Vector2(220, -330), new Vector2(400, 92), m.OptionGraphicBack);

        // ---- controls ----
        var ctl = Sub(ot, "ControlSetting", false);
        m.Option_ControlSetting = ctl;
        var ct = ctl.Transform;
        UiKit.Label(ct, "Title", T("opt.controls"), new Vector2(0, 380), new Vector2(1000, 90), 56);
        // The index is shared: bind[i], the word "ctl.action{i}", Key_1 to Key_6 and the record's
        // BindingKey list must all keep this order. Index 5, the pause key, also serves as the
        // menu's back key.
        Action[] bind = { m.OptionMoveForward, m.OptionBackward, m.OptionLeft, m.OptionRight, m.OptionInteract, m.OptionPauseMenu };
        var keys = new Text?[6];
        for (int i = 0; i < 6; i++)
        {
            // Rows go from 270 down to 270 - 5 * 92 = -190. The last one ends at -230, exactly
            // where the hint below begins, so a seventh row would need a new layout.
            float y = 270 - i * 92;
            UiKit.Label(ct, $"Action{i}", T($"ctl.action{i}"), new Vector2(-220, y), new Vector2(560, 80), 36, TextAnchor.MiddleLeft);
            // The caption is empty here because OptionControl writes the bound key's name each
            // time the page opens.
            var b = UiKit.Button(ct, $"Key{i}", "", new Vector2(300, y), new Vector2(340, 80), bind[i], 36);
            keys[i] = UiKit.LabelOf(b);
            if (i == 0) m.ControlSetting_FirstButton = b;
        }
        (m.Key_1, m.Key_2, m.Key_3, m.Key_4, m.Key_5, m.Key_6) = (keys[0], keys[1], keys[2], keys[3], keys[4], keys[5]);
        // One line serves the general hint and the waiting, taken and cancelled messages, so a new
        // message replaces the last.
        m.BindingHint = UiKit.Label(ct, "Hint", "", new Vector2(0, -270), new Vector2(1160, 80), 30, TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Button(ct, "Back", T("opt.back"), new Vector2(0, -370), new Vector2(400, 86), m.OptionControlBack);

        // ---- reset question, over the options ----
        var resetPage = UiKit.Page(ot, "ResetProgressMenu", active: false);
        // The question hangs under OptionMenu, not under the root, so it disappears with it. Being
        // the last child, it covers the sub pages, while OptionMain stays visible behind it.
        UiKit.Cover(resetPage.Transform, "Dim", UiKit.Hex("#0B091399"));
        UiKit.Box(resetPage.Transform, "Panel", Vector2.Zero, new Vector2(1000, 440), UiKit.Panel);
        UiKit.Label(resetPage.Transform, "Question", T("reset.question"), new Vector2(0, 70), new Vector2(900, 220), 40);
        UiKit.Button(resetPage.Transform, "Yes", T("reset.yes"), new Vector2(-210, -130), new Vector2(380, 92), m.ResetProgressY);
        // "No" takes the first focus, so a Return pressed too early does not wipe the progress.
        m.ResetMenu_FirstButton = UiKit.Button(resetPage.Transform, "No", T("reset.no"), new Vector2(210, -130), new Vector2(380, 92), m.ResetProgressN);
        m.ResetProgressMenu = resetPage;
    }

    // Two columns of rows: a badge, the name over what earns it, and the state on the right.
    private static void BuildAchievements(MainScene_UI m, Transform root, Func<string, string> T, GameText text, string lang)
    {
        var menu = Modal(root, "AchievementMenu", new Vector2(1700, 1010));
        m.AchievementMenu = menu;
        var t = menu.Transform;
        // Ids, Badges, Names and States are parallel lists: index i means the same achievement in
        // all of them, so a row must add to every list.
        var list = menu.AddComponent<AchievementsPage>();
        list.UnlockedWord = T("ach.unlocked");
        list.LockedWord = T("ach.locked");
        list.CountFormat = T("ach.count");
        UiKit.Label(t, "Title", T("main.achievements"), new Vector2(0, 440), new Vector2(1200, 100), 64, TextAnchor.MiddleCenter, UiKit.Accent);
        list.Count = UiKit.Label(t, "Count", "", new Vector2(0, 372), new Vector2(1200, 50), 30, TextAnchor.MiddleCenter, UiKit.InkSoft);
        const int perColumn = 8;
        for (int i = 0; i < text.Achievements.Count; i++)
        {
            var a = text.Achievements[i];
            // The first eight go down the left column and the rest down the right: index 0 is at
            // (-410, 290), 7 at (-410, -326) and 8 at (410, 290). The grid holds sixteen, since
            // index 16 would get the place of index 8.
            var centre = new Vector2(i < perColumn ? -410 : 410, 290 - (i % perColumn) * 88);
            // What follows is placed relative to the row's centre. At 790 wide the columns span
            // -805 to -15 and 15 to 805, inside the 1700 panel.
            var row = UiKit.Box(t, a.Id, centre, new Vector2(790, 80), UiKit.PanelSoft).Transform;
            list.Ids.Add(a.Id);
            list.Badges.Add(UiKit.Box(row, "Badge", new Vector2(-355, 0), new Vector2(40, 40), UiKit.Accent));
            var name = UiKit.Label(row, "Name", a.Name.Get(lang), new Vector2(-60, 16), new Vector2(540, 40), 30, TextAnchor.MiddleLeft);
            name.LineSpacing = 1f;
            list.Names.Add(name);
            var about = UiKit.Label(row, "Description", a.Description.Get(lang), new Vector2(-60, -20), new Vector2(540, 34), 23, TextAnchor.MiddleLeft, UiKit.InkSoft);
            about.LineSpacing = 1f;
            about.ShadowColor = Color.Clear; // small print reads cleaner without it
            list.States.Add(UiKit.Label(row, "State", "", new Vector2(300, 0), new Vector2(170, 60), 24, TextAnchor.MiddleRight));
        }
        m.AchievementMenu_FirstButton = UiKit.Button(t, "Back", T("opt.back"), new Vector2(0, -445), new Vector2(380, 80), m.BackAchievement);
    }

    private static void BuildCredits(MainScene_UI m, Transform root, Func<string, string> T, string credits)
    {
        var page = UiKit.Page(root, "CreditMenu", active: false);
        m.CreditMenu = page;
        var t = page.Transform;
        var dark = UiKit.Hex("#0B0913FF");
        UiKit.Cover(t, "Dim", dark);
        // Counts line breaks only. Split returns one entry even for an empty text, so the height
        // never drops to the bare margin.
        int lines = credits.Split('\n').Length;
        // Font size times line spacing, plus a margin of 40: 100 lines give 100 * 45.9 + 40 =
        // 4630. The factor 34 must match the label's font size.
        float height = lines * 34f * 1.35f + 40f;
        // The roll is placed by its centre, so its top edge sits at -540, the bottom of the page:
        // for a height of 4630 the centre is at -2855.
        var roll = UiKit.Label(t, "Roll", credits, new Vector2(0, -540 - height / 2), new Vector2(1400, height), 34, TextAnchor.UpperCenter);
        m.CreditText = roll;
        var scroll = roll.GameObject.AddComponent<CreditsScroll>();
        // Starts 160 higher than that, with the top edge at -380, just above the bottom band, so
        // the first lines show without a long wait.
        scroll.From = -540 - height / 2 + 160;
        // At the end the roll's lower edge is at 540 - 140 = 400, which is behind the top band
        // (360 and up), so the last line has left the view.
        scroll.To = 540 + height / 2 - 140;
        // Bands over the roll's ends keep it inside the page; the lines fade into them rather than being cut.
        FadeEdge(t, "TopFade", 360, -1, dark);
        // The edges 360 and -400 are the inner sides of the two bands: 450 - 180 / 2 and -470 +
        // 140 / 2. Move a band and its fade must move too.
        FadeEdge(t, "BottomFade", -400, +1, dark);
        UiKit.Box(t, "Top", new Vector2(0, 450), new Vector2(4000, 180), dark);
        UiKit.Label(t, "Title", T("main.credits"), new Vector2(0, 450), new Vector2(1000, 110), 64, TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Box(t, "Bottom", new Vector2(0, -470), new Vector2(4000, 140), dark);
        m.CreditMenu_FirstButton = UiKit.Button(t, "Back", T("opt.back"), new Vector2(0, -470), new Vector2(380, 86), m.BackCredit);
    }

    // A soft edge from a band at y = edge into the page (direction -1 down, +1 up): strips that thin out.
    private static void FadeEdge(Transform t, string name, float edge, int direction, Color colour)
    {
        // Sixteen strips over a depth of 160 make each one 10 high.
        const int strips = 16;
        const float depth = 160f;
        float h = depth / strips;
        for (int i = 0; i < strips; i++)
        {
            // The half step gives the strip's centre: from edge 360 going down, the strips sit at
            // 355, 345 and so on to 205.
            float y = edge + direction * (i + 0.5f) * h;
            // Runs from about 0.97 at the band to 0.03 at the far end. It is squared when used, so
            // the middle is already mostly clear: strip 7 has 0.53, drawn as 0.28.
            float alpha = 1f - (i + 0.5f) / strips;
            // The extra half unit makes neighbouring strips overlap slightly, so no thin line of
            // the roll shows between them.
            UiKit.Box(t, $"{name}{i}", new Vector2(0, y), new Vector2(4000, h + 0.5f), colour.WithAlpha(alpha * alpha));
        }
    }

    /// <summary>
    /// "No" gets the first focus here too. The back key on the main page also opens this question,
    /// so back followed by Return leaves the player in the menu.
    /// </summary>
    private static void BuildQuit(MainScene_UI m, Transform root, Func<string, string> T)
    {
        var page = Modal(root, "QuitMenu", new Vector2(1000, 440));
        m.QuitMenu = page;
        var t = page.Transform;
        UiKit.Label(t, "Question", T("quitgame.question"), new Vector2(0, 70), new Vector2(900, 200), 44);
        UiKit.Button(t, "Yes", T("quit.yes"), new Vector2(-210, -120), new Vector2(380, 92), m.QuitYes);
        m.QuiteMenu_FirstButton = UiKit.Button(t, "No", T("quit.no"), new Vector2(210, -120), new Vector2(380, 92), m.QuitNo);
    }
}
