using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The evening's dialogue set-up. It hands the house's objects to the command objects as soon as it exists, and,
/// once the progress store has read the record, carries the playground's outcome into the evening: the boy's look
/// and the first two dialogue variables. It also holds the evening's cues: music, the television and the frame.
/// </summary>
public class Chapter1_Scene2_DialogueEvent : Component
{
    public const string TvSport = "event:/Chapter 1 House Evening/TV_Sport";
    public const string TvSwitch = "event:/Chapter 1 House Evening/Switchtvchannel";
    public const string TvWar = "event:/Chapter 1 House Evening/TV_weareatwar";
    public const string TvInterrupt = "event:/Chapter 1 House Evening/TV_weinterrupt";

    [Needed] public Chapter1_Scene2_Sammy? Sammy;
    [Needed] public Chapter1_Granpa? Granpa;
    [Needed] public Chapter1_Scene2_MissionManager? MissionManager;
    public Chapter1_SammyLook? Look;
    public GameObject? Bag;
    public GameObject? TV;
    public GameObject? PhotoFrame;
    public CameraOpecity? CameraOpecity;

    // what the global commands need
    public UI_DialogueContinue? DialogueContinue;
    public LoadSceneController? LoadSceneController;
    public Text? SubtitleLine;
    public Text? PortraitName;
    public UI_MissionSpawn? UIMissionSpawn;
    public CameraController? cameracontroller;
    public TypewriterEffect? SpeedEffect;
    public GameObject? TextPanel;
    public UIController? UI_EN;
    public UIController? UI_CN;
    public UIController? UI_TW;
    public SaveManager? savemanager;

    public GameObject? BGM_1;
    public GameObject? BGM_2;

    private AudioInstance? sport;

    /// <summary>Whether the playground's outcome has been carried in (after the store read the record).</summary>
    public bool B_ChoicesRead { get; private set; }

    // The house is bound before any scene script starts, as its scripts' first steps call the commands.
    public override void Awake()
    {
        base.Awake();
        Bind();
    }

    // Every store and conversation file has woken by now: the record is loaded and the variables declared, so
    // neither a load after this nor one still to come overwrites what is written here.
    public override void Start()
    {
        base.Start();
        ReadStoryChoices();
        if (EngineObject.IsAlive(savemanager)) savemanager.RecordApplied += ReadStoryChoices;
    }

    public void Bind()
    {
        var e = Engine;
        var s = C1S2CommandsSetup.Of<DE_C1S2>(e);
        s.Sammy = Sammy;
        s.Bag = Bag;
        s.TV = TV;
        s.MissionManager = MissionManager;
        s.C1S2DE = this;
        C1S2CommandsSetup.Of<DE_C1S2_Granpa>(e).Granpa = Granpa;
        if (e.Shared.Get<DE_GlobalGranpa>(nameof(DE_GlobalGranpa)) is { } granpa) granpa.Granpa = Granpa;
        if (e.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy)) is { } boy) boy.Sammy = Sammy;

        var g = DE_GlobalController.Of(e);
        g.DialogueContinue = DialogueContinue;
        g.LoadSceneController = LoadSceneController;
        g.SubtitleLine = SubtitleLine;
        g.PortraitName = PortraitName;
        g.UIMissionSpawn = UIMissionSpawn;
        g.CameraController = cameracontroller;
        g.SpeedEffect = SpeedEffect;
        g.TextPanel = TextPanel;
        g.savemanager = savemanager;
        // The pause menu follows the record's language, so it waits for the record as well.
    }

    /// <summary>
    /// The playground's outcome: thanking Burt leaves the dust of his kick, fighting him the graze of the stone
    /// (that wins when both are set). Both variables are written every time, so an earlier run's answer never
    /// stays in the conversations.
    /// </summary>
    public void ReadStoryChoices()
    {
        if (!EngineObject.IsAlive(savemanager)) return;
        var record = savemanager.savefile;
        bool thank = false, fight = false;
        if (record.ThankBurt == 1) (thank, fight) = (true, false);
        if (record.FightBurt == 1) (thank, fight) = (false, true);
        var dialogue = DialogueManager.Of(Engine);
        dialogue.SetVariableInitialValue(0, DialogueValue.Of(thank));
        dialogue.SetVariableInitialValue(1, DialogueValue.Of(fight));
        if (EngineObject.IsAlive(Look)) Look.Apply(record);

        var language = savemanager.CurrentLanguage;
        // Any other language leaves the pause menu of the last scene that knew its language.
        if (language is "en" or "zh-cn" or "zh-tw")
            DE_GlobalController.Of(Engine).UIController = language switch { "en" => UI_EN, "zh-cn" => UI_CN, _ => UI_TW };
        B_ChoicesRead = true;
    }

    // ---- music ----
    public void FadeInBGM1() => On(BGM_1, true);

    public void FadeInBGM2()
    {
        On(BGM_1, false);
        On(BGM_2, true);
    }

    public void FadeOutBGM2() => On(BGM_2, false);

    // ---- the television ----
    public void TV_PlaySport()
    {
        sport?.Stop(AudioStopMode.AllowFadeOut);
        sport = Engine.GetSystem<AudioSystem>().CreateInstance(TvSport);
        sport.Start();
    }

    public void TV_SwitchChannel()
    {
        sport?.Stop(AudioStopMode.AllowFadeOut);
        sport = null;
        Engine.GetSystem<AudioSystem>().PlayOneShot(TvSwitch);
    }

    public void TV_Weareatwar() => Engine.GetSystem<AudioSystem>().PlayOneShot(TvWar);
    public void TV_weinterrupt() => Engine.GetSystem<AudioSystem>().PlayOneShot(TvInterrupt);

    // ---- the room ----
    public void RemovePhotoFrame() => On(PhotoFrame, false);
    public void ActiveCameraOpecity() { if (EngineObject.IsAlive(CameraOpecity)) CameraOpecity.Enabled = true; }
    public void DectiveCameraOpecity() { if (EngineObject.IsAlive(CameraOpecity)) CameraOpecity.Enabled = false; }

    public override void OnDestroy()
    {
        // The set's sound goes with the house.
        sport?.Stop(AudioStopMode.AllowFadeOut);
        if (EngineObject.IsAlive(savemanager)) savemanager.RecordApplied -= ReadStoryChoices;
        base.OnDestroy();
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
