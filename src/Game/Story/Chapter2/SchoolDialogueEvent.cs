using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What every Chapter 2 scene's dialogue set-up hands the global commands: the camera, the objective banner, the
/// pause menu of the language being played, the scene loader and the boy.
/// </summary>
public abstract class SchoolDialogueEvent : DialogueEvent
{
    public CameraController? cameracontroller;
    public UI_MissionSpawn? UIMissionSpawn;
    public UIController? UI_EN, UI_CN, UI_TW;
    public LoadSceneController? LoadSceneController;

    /// <summary>Binds the global commands to this scene's objects; the scene's own commands are bound by the caller.</summary>
    protected void BindGlobalCommands(PlayerController? boy)
    {
        var e = Engine;
        var g = DE_GlobalController.Of(e);
        if (EngineObject.IsAlive(savemanager)) g.savemanager = savemanager;
        if (EngineObject.IsAlive(cameracontroller)) g.CameraController = cameracontroller;
        if (EngineObject.IsAlive(UIMissionSpawn)) g.UIMissionSpawn = UIMissionSpawn;
        if (EngineObject.IsAlive(LoadSceneController)) g.LoadSceneController = LoadSceneController;
        var language = EngineObject.IsAlive(savemanager) ? savemanager.CurrentLanguage : "";
        var menu = language switch { "en" => UI_EN, "zh-cn" => UI_CN, "zh-tw" => UI_TW, _ => null };
        if (menu is not null) g.UIController = menu;
        if (e.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy)) is { } global && EngineObject.IsAlive(boy)) global.Sammy = boy;
    }
}
