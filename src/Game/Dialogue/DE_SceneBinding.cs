using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A scene's binding of the global command objects beyond what its dialogue set-up hands over: when the
/// scene wakes, every reference set here goes to <see cref="DE_GlobalController"/> (and the tutorial to
/// <see cref="DE_FlashBack"/>). What a scene leaves unset is absent for that scene's conversations.
/// </summary>
public sealed class DE_SceneBinding : Component
{
    public TypewriterEffect? SpeedEffect;
    public CameraController? CameraController;
    public ControlSwitchController? ControlSwitch;
    public UIController? UIController;
    public UI_MissionSpawn? UIMissionSpawn;
    public UI_DialogueContinue? DialogueContinue;
    public FlashBackScene? FlashBackScene;
    public List<NPCcontroller_Static?> StaticNPC = new();
    public LoadSceneController? LoadSceneController;
    public GameObject? TextPanel;
    public SaveManager? savemanager;
    public TimelineController? timelinecontroller;
    public Text? SubtitleLine;
    public Text? PortraitName;
    public Tutorial? tutorial;
    /// <summary>The boy the boy's conversation commands act on.</summary>
    public PlayerController? Sammy;

    public override void Awake()
    {
        base.Awake();
        Bind();
    }

    public void Bind()
    {
        var g = DE_GlobalController.Of(Engine);
        if (SpeedEffect is not null) g.SpeedEffect = SpeedEffect;
        if (CameraController is not null) g.CameraController = CameraController;
        if (ControlSwitch is not null) g.ControlSwitch = ControlSwitch;
        if (UIController is not null) g.UIController = UIController;
        if (UIMissionSpawn is not null) g.UIMissionSpawn = UIMissionSpawn;
        if (DialogueContinue is not null) g.DialogueContinue = DialogueContinue;
        if (FlashBackScene is not null) g.FlashBackScene = FlashBackScene;
        if (StaticNPC.Count > 0) BindStaticNpcs(g);
        if (LoadSceneController is not null) g.LoadSceneController = LoadSceneController;
        if (TextPanel is not null) g.TextPanel = TextPanel;
        if (savemanager is not null) g.savemanager = savemanager;
        if (timelinecontroller is not null) g.timelinecontroller = timelinecontroller;
        if (SubtitleLine is not null) g.SubtitleLine = SubtitleLine;
        if (PortraitName is not null) g.PortraitName = PortraitName;
        if (tutorial is not null) DE_FlashBack.Of(Engine).tutorial = tutorial;
        if (Sammy is not null && Engine.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy)) is { } boy) boy.Sammy = Sammy;
    }

    // The list is this scene's: it is bound under this component so it goes with the scene.
    private void BindStaticNpcs(DE_GlobalController g) => g.BindStaticNPC(StaticNPC.ToArray(), this);
}
