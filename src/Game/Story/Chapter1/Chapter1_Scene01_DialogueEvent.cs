using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The morning's dialogue set-up: when the scene starts it hands the house's objects to the command objects,
/// and it carries the cues the conversations reach through <see cref="DE_C1S01"/>: the music, the shake, the
/// boy waking, the sink's prompt and the breakfast poses.
/// </summary>
public class Chapter1_Scene01_DialogueEvent : Component
{
    public Chapter1_Scene01_Sammy? Sammy;
    public Chapter1_Scene01_Granpa? Granpa;
    public Chapter1_Scene01_Bowl? Bowl;
    public Tutorial? Tutorial;

    // what the global commands need
    public LoadSceneController? LoadSceneController;
    public UI_DialogueContinue? DialogueContinue;
    public UI_MissionSpawn? UIMissionSpawn;
    public CameraController? cameracontroller;
    public TypewriterEffect? SpeedEffect;
    public SaveManager? savemanager;
    public GameObject? TextPanel;
    public UIController? UI_EN;
    public UIController? UI_CN;
    public UIController? UI_TW;

    public GameObject? BGM_1;
    public VirtualCamera? VirtualCamera;

    public override void Start()
    {
        base.Start();
        Bind();
    }

    public void Bind()
    {
        var e = Engine;
        var g = DE_GlobalController.Of(e);
        g.LoadSceneController = LoadSceneController;
        g.DialogueContinue = DialogueContinue;
        g.UIMissionSpawn = UIMissionSpawn;
        g.CameraController = cameracontroller;
        g.SpeedEffect = SpeedEffect;
        g.savemanager = savemanager;
        g.TextPanel = TextPanel;
        var language = EngineObject.IsAlive(savemanager) ? savemanager.CurrentLanguage : "";
        // Any other language leaves the pause menu of the last scene that knew its language.
        if (language is "en" or "zh-cn" or "zh-tw") g.UIController = language switch { "en" => UI_EN, "zh-cn" => UI_CN, _ => UI_TW };
        var sammy = e.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy));
        if (sammy is not null) sammy.Sammy = Sammy;
        var granpa = e.Shared.Get<DE_GlobalGranpa>(nameof(DE_GlobalGranpa));
        if (granpa is not null) granpa.Granpa = Granpa;
        C1S0CommandsSetup.Of<DE_C1S01>(e).C1S01DE = this;
    }

    // ---- music and the shake ----
    public void PlayBGM1() => On(BGM_1, true);
    public void EndBGM1() => On(BGM_1, false);

    public void CameraShake() => StartCoroutine(I_CameraShake());

    private IEnumerator I_CameraShake()
    {
        SetNoise(1f, 2f);
        yield return new WaitForSeconds(1f);
        SetNoise(0f, 0f);
    }

    private void SetNoise(float amplitude, float frequency)
    {
        if (!EngineObject.IsAlive(VirtualCamera)) return;
        VirtualCamera.Noise.AmplitudeGain = amplitude;
        VirtualCamera.Noise.FrequencyGain = frequency;
    }

    // ---- the boy in bed ----
    public void WakeUp()
    {
        if (!EngineObject.IsAlive(Sammy)) return;
        CharacterMoves.SetBool(Sammy.animator, "Sleeping", false);
        CharacterMoves.SetTrigger(Sammy.animator, "Wakeup");
    }

    public void WakeUpTalk() { if (EngineObject.IsAlive(Sammy)) CharacterMoves.SetBool(Sammy.animator, "Talking", true); }
    public void WakeUpEnd() { if (EngineObject.IsAlive(Sammy)) CharacterMoves.SetBool(Sammy.animator, "WakeupEnd", true); }

    public void Tutorial2() { if (EngineObject.IsAlive(Tutorial)) Tutorial.Mission2(); }
    public void EnableWall() { }

    // ---- breakfast ----
    public void Talking() { if (EngineObject.IsAlive(Bowl)) Bowl.Talking(); }
    public void Eating() { if (EngineObject.IsAlive(Bowl)) Bowl.Eating(); }
    public void GetDown() { if (EngineObject.IsAlive(Bowl)) Bowl.GetDown(); }
    public void FinishEat() { if (EngineObject.IsAlive(Bowl)) Bowl.FinishEat(); }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
