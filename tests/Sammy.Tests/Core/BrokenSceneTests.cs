/*
 * Damages one file in a temporary copy of the game's content and checks what the player is shown.
 * The first test breaks a reference in a scene or a prefab and meets it through an ordinary scene
 * change; the second puts an unknown component into a scene loaded with LoadNow, which throws, so
 * the test hands the exception to ReportFailure itself. Both look for a LoadErrorScreen and, where
 * it offers the menu, press Return to reach build index 1.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Progress;

/// <summary>A scene with a broken reference: the error screen names the file and the place, and the main menu is one key away.</summary>
public class BrokenSceneTests
{
    private const string Playground = "scenes/chapter1_scene1.scene.json";

    private static LoadErrorScreen? Screen(HeadlessHost h) => h.Engine.Scenes.FindObjectOfType<LoadErrorScreen>();

    [Theory]
    [InlineData(Playground, "\"ref\": \"/Sammy\"", "\"ref\": \"/Nobody\"", "/Nobody")]
    [InlineData("prefabs/dialogue_ui.prefab.json", "\"ref\": \"./Panel/Answers\"", "\"ref\": \"./Panel/Nowhere\"", "./Panel/Nowhere")]
    public void ABrokenSceneOrPrefabOnASceneChange_ShowsTheErrorScreen_AndReturnGoesBackToTheMainMenu(string file, string from, string to, string named)
    {
        // Edit must come before Start, so that the engine reads the damaged file. The host,
        // declared later, is disposed before the folders it reads.
        using var c = new CopiedContent();
        c.Edit(file, from, to);
        using var h = c.Start();
        h.Engine.Scenes.LoadNow(1);
        h.StepSeconds(2.5f);
        h.Engine.Scenes.LoadScene(Sammy.Tests.Player.Playground.BuildIndex); // on to the playground, which is broken
        Assert.True(h.StepUntil(() => Screen(h) is not null, 6f));
        var screen = Screen(h)!;
        // The scene is named in both cases: with the prefab damaged, the details must give the
        // scene being loaded as well as the prefab file.
        Assert.Contains(Playground, screen.Details!.Content, StringComparison.Ordinal);
        Assert.Contains(named, screen.Details.Content, StringComparison.Ordinal);
        Assert.Contains(file, screen.Details.Content, StringComparison.Ordinal);
        Assert.True(h.Engine.Log.Contains(Playground));
        Assert.NotNull(screen.MainMenuButton);

        h.Tap(KeyCode.Return);
        Assert.True(h.StepUntil(() => h.Engine.Scenes.Active.BuildIndex == 1, 3f));
        Assert.Null(Screen(h));
    }

    [Theory]
    [InlineData("scenes/startup.scene.json", 0, true)]
    [InlineData("scenes/main_menu.scene.json", 1, false)]
    public void ABrokenSceneAtStart_ShowsTheErrorScreen_AndOffersTheMainMenuWhenItCanBeLoaded(string scene, int index, bool menuOffered)
    {
        using var c = new CopiedContent();
        c.Edit(scene, "\"components\": [", "\"components\": [ { \"type\": \"NoSuchComponent\" },");
        using var h = c.Start();
        var e = Assert.Throws<ContentException>(() => h.Engine.Scenes.LoadNow(index));
        h.Engine.Scenes.ReportFailure(scene, index, e);          // as the window does with its first scene
        h.Step(2);
        var screen = Screen(h);
        Assert.NotNull(screen);
        Assert.Contains(scene, screen!.Details!.Content, StringComparison.Ordinal);
        Assert.Contains("NoSuchComponent", screen.Details.Content, StringComparison.Ordinal);
        // With the start-up scene broken, the menu at index 1 can still load; with the menu itself
        // broken there is nothing to go back to, so its button is null and only quitting is left.
        Assert.Equal(menuOffered, screen.MainMenuButton is not null);
        Assert.NotNull(screen.QuitButton);
        if (!menuOffered) return;
        h.Tap(KeyCode.Return);
        Assert.True(h.StepUntil(() => h.Engine.Scenes.Active.BuildIndex == 1, 3f));
    }
}
