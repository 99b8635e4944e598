/*
 * Feeds faulty scene JSON to the loader and checks that each fault is reported with its file,
 * object, component and field. The tests go through ContentFolder.LoadFails, which writes the
 * objects to a scene file, loads it and returns the ContentException; the last one writes a broken
 * file itself. Messages are compared by fragment, so wording may change around the quoted parts,
 * but the fields of ContentError are compared exactly.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class SceneDataErrorTests
{
    /// <summary>
    /// The same path as the default in ContentFolder.LoadFails; the two must stay equal. Inside
    /// this class, File means this text and not System.IO.File.
    /// </summary>
    private const string File = "scenes/test.scene.json";

    /// <summary>
    /// Puts the component on a child, so the expected path "/Stage/Boy" proves that parents are
    /// included.
    /// </summary>
    private static string Nested(string component) =>
        $$"""{ "name": "Stage", "children": [ { "name": "Boy", "components": [ {{component}} ] } ] }""";

    /// <summary>
    /// Each case holds exactly one fault. 3000000000 is whole but above the int limit of
    /// 2147483647. "Calm, Grumpy" is refused because Mood is not a flags enum, although .NET's own
    /// enum parsing would accept such a list. Faults inside lists and nested values extend the
    /// field, as in "Points[1]" or "Range.Mid".
    /// </summary>
    [Theory]
    // unknown type and unknown field (names are case-sensitive)
    [InlineData("""{ "type": "NoSuchProbe" }""", "NoSuchProbe", "type", "unknown component type 'NoSuchProbe'")]
    [InlineData("""{ "type": "valueProbe" }""", "valueProbe", "type", "did you mean 'ValueProbe'")]
    [InlineData("""{ "type": "ValueProbe", "Colour": 1 }""", "ValueProbe", "Colour", "has no field 'Colour'")]
    [InlineData("""{ "type": "ValueProbe", "whole": 1 }""", "ValueProbe", "whole", "did you mean 'Whole'")]
    [InlineData("""{ "type": "ValueProbe", "ReadOnlySpeed": 1 }""", "ValueProbe", "ReadOnlySpeed", "cannot be set")]
    [InlineData("""{ "type": "ValueProbe", "Range": { "Mid": 1 } }""", "ValueProbe", "Range.Mid", "has no field 'Mid'")]
    // references that do not resolve
    [InlineData("""{ "type": "LinkProbe", "Target": { "ref": "/Stage/Girl" } }""", "LinkProbe", "Target", "'/Stage/Girl' does not resolve")]
    [InlineData("""{ "type": "LinkProbe", "Values": { "ref": "/Stage" } }""", "LinkProbe", "Values", "/Stage has no ValueProbe component")]
    [InlineData("""{ "type": "LinkProbe", "Any": { "ref": "/Stage/Boy", "component": "Camera" } }""", "LinkProbe", "Any", "has no Camera component")]
    [InlineData("""{ "type": "LinkProbe", "Points": [{ "ref": "/Stage" }, { "ref": "/Nowhere" }] }""", "LinkProbe", "Points[1]", "'/Nowhere' does not resolve")]
    [InlineData("""{ "type": "LinkProbe", "Range": { "Anchor": { "ref": "/Gone" } } }""", "LinkProbe", "Range.Anchor", "'/Gone' does not resolve")]
    [InlineData("""{ "type": "LinkProbe", "Target": { "ref": "Stage" } }""", "LinkProbe", "Target", "a path starts with")]
    // values of the wrong kind
    [InlineData("""{ "type": "ValueProbe", "Whole": 1.5 }""", "ValueProbe", "Whole", "expected a whole number, got the number 1.5")]
    [InlineData("""{ "type": "ValueProbe", "Whole": 3000000000 }""", "ValueProbe", "Whole", "out of range")]
    [InlineData("""{ "type": "ValueProbe", "Number": "fast" }""", "ValueProbe", "Number", "expected a number")]
    [InlineData("""{ "type": "ValueProbe", "Text": 3 }""", "ValueProbe", "Text", "expected text")]
    [InlineData("""{ "type": "ValueProbe", "Flag": 1 }""", "ValueProbe", "Flag", "expected a flag")]
    [InlineData("""{ "type": "ValueProbe", "Mood": "grumpy" }""", "ValueProbe", "Mood", "expected one of Calm, Cheerful, Grumpy")]
    [InlineData("""{ "type": "ValueProbe", "Mood": "Calm, Grumpy" }""", "ValueProbe", "Mood", "expected one of")]
    [InlineData("""{ "type": "ValueProbe", "Point": [1, 2] }""", "ValueProbe", "Point", "expected [x, y, z]")]
    [InlineData("""{ "type": "ValueProbe", "Turn": [0, 0, 0, 1] }""", "ValueProbe", "Turn", "Euler degrees")]
    [InlineData("""{ "type": "ValueProbe", "Tint": "red" }""", "ValueProbe", "Tint", "expected a colour")]
    [InlineData("""{ "type": "ValueProbe", "Whole": null }""", "ValueProbe", "Whole", "cannot be null")]
    [InlineData("""{ "type": "ValueProbe", "Names": "a" }""", "ValueProbe", "Names", "expected a list")]
    [InlineData("""{ "type": "ValueProbe", "Weights": [1, "x"] }""", "ValueProbe", "Weights[1]", "expected a number")]
    [InlineData("""{ "type": "ValueProbe", "Step": 2 }""", "ValueProbe", "Step", "expected a ProbeStep")]
    [InlineData("""{ "type": "ValueProbe", "Picture": "pictures/none.png" }""", "ValueProbe", "Picture", "'pictures/none.png' not found")]
    [InlineData("""{ "type": "ValueProbe", "Picture": "materials/glow.material.json" }""", "ValueProbe", "Picture", "not a PNG")]
    [InlineData("""{ "type": "ValueProbe", "Picture": "../../etc/passwd" }""", "ValueProbe", "Picture", "outside the content folder")]
    [InlineData("""{ "type": "LinkProbe", "Target": "/Stage" }""", "LinkProbe", "Target", "expected a reference")]
    [InlineData("""{ "type": "ShapeRenderer", "enabled": "no" }""", "ShapeRenderer", "enabled", "expected a flag")]
    public void EachFaultNamesFileObjectComponentAndField(string component, string comp, string field, string fragment)
    {
        // No files are passed, but the folder still brings the fixture's pictures and materials;
        // the "not a PNG" case needs a file that exists and is something else.
        using var c = new ContentFolder();
        var e = c.LoadFails(Nested(component));
        var error = Assert.Single(e.Errors);
        Assert.Equal(File, error.File);
        Assert.Equal("/Stage/Boy", error.ObjectPath);
        Assert.Equal(comp, error.Component);
        Assert.Equal(field, error.Field);
        Assert.Contains(fragment, error.Message);
        // The exception's own message must hold the full position too, with the object path
        // straight after the file and no line number between them.
        Assert.Contains($"{File}: /Stage/Boy: {comp}.{field}: ", e.Message);
    }

    /// <summary>
    /// These faults lie in the keys of the object itself, so Field is the key. Layers end at 31,
    /// which makes 32 the first one too high. An object without a name cannot be given a path of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "layer": 32 }""", "/A", "layer", "0..31")]
    [InlineData("""{ "name": "A", "position": "here" }""", "/A", "position", "expected [x, y, z]")]
    [InlineData("""{ "name": "A", "colour": 1 }""", "/A", "colour", "unknown key 'colour'")]
    [InlineData("""{ "tag": "Sammy" }""", "/(unnamed)", "name", "needs a \"name\"")]
    [InlineData("""{ "name": "A", "components": [ { "type": "Transform" } ] }""", "/A", "type", "every object has its transform")]
    public void ObjectKeyFaultsNameTheObjectAndKey(string objectJson, string path, string field, string fragment)
    {
        using var c = new ContentFolder();
        var error = Assert.Single(c.LoadFails(objectJson).Errors);
        // The placeholder stands in for a null path, because the case without a name may report
        // none.
        Assert.Equal((File, path, field), (error.File, error.ObjectPath ?? "/(unnamed)", error.Field));
        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void EveryFaultOfAFileIsReportedTogether_AndNothingOfTheSceneRuns()
    {
        using var c = new ContentFolder();
        // AwakeProbe and the reference to "/A" are sound and must not be reported, even though A
        // has other faults. The list ends in a comma, which the reader has to accept for these
        // four errors to appear instead of a syntax error.
        var e = c.LoadFails("""
            { "name": "A", "components": [ { "type": "AwakeProbe" }, { "type": "Ghost" }, { "type": "ValueProbe", "Nope": 1, "Whole": "x" } ] },
            { "name": "B", "components": [ { "type": "LinkProbe", "Target": { "ref": "/C" }, "Spot": { "ref": "/A" } } ] },
            """);
        // The order counts: objects and components as they stand in the file, then fields in the
        // order written.
        Assert.Equal(new (string?, string?, string?)[]
        {
            ("/A", "Ghost", "type"), ("/A", "ValueProbe", "Nope"), ("/A", "ValueProbe", "Whole"), ("/B", "LinkProbe", "Target"),
        }, e.Errors.Select(x => (x.ObjectPath, x.Component, x.Field)));
        Assert.All(e.Errors, x => Assert.Equal(File, x.File));
        // One fault is enough to hold back the whole scene, so not even the sound components leave
        // an object behind.
        Assert.Empty(c.Engine.Scenes.Active.RootObjects);
        // One unknown type, two bad fields on ValueProbe and one lost reference make 4.
        Assert.StartsWith("4 content errors", e.Message);
    }

    [Fact]
    public void SyntaxFaultsNameTheLine()
    {
        // The comma is missing at the end of the second line, and the parser notices it at the
        // brace on the third.
        using var c = new ContentFolder(("scenes/broken.scene.json", "{ \"objects\": [\n  { \"name\": \"A\" }\n  { \"name\": \"B\" } ] }"));
        // LoadObjects registers its scene by itself; this file is written directly, so it needs a
        // name before LoadNow can find it.
        c.Engine.Scenes.SetNamedScene("broken", "scenes/broken.scene.json");
        var e = Assert.Throws<ContentException>(() => c.Engine.Scenes.LoadNow("broken"));
        // Text that does not parse gives one error for the whole file, with the line inside the
        // message.
        Assert.Contains("line 3", Assert.Single(e.Errors).Message);
    }
}
