/*
 * Holds the content checker to its promises: clean content gives no errors, and faulty content
 * gives all its errors in one pass with file, object, component and field. The tests write small
 * broken files through ContentFolder and compare the errors that CheckAll returns or that a
 * ContentException carries. Checking must also leave the engine as it was, which the largest test
 * proves with a hook counter and the active scene's objects.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class ContentCheckerTests
{
    [Fact]
    public void TheTestContentIsClean()
    {
        var engine = Fixture.Engine();
        Assert.Equal(new[] { "scenes/house.scene.json" }, engine.Scenes.BuildList);
        Assert.Equal("scenes/yard.scene.json", engine.Scenes.NamedScenes["yard"]);
        Assert.Empty(ContentChecker.CheckAll(engine));
    }

    [Fact]
    public void EveryFaultOfEverySceneMaterialAndAddedCheckIsReported_WithoutRunningOrKeepingAnything()
    {
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": ["scenes/a.scene.json", "scenes/b.scene.json"], "named": { "c": "scenes/c.scene.json" } }"""),
            ("scenes/a.scene.json", """{ "objects": [ { "name": "A", "components": [ { "type": "CheckerHookProbe" }, { "type": "Ghost" }, { "type": "ValueProbe", "Whole": "x" } ] } ] }"""),
            ("scenes/b.scene.json", """{ "objects": [ { "name": "B", "components": [ { "type": "CheckerHookProbe" } ] } ] }"""),
            ("materials/bad.material.json", """{ "shader": "lit", "floats": { "_X": "high" }, "glow": 1 }"""));
        // c.scene.json is missing.
        var engine = c.Engine;
        // AddCheck is called on the type and not on an engine, so the check compares engines and
        // returns nothing for those of other tests.
        ContentChecker.AddCheck(e => ReferenceEquals(e, engine)
            ? new[] { new ContentError("conversations/intro.json", null, null, "lines[2]", "unknown command 'Jump'") }
            : Array.Empty<ContentError>());
        // Stands for a scene in play; the same root object must be there after the check.
        c.LoadObjects("""{ "name": "Playing" }""");

        // The counter belongs to the type and may already have moved, so it is compared with this
        // value and not with zero.
        int hooksBefore = CheckerHookProbe.Hooks;
        var errors = ContentChecker.CheckAll(engine);

        // The order is part of the test: build list scenes, named scenes, materials, then added
        // checks. Scene b has no fault and gives no row, and one faulty component in scene a does
        // not hide the next.
        Assert.Equal(new (string, string?, string?, string?)[]
        {
            ("scenes/a.scene.json", "/A", "Ghost", "type"),
            ("scenes/a.scene.json", "/A", "ValueProbe", "Whole"),
            ("scenes/c.scene.json", null, null, null),
            ("materials/bad.material.json", null, null, "floats._X"),
            ("materials/bad.material.json", null, null, "glow"),
            ("conversations/intro.json", null, null, "lines[2]"),
        }, errors.Select(e => (e.File, e.ObjectPath, e.Component, e.Field)));
        Assert.Equal("file not found", errors[2].Message);
        Assert.Equal(hooksBefore, CheckerHookProbe.Hooks);
        Assert.Equal(new[] { "Playing" }, engine.Scenes.Active.RootObjects.Select(r => r.Name));
    }

    [Theory]
    [InlineData("""{ "scenes": "a" }""", "scenes")]
    [InlineData("""{ "scenes": [1] }""", "scenes[0]")]
    [InlineData("""{ "named": { "x": 2 } }""", "named.x")]
    [InlineData("""{ "scene": [] }""", "scene")]
    public void BuildListFaultsNameTheKey(string json, string field)
    {
        using var c = new ContentFolder();
        c.Write("build.json", json);
        // A value of the wrong type is named by its path, such as scenes[0], and an unknown key
        // such as scene by itself.
        var e = Assert.Throws<ContentException>(() => ContentSetup.ReadBuildList(c.Engine));
        Assert.Equal(("build.json", field), (e.Errors[0].File, e.Errors[0].Field));
    }

    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, "not a PNG")]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 1, 0, 0, 0, 1 }, "not a PNG")]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 0, 1 }, "0x1")]
    public void APictureThatIsNotAPngFailsWithItsPath(byte[] bytes, string fragment)
    {
        using var c = new ContentFolder();
        c.Write("pictures/odd.png", bytes);
        // The first two rows are refused as not being a PNG at all; the third gets past that test
        // and fails on its size, which the message gives as 0x1.
        var e = Assert.Throws<ContentException>(() => c.Engine.Assets.Load<Texture>("pictures/odd.png"));
        Assert.Equal("pictures/odd.png", e.Errors[0].File);
        Assert.Contains(fragment, e.Errors[0].Message);
    }
}
