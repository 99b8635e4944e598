/*
 * Hands the playground's scene objects to shared command objects once, when Start calls Bind, and
 * afterwards acts only when something calls its cues. The commands reach those cues through the
 * C1S1DE reference that Bind sets. Simple cues switch a GameObject on or off through On, while the
 * timed ones, the shake and the bully's arrival, run as coroutines. Music has one GameObject per
 * track and no record of which is playing, so each cue names the tracks it changes. The fields
 * must be filled before Start, because a later change reaches the command objects only if Bind
 * runs again.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The playground's dialogue set-up: when the scene starts it hands the scene's objects to the command
/// objects its conversations use, and it carries the cues they reach through <see cref="DE_C1S1"/>:
/// music, the camera shake, the stones, Jerry's tree and the bully's delayed arrival.
/// </summary>
public class Chapter1_Scene1_DialogueEvent : Component
{
    public const string PoliceAmbience = "event:/Chapter 1 Playground/Amb_Suziemon_police";

    // scene scripts
    public Chapter1_Scene1_Sammy? Sammy;
    public Chapter1_Scene1_Edgar? Edgar;
    public Chapter1_Scene1_Suzie? Suzie;
    public Chapter1_Scene1_Jerry? Jerry;
    public Chapter1_Scene1_Bully? Bully;
    public Chapter1_Scene1_DemonDog? DemonDog;
    public Chapter1_Scene1_Lady? Lady;
    public Chapter1_Scene1_Stranger? Stranger;
    public Chapter1_Scene1_Stranger? StrangerB;
    public Chapter1_Scene1_DeliEnding? DeliEnding;
    public Chapter1_Scene1_MissionManager? MissionManager;
    public Chapter1_Stone? Stone;
    public ObjectAppear? Hedge;
    public NPCcontroller_Female_1? Suziemom;
    public GameObject? Suziemon_Waypoint1;
    public GameObject? Suziemon_Waypoint2;
    public NPCcontroller_Male? CoupleMale;
    public NPCcontroller_Female_2? CoupleFemale;
    public GameObject? BurtChar;
    public GameObject? Deli2;
    public GameObject? SuzieMon;
    [Needed] public GameObject? DeliScrap;
    public GameObject? SuzieParticle;

    // what the global commands need
    public CameraController? cameracontroller;
    public TypewriterEffect? SpeedEffect;
    public UIController? UI_EN;
    public UIController? UI_CN;
    public UIController? UI_TW;
    public UI_MissionSpawn? UIMissionSpawn;
    public Text? SubtitleLine;
    public UI_DialogueContinue? DialogueContinue;
    [Needed] public List<NPCcontroller_Static?> StaticNPC = new();
    public Text? PortraitName;
    public LoadSceneController? LoadSceneController;
    public GameObject? TextPanel;
    public SaveManager? savemanager;

    // music, sound and the shake
    public GameObject? BGM_1;
    public GameObject? BGM_2;
    public GameObject? BGM_3;
    public GameObject? BGM_4;
    public GameObject? BGM_5;
    public GameObject? LeaveSound;
    public VirtualCamera? VirtualCamera1;
    public ParticleSystem? JerryTreeParticle;
    public ConversationTrigger? Bully1;

    // stage objects
    public List<Chapter1_Stone?> Rock = new();
    public GameObject? JerryOnTree;
    public GameObject? Scrap;

    /// <summary>
    /// Null until PlayAMB_Police has run. It is kept so that StopBgm5 can end the same instance
    /// that was started.
    /// </summary>
    private AudioInstance? policeAmbience;

    public override void Start()
    {
        base.Start();
        Bind();
    }

    /// <summary>Hands this scene's objects to the command objects.</summary>
    public void Bind()
    {
        var e = Engine;
        var sammy = e.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy));
        // This lookup may return null, in which case the boy is simply not handed over here and
        // the rest of the binding goes on.
        if (sammy is not null) sammy.Sammy = Sammy;
        C1S1CommandsSetup.Of<DE_C1S1_Edger>(e).Edgar = Edgar;
        C1S1CommandsSetup.Of<DE_C1S1_Suzie>(e).Suzie = Suzie;
        C1S1CommandsSetup.Of<DE_C1S1_Jerry>(e).Jerry = Jerry;
        C1S1CommandsSetup.Of<DE_C1S1_Burt>(e).Bully = Bully;

        var g = DE_GlobalController.Of(e);
        g.CameraController = cameracontroller;
        g.SpeedEffect = SpeedEffect;
        // The language picks one of three pause menus, so "zh-cn" gives UI_CN. A known language
        // whose menu field is unset still writes null to the controller, so all three fields
        // matter.
        var language = EngineObject.IsAlive(savemanager) ? savemanager.CurrentLanguage : "";
        // Any other language leaves the pause menu of the last scene that knew its language.
        var menu = language switch { "en" => UI_EN, "zh-cn" => UI_CN, "zh-tw" => UI_TW, _ => null };
        if (language is "en" or "zh-cn" or "zh-tw") g.UIController = menu;
        g.UIMissionSpawn = UIMissionSpawn;
        g.SubtitleLine = SubtitleLine;
        g.DialogueContinue = DialogueContinue;
        // ToArray passes a snapshot: characters added to StaticNPC after this call are not seen
        // until Bind runs again.
        g.BindStaticNPC(StaticNPC.ToArray(), this);
        g.PortraitName = PortraitName;
        g.LoadSceneController = LoadSceneController;
        g.TextPanel = TextPanel;
        g.savemanager = savemanager;

        // Several objects, such as Edgar, Suzie and Lady, go to more than one command object. Each
        // holds its own reference, so replacing one of them at run time means updating every
        // holder.
        var s = C1S1CommandsSetup.Of<DE_C1S1>(e);
        s.Edgar = Edgar;
        s.Suzie = Suzie;
        s.Sammy = Sammy;
        s.DemonDog = DemonDog;
        s.Lady = Lady;
        s.Stone = Stone;
        s.Hedge = Hedge;
        s.BurtChar = BurtChar;
        s.Deli2 = Deli2;
        s.SuzieMon = SuzieMon;
        s.DeliScrap = DeliScrap;
        s.SuzieParticle = SuzieParticle;
        s.DeliEnding = DeliEnding;
        // The way back: the commands call the music, shake and stone cues on this component
        // through this reference.
        s.C1S1DE = this;
        s.MissionManager = MissionManager;
        s.GameCenter = GameCenter.Of(e);

        var st = C1S1CommandsSetup.Of<DE_C1S1_Stranger>(e);
        st.Stranger = Stranger;
        st.StrangerB = StrangerB;
        st.Lady = Lady;
        st.Suziemom = Suziemom;
        st.Suziemon_Waypoint1 = Suziemon_Waypoint1;
        st.Suziemon_Waypoint2 = Suziemon_Waypoint2;
        st.CoupleMale = CoupleMale;
        st.CoupleFemale = CoupleFemale;
    }

    // ---- music ----
    public void PlayBGM1() => On(BGM_1, true);
    public void StopBGM1() => On(BGM_1, false);
    public void PlayBGM2() => On(BGM_3, true);
    /// <summary>
    /// The earlier track goes off before the next goes on, so the two do not overlap. The mission
    /// manager also calls this when the scene is entered at checkpoint 1 or 2, where BGM_2 may
    /// never have played; switching it off is then harmless.
    /// </summary>
    public void PlayBGM3() { On(BGM_2, false); On(BGM_3, true); }
    public void PlayBGM4() { On(BGM_3, false); On(BGM_4, true); }
    public void StopBGM4() => On(BGM_4, false);
    public void PlayBGM5() => On(BGM_5, true);
    /// <summary>
    /// Covers the five music objects only. LeaveSound and the police ambience carry on, and the
    /// ambience is ended by StopBgm5.
    /// </summary>
    public void StopBGM() { On(BGM_1, false); On(BGM_2, false); On(BGM_3, false); On(BGM_4, false); On(BGM_5, false); }
    public void PlayRust() => On(LeaveSound, true);
    public void FadeInBGM() { }
    public void FadeOutBGM() { }
    public void FadeINBGM1() { }
    public void FadeINBGM2() { }

    public void PlayAMB_Police()
    {
        // The ambience is an audio instance rather than a one-shot, because it has to be stopped
        // later from StopBgm5.
        policeAmbience = Engine.GetSystem<AudioSystem>().CreateInstance(PoliceAmbience);
        policeAmbience.Start();
    }

    public void StopBgm5()
    {
        On(BGM_5, false);
        // The track object is cut at once, but the ambience is allowed to fade out. The null check
        // covers a call made before the ambience was ever started.
        policeAmbience?.Stop(AudioStopMode.AllowFadeOut);
    }

    // ---- the shake: leaves fall from Jerry's tree ----
    public const float ShakeSeconds = 0.3f;

    public void CameraShake() => StartCoroutine(I_CameraShake());

    private IEnumerator I_CameraShake()
    {
        // Leaves and shake start in the same frame. The particles are not stopped here, so only
        // the noise is bound to ShakeSeconds.
        if (EngineObject.IsAlive(JerryTreeParticle)) JerryTreeParticle.Play();
        SetNoise(0.3f, 0.5f);
        yield return new WaitForSeconds(ShakeSeconds);
        // The noise returns to zero, not to earlier values, so any noise set on this camera
        // beforehand is gone after a shake.
        SetNoise(0f, 0f);
    }

    private void SetNoise(float amplitude, float frequency)
    {
        if (!EngineObject.IsAlive(VirtualCamera1)) return;
        VirtualCamera1.Noise.AmplitudeGain = amplitude;
        VirtualCamera1.Noise.FrequencyGain = frequency;
    }

    // ---- stage objects ----
    public void EnableStone()
    {
        // Arms the stones and also moves the two friends to their third stage; for Edgar that
        // swaps Edger_3 for Edger_4. DisableStone undoes only the stones, so the friends stay as
        // staged here.
        foreach (var r in Rock) if (EngineObject.IsAlive(r)) r.StartTrigger();
        if (EngineObject.IsAlive(Edgar)) Edgar.Mission3_Start();
        if (EngineObject.IsAlive(Suzie)) Suzie.Mission3_Start();
    }

    public void DisableStone()
    {
        foreach (var r in Rock) if (EngineObject.IsAlive(r)) r.StopTrigger();
    }

    public void EnableJerryOnTree() => On(JerryOnTree, true);
    public void EnablaeScrap() => On(Scrap, true);

    public void DelayBully1() => StartCoroutine(I_DelayBully1());

    private IEnumerator I_DelayBully1()
    {
        yield return new WaitForSeconds(3f);
        // The check comes after the wait because the trigger may have been destroyed during those
        // three seconds.
        if (EngineObject.IsAlive(Bully1)) Bully1.OnUse();
    }

    /// <summary>
    /// Unset or destroyed objects are skipped silently, so a cue whose field was left empty in the
    /// scene does nothing instead of throwing.
    /// </summary>
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
