/*
 * Checks calls wired to an event in scene JSON, from load to invocation. Wire puts a list of calls
 * on a button's OnPress beside a door that records what it receives, and ContentFolder loads the
 * result. Good calls are invoked and compared with the door's record; bad ones must fail the load
 * with an error that points to the entry.
 */
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.Operations;

public class SceneEventTests
{
    /// <summary>
    /// The doubled dollar sign makes {{calls}} the inserted part and leaves single braces as plain
    /// JSON. Button sits under UI, which gives the path /UI/Button that the tests look up and
    /// expect in errors.
    /// </summary>
    private static string Wire(string calls) => $$"""
        { "name": "Door", "components": [ { "type": "DoorProbe" } ] },
        { "name": "UI", "children": [ { "name": "Button", "components": [ { "type": "SwitchProbe", "OnPress": [ {{calls}} ] } ] } ] },
        """;

    [Fact]
    public void CallsAreResolvedAtLoadAndMadeInOrder_TheArgumentPicksTheOverload()
    {
        using var c = new ContentFolder();
        // Open appears with and without an argument to pick between overloads, and Scale takes
        // both 3 and 0.5, so whole numbers must fit a float. The component may be named beside the
        // target or inside it; the last call names none and goes to the object itself.
        var scene = c.LoadObjects(Wire("""
            { "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Open" },
            { "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Open", "arg": 2 },
            { "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Say", "arg": "hi" },
            { "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Scale", "arg": 3 },
            { "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Scale", "arg": 0.5 },
            { "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Lock", "arg": true },
            { "target": { "ref": "/Door", "component": "DoorProbe" }, "call": "Show", "arg": { "asset": "pictures/key.png" } },
            { "target": { "ref": "/Door" }, "call": "SetActive", "arg": false },
            """));
        var door = scene.Find("/Door")!;
        var ev = scene.Find("/UI/Button")!.GetComponent<SwitchProbe>()!.OnPress;
        // Eight calls are wired but only seven reach the probe's record, since SetActive acts on
        // the object and shows in ActiveSelf.
        Assert.Equal(8, ev.Count);
        Assert.Empty(door.GetComponent<DoorProbe>()!.Calls); // nothing is called at load
        ev.Invoke();
        Assert.Equal(new[] { "Open()", "Open(2)", "Say(hi)", "Scale(3)", "Scale(0.5)", "Lock(True)", "Show(pictures/key.png)" },
            door.GetComponent<DoorProbe>()!.Calls);
        Assert.False(door.ActiveSelf);
    }

    [Fact]
    public void ATargetDestroyedAfterTheLoadIsSkipped()
    {
        using var c = new ContentFolder();
        var scene = c.LoadObjects(Wire("""
            { "target": { "ref": "/Door" }, "call": "SetActive", "arg": false },
            { "target": { "ref": "/UI" }, "call": "SetActive", "arg": false },
            """));
        // The calls were resolved during the load, so the event still holds a target that is now
        // gone.
        c.Engine.DestroyImmediate(scene.Find("/Door"));
        var ui = scene.Find("/UI")!;
        ui.Transform.Find("Button")!.GameObject.GetComponent<SwitchProbe>()!.OnPress.Invoke();
        // The second call must still run: UI going off shows that the dead target neither threw
        // nor ended the list.
        Assert.False(ui.ActiveSelf);
    }

    /// <summary>
    /// Each case breaks one thing: the operation name or its case, the argument's presence or type,
    /// the asset, the component, the target path, or a required key. Arguments are not converted to
    /// text, so Say refuses the number 2.
    /// </summary>
    [Theory]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Close" }""", "has no operation 'Close'")]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "open" }""", "did you mean 'Open'? names are case-sensitive")]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Say" }""", "needs an argument")]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Say", "arg": 2 }""", "does not take Int")]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Open", "arg": "x" }""", "does not take Text")]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Show", "arg": { "asset": "pictures/none.png" } }""", "pictures/none.png")]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "Camera", "call": "Open" }""", "has no Camera component")]
    [InlineData("""{ "target": { "ref": "/Gate" }, "component": "DoorProbe", "call": "Open" }""", "'/Gate' does not resolve")]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "DoorProbe", "call": "Open", "arg": [1] }""", "an argument is")]
    [InlineData("""{ "component": "DoorProbe", "call": "Open" }""", "needs a \"target\"")]
    [InlineData("""{ "target": { "ref": "/Door" }, "component": "DoorProbe" }""", "needs a \"call\"")]
    public void ACallThatDoesNotFitIsALoadErrorNamingFileObjectAndField(string call, string fragment)
    {
        using var c = new ContentFolder();
        // One bad call must give exactly one error, not a chain of follow-ups.
        var error = Assert.Single(c.LoadFails(Wire(call)).Errors);
        // The path names the object that holds the event, not the target, and the index is the
        // call's place in the list, counted from 0.
        Assert.Equal(("scenes/test.scene.json", "/UI/Button", "SwitchProbe", "OnPress[0]"), (error.File, error.ObjectPath, error.Component, error.Field));
        Assert.Contains(fragment, error.Message);
    }
}
