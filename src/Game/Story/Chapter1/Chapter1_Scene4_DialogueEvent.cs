/*
 * Connects the station scene to the shared dialogue commands and gives the conversations one
 * object to call for its cues. Start first binds the scene's people and controls, then copies the
 * street's answers from the save record into dialogue variables. After that the class mostly waits
 * to be called: cues switch music and scene objects or pass the call on to Deli, Thomas, the
 * explosion, the illusions or the ending event. Music cues expect story order, because each turns
 * off only what the step before it left on. EndCamera closes the scene and asks for the next one.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The station's dialogue set-up and cues: when the scene starts it hands the station's people to the command
/// objects and tells the conversations what the boy answered Grandpa in the street; then it carries the
/// music, the soldiers' hand-over to the stealth section, the dog's crawl into the train, the explosion, the
/// illusions, the ending and the final camera.
/// </summary>
public class Chapter1_Scene4_DialogueEvent : Component
{
    public const string LowStrings = "event:/Musix SFX/Lowstrings_end";
    public const string GunShot = "event:/Chapter 1 Street/Rifleshot_Single_Reverb";
    public const string BodiesSwoosh = "event:/Chapter 1 Underground/Swooshcamera_bodies";
    public const string WaitingCrowd = "event:/Chapter 1 Underground/Peoplewaitingstation";
    public const float EndFadeSeconds = 3.5f;
    /// <summary>
    /// Counted from the same moment as the 3.5-second fade, so the scene change is requested half a
    /// second before that fade's time is up.
    /// </summary>
    public const float EndTransitionDelay = 3f;

    [Needed] public Chapter1_Scene4_Sammy? Sammy;
    [Needed] public Chapter1_Scene4_Granpa? Granpa;
    [Needed] public Chapter1_Scene4_Deli? Deli;
    [Needed] public Chapter1_Scene4_SammyGranpa? SammyGranpa;
    [Needed] public Chapter1_Scene4_Load? Load;
    public Chapter1_Scene4_PushStone? PushStone;
    [Needed] public Chapter1_Scene4_TrainConductor? Thomas;
    [Needed] public NpcController? Soldier1;
    [Needed] public NpcController? Soldier2;
    [Needed] public Event_Explosion? Explosion;
    [Needed] public Event_Ending? EndingEvent;
    [Needed] public Chapter1_Scene4_QTE? QTE;
    public Chapter1_Scene4_IllusionGranpa?[] Illusions = Array.Empty<Chapter1_Scene4_IllusionGranpa?>();

    /// <summary>The soldier of the stealth section, and the two who stand in the cut-scene before it.</summary>
    public GameObject? StealthSoldier;
    public GameObject? CinematicSoldier1;
    public GameObject? CinematicSoldier2;
    /// <summary>The train door and what it says once the bags are in the way.</summary>
    public InterableObjectTalk? Door;
    public ConversationTrigger? DoorConversation;
    public ConversationTrigger? Deli7;
    public GameObject? EndCameraObject;
    public IUiTweenTarget? EndFade;

    // what the global commands need
    public UI_DialogueContinue? dialoguecontinue;
    public CameraController? cameracontroller;
    public TypewriterEffect? SpeedEffect;
    public ControlSwitchController? ControlSwitch;
    public UI_MissionSpawn? UIMissionSpawn;
    public Text? SubtitleLine;
    public Text? PortraitName;
    public SaveManager? savemanager;
    public GameObject? TextPanel;
    public LoadSceneController? LoadSceneController;
    public UIController? UI_EN;
    public UIController? UI_CN;
    public UIController? UI_TW;

    public GameObject? BGM_1, BGM_2, BGM_4, BGM_5, BGM_6, BGM_7;
    public GameObject? AMB_1, AMB_2, AMB_3, AMB_4;

    /// <summary>
    /// Set once by playAMB_Full, where a value that is not null also marks the crowd as already
    /// started.
    /// </summary>
    public AudioInstance? CrowdSound { get; private set; }

    public override void Start()
    {
        base.Start();
        Bind();
        ChoicesToConversations();
    }

    /// <summary>Hands this scene's objects to the command objects.</summary>
    public void Bind()
    {
        var e = Engine;
        var s = C1S4CommandsSetup.Of<DE_C1S4>(e);
        s.Sammy = Sammy;
        s.Granpa = Granpa;
        s.Deli = Deli;
        s.Load = Load;
        s.PushStone = PushStone;
        // Gives the commands a way back to the cues below, which need this component's scene
        // references.
        s.C1S4DE = this;
        C1S4CommandsSetup.Of<DE_C1S4_GranpaSammy>(e).SammyGranpa = SammyGranpa;
        C1S4CommandsSetup.Of<DE_C1S4_Soldier1>(e).Soldier = Soldier1;
        C1S4CommandsSetup.Of<DE_C1S4_Soldier2>(e).Soldier = Soldier2;
        // These three shared commands are looked up by name and bound only when found, whereas the
        // results of Of above are used without a null check.
        if (e.Shared.Get<DE_GlobalGranpa>(nameof(DE_GlobalGranpa)) is { } granpa) granpa.Granpa = Granpa;
        if (e.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy)) is { } boy) boy.Sammy = Sammy;
        if (e.Shared.Get<DE_GlobalDeli>(nameof(DE_GlobalDeli)) is { } dog) dog.Deli = Deli;

        var g = DE_GlobalController.Of(e);
        g.DialogueContinue = dialoguecontinue;
        g.CameraController = cameracontroller;
        g.SpeedEffect = SpeedEffect;
        g.ControlSwitch = ControlSwitch;
        g.UIMissionSpawn = UIMissionSpawn;
        g.SubtitleLine = SubtitleLine;
        g.PortraitName = PortraitName;
        g.savemanager = savemanager;
        g.TextPanel = TextPanel;
        g.LoadSceneController = LoadSceneController;
        // Without a live save manager the language is "", which matches none of the three codes,
        // so UIController keeps its present value.
        var language = EngineObject.IsAlive(savemanager) ? savemanager.CurrentLanguage : "";
        // The last arm can only mean "zh-tw", because the condition lets just three codes through;
        // a new language must be added to both the condition and the switch.
        if (language is "en" or "zh-cn" or "zh-tw") g.UIController = language switch { "en" => UI_EN, "zh-cn" => UI_CN, _ => UI_TW };
    }

    /// <summary>What the boy told Grandpa in the street: the lie opens variable 0, the truth variable 1.</summary>
    public void ChoicesToConversations()
    {
        if (!EngineObject.IsAlive(savemanager)) return;
        var d = DialogueManager.Of(Engine);
        // The two answers are tested separately and only true is ever written. With Lie at 1 and
        // TellTheTruth at 0, variable 0 becomes true and variable 1 is left as it was.
        if (savemanager.savefile.Lie == 1) d.SetVariableInitialValue(0, true);
        if (savemanager.savefile.TellTheTruth == 1) d.SetVariableInitialValue(1, true);
    }

    // ---- music ----
    public void playBGM1() { On(BGM_1, true); On(AMB_1, true); }
    public void stopBGM1() { On(BGM_1, false); On(AMB_1, false); }
    public void playBGM2() { On(BGM_2, true); On(AMB_2, true); }
    public void playBGM3() { }
    public void playBGM4() { On(BGM_2, false); On(BGM_4, true); }
    /// <summary>
    /// The ambience moves on separately from the music: AMB_3 starts here, StopAMB_3 trades it for
    /// AMB_4, and playBGM6 silences AMB_4 along with BGM_5.
    /// </summary>
    public void playBGM5() { On(BGM_4, false); On(BGM_5, true); On(AMB_3, true); }
    public void StopAMB_3() { On(AMB_3, false); On(AMB_4, true); }
    public void playBGM6() { On(BGM_5, false); On(AMB_4, false); On(BGM_6, true); }

    public void playBGM7()
    {
        // Ends BGM_6 and plays a single string sound in its place; the object BGM_7 is switched on
        // by playBGM8 instead.
        On(BGM_6, false);
        Engine.GetSystem<AudioSystem>().PlayOneShot(LowStrings);
    }

    public void playBGM8() => On(BGM_7, true);

    public void PlayGunShot()
    {
        // The shot also changes the music, from BGM_2 to BGM_4, so a caller needs no separate
        // playBGM4.
        playBGM4();
        Engine.GetSystem<AudioSystem>().PlayOneShot(GunShot);
    }

    public void playSFX_Body() => Engine.GetSystem<AudioSystem>().PlayOneShot(BodiesSwoosh);

    /// <summary>The crowd waiting on the platform; started by Grandpa's event when he reaches it.</summary>
    public void playAMB_Full()
    {
        // A repeated event returns here, so a second crowd is never layered over the first.
        if (CrowdSound is not null) return;
        CrowdSound = Engine.GetSystem<AudioSystem>().CreateInstance(WaitingCrowd);
        CrowdSound.Start();
    }

    // ---- the soldiers, the door and the dog ----
    public void StealthCinematicEnd()
    {
        On(StealthSoldier, true);
        On(CinematicSoldier1, false);
        On(CinematicSoldier2, false);
    }

    public void AfterBlockConv()
    {
        // Both must be alive before the door's talk is replaced, otherwise it keeps its present
        // conversation; Deli sets off in either case.
        if (EngineObject.IsAlive(Door) && EngineObject.IsAlive(DoorConversation))
        {
            Door.ChangeTrigger1(DoorConversation);
            Door.ResetConversation();
        }
        if (EngineObject.IsAlive(Deli)) Deli.SneakToDoor();
    }

    public void DeliCrawl()
    {
        if (EngineObject.IsAlive(Deli)) Deli.CrawlIn();
    }

    public void StartQTE()
    {
        if (EngineObject.IsAlive(QTE)) QTE.StartQTE();
    }

    /// <summary>
    /// Takes whole seconds and returns at once; Deli7 is used later by the coroutine, if it is
    /// still alive by then.
    /// </summary>
    public void Delayconveration(int delay) => StartCoroutine(I_Delayconveration(delay));

    private IEnumerator I_Delayconveration(int delay)
    {
        yield return new WaitForSeconds(delay);
        if (EngineObject.IsAlive(Deli7)) Deli7.OnUse();
    }

    // ---- the explosion ----
    public void EarthQuakeStart() { if (EngineObject.IsAlive(Explosion)) Explosion.EarthQuakeStart(); }
    public void ExplosionChangeModel() { if (EngineObject.IsAlive(Explosion)) Explosion.ChangeModel(); }

    public void ExplosionFadeOut()
    {
        if (EngineObject.IsAlive(Explosion)) Explosion.FadeOut();
        // Stops BGM_1 and AMB_1 even when no explosion object is set.
        stopBGM1();
    }

    // ---- the illusions and the end ----
    public void IllussionGranpa_Start()
    {
        foreach (var i in Illusions) if (EngineObject.IsAlive(i)) i.Reveal();
    }

    public void IllussionGranpa_End()
    {
        // Illusions already used are passed over: with three revealed and one used, only the other
        // two are told to vanish.
        foreach (var i in Illusions) if (EngineObject.IsAlive(i) && !i.B_Used) i.Vanish();
    }

    public void EndingEventStart()
    {
        if (EngineObject.IsAlive(EndingEvent)) EndingEvent.StartEnding();
    }

    /// <summary>The last picture of the station: the end camera, the slow fade and the move on to the epilogue.</summary>
    public void EndCamera()
    {
        // The side mission is cleared here as well as in Thomas_Mission1End, so it does not stay
        // listed when the player reaches the end without finishing it.
        if (EngineObject.IsAlive(UIMissionSpawn)) UIMissionSpawn.RemoveSideMission_1();
        playBGM7();
        On(EndCameraObject, true);
        Fades.To(this, EndFade, 1f, EndFadeSeconds);
        // Runs alongside the fade rather than from its done callback, so the scene change does not
        // depend on EndFade.
        StartCoroutine(I_EndCamera(EndTransitionDelay));
    }

    private IEnumerator I_EndCamera(float delay)
    {
        yield return new WaitForSeconds(delay);
        // This call is the only way out of the station in this class, so a missing controller is
        // logged as an error instead of being skipped silently like other unset references.
        if (EngineObject.IsAlive(LoadSceneController)) LoadSceneController.LoadScene();
        else Log.Error($"{this}: no scene transition set; the station cannot end");
    }

    // ---- Thomas ----
    public void Thomas_ChangeDialogue() { if (EngineObject.IsAlive(Thomas)) Thomas.ChangeDialogue(); }
    public void Thomas_Mission1Start() { if (EngineObject.IsAlive(Thomas)) Thomas.Mission1_Start(); }
    public void Thomas_Mission1Mid() { if (EngineObject.IsAlive(Thomas)) Thomas.Mission1_Mid(); }

    public void Thomas_Mission1End()
    {
        if (EngineObject.IsAlive(Thomas)) Thomas.Mission1_End();
        // Outside the check on Thomas, so the side mission is removed even if he is gone.
        if (EngineObject.IsAlive(UIMissionSpawn)) UIMissionSpawn.RemoveSideMission_1();
    }

    public void RemoveCanDrink() { if (EngineObject.IsAlive(Thomas)) Thomas.RemoveCanDrink(); }
    public void StopRipple() { if (EngineObject.IsAlive(Thomas)) Thomas.StopRipple(); }

    /// <summary>
    /// Null or destroyed objects are ignored, which lets a cue run with some of its music or scene
    /// objects unassigned.
    /// </summary>
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
