/*
 * Tests how prefabs are read, placed and changed, both from scene files and at run time. The first
 * two tests use the fixture content; the others write small prefabs into a ContentFolder and load
 * a scene that places them. Successful loads are checked by finding objects by path and reading
 * their probes, failed ones by the file, object path, field and message of the single error. Room
 * has several objects at its top level and Gate has one, and the rules for the two kinds differ.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class PrefabTests
{
    [Fact]
    public void NestedPrefabsTakeOverridesFromEveryLevel_AndDotPathsStayInsideTheirInstance()
    {
        // Both rooms hold the same lamp, so each assertion on the kitchen has a partner on the
        // hall that shows whether an override leaked across.
        var engine = Fixture.Engine();
        var scene = engine.Scenes.LoadNow(0);

        var kitchen = scene.Find("/Kitchen")!;
        var hall = scene.Find("/Hall")!;
        Assert.Equal(5f, kitchen.Transform.LocalPosition.X);
        Assert.Equal(2f, scene.Find("/Kitchen/Lamp")!.Transform.LocalPosition.Y); // the prefab's own pose

        // The room overrides the lamp's colour, the scene overrides the kitchen lamp's shape only.
        var kitchenBulb = scene.Find("/Kitchen/Lamp/Bulb")!.GetComponent<ShapeRenderer>()!;
        var hallBulb = scene.Find("/Hall/Lamp/Bulb")!.GetComponent<ShapeRenderer>()!;
        Assert.Equal(new Color(0, 1, 0), kitchenBulb.Color);
        Assert.Equal(new Color(0, 1, 0), hallBulb.Color);
        // The shape differs between the rooms while the colour is the same: overrides add up field
        // by field, and a scene's override does not discard the room's.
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
        // The scene gives Values to the kitchen's lamp; the hall's lamp keeps the null it has
        // without an override.
        Assert.Null(hallLamp.Values);
        Assert.Equal(new[] { hall.Transform.Find("Lamp/Bulb"), hall.Transform.Find("Lamp") }, hallLamp.Points);
        // Each room's Peer must lead to the lamp in that same room, although both references were
        // made from prefab content used twice.
        Assert.Same(hallLamp, hall.GetComponent<LinkProbe>()!.Peer);
        Assert.Same(kitchenLamp, kitchen.GetComponent<LinkProbe>()!.Peer);
    }

    [Fact]
    public void APrefabCanBeInstantiatedAtRunTime_WithItsOwnDotReferences()
    {
        var engine = Fixture.Engine();
        engine.Scenes.LoadNow("yard");
        // This lamp was placed by the scene file and serves as a contrast to the run-time copy,
        // which gets its pose from the arguments.
        var first = engine.Scenes.Find("Streetlight")!;
        var copy = engine.Instantiate("prefabs/lamp.prefab.json", new System.Numerics.Vector3(9, 0, 0), System.Numerics.Quaternion.Identity);
        Assert.Equal(90f, first.Transform.EulerAngles.Y, 3);
        Assert.Equal(9f, copy.Transform.Position.X);
        // The dot reference resolves against the new copy, not against the lamp that already
        // stands in the scene.
        Assert.Same(copy.Transform.Find("Bulb"), copy.GetComponent<LinkProbe>()!.Spot);
        Assert.True(copy.GetComponent<AwakeProbe>()!.Awoken);
        // No parent is given, so the copy becomes a root of the active scene.
        Assert.Contains(copy, engine.Scenes.Active.RootObjects);
    }

    // A room of two objects, as scenery prefabs are written: each member keeps its own name at the scene root.
    private const string Room = """
        { "objects": [
          { "name": "Wall", "components": [ { "type": "ValueProbe", "Whole": 1 }, { "type": "LinkProbe", "Target": { "ref": "./Brick" } } ],
            "children": [ { "name": "Brick", "components": [ { "type": "ValueProbe", "Whole": 2 } ] } ] },
          { "name": "Bench", "position": [3, 0, 0], "components": [ { "type": "ValueProbe", "Whole": 3 } ] } ] }
        """;

    [Fact]
    public void APrefabOfSeveralObjectsPlacesThemAtTheScenesRoot_WithOverridesForEveryHolderAndAdditions()
    {
        using var c = new ContentFolder(("prefabs/room.prefab.json", Room));
        // Override keys read object path, colon, then a component's field or an object key. "*"
        // reaches each member that holds the component, nested ones included, and "add" hangs
        // components or children on a named member.
        var scene = c.LoadObjects("""
            { "name": "Before" },
            { "prefab": "prefabs/room.prefab.json",
              "overrides": { "*:ValueProbe.Text": "lit", "Wall/Brick:ValueProbe.Whole": 20, "Bench:position": [4, 0, 0] },
              "add": { "Wall/Brick": { "components": [ { "type": "LinkProbe", "Target": { "ref": "/Before" } } ] },
                       "Bench": { "children": [ { "name": "Cushion" } ] } } },
            { "name": "After" }
            """);

        // The members take the place of the instance entry, between its neighbours and in the
        // prefab's own order, with no wrapping object around them.
        Assert.Equal(new[] { "Before", "Wall", "Bench", "After" }, scene.RootObjects.Select(o => o.Name));
        var wall = scene.Find("/Wall")!;
        var brick = scene.Find("/Wall/Brick")!;
        Assert.Same(brick, wall.GetComponent<LinkProbe>()!.Target);                 // "./" is the member itself
        // Only Brick's 2 is replaced by 20; Wall and Bench keep 1 and 3 from the prefab.
        Assert.Equal(new[] { 1, 20, 3 }, new[] { wall, brick, scene.Find("/Bench")! }.Select(o => o.GetComponent<ValueProbe>()!.Whole));
        Assert.All(new[] { wall, brick, scene.Find("/Bench")! }, o => Assert.Equal("lit", o.GetComponent<ValueProbe>()!.Text));
        Assert.Equal(4f, scene.Find("/Bench")!.Transform.LocalPosition.X);
        // An added component belongs to the scene, so its "/Before" finds an object that the
        // prefab knows nothing about.
        Assert.Same(scene.Find("/Before"), brick.GetComponent<LinkProbe>()!.Target);
        Assert.NotNull(scene.Find("/Bench/Cushion"));
    }

    /// <summary>
    /// The cases are a path that names no member, a "*" that finds no holder of the component, an
    /// addition to a missing member, and a name, which cannot be given to several objects at once.
    /// </summary>
    [Theory]
    [InlineData("""{ "prefab": "prefabs/room.prefab.json", "overrides": { "Door:ValueProbe.Whole": 1 } }""", "Door:ValueProbe.Whole", "no object 'Door'")]
    [InlineData("""{ "prefab": "prefabs/room.prefab.json", "overrides": { "*:ShapeRenderer.Shape": "Box" } }""", "*:ShapeRenderer.Shape", "no object of the instance has a ShapeRenderer")]
    [InlineData("""{ "prefab": "prefabs/room.prefab.json", "add": { "Wall/Window": { "children": [] } } }""", "add", "no object 'Wall/Window'")]
    [InlineData("""{ "prefab": "prefabs/room.prefab.json", "name": "Room" }""", "name", "does not go on an instance of a prefab of several objects")]
    public void FaultsOfAnInstanceOfSeveralObjectsNameTheSceneAndTheKey(string objectJson, string field, string fragment)
    {
        using var c = new ContentFolder(("prefabs/room.prefab.json", Room));
        var error = Assert.Single(c.LoadFails(objectJson).Errors);
        Assert.Equal("scenes/test.scene.json", error.File);
        // A faulty override is reported under its whole key, but a faulty addition under "add",
        // with the member's path in the message.
        Assert.Equal(field, error.Field);
        Assert.Contains(fragment, error.Message);
    }

    /// <summary>
    /// Latch refers to "." and means the prefab's root, Gate, not itself; this is the reference
    /// that has to survive when the door's type is exchanged.
    /// </summary>
    private const string Gate = """
        { "name": "Gate", "components": [ { "type": "DoorProbe", "Calls": ["built"] } ],
          "children": [ { "name": "Latch", "components": [ { "type": "LinkProbe", "Any": { "ref": ".", "component": "DoorProbe" } } ] } ] }
        """;

    [Fact]
    public void AnInstanceMakesAPrefabsComponentAsADerivedType_KeepingThePrefabsValuesAndReferences()
    {
        using var c = new ContentFolder(("prefabs/gate.prefab.json", Gate));
        // The override names LockedDoorProbe and its field Keys, which DoorProbe lacks, so it can
        // apply only once "as" has exchanged the type. The second instance has no "as" and shows
        // that the exchange stays with the first.
        var scene = c.LoadObjects("""
            { "prefab": "prefabs/gate.prefab.json", "name": "Front", "as": { "DoorProbe": "LockedDoorProbe" },
              "overrides": { ".:LockedDoorProbe.Keys": 2 } },
            { "prefab": "prefabs/gate.prefab.json", "name": "Back" }
            """);

        var front = scene.Find("/Front")!;
        // Asking for DoorProbe also finds derived types, so Single proves that the component was
        // replaced and not joined by a second door.
        var door = Assert.IsType<LockedDoorProbe>(Assert.Single(front.GetComponents<DoorProbe>()));
        Assert.Equal(new[] { "built" }, door.Calls);
        Assert.Equal(2, door.Keys);
        Assert.Same(door, scene.Find("/Front/Latch")!.GetComponent<LinkProbe>()!.Any);
        // IsType wants the exact type, so a LockedDoorProbe would fail here even though it is a
        // DoorProbe.
        Assert.IsType<DoorProbe>(scene.Find("/Back")!.GetComponent<DoorProbe>());
    }

    /// <summary>
    /// The replacement may be unrelated to the type it stands in for, unknown, or given as a list
    /// where an object is expected; each is blamed on the scene, not on the prefab.
    /// </summary>
    [Theory]
    [InlineData("""{ "ValueProbe": "LinkProbe" }""", "does not derive from ValueProbe")]
    [InlineData("""{ "DoorProbe": "NoSuchProbe" }""", "NoSuchProbe")]
    [InlineData("""[ "LockedDoorProbe" ]""", "is an object")]
    public void AnAsThatCannotTakeThePlaceIsAFaultOfTheScene(string asJson, string fragment)
    {
        using var c = new ContentFolder(("prefabs/gate.prefab.json", Gate));
        var error = Assert.Single(c.LoadFails($$"""{ "prefab": "prefabs/gate.prefab.json", "as": {{asJson}} }""").Errors);
        Assert.Equal("scenes/test.scene.json", error.File);
        Assert.Equal("as", error.Field);
        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void APrefabOfSeveralObjectsIsNotMadeAtRunTime_AndSaysSo()
    {
        // The same Room loads from a scene in the tests above; it is the run-time call that
        // refuses it, since Instantiate hands back one object.
        using var c = new ContentFolder(("prefabs/room.prefab.json", Room));
        c.LoadObjects("""{ "name": "Here" }""");
        var e = Assert.Throws<ContentException>(() => c.Engine.Instantiate("prefabs/room.prefab.json"));
        Assert.Contains("placed from a scene file", Assert.Single(e.Errors).Message);
        // Refusal must come without leaving members behind, so not even the first one, Wall, may
        // be found.
        Assert.Null(c.Engine.Scenes.Find("Wall"));
    }

    /// <summary>
    /// The file is the one in which the mistake is written, while the path is that of the object
    /// being built. So a bad value inside a prefab names the prefab file, yet has the instance's
    /// new name in its path: "/Renamed/Kid". An override of an unknown object stays at the
    /// instance, "/P", under the full key; once the object is found, the path is "/P/Kid" and the
    /// field is the bare "Target" or "Whole".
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
        // The second prefab holds itself as a child, so loading it must end in an error instead of
        // going round without end. In the third, 1.5 is no whole number.
        using var c = new ContentFolder(
            ("prefabs/p.prefab.json", """{ "name": "P", "children": [ { "name": "Kid", "components": [ { "type": "ValueProbe" } ] } ] }"""),
            ("prefabs/self.prefab.json", """{ "name": "Self", "children": [ { "prefab": "prefabs/self.prefab.json" } ] }"""),
            ("prefabs/bad.prefab.json", """{ "name": "Bad", "children": [ { "name": "Kid", "components": [ { "type": "ValueProbe", "Whole": 1.5 } ] } ] }"""));
        var e = c.LoadFails(objectJson);
        var error = Assert.Single(e.Errors);
        Assert.Equal(file, error.File);
        // A missing prefab leaves no object to name, so a null path is compared as an empty one.
        Assert.Equal(path, error.ObjectPath ?? "");
        Assert.Equal(field, error.Field);
        Assert.Contains(fragment, error.Message);
    }
}
