using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The street's dialogue set-up: when the scene starts it hands the boy, Grandpa, the rebels and the
/// soldier to the command objects, and it carries the street's cues: the music and the car's crash.
/// </summary>
[SetsAnimatorParameters("Car", "Crash")]
public class Chapter1_Scene3_DialogueEvent : Component
{
    [Needed] public Chapter1_Scene3_Sammy? Sammy;
    [Needed] public Chapter1_Scene3_Granpa? Granpa;
    [Needed] public NPCController_Soldier? Soldier;
    [Needed] public NPCcontroller_Male? Rebel1;
    [Needed] public NPCcontroller_Male? Rebel2;
    [Needed] public NPCcontroller_Male? Rebel3;
    /// <summary>Where the rebels run to when they leave the street.</summary>
    [Needed] public GameObject? RebelDestination;

    // what the global commands need
    public LoadSceneController? LoadSceneController;
    public CameraController? cameracontroller;
    public TypewriterEffect? SpeedEffect;
    public SaveManager? savemanager;
    public UI_MissionSpawn? UIMissionSpawn;
    public UIController? UI_EN;
    public UIController? UI_CN;
    public UIController? UI_TW;

    [Needed] public GameObject? BGM_1;
    [Needed] public Animator? Car;

    public override void Start()
    {
        base.Start();
        Bind();
    }

    /// <summary>Hands this scene's objects to the command objects.</summary>
    public void Bind()
    {
        var e = Engine;
        var s = C1S3CommandsSetup.Of<DE_C1S3>(e);
        s.Granpa = Granpa;
        s.Sammy = Sammy;
        s.C1S3DE = this;
        if (e.Shared.Get<DE_GlobalGranpa>(nameof(DE_GlobalGranpa)) is { } granpa) granpa.Granpa = Granpa;
        if (e.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy)) is { } boy) boy.Sammy = Sammy;
        C1S3CommandsSetup.Of<DE_C1S3_Soldier>(e).Soldier = Soldier;
        var r = C1S3CommandsSetup.Of<DE_C1S3_Rebel>(e);
        r.Rebel1 = Rebel1;
        r.Rebel2 = Rebel2;
        r.Rebel3 = Rebel3;
        r.Destination = RebelDestination;

        var g = DE_GlobalController.Of(e);
        g.LoadSceneController = LoadSceneController;
        g.CameraController = cameracontroller;
        g.SpeedEffect = SpeedEffect;
        g.savemanager = savemanager;
        g.UIMissionSpawn = UIMissionSpawn;
        var language = EngineObject.IsAlive(savemanager) ? savemanager.CurrentLanguage : "";
        // Any other language leaves the pause menu of the last scene that knew its language.
        if (language is "en" or "zh-cn" or "zh-tw") g.UIController = language switch { "en" => UI_EN, "zh-cn" => UI_CN, _ => UI_TW };
    }

    public void StartBGM() => On(BGM_1, true);
    public void StopBGM() => On(BGM_1, false);
    public void Carcrash() => CharacterMoves.SetTrigger(Car, "Crash");

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
