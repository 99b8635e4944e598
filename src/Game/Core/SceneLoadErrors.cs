using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A scene that cannot be built (a broken scene or prefab reference) shows the error screen with the file
/// and the place, from which the player goes back to the main menu, instead of ending the game.
/// </summary>
[EngineSystem(96)]
public sealed class SceneLoadErrors : EngineSystem
{
    public const string ScreenScene = "load-error";

    private SceneLoadFailure? last;

    public override void Initialize()
    {
        Engine.Scenes.RegisterCodeScene(ScreenScene, BuildScreen);
        Engine.Scenes.SceneLoadFailed += OnFailed;
    }

    /// <summary>The failure the error screen shows, if one was shown.</summary>
    public SceneLoadFailure? Last => last;

    /// <summary>Shows the error screen for a scene the host could not start with.</summary>
    public void ShowNow(SceneLoadFailure failure)
    {
        last = failure;
        Engine.Scenes.LoadNow(ScreenScene);
    }

    private void OnFailed(SceneLoadFailure failure)
    {
        last = failure;
        Engine.Scenes.LoadScene(ScreenScene);
    }

    private void BuildScreen(Scene scene)
    {
        var go = scene.CreateObject("LoadError");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = 5000;
        var screen = go.AddComponent<LoadErrorScreen>();
        screen.Failure = last;
    }
}
