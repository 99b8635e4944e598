/*
 * Guards the scene-wide component searches against stale answers. Each case builds the same small
 * stage, searches once so that there is an answer to keep, applies one named change and searches
 * again through each form of the find. The expected names also fix the order of the results.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Engine;

/// <summary>The whole-scene finds keep their answers between changes: every kind of change must show at once.</summary>
public class SceneFindTests
{
    private sealed class Marker : Component { }

    // A (marker) with child B (marker), and C (marker) beside A; D is a root without a marker.
    private sealed record Stage(HeadlessHost Host, GameObject A, GameObject B, GameObject C, GameObject D)
    {
        public Sammy.Platform.Engine Engine => Host.Engine;
    }

    private static Stage Build()
    {
        GameObject a = null!, b = null!, c = null!, d = null!;
        var host = TestEngine.WithScene(s =>
        {
            a = s.CreateObject("A"); a.AddComponent<Marker>();
            b = s.CreateObject("B", a.Transform); b.AddComponent<Marker>();
            c = s.CreateObject("C"); c.AddComponent<Marker>();
            d = s.CreateObject("D");
        });
        // Registered but not loaded, so the "scene replaced" case has somewhere to go.
        host.Engine.Scenes.RegisterCodeScene("other", s => s.CreateObject("Elsewhere"));
        return new Stage(host, a, b, c, d);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows pass a name and the action is looked up
    /// here. Each key must match its row's text exactly.
    /// </summary>
    private static readonly Dictionary<string, Action<Stage>> Changes = new()
    {
        ["object switched off"] = s => s.A.SetActive(false),
        ["component switched off"] = s => s.A.GetComponent<Marker>()!.Enabled = false,
        ["component added"] = s => s.D.AddComponent<Marker>(),
        ["object made"] = s => s.Host.Scene.CreateObject("E", s.B.Transform).AddComponent<Marker>(),
        ["component destroyed"] = s => s.Engine.DestroyImmediate(s.B.GetComponent<Marker>()),
        ["object destroyed"] = s => s.Engine.DestroyImmediate(s.A),
        ["object moved under another"] = s => s.A.Transform.SetParent(s.C.Transform),
        ["object kept across loads"] = s => s.Engine.Scenes.DontDestroyOnLoad(s.A),
        ["scene replaced"] = s => s.Engine.Scenes.LoadNow("other"),
    };

    /// <summary>
    /// Results follow the hierarchy, parent before children: E, made under B, lands between B and
    /// C, and A moved under C gives C,A,B. Switching A off hides its child B too, whereas disabling
    /// only A's marker leaves B found. An object kept across loads is listed after the scene's own.
    /// </summary>
    [Theory]
    [InlineData("object switched off", "C")]
    [InlineData("component switched off", "B,C")]
    [InlineData("component added", "A,B,C,D")]
    [InlineData("object made", "A,B,E,C")]
    [InlineData("component destroyed", "A,C")]
    [InlineData("object destroyed", "C")]
    [InlineData("object moved under another", "C,A,B")]
    [InlineData("object kept across loads", "C,A,B")]
    [InlineData("scene replaced", "")]
    public void AChangeShowsInTheNextFind(string change, string expected)
    {
        var stage = Build();
        using var host = stage.Host;
        var scenes = stage.Engine.Scenes;
        var kept = new List<Marker>();
        // This search before the change is essential: without it no earlier answer would exist
        // that could wrongly be returned afterwards.
        Assert.Equal("A,B,C", Names(scenes.FindObjectsOfType(kept)));
        Assert.Equal("A", scenes.FindObjectOfType<Marker>()?.Name);

        Changes[change](stage);

        Assert.Equal(expected, Names(scenes.FindObjectsOfType<Marker>()));
        // The single find must agree with the first name in the list, or give null when nothing is
        // expected.
        Assert.Equal(expected == "" ? null : expected.Split(',')[0], scenes.FindObjectOfType<Marker>()?.Name);
        // Reuses the list filled before the change, so its old entries must be replaced and not
        // added to.
        Assert.Equal(expected, Names(scenes.FindObjectsOfType(kept)));
    }

    [Fact]
    public void TheListHandedOutIsTheCallersOwn()
    {
        var stage = Build();
        using var host = stage.Host;
        var first = stage.Engine.Scenes.FindObjectsOfType<Marker>();
        // Emptying the returned list must not empty the answer kept inside, or the next search
        // would come back with nothing.
        first.Clear();
        Assert.Equal("A,B,C", Names(stage.Engine.Scenes.FindObjectsOfType<Marker>()));
    }

    private static string Names(List<Marker> found) => string.Join(",", found.Select(m => m.Name));
}
