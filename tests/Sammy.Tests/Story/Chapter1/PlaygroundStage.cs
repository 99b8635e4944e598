/*
 * Builds a compact playground scene in code and runs it headlessly for the tests. The constructor
 * prepares an engine, seeds a record with the wanted checkpoint and language, and loads the scene
 * through Build, which creates the objects and wires them to the dispatcher and the dialogue cues.
 * The conversations are loaded before the first step, so staging can already start one. Tests then
 * drive Host and Dialogue and inspect the public fields.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;

namespace Sammy.Tests.Chapter1Scene1;

/// <summary>
/// A small playground built in code: the store, the dispatcher, the boy and his friends, the fences, the
/// fade filter, the music objects and the dialogue-event script, with the scene's conversations loaded.
/// </summary>
public sealed class PlaygroundStage : IDisposable
{
    /// <summary>
    /// The boy's expected places at missions 1 and 2; Build hands these same values to him, so a
    /// test can compare against them.
    /// </summary>
    public static readonly Vector3 Hunt = new(4f, 0f, 6f);
    public static readonly Vector3 AtTree = new(18f, 0f, -3f);

    /// <summary>
    /// The order matters: the record is seeded and the scene registered before LoadNow(0), which
    /// loads the sole entry of the build list. The host's first step comes last, once content,
    /// record and conversations are in place.
    /// </summary>
    public PlaygroundStage(int checkpoint, string language = "en")
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, Sammy.Game.GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        record.CurrentCheckPoint = checkpoint;
        MenuKit.Seed(e, record);
        e.Scenes.RegisterCodeScene("playground", Build);
        e.Scenes.SetBuildList(new[] { "playground" });
        e.Scenes.LoadNow(0);
        Engine = e;
        Host = new HeadlessHost(e);
        Dialogue = DialogueManager.Of(e);
        Dialogue.LoadConversations("conversations/chapter1_scene1.conv");
        Host.Step();
    }

    public Sammy.Platform.Engine Engine { get; }
    public HeadlessHost Host { get; }
    public DialogueManager Dialogue { get; }
    /// <summary>
    /// Build assigns these fields while the scene loads, so they are filled by the time the
    /// constructor returns.
    /// </summary>
    public Chapter1_Scene1_MissionManager Dispatcher = null!;
    public Chapter1_Scene1_DialogueEvent Cues = null!;
    public Chapter1_Scene1_Sammy Boy = null!;
    public Chapter1_Scene1_Edgar Edgar = null!;
    public Chapter1_Scene1_Suzie Suzie = null!;
    public GameObject InitialCamera = null!, Vcam1 = null!, Fence_1 = null!, Fence_2 = null!, BlindFold = null!;
    public GameObject Edger_1 = null!, Edger_3 = null!;
    /// <summary>
    /// The array counts from 0 and the object names from 1, so Bgm[0] is BGM_1.
    /// </summary>
    public GameObject[] Bgm = null!;
    public Image Fade = null!;
    public VirtualCamera Shaker = null!;
    public UIController[] Menus = null!;
    public Material Fog = new();

    private void Build(Scene s)
    {
        // The active flag is set before the caller adds a component, so a component on an object
        // made with active: false joins an object that is already inactive.
        GameObject Obj(string name, bool active = true, Vector3? at = null)
        {
            var go = s.CreateObject(name);
            if (at is { } p) go.Transform.LocalPosition = p;
            go.SetActive(active);
            return go;
        }

        var store = Obj("Store").AddComponent<SaveManager>();
        var ui = Obj("UI");
        ui.AddComponent<Canvas>();
        var fade = Obj("FadeFilter");
        fade.Transform.SetParent(ui.Transform);
        Fade = fade.AddComponent<Image>();
        // The filter starts fully opaque black, which gives a fade-in something to clear.
        Fade.Color = new Color(0f, 0f, 0f, 1f);
        var cam = Obj("Main Camera").AddComponent<CameraController>();
        cam.FadeFilter = Fade;
        // The order is English, simplified, traditional; the cues below take the menus by these
        // positions.
        Menus = new[] { "Menu_EN", "Menu_CN", "Menu_TW" }.Select(n => Obj(n).AddComponent<UIController>()).ToArray();

        InitialCamera = Obj("InitialCamera");
        Vcam1 = Obj("vcam1", active: false);
        Fence_1 = Obj("Fence_1", active: false);
        Fence_2 = Obj("Fence_2");
        var smell = Obj("SmellStart", active: false);
        var hear = Obj("HearStart", active: false);
        var suzieSmell = Obj("SuzieSmell", active: false);
        Bgm = Enumerable.Range(1, 5).Select(i => Obj($"BGM_{i}", active: false)).ToArray();
        // BGM_2 is the one track on before staging, so a test can tell whether the dispatcher or a
        // cue switched the music.
        Bgm[1].SetActive(true);
        Shaker = Obj("VirtualCamera1", active: false).AddComponent<VirtualCamera>();

        var sammy = Obj("Sammy");
        // The boy carries a tag as well as a name, for code that looks him up by tag.
        sammy.Tag = "Sammy";
        Boy = sammy.AddComponent<Chapter1_Scene1_Sammy>();
        Boy.Mission0_Position = new Vector3(0f, 0f, -12f);
        Boy.Mission1_Position = Hunt;
        Boy.Mission1_Rotation = new Vector3(0f, 90f, 0f);
        Boy.Mission2_Position = AtTree;
        // The boy gets the stage's own Fog material, so a test can read what he does to it.
        Boy.FogMaterial = Fog;
        BlindFold = Obj("BlindFold", active: false);
        Boy.BlindFold = BlindFold;

        Edgar = Obj("Edgar").AddComponent<Chapter1_Scene1_Edgar>();
        // Edgar has a different position for each mission, far enough apart to tell which one he
        // was staged for.
        Edgar.Mission0_Position = new Vector3(-3f, 0f, -10f);
        Edgar.Mission0_Rotation = new Vector3(0f, 45f, 0f);
        Edgar.Mission1_Position = new Vector3(-20f, 0f, 0f);
        Edgar.Mission2_Position = new Vector3(17f, 0f, -1f);
        Edger_1 = Obj("Edger_1", active: false);
        Edgar.Edger_1 = Edger_1;
        Edgar.Edger_2 = Obj("Edger_2", active: false);
        Edger_3 = Obj("Edger_3", active: false);
        Edgar.Edger_3 = Edger_3;
        Suzie = Obj("Suzie").AddComponent<Chapter1_Scene1_Suzie>();
        Suzie.Mission0_Position = new Vector3(3f, 0f, -10f);
        var jerry = Obj("Jerry").AddComponent<Chapter1_Scene1_Jerry>();

        // The cues share the very objects the dispatcher uses, so a change made by a conversation
        // line and one made by staging meet on the same instances.
        Cues = Obj("DialogueEvent").AddComponent<Chapter1_Scene1_DialogueEvent>();
        Cues.Sammy = Boy;
        Cues.Edgar = Edgar;
        Cues.Suzie = Suzie;
        Cues.Jerry = jerry;
        Cues.savemanager = store;
        Cues.cameracontroller = cam;
        (Cues.UI_EN, Cues.UI_CN, Cues.UI_TW) = (Menus[0], Menus[1], Menus[2]);
        (Cues.BGM_1, Cues.BGM_2, Cues.BGM_3, Cues.BGM_4, Cues.BGM_5) = (Bgm[0], Bgm[1], Bgm[2], Bgm[3], Bgm[4]);
        Cues.VirtualCamera1 = Shaker;

        // These triggers are bare objects that just name a conversation; the dispatcher holds the
        // first and the boy the second.
        var start = Obj("PlaygroundStart").AddComponent<ConversationTrigger>();
        start.Conversation = "PlaygroundStart";
        var deli2 = Obj("Deli_2").AddComponent<ConversationTrigger>();
        deli2.Conversation = "Deli_2";
        Boy.Deli_2 = deli2;

        Dispatcher = Obj("MissionManager").AddComponent<Chapter1_Scene1_MissionManager>();
        Dispatcher.SaveManager = store;
        Dispatcher.cameracontroller = cam;
        // Fades last one second here, so a test has to step past that to see their end.
        Dispatcher.FadeTime = 1f;
        (Dispatcher.Sammy, Dispatcher.Edgar, Dispatcher.Suzie, Dispatcher.Jerry) = (Boy, Edgar, Suzie, jerry);
        Dispatcher.DialogueEvent = Cues;
        (Dispatcher.vcam1, Dispatcher.InitialCamera, Dispatcher.FadeFilter, Dispatcher.PlaygroundStart) = (Vcam1, InitialCamera, Fade, start);
        (Dispatcher.SmellStart, Dispatcher.HearStart, Dispatcher.SuzieSmell) = (smell, hear, suzieSmell);
        (Dispatcher.Fence_1, Dispatcher.Fence_2) = (Fence_1, Fence_2);
        // The cues and the dispatcher refer to each other, so this link has to wait until the
        // dispatcher exists.
        Cues.MissionManager = Dispatcher;
    }

    /// <summary>
    /// Null when no conversation is running.
    /// </summary>
    public string? Playing => Dialogue.CurrentConversation?.Name;

    /// <summary>
    /// Tests hold the stage in a using declaration, so the host is released even when an assertion
    /// fails.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
