using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The flight's dialogue set-up: when the scene starts it hands the night's people to the command objects, and
/// it carries the cues the conversations reach through <see cref="DE_C1S0"/>: the music, the train, the steps of
/// the fight by the train, the second dog, the first key prompts and the shot that ends it.
/// </summary>
public class Chapter1_Scene0_DialogueEvent : Component
{
    public const string WhosThere = "event:/Musix SFX/Flashback_whosthere";
    public const string RifleShot = "event:/Chapter 1 Flashback/Rifleshot_Single_Reverb";

    public Chapter1_Scene0_Sammy? Sammy;
    public Chapter1_Scene0_McAdam? McAdam;
    public Chapter1_Scene0_Margaret? Margaret;
    public DogController? Deli;
    public DogController? Deli2;
    public Event_Cinematic_2? Cinematic2;
    public Tutorial? Tutorial;

    // what the global commands need
    public CameraController? cameracontroller;
    public UI_MissionSpawn? UIMissionSpawn;
    public UI_DialogueContinue? DialogueContinue;
    public LoadSceneController? LoadSceneController;
    public GameObject? TextPanel;
    public SaveManager? savemanager;

    public GameObject? BGM_1;
    public GameObject? BGM_2;
    public GameObject? BGM_3;
    public GameObject? TrainSound;
    public string Train_Slow = "event:/Chapter 1 Flashback/Train_Slow";
    public IUiTweenTarget? FadeFilter;

    private AudioInstance? train;

    public override void Start()
    {
        base.Start();
        Bind();
    }

    public void Bind()
    {
        var e = Engine;
        var g = DE_GlobalController.Of(e);
        g.CameraController = cameracontroller;
        g.UIMissionSpawn = UIMissionSpawn;
        g.DialogueContinue = DialogueContinue;
        g.LoadSceneController = LoadSceneController;
        g.TextPanel = TextPanel;
        g.savemanager = savemanager;
        var sammy = e.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy));
        if (sammy is not null) sammy.Sammy = Sammy;
        var deli = e.Shared.Get<DE_GlobalDeli>(nameof(DE_GlobalDeli));
        if (deli is not null) deli.Deli = Deli;
        var s = C1S0CommandsSetup.Of<DE_C1S0>(e);
        s.Sammy = Sammy;
        s.McAdam = McAdam;
        s.C1S0DE = this;
        C1S0CommandsSetup.Of<DE_C1S0_McAdam>(e).McAdam = McAdam;
        C1S0CommandsSetup.Of<DE_C1S0_Margaret>(e).Margaret = Margaret;
    }

    // ---- music and sound ----
    public void FadeInBGM1() => On(BGM_1, true);
    public void FadeOutBGM1() { On(BGM_1, false); On(BGM_2, true); }
    public void FadeOutBGM2() { On(BGM_2, false); On(BGM_3, true); }

    public void FadeOutBGM3()
    {
        On(BGM_3, false);
        train?.Stop(AudioStopMode.AllowFadeOut);
    }

    public void PlayTrainSlow()
    {
        train = Engine.GetSystem<AudioSystem>().CreateInstance(Train_Slow);
        train.Start();
    }

    public void StopTrainSound() => On(TrainSound, false);
    public void PlayMusicSfx_1() => Engine.GetSystem<AudioSystem>().PlayOneShot(WhosThere);
    public void PlayTrainHorn() { }

    // ---- the fight by the train, step by step ----
    public void StartCinematic2() { if (EngineObject.IsAlive(Cinematic2)) Cinematic2.StartCinematic2_Scene1(); }
    public void Cinematic2_Scene2() { if (EngineObject.IsAlive(Cinematic2)) Cinematic2.StartCinematic2_Scene2(); }
    public void Cinematic2_Scene3() { if (EngineObject.IsAlive(Cinematic2)) Cinematic2.StartCinematic2_Scene3(); }
    public void Cinematic2_Scene5() { if (EngineObject.IsAlive(Cinematic2)) Cinematic2.StartCinematic2_Scene5(); }
    public void Cinematic2_Scene6() { if (EngineObject.IsAlive(Cinematic2)) Cinematic2.StartCinematic2_Scene6(); }
    public void Cinematic2_Scene7() { if (EngineObject.IsAlive(Cinematic2)) Cinematic2.StartCinematic2_Scene7(); }

    public void Deli2Run() { if (EngineObject.IsAlive(Deli2)) Deli2.RunToward(0); }
    public void StartTutorial1() { if (EngineObject.IsAlive(Tutorial)) Tutorial.Mission1(); }

    /// <summary>The end of the flashback: black at once, and the shot.</summary>
    public void Ending()
    {
        Fades.To(this, FadeFilter, 1f, 0.1f);
        Engine.GetSystem<AudioSystem>().PlayOneShot(RifleShot);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
