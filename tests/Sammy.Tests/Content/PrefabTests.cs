/*
 * Checks how prefabs are put together: nested overrides, references relative to an instance,
 * instantiation at run time and the errors for faulty prefabs. The first two tests load scenes
 * from the shared Fixture content and compare the resulting objects, while the last writes a small
 * content folder for each row and expects the load to fail. Two instances of one room, Kitchen and
 * Hall, show whether a value or reference leaks from one instance into the other.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class PrefabTests
{
    [Fact]
    public void NestedPrefabsTakeOverridesFromEveryLevel_AndDotPathsStayInsideTheirInstance()
    {
        var engine = Fixture.Engine();
        var scene = engine.Scenes.LoadNow(0);

        var kitchen = scene.Find("/Kitchen")!;
        var hall = scene.Find("/Hall")!;
        Assert.Equal(5f, kitchen.Transform.LocalPosition.X);
        Assert.Equal(2f, scene.Find("/Kitchen/Lamp")!.Transform.LocalPosition.Y); // the prefab's own pose

        // The room overrides the lamp's colour, the scene overrides the kitchen lamp's shape only.
        var kitchenBulb = scene.Find("/Kitchen/Lamp/Bulb")!.GetComponent<ShapeRenderer>()!;
        // Hall is the control: it gets the room's green but must keep the sphere, because the cone
        // is set for the kitchen's instance only.
        var hallBulb = scene.Find("/Hall/Lamp/Bulb")!.GetComponent<ShapeRenderer>()!;
        Assert.Equal(new Color(0, 1, 0), kitchenBulb.Color);
        Assert.Equal(new Color(0, 1, 0), hallBulb.Color);
        Assert.Equal(ShapeKind.Cone, kitchenBulb.Shape);
        Assert.Equal(ShapeKind.Sphere, hallBulb.Shape);
        Assert.Equal("unlit", hallBulb.SharedMaterial!.Shader);
        Assert.False(scene.Find("/Kitchen/Floor")!.ActiveSelf);
        Assert.True(scene.Find("/Hall/Floor")!.ActiveSelf);

        var kitchenLamp = scene.Find("/Kitchen/Lamp")!.GetComponent<LinkProbe>()!;
        var hallLamp = scene.Find("/Hall/Lamp")!.GetComponent<LinkProbe>()!;
        Assert.Same(scene.Find("/Kitchen/Floor"), kitchenLamp.Target);          // scene override, "./" = the kitchen
        Assert.Same(hall.Transform.Find("Lamp")!.GameObject, hallLamp.Target); // the lamp's own "."
        Assert.Same(hall.Transform.Find("Lamp/Bulb"), hallLamp.Spot);
        Assert.Same(scene.Find("/Counter")!.GetComponent<ValueProbe>(), kitchenLamp.Values);
        Assert.Null(hallLamp.Values);
        // The order counts as well: the list must hold the bulb first and then the lamp, both from
        // Hall's own instance.
        Assert.Equal(new[] { hall.Transform.Find("Lamp/Bulb"), hall.Transform.Find("Lamp") }, hallLamp.Points);
        // Both rooms share one prefab, so each Peer must lead to the lamp of its own room and not
        // to the other's.
        Assert.Same(hallLamp, hall.GetComponent<LinkProbe>()!.Peer);
        Assert.Same(kitchenLamp, kitchen.GetComponent<LinkProbe>()!.Peer);
    }

    [Fact]
    public void APrefabCanBeInstantiatedAtRunTime_WithItsOwnDotReferences()
    {
        var engine = Fixture.Engine();
        engine.Scenes.LoadNow("yard");
        var first = engine.Scenes.Find("Streetlight")!;
        var copy = engine.Instantiate("prefabs/lamp.prefab.json", new System.Numerics.Vector3(9, 0, 0), System.Numerics.Quaternion.Identity);
        // Compared to three decimals, since an angle that has gone through a rotation rarely comes
        // back as exactly 90.
        Assert.Equal(90f, first.Transform.EulerAngles.Y, 3);
        Assert.Equal(9f, copy.Transform.Position.X);
        Assert.Same(copy.Transform.Find("Bulb"), copy.GetComponent<LinkProbe>()!.Spot);
        // No frame has run since Instantiate, so Awake must already have happened inside that
        // call.
        Assert.True(copy.GetComponent<AwakeProbe>()!.Awoken);
        Assert.Contains(copy, engine.Scenes.Active.RootObjects);
    }

    /// <summary>
    /// Each row gives the object placed in the scene, then the file, object path, field and message
    /// fragment expected in the error. A fault inside a prefab is reported against the prefab's
    /// file, yet its path uses the name given in the scene: bad.prefab.json placed as "Renamed"
    /// yields /Renamed/Kid.
    /// </summary>
    [Theory]
    [InlineData("""{ "prefab": "prefabs/missing.prefab.json" }""", "scenes/test.scene.json", "", "prefab", "not found")]
    [InlineData("""{ "prefab": "prefabs/p.prefab.json", "overrides": { "Nope:ValueProbe.Whole": 1 } }""", "scenes/test.scene.json", "/P", "Nope:ValueProbe.Whole", "no object 'Nope'")]
    [InlineData("""{ "prefab": "prefabs/p.prefab.json", "overrides": { "Kid:LinkProbe.Target": 1 } }""", "scenes/test.scene.json", "/P/Kid", "Target", "no LinkProbe component")]
    [InlineData("""{ "prefab": "prefabs/p.prefab.json", "overrides": { "Kid:ValueProbe.Whole": "x" } }""", "scenes/test.scene.json", "/P/Kid", "Whole", "expected a whole number")]
    [InlineData("""{ "name": "Loose", "components": [ { "type": "LinkProbe", "Target": { "ref": "./Kid" } } ] }""", "scenes/test.scene.json", "/Loose", "Target", "only inside a prefab")]
    [InlineData("""{ "prefab": "prefabs/self.prefab.json" }""", "prefabs/self.prefab.json", "/Self", "prefab", "contains itself")]
    [InlineData("""{ "prefab": "prefabs/bad.prefab.json", "name": "Renamed" }""", "prefabs/bad.prefab.json", "/Renamed/Kid", "Whole", "expected a whole number")]
    public void PrefabFaultsNameTheirFileObjectAndField(string objectJson, string file, string path, string field, string fragment)
    {
        // Only p is valid, and its Kid has a ValueProbe but no LinkProbe, which is what the
        // override rows rely on. The self prefab contains itself, and bad gives a whole-number
        // field 1.5.
        using var c = new ContentFolder(
            ("prefabs/p.prefab.json", """{ "name": "P", "children": [ { "name": "Kid", "components": [ { "type": "ValueProbe" } ] } ] }"""),
            ("prefabs/self.prefab.json", """{ "name": "Self", "children": [ { "prefab": "prefabs/self.prefab.json" } ] }"""),
            ("prefabs/bad.prefab.json", """{ "name": "Bad", "children": [ { "name": "Kid", "components": [ { "type": "ValueProbe", "Whole": 1.5 } ] } ] }"""));
        var e = c.LoadFails(objectJson);
        // One fault must give exactly one error, with no follow-on errors from the same object.
        var error = Assert.Single(e.Errors);
        Assert.Equal(file, error.File);
        // A prefab that is not found has no object to name, so a null path is compared as an empty
        // one.
        Assert.Equal(path, error.ObjectPath ?? "");
        Assert.Equal(field, error.Field);
        Assert.Contains(fragment, error.Message);
    }
}
