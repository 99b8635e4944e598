using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

/// <summary>A scene that must not be played (refused, or failing to build when its load comes) is not half-built.</summary>
public class RefusedSceneTests
{
    private static ContentFolder Folder() => new(
        ("build.json", """{ "scenes": ["scenes/start.scene.json", "scenes/menu.scene.json", "scenes/story.scene.json"] }"""),
        ("scenes/start.scene.json", """{ "objects": [ { "name": "Start" } ] }"""),
        ("scenes/menu.scene.json", """{ "objects": [ { "name": "Menu" } ] }"""),
        ("scenes/story.scene.json", """{ "objects": [ { "name": "Story" } ] }"""));

    [Theory]
    [InlineData(true, 1, "Menu")]      // with a fallback the load goes there
    [InlineData(false, 0, "Start")]    // without one the scene that asked stays
    public void ALoadOfARefusedScene_GoesToTheFallback_OrStays(bool fallback, int index, string root)
    {
        using var c = Folder();
        var e = c.Engine;
        if (fallback) e.Scenes.FallbackIndex = 1;
        e.Scenes.Refuse("scenes/story.scene.json", "its content has faults");
        string? told = null;
        e.Scenes.LoadRefused += (path, _) => told = path;
        e.Scenes.LoadNow(0);
        var op = e.Scenes.LoadSceneAsync(2);
        for (int i = 0; i < 3; i++) e.Step(1f / 60f);
        Assert.Equal((index, root), (e.Scenes.Active.BuildIndex, e.Scenes.Active.RootObjects[0].Name));
        Assert.True(op.IsDone);
        Assert.Equal("scenes/story.scene.json", told);
        Assert.True(e.Log.Contains("error: scene scenes/story.scene.json is not loaded: its content has faults"));
    }

    [Fact]
    public void ASceneThatFailsToBuildAtItsLoad_IsReportedAndRefused_AndTheFrameGoesOn()
    {
        using var c = Folder();
        var e = c.Engine;
        e.Scenes.FallbackIndex = 1;
        e.Scenes.LoadNow(0);
        c.Write("scenes/story.scene.json", """{ "objects": [ { "name": "Story", "components": [ { "type": "Ghost" } ] } ] }""");
        e.Scenes.LoadScene(2);
        e.Step(1f / 60f);
        Assert.Equal(1, e.Scenes.Active.BuildIndex);
        Assert.Contains("scenes/story.scene.json", e.Scenes.Refused.Keys);
        Assert.True(e.Log.Contains("unknown component type 'Ghost'"));
    }
}
