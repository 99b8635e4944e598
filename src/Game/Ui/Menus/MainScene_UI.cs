/*
 * Runs the main menu: button callbacks and Update switch the pages, step the options and pass the
 * results to the display, settings and save manager. Opening the game or graphics page loads its
 * values into the public index fields, the arrows change only those fields and their labels, and
 * confirming stores them and reloads the scene. Audio description and key bindings are the
 * exceptions, taking effect without a confirm. MainScene_Init chooses between New Game and
 * Continue, and both it and Awake go through EnsureBuilt, so either may come first. While
 * WaitingToBind is set, Update hands the frame to key capture and nothing else reacts to the back
 * key.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The main menu of one language: play, options (game, graphics, controls, reset), credits and quit, by
/// pointer, keyboard and gamepad. Confirming options or a reset starts the menu scene again. The pages are
/// built when the menu wakes unless the scene gave them.
/// </summary>
public sealed class MainScene_UI : Component, IMainMenuPage
{
    public const string SelectSound = "event:/UI/Mainmenu_Select";
    /// <summary>
    /// Stands in for the key's name on the button while a new key is awaited.
    /// </summary>
    public const string Waiting = "....";

    /// <summary>The language the pages are written in: "en", "zh-cn" or "zh-tw".</summary>
    public string Language = DialogueLanguages.English;

    /// <summary>
    /// Kept up to date by I_CheckGamepad, about once a second; MainScene_Init reads it.
    /// </summary>
    public bool B_Controller;
    public SaveManager? savemanager;
    public MainSceneController? mainscenecontroller;
    public IUiTweenTarget? Loading_1, Loading_2, FadeFilter;
    public GameObject? NavigationTab;

    /// <summary>0 new game, 1 continue, 2 options, 3 credits, 4 quit.</summary>
    public List<Button?> MainMenuButton = new();
    public GameObject? MainPage;
    /// <summary>The line saying why Continue cannot resume (shown with New Game beside it).</summary>
    public Text? ResumeNote;
    public GameObject? ResumeNotePanel;
    public GameObject? OptionMenu, CreditMenu, QuitMenu, ResetProgressMenu;
    public GameObject? Option_Main, Option_GameSetting, Option_GraphicSetting, Option_ControlSetting;
    public Button? Option_GameButton, Option_GraphicButton, Option_ControlButton;
    public Button? Option_GraphicSetting_FirstButton, Option_GameSetting_FirstButton, ControlSetting_FirstButton;
    public Button? QuiteMenu_FirstButton, ResetMenu_FirstButton, CreditMenu_FirstButton;
    /// <summary>The achievements page and the main page's button that opens it (not one of the five entries).</summary>
    public Button? AchievementsButton, AchievementMenu_FirstButton;
    public GameObject? AchievementMenu;
    /// <summary>The option buttons locked while the reset question is open: 0 is focused after the back key, 6 after "no".</summary>
    public List<Button?> ResetButton = new();

    // ---- graphics ----
    public Text? ScreenResolutionDisplay, ScreenModeDisplay, AntiAliasingDisplay, ShadowQualityDisplay, TextureQualityDisplay;
    public int ScreenResolutionHight, ScreenResolutionWeight;
    /// <summary>
    /// An index into GameOptions.Resolutions, whereas the two fields above hold the stored size in
    /// pixels, which need not be in that list.
    /// </summary>
    public int ScreenResolutionIndex;
    /// <summary>
    /// 0 is full screen, 1 a window.
    /// </summary>
    public int ScreenModeIndex;
    /// <summary>
    /// An index into GameOptions.AntiAliasingSamples, not a sample count.
    /// </summary>
    public int AntiAliasingIndex;
    public int ShadowQualityIndex = 3;
    /// <summary>
    /// Runs from 1 to 4 and counts the opposite way to the display's texture limit: limit = 5 -
    /// index, so 4 here is limit 1.
    /// </summary>
    public int TextureQualityIndex = 4;
    public bool b_FullScreen;

    // ---- game ----
    public Text? LanguageDisplay, FPSDisplay, MusicDisplay, EffectsDisplay, SubtitleDisplay;
    public Text? AudioDescriptionDisplay;
    /// <summary>
    /// 0 is what MenuLanguages.Index gives for a language it does not list, so OptionGame never
    /// stores it here.
    /// </summary>
    public int LanguageIndex = 1;
    /// <summary>
    /// 0 means 30 frames per second, 1 means 60.
    /// </summary>
    public int FPSIndex = 1;
    /// <summary>
    /// Volumes are in steps of ten percent, 0 to 10; the subtitle index runs from 0 to 2.
    /// </summary>
    public int MusicIndex = 10, EffectsIndex = 10, SubtitleIndex = 1;
    public Text? HoldDisplay;
    public bool HoldPresses;

    // ---- controls ----
    public Text? Key_1, Key_2, Key_3, Key_4, Key_5, Key_6;
    public Text? BindingHint;
    /// <summary>
    /// Non-null means a key is being awaited, and only then does WaitingToBindIndex mean anything.
    /// </summary>
    public Text? WaitingToBind;
    public int WaitingToBindIndex;

    public Text? CreditText;

    /// <summary>
    /// Neither flag returns to false once it is true. playing takes the result of PlayStart.Begin,
    /// so a failed start leaves it false and the player can try again.
    /// </summary>
    private bool built, playing;
    private Coroutine? gamepadCheck;

    /// <summary>
    /// Makes a new array at each read, so use it to reach the texts; assigning to an element would
    /// not change the fields. Index 0 is Key_1.
    /// </summary>
    private Text?[] Keys => new[] { Key_1, Key_2, Key_3, Key_4, Key_5, Key_6 };
    /// <summary>
    /// Null when the save manager is missing or destroyed, so callers need a fallback.
    /// </summary>
    private SaveFile? Record => EngineObject.IsAlive(savemanager) ? savemanager.savefile : null;
    /// <summary>
    /// Option values are labelled in the record's language, while Word uses Language, the one the
    /// pages were built in. The two can differ.
    /// </summary>
    private string RecordLanguage => Record?.CurrentLanguage ?? Language;
    private IDisplaySettings Screen => Display.Of(Engine);

    /// <summary>
    /// Builds first because the gamepad check may show NavigationTab, which the layout creates.
    /// </summary>
    public override void Awake()
    {
        base.Awake();
        EnsureBuilt();
        gamepadCheck = StartCoroutine(I_CheckGamepad());
    }

    /// <summary>
    /// The flag is set before the build, so a call made during it does not start another. An
    /// OptionMenu that the scene supplied counts as the whole menu being there, and nothing is
    /// built.
    /// </summary>
    private void EnsureBuilt()
    {
        if (built) return;
        built = true;
        if (!EngineObject.IsAlive(OptionMenu)) MainMenuLayout.Build(this, Language);
    }

    /// <summary>
    /// Settles the first view in one of three ways: a new record shows New Game alone, a record
    /// that can resume shows Continue alone, and one that cannot shows both with the reason.
    /// </summary>
    public void MainScene_Init()
    {
        EnsureBuilt();
        if (!B_Controller) Engine.TryGetSystem<UiNavigation>()?.Focus(null);
        bool fresh = EngineObject.IsAlive(savemanager) && savemanager.newgame;
        int number = 0;
        // why is the key of a text, and number goes into that text. With a new record or none at
        // all the check is skipped, so why is null and number stays 0.
        string? why = fresh || Record is not { } r ? null : PlayStart.CannotResume(Engine, r, out number);
        // A Continue that cannot resume never stands alone: New Game goes above it, with the reason.
        UiKit.Show(Entry(0)?.GameObject, fresh || why is not null);
        UiKit.Show(Entry(1)?.GameObject, !fresh);
        // The place is worked out from Continue's position, not New Game's own, so running this
        // again does not push the button higher: 40 + 102 is 142 each time.
        if (why is not null && Entry(0)?.GetComponent<RectTransform>() is { } rt && Entry(1)?.GetComponent<RectTransform>() is { } below)
            rt.AnchoredPosition = below.AnchoredPosition + new System.Numerics.Vector2(0f, 102f);
        if (EngineObject.IsAlive(ResumeNote))
        {
            // The string is emptied when there is no reason, so an old one cannot linger from an
            // earlier call.
            ResumeNote.Content = why is null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, Word(why), number);
            (EngineObject.IsAlive(ResumeNotePanel) ? ResumeNotePanel : ResumeNote.GameObject).SetActive(why is not null);
        }
        // The keyboard has a focus too, so the first arrow or Return works at once.
        UiKit.Focus(Engine, Entry(fresh || why is not null ? 0 : 1));
        Log.Write(fresh ? "main menu: New Game" : why is null ? "main menu: Continue" : $"main menu: New Game and a Continue that cannot resume ({why})");
    }

    /// <summary>
    /// Starts play for a new record; for a record that cannot resume the story starts over first (the
    /// language and keys stay).
    /// </summary>
    public void NewGame()
    {
        // The record is wiped only if it is not new and cannot resume; one that can resume is
        // simply continued. Testing playing first keeps a second press during the start from
        // erasing the record in use.
        if (!playing && EngineObject.IsAlive(savemanager) && !savemanager.newgame && PlayStart.CannotResume(Engine, savemanager.savefile, out _) is not null)
            savemanager.StartOver();
        Continue();
    }

    /// <summary>
    /// Gives null for an index outside the list, so a scene with fewer buttons does not throw here.
    /// </summary>
    private Button? Entry(int i) => i >= 0 && i < MainMenuButton.Count ? MainMenuButton[i] : null;

    // ---- main page ----

    public void Continue()
    {
        Sound();
        // A repeated press still sounds but cannot start play twice.
        if (playing) return;
        playing = PlayStart.Begin(this, savemanager, FadeFilter, Loading_1, Loading_2);
        // Once play is starting, keyboard and pad can no longer move through the main page.
        if (playing) UiKit.SetNavigation(MainPage, false);
    }

    /// <summary>
    /// Always opens on the option list, whichever sub page was last in use. Main page navigation
    /// goes off first, so the focus cannot wander to the buttons behind the modal.
    /// </summary>
    public void Option()
    {
        Sound();
        MainNavigation(false);
        UiKit.Show(OptionMenu, true);
        UiKit.Show(Option_Main, true);
        UiKit.Show(Option_GameSetting, false);
        UiKit.Show(Option_GraphicSetting, false);
        UiKit.Show(Option_ControlSetting, false);
        UiKit.Focus(Engine, Option_GameButton);
    }

    /// <summary>
    /// Navigation returns before the focus is set, so the Options button can take it.
    /// </summary>
    public void OptionBack()
    {
        Sound();
        UiKit.Show(OptionMenu, false);
        MainNavigation(true);
        UiKit.Focus(Engine, Entry(2));
    }

    public void Credit()
    {
        MainNavigation(false);
        Sound();
        UiKit.Show(CreditMenu, true);
        // Restarted on each opening, so the roll begins from the start and not from where it was
        // left.
        if (EngineObject.IsAlive(CreditText)) CreditText.GetComponent<CreditsScroll>()?.Restart();
        UiKit.Focus(Engine, CreditMenu_FirstButton);
    }

    public void BackCredit()
    {
        UiKit.Focus(Engine, Entry(3));
        MainNavigation(true);
        Sound();
        UiKit.Show(CreditMenu, false);
        UiKit.Focus(Engine, Entry(3));
    }

    /// <summary>
    /// This button is not in MainMenuButton, so the way back focuses AchievementsButton and not an
    /// Entry.
    /// </summary>
    public void Achievement()
    {
        Sound();
        MainNavigation(false);
        UiKit.Show(AchievementMenu, true);
        UiKit.Focus(Engine, AchievementMenu_FirstButton);
    }

    public void BackAchievement()
    {
        MainNavigation(true);
        Sound();
        UiKit.Show(AchievementMenu, false);
        UiKit.Focus(Engine, AchievementsButton);
    }

    public void Quit()
    {
        Sound();
        MainNavigation(false);
        UiKit.Show(QuitMenu, true);
        UiKit.Focus(Engine, QuiteMenu_FirstButton);
    }

    /// <summary>
    /// There is no cleanup here because option changes are stored on confirm and key bindings when
    /// they are taken.
    /// </summary>
    public void QuitYes()
    {
        Sound();
        Engine.Quit();
    }

    public void QuitNo()
    {
        MainNavigation(true);
        Sound();
        UiKit.Show(QuitMenu, false);
        UiKit.Focus(Engine, Entry(4));
    }

    public void PlayButtonPressSFX() => Sound();

    // ---- graphics page ----

    public void OptionGraphic()
    {
        // Fills the page from the display's present state, falling back on the stored settings.
        // Opening it again therefore discards choices that were never confirmed.
        var s = Engine.Settings;
        var screen = Screen;
        ScreenResolutionHight = s.GetInt(GameOptions.ResolutionHeight);
        ScreenResolutionWeight = s.GetInt(GameOptions.ResolutionWidth);
        // Zero means no size was stored yet; the current one is then taken and stored.
        if (ScreenResolutionHight == 0) { ScreenResolutionHight = screen.ScreenHeight; s.SetInt(GameOptions.ResolutionHeight, ScreenResolutionHight); }
        if (ScreenResolutionWeight == 0) { ScreenResolutionWeight = screen.ScreenWidth; s.SetInt(GameOptions.ResolutionWidth, ScreenResolutionWeight); }
        // The label tells the size the window really has; the stored one may not fit this monitor.
        SetText(ScreenResolutionDisplay, $"{screen.ScreenWidth} x {screen.ScreenHeight}");
        // Looks for the real window size first, then for the stored one, and otherwise keeps the
        // old index. If a window of 1000 x 700 is not listed but the stored size is, the index
        // points at the stored size while the label still reads 1000 x 700.
        int match = Array.IndexOf(GameOptions.Resolutions, (screen.ScreenWidth, screen.ScreenHeight));
        if (match < 0) match = Array.IndexOf(GameOptions.Resolutions, (ScreenResolutionWeight, ScreenResolutionHight));
        if (match >= 0) ScreenResolutionIndex = match;
        // The index must name a size this monitor can show, since confirming applies it even if
        // the player never touched the row.
        if (!GameOptions.Fits(screen, ScreenResolutionIndex)) ScreenResolutionIndex = GameOptions.LargestFitting(screen);
        // A window keeps the size the player chose; only the mode label changes.
        ScreenModeIndex = screen.FullScreen ? 0 : 1;
        b_FullScreen = screen.FullScreen;
        SetText(ScreenModeDisplay, OptionLabels.ScreenMode(RecordLanguage, ScreenModeIndex));
        // Tells only off from on: any sample count above 0 becomes index 1.
        AntiAliasingIndex = screen.AntiAliasing > 0 ? 1 : 0;
        ShowAntiAliasing();
        // A shadow value outside 0 to 4 leaves the earlier index in place.
        ShadowQualityIndex = (int)screen.Shadows is >= 0 and <= 4 ? (int)screen.Shadows : ShadowQualityIndex;
        SetText(ShadowQualityDisplay, OptionLabels.Shadow(RecordLanguage, ShadowQualityIndex));
        // Limit 1 becomes quality 4 and limit 4 becomes 1. Any other limit has no matching step,
        // so the index stays as it was.
        if (screen.TextureLimit is >= 1 and <= 4) TextureQualityIndex = 5 - screen.TextureLimit;
        SetText(TextureQualityDisplay, OptionLabels.Quality(RecordLanguage, TextureQualityIndex));
        Sound();
        UiKit.Focus(Engine, Option_GraphicSetting_FirstButton);
        UiKit.Show(Option_Main, false);
        UiKit.Show(Option_GraphicSetting, true);
    }

    /// <summary>
    /// Nothing has to be undone: the arrows changed only fields and labels, and OptionGraphic reads
    /// the display again next time.
    /// </summary>
    public void OptionGraphicBack()
    {
        Sound();
        UiKit.Focus(Engine, Option_GraphicButton);
        UiKit.Show(Option_Main, true);
        UiKit.Show(Option_GraphicSetting, false);
        UiKit.Focus(Engine, Option_GraphicButton);
    }

    /// <summary>
    /// Applies each choice to the display and stores it. The range checks stand alone, so an index
    /// out of range leaves that one setting untouched and the others still go through.
    /// </summary>
    public void OptionGraphicConfirm()
    {
        var s = Engine.Settings;
        var screen = Screen;
        // Has to come before SetResolution, which takes the flag. An index other than 0 or 1 keeps
        // the mode read when the page opened.
        if (ScreenModeIndex == 1) b_FullScreen = false;
        else if (ScreenModeIndex == 0) b_FullScreen = true;
        if (ScreenResolutionIndex >= 0 && ScreenResolutionIndex < GameOptions.Resolutions.Length)
        {
            var (w, h) = GameOptions.Resolutions[ScreenResolutionIndex];
            // The window gets the size that Fit returns for this monitor, but the settings keep
            // the size chosen, so the two can differ.
            var (sw, sh) = GameOptions.Fit(screen, w, h);
            screen.SetResolution(sw, sh, b_FullScreen);
            s.SetInt(GameOptions.ResolutionWidth, w);
            s.SetInt(GameOptions.ResolutionHeight, h);
        }
        s.SetInt(GameOptions.ScreenMode, b_FullScreen ? 0 : 1);
        if (AntiAliasingIndex >= 0 && AntiAliasingIndex < GameOptions.AntiAliasingSamples.Length)
        {
            screen.AntiAliasing = GameOptions.AntiAliasingSamples[AntiAliasingIndex];
            // Reads the property back after setting it, so what is stored is the value the display
            // reports.
            s.SetInt(GameOptions.AntiAliasing, screen.AntiAliasing);
        }
        if (TextureQualityIndex is >= 1 and <= 4)
        {
            // The reverse of the step in OptionGraphic: quality 4 gives limit 1, quality 1 gives
            // limit 4.
            screen.TextureLimit = 5 - TextureQualityIndex;
            s.SetInt(GameOptions.TextureQuality, screen.TextureLimit);
        }
        if (ShadowQualityIndex is >= 0 and <= 4)
        {
            screen.Shadows = (ShadowResolution)ShadowQualityIndex;
            s.SetInt(GameOptions.ShadowQuality, ShadowQualityIndex);
        }
        Sound();
        ReloadMenu();
    }

    public void ScreenResolutionNext() => StepResolution(+1);
    public void ScreenResolutionPrv() => StepResolution(-1);

    // Only sizes the monitor can show are offered.
    private void StepResolution(int step)
    {
        Sound();
        int n = GameOptions.Resolutions.Length;
        // At most n tries, so the loop ends even if no size fits. After n steps the index is back
        // where it began and the label shows that size again.
        for (int k = 0; k < n; k++)
        {
            ScreenResolutionIndex = Wrap(ScreenResolutionIndex + step, 0, n - 1);
            if (GameOptions.Fits(Screen, ScreenResolutionIndex)) break;
        }
        var (w, h) = GameOptions.Resolutions[ScreenResolutionIndex];
        SetText(ScreenResolutionDisplay, $"{w} x {h}");
    }

    /// <summary>
    /// With two modes, both arrows do the same thing.
    /// </summary>
    public void ScreenModeNext() => StepMode();
    public void ScreenModePrv() => StepMode();

    private void StepMode()
    {
        Sound();
        ScreenModeIndex = ScreenModeIndex == 0 ? 1 : 0;
        SetText(ScreenModeDisplay, OptionLabels.ScreenMode(RecordLanguage, ScreenModeIndex));
    }

    public void antiAliasingNext() => StepAntiAliasing(+1);
    public void antiAliasingPrv() => StepAntiAliasing(-1);

    private void StepAntiAliasing(int step)
    {
        Sound();
        AntiAliasingIndex = Wrap(AntiAliasingIndex + step, 0, GameOptions.AntiAliasingSamples.Length - 1);
        ShowAntiAliasing();
    }

    // A window keeps the multisampling it was made with: a new choice says it waits for the next start.
    private void ShowAntiAliasing()
    {
        // Compares with the samples the window was created with, not the current setting, so
        // choosing the window's own count again removes the notice.
        bool later = GameOptions.AntiAliasingSamples[AntiAliasingIndex] != Screen.WindowAntiAliasing;
        SetText(AntiAliasingDisplay, OptionLabels.AntiAliasing(RecordLanguage, AntiAliasingIndex, later));
    }

    public void textureQualityNext() => StepTexture(+1);
    public void textureQualityPrv() => StepTexture(-1);

    private void StepTexture(int step)
    {
        Sound();
        // The lowest step is 1, not 0, to match the 5 - index conversion: going on from 4 gives 1.
        TextureQualityIndex = Wrap(TextureQualityIndex + step, 1, 4);
        SetText(TextureQualityDisplay, OptionLabels.Quality(RecordLanguage, TextureQualityIndex));
    }

    public void shadowQualityNext() => StepShadow(+1);
    public void shadowQualityPrv() => StepShadow(-1);

    private void StepShadow(int step)
    {
        Sound();
        ShadowQualityIndex = Wrap(ShadowQualityIndex + step, 0, 4);
        SetText(ShadowQualityDisplay, OptionLabels.Shadow(RecordLanguage, ShadowQualityIndex));
    }

    // ---- game page ----

    public void OptionGame()
    {
        // For a language not in the list, index and label are left alone, so confirming does not
        // depend on a made-up match.
        int li = MenuLanguages.Index(RecordLanguage);
        if (li != 0) { LanguageIndex = li; SetText(LanguageDisplay, MenuLanguages.Label(li)); }
        // The row offers just 30 and 60. At any other rate the index and label keep what they had.
        int fps = Screen.TargetFrameRate;
        if (fps is 30 or 60) { FPSIndex = fps == 60 ? 1 : 0; SetText(FPSDisplay, fps.ToString()); }
        // Whole-number division rounds down to a step: a stored 75 becomes 7, is shown as 70%, and
        // is stored as 70 on confirm.
        MusicIndex = GameOptions.Volume(Engine, GameOptions.MusicVolume) / 10;
        EffectsIndex = GameOptions.Volume(Engine, GameOptions.EffectsVolume) / 10;
        SubtitleIndex = GameOptions.Subtitle(Engine);
        HoldPresses = GameOptions.HoldPresses(Engine);
        ShowSound();
        Sound();
        UiKit.Focus(Engine, Option_GameSetting_FirstButton);
        UiKit.Show(Option_Main, false);
        UiKit.Show(Option_GameSetting, true);
    }

    /// <summary>
    /// Steps taken on this page are dropped, apart from audio description, which has already been
    /// switched.
    /// </summary>
    public void OptionGameBack()
    {
        Sound();
        UiKit.Show(Option_GameSetting, false);
        UiKit.Show(Option_Main, true);
        UiKit.Focus(Engine, Option_GameButton);
    }

    /// <summary>
    /// Changes only the index and its label. The record's language, and with it the other labels,
    /// stays the same until OptionGameConfirm.
    /// </summary>
    public void LanguageNxt() { Sound(); LanguageIndex = MenuLanguages.Next(LanguageIndex); SetText(LanguageDisplay, MenuLanguages.Label(LanguageIndex)); }
    public void LanguagePrv() { Sound(); LanguageIndex = MenuLanguages.Previous(LanguageIndex); SetText(LanguageDisplay, MenuLanguages.Label(LanguageIndex)); }
    public void FPSNxt() => StepFps();
    public void FPSPrv() => StepFps();

    private void StepFps()
    {
        Sound();
        FPSIndex = FPSIndex == 0 ? 1 : 0;
        SetText(FPSDisplay, FPSIndex == 1 ? "60" : "30");
    }

    // Volumes stop at silent and full: a wrap from full to silent would startle.
    public void MusicNxt() { Sound(); MusicIndex = Math.Clamp(MusicIndex + 1, 0, 10); ShowSound(); }
    public void MusicPrv() { Sound(); MusicIndex = Math.Clamp(MusicIndex - 1, 0, 10); ShowSound(); }
    public void EffectsNxt() { Sound(); EffectsIndex = Math.Clamp(EffectsIndex + 1, 0, 10); ShowSound(); }
    public void EffectsPrv() { Sound(); EffectsIndex = Math.Clamp(EffectsIndex - 1, 0, 10); ShowSound(); }
    /// <summary>
    /// The subtitle choice goes round, 2 to 0 and 0 to 2, unlike the volumes, which stop at their
    /// ends.
    /// </summary>
    public void SubtitleNxt() { Sound(); SubtitleIndex = Wrap(SubtitleIndex + 1, 0, 2); ShowSound(); }
    public void SubtitlePrv() { Sound(); SubtitleIndex = Wrap(SubtitleIndex - 1, 0, 2); ShowSound(); }
    public void HoldNxt() { Sound(); HoldPresses = !HoldPresses; ShowSound(); }
    public void HoldPrv() => HoldNxt();

    /// <summary>
    /// Rewrites all five rows after a change to any one of them. It also notes the audio
    /// description state it showed, which Update compares with the live setting.
    /// </summary>
    private void ShowSound()
    {
        SetText(MusicDisplay, $"{MusicIndex * 10}%");
        SetText(EffectsDisplay, $"{EffectsIndex * 10}%");
        SetText(SubtitleDisplay, OptionLabels.Subtitle(RecordLanguage, SubtitleIndex));
        SetText(HoldDisplay, OptionLabels.OnOff(RecordLanguage, HoldPresses));
        shownDescription = AudioDescriptionSetting.IsOn(Engine);
        SetText(AudioDescriptionDisplay, AudioDescriptionSetting.Label(Engine, RecordLanguage, shownDescription));
    }

    /// <summary>
    /// The state last written to the row, not the setting itself. A difference tells Update that
    /// the setting was switched from elsewhere.
    /// </summary>
    private bool shownDescription;

    // Takes effect at once, without confirm: whoever needs it hears the change straight away.
    public void AudioDescriptionNxt() => SwitchAudioDescription();
    public void AudioDescriptionPrv() => SwitchAudioDescription();

    /// <summary>
    /// Turns round the live setting, not the remembered one, so it is right even if the key
    /// switched it in the same frame.
    /// </summary>
    private void SwitchAudioDescription()
    {
        Sound();
        AudioDescriptionToggle.Switch(Engine, !AudioDescriptionSetting.IsOn(Engine));
        ShowSound();
    }

    public void OptionGameConfirm()
    {
        Sound();
        // Without a code for the index, the record keeps its language and the remaining options
        // are still stored.
        var code = MenuLanguages.Code(LanguageIndex);
        if (code is not null && EngineObject.IsAlive(savemanager)) savemanager.SetLanguage(code);
        int fps = FPSIndex == 1 ? 60 : 30;
        Screen.TargetFrameRate = fps;
        Engine.Settings.SetInt(GameOptions.FrameRate, fps);
        Engine.Settings.SetInt(GameOptions.SubtitleSize, SubtitleIndex);
        Engine.Settings.SetInt(GameOptions.HoldInsteadOfPresses, HoldPresses ? 1 : 0);
        // Turns the step back into percent: 7 is stored as 70.
        GameOptions.SetVolume(Engine, GameOptions.MusicVolume, MusicIndex * 10);
        GameOptions.SetVolume(Engine, GameOptions.EffectsVolume, EffectsIndex * 10);
        // Comes last because the reloaded menu has to start from the values stored above.
        ReloadMenu();
    }

    // ---- controls page ----

    public void OptionControl()
    {
        UiKit.Focus(Engine, ControlSetting_FirstButton);
        // Names are shown only for a record with exactly six keys; otherwise the captions are
        // blank, which also clears a leftover waiting mark.
        var keys = Record?.BindingKey;
        for (int i = 0; i < 6; i++) SetText(Keys[i], keys is { Count: 6 } ? KeyName(keys[i]) : "");
        SetText(BindingHint, Word("ctl.hint"));
        UiKit.Show(Option_Main, false);
        UiKit.Show(Option_ControlSetting, true);
    }

    /// <summary>
    /// The numbers here and below are places in the record's BindingKey list, in the same order as
    /// the rows in MainMenuLayout.
    /// </summary>
    public void OptionMoveForward() => StartBinding(0);
    public void OptionBackward() => StartBinding(1);
    public void OptionLeft() => StartBinding(2);
    public void OptionRight() => StartBinding(3);
    public void OptionInteract() => StartBinding(4);
    public void OptionPauseMenu() => StartBinding(5);

    private void StartBinding(int index)
    {
        var text = Keys[index];
        // Without a text to show the wait, none is started; otherwise the menu would swallow keys
        // with no visible reason.
        if (!EngineObject.IsAlive(text)) return;
        // A second key button can be chosen while the first still waits. Ending the first wait
        // puts its old key name back before the fields are overwritten.
        if (WaitingToBind is not null) StopBinding();
        WaitingToBind = text;
        WaitingToBindIndex = index;
        text.Content = Waiting;
        SetText(BindingHint, string.Format(Word("ctl.waiting"), ActionName(index)));
        // While a key is awaited no key moves the focus or presses a button.
        UiKit.SetNavigation(GameObject, false);
    }

    /// <summary>
    /// The wait must end before the page is hidden: otherwise Update would go on capturing keys and
    /// navigation would stay off.
    /// </summary>
    public void OptionControlBack()
    {
        UiKit.Focus(Engine, Option_ControlButton);
        if (WaitingToBind is not null) StopBinding();
        UiKit.Show(Option_ControlSetting, false);
        UiKit.Show(Option_Main, true);
        UiKit.Focus(Engine, Option_ControlButton);
    }

    /// <summary>
    /// The common end of a wait, whether it succeeded, was cancelled or the page was left. It
    /// restores the caption from the record while the index still applies, then clears the wait and
    /// turns navigation on again.
    /// </summary>
    private void StopBinding()
    {
        var keys = Record?.BindingKey;
        if (WaitingToBind is not null && keys is { Count: 6 }) WaitingToBind.Content = KeyName(keys[WaitingToBindIndex]);
        WaitingToBind = null;
        UiKit.SetNavigation(GameObject, true);
    }

    /// <summary>
    /// Update calls this on each frame of a wait. It can end in four ways: no key, so the wait goes
    /// on; Escape cancels; a key in use is refused and the wait goes on; a free key is saved.
    /// </summary>
    private void TakeBindingKey()
    {
        // The first keyboard key, in key code order, that went down this frame; pointer and pad buttons are not bound.
        int code = Input.KeysDownThisFrame.Where(k => k > 0 && k < (int)KeyCode.Mouse0).DefaultIfEmpty(0).Min();
        // 0 means no suitable key went down. If codes 97 and 32 arrive together, 32 is taken.
        if (code == 0) return;
        int index = WaitingToBindIndex;
        var keys = Record?.BindingKey;
        // Tested before anything else, so Escape cannot be bound on this page, not even to the
        // pause action.
        if (code == (int)KeyCode.Escape)
        {
            StopBinding();
            SetText(BindingHint, Word("ctl.cancelled"));
            FocusKey(index);
            return;
        }
        if (keys is { Count: 6 })
        {
            // Only a key held by another action is refused. Pressing the action's present key
            // again finds its own index and is accepted, which ends the wait unchanged.
            int other = keys.IndexOf(code);
            if (other >= 0 && other != index)
            {
                SetText(BindingHint, string.Format(Word("ctl.taken"), KeyName(code), ActionName(other)));
                return; // still waiting for a free key
            }
        }
        if (EngineObject.IsAlive(savemanager)) savemanager.UpdateKey(index, (KeyCode)code);
        StopBinding();
        // Written directly because StopBinding restores a caption only from a record with six
        // keys.
        SetText(Keys[index], KeyName(code));
        SetText(BindingHint, Word("ctl.hint"));
        FocusKey(index);
    }

    /// <summary>
    /// The key text sits inside its button, so the button is found through the parents. A missing
    /// text gives a null focus.
    /// </summary>
    private void FocusKey(int index)
    {
        var b = Keys[index]?.GetComponentInParent<Button>();
        UiKit.Focus(Engine, b);
    }

    /// <summary>
    /// A code that KeyCode does not define is shown as its number.
    /// </summary>
    public static string KeyName(int code) => Enum.IsDefined(typeof(KeyCode), code) ? ((KeyCode)code).ToString() : code.ToString();

    private string ActionName(int index) => Word($"ctl.action{index}");

    // ---- reset ----

    public void ResetProgress()
    {
        // Only the option list needs switching off, since it lies behind the question; Option()
        // already did so for the main page.
        UiKit.SetNavigation(Option_Main, false);
        UiKit.Show(ResetProgressMenu, true);
        UiKit.Focus(Engine, ResetMenu_FirstButton);
        Sound();
    }

    public void ResetProgressY()
    {
        Sound();
        // Without a live save manager nothing is erased, but the menu is still reloaded.
        if (EngineObject.IsAlive(savemanager)) savemanager.ResetSaveFile();
        ReloadMenu();
    }

    public void ResetProgressN()
    {
        UiKit.SetNavigation(Option_Main, true);
        Sound();
        UiKit.Show(ResetProgressMenu, false);
        // The count check allows for a scene that supplies a shorter list; the focus is then null
        // instead of an index error.
        UiKit.Focus(Engine, ResetButton.Count > 6 ? ResetButton[6] : null);
    }

    // ---- every frame ----

    public override void Update()
    {
        base.Update();
        // Its key switches the description on any page, this one open too: the row follows it.
        if (shownDescription != AudioDescriptionSetting.IsOn(Engine) && IsOn(Option_GameSetting)) ShowSound();
        // The return keeps a key meant for binding from also working as the back key: Escape
        // cancels the wait but leaves the controls page open.
        if (WaitingToBind is not null) { TakeBindingKey(); return; }
        // The checks below go from the innermost page outwards. OptionMenu is still on while a sub
        // page or the reset question is open, so testing it first would close everything at once
        // instead of one level.
        if (!BackPressed()) return;
        Sound();
        // Going back, the focus returns to the button that opened the page.
        if (IsOn(Option_GameSetting) || IsOn(Option_GraphicSetting) || IsOn(Option_ControlSetting))
        {
            // Must be worked out before the pages are hidden, since it depends on which one is on.
            var from = IsOn(Option_GameSetting) ? Option_GameButton : IsOn(Option_ControlSetting) ? Option_ControlButton : Option_GraphicButton;
            UiKit.Show(Option_GameSetting, false);
            UiKit.Show(Option_GraphicSetting, false);
            UiKit.Show(Option_ControlSetting, false);
            UiKit.Show(Option_Main, true);
            UiKit.Focus(Engine, from);
        }
        else if (IsOn(ResetProgressMenu))
        {
            UiKit.SetNavigation(Option_Main, true);
            UiKit.Focus(Engine, ResetButton.Count > 6 ? ResetButton[6] : null);
            UiKit.Show(ResetProgressMenu, false);
        }
        else if (IsOn(OptionMenu) || IsOn(CreditMenu) || IsOn(QuitMenu) || IsOn(AchievementMenu))
        {
            // Read before the Show calls for the same reason. With none of the first three on, it
            // can only be the quit question, hence Entry(4).
            var from = IsOn(OptionMenu) ? Entry(2) : IsOn(CreditMenu) ? Entry(3) : IsOn(AchievementMenu) ? AchievementsButton : Entry(4);
            MainNavigation(true);
            UiKit.Show(OptionMenu, false);
            UiKit.Show(CreditMenu, false);
            UiKit.Show(QuitMenu, false);
            UiKit.Show(AchievementMenu, false);
            UiKit.Focus(Engine, from);
        }
        else if (!playing)
        {
            // On the bare main page, back asks whether to quit, as the Quit button does. Once play
            // is starting it does nothing more than sound.
            MainNavigation(false);
            UiKit.Show(QuitMenu, true);
            UiKit.Focus(Engine, QuiteMenu_FirstButton);
        }
    }

    /// <summary>
    /// Back is the record's pause key, so after binding another key Escape no longer goes back;
    /// Escape serves only when the record lacks its six keys. The two pad buttons work either way.
    /// </summary>
    private bool BackPressed()
    {
        var keys = Record?.BindingKey;
        int back = keys is { Count: 6 } ? keys[5] : (int)KeyCode.Escape;
        return Input.GetKeyDown(back) || Input.GetKeyDown(KeyCode.JoystickButton3) || Input.GetKeyDown(KeyCode.JoystickButton12);
    }

    private IEnumerator I_CheckGamepad()
    {
        while (true)
        {
            // An empty name counts as no pad, so a list with only blank entries means
            // disconnected.
            bool any = Input.JoystickNames.Any(n => n.Length > 0);
            if (B_Controller && !any) { B_Controller = false; Log.Write("Disconnected"); }
            else if (!B_Controller && any)
            {
                B_Controller = true;
                Log.Write("Connected");
                UiKit.Show(NavigationTab, true);
            }
            // A pad is noticed within about a second. The log and the flag change only when the
            // state does, not on every pass.
            yield return new WaitForSeconds(1f);
        }
    }

    // ---- helpers ----

    private static bool IsOn(GameObject? go) => EngineObject.IsAlive(go) && go.ActiveSelf;

    private void MainNavigation(bool on) => UiKit.SetNavigation(MainPage, on);

    /// <summary>
    /// The menu must be the scene at build index 1. If it is missing, an error is logged and the
    /// present pages stay up.
    /// </summary>
    private void ReloadMenu()
    {
        if (Engine.Scenes.PathOf(1) is not null) Engine.Scenes.LoadScene(1);
        else Log.Error($"{this}: the main menu (build index 1) is not in the build list");
    }

    private void Sound() => Engine.GetSystem<AudioSystem>().PlayOneShot(SelectSound);

    private string Word(string key) => GameText.Of(Engine).Ui(Language, key);

    /// <summary>
    /// Ignores a missing or destroyed text, so a scene that supplies only some of the rows still
    /// works.
    /// </summary>
    private static void SetText(Text? t, string s)
    {
        if (EngineObject.IsAlive(t)) t.Content = s;
    }

    /// <summary>
    /// Jumps to the other end and does not carry the excess over, so it suits steps of one: with 1
    /// to 4, 5 gives 1 and 0 gives 4.
    /// </summary>
    private static int Wrap(int v, int min, int max) => v < min ? max : v > max ? min : v;
}
