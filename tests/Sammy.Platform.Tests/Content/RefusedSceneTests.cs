/*
 * Checks that a scene marked with Scenes.Refuse fails to load with the given faults, told through
 * the SceneLoadFailed event and the log, while the scene already running stays active.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

/// <summary>A scene refused for its faults is not built when a load of it comes: the load fails as a broken scene's does.</summary>
public class RefusedSceneTests
{
    [Fact]
    public void ALoadOfARefusedScene_ReportsItsFaults_AndBuildsNothingOfIt()
    {
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": ["scenes/start.scene.json", "scenes/story.scene.json"] }"""),
            ("scenes/start.scene.json", """{ "objects": [ { "name": "Start" } ] }"""),
            ("scenes/story.scene.json", """{ "objects": [ { "name": "Story" } ] }"""));
        var e = c.Engine;
        // The story file itself is sound, so the fault can come only from this error. Its text
        // becomes file, line, object path, component and field, then message.
        var fault = new ContentError("scenes/story.scene.json", "/Story", "LinkProbe", "Target", "reference '/Gone' does not resolve") { Line = 3 };
        e.Scenes.Refuse("scenes/story.scene.json", new[] { fault });
        // Stays null if the event is not raised, and the comparison of path and index then fails.
        SceneLoadFailure? told = null;
        e.Scenes.SceneLoadFailed += f => told = f;
        e.Scenes.LoadNow(0);
        // An asynchronous load does not throw here; the steps below let it run and report.
        e.Scenes.LoadSceneAsync(1);
        for (int i = 0; i < 3; i++) e.Step(1f / 60f);
        Assert.Equal("Start", e.Scenes.Active.RootObjects[0].Name);
        Assert.Equal(("scenes/story.scene.json", 1), (told?.Path, told?.BuildIndex));
        Assert.Equal(new[] { fault.ToString() }, told!.Errors);
        Assert.True(e.Log.Contains("error:   scenes/story.scene.json:3: /Story: LinkProbe.Target: reference '/Gone' does not resolve"));
    }
}
