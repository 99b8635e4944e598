/*
 * Tests Engine.Instantiate for live objects, components and prefab files. The first two tests
 * build a source in a scene, copy it through one of its components and compare copy with source:
 * references, lists, materials, pose and hooks. The last one instantiates a faulty prefab and
 * checks that the active scene is left as it was.
 */
using System.Numerics;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class InstantiateTests
{
    [Fact]
    public void ACopyRemapsReferencesInsideItsTree_KeepsOutsideOnes_AndOwnsItsLists()
    {
        // Declared out here because the scene is built inside the callback, while the assertions
        // after it need the same objects.
        CopyProbe probe = null!;
        GameObject outside = null!;
        using var host = Sammy.Tests.Engine.TestEngine.WithScene(s =>
        {
            outside = s.CreateObject("Outside");
            var root = s.CreateObject("Car");
            root.Transform.LocalPosition = new Vector3(1, 0, 0);
            var wheel = s.CreateObject("Wheel", root.Transform);
            wheel.SetActive(false);
            var door = s.CreateObject("Door", root.Transform);
            door.AddComponent<DoorProbe>().Enabled = false;
            probe = root.AddComponent<CopyProbe>();
            probe.Inside = wheel;
            probe.Outside = outside.Transform;
            // The list mixes a transform inside the copied tree with one outside it, so that
            // remapping has to be decided entry by entry.
            probe.Both.AddRange(new[] { wheel.Transform, outside.Transform });
            probe.Self = probe;
            probe.Note = new ProbeNote { Text = "n", About = wheel };
            probe.Counter = 4;
            probe.Tell(9);
            // The listener is the source's own door, so the copy's event has to be pointed at the
            // copied door.
            probe.OnUse.Add(door.GetComponent<DoorProbe>()!, Sammy.Platform.Operations.Resolve(typeof(DoorProbe), "Open", OperationArgument.None));
            root.AddComponent<AwakeProbe>();
        });
        var engine = host.Engine;
        // Passing a component copies its whole GameObject and returns the matching component of
        // the copy; the second argument becomes the parent.
        var copy = engine.Instantiate(probe, outside.Transform);
        var go = copy.GameObject;

        Assert.Equal("Car", go.Name);
        Assert.Same(outside.Transform, go.Transform.Parent);
        // The local position is kept as it was, not worked out again for the new parent.
        Assert.Equal(new Vector3(1, 0, 0), go.Transform.LocalPosition);
        var wheel = go.Transform.Find("Wheel")!.GameObject;
        Assert.False(wheel.ActiveSelf);
        Assert.False(go.Transform.Find("Door")!.GameObject.GetComponent<DoorProbe>()!.Enabled);

        Assert.Same(wheel, copy.Inside);
        Assert.Same(outside.Transform, copy.Outside);
        Assert.Equal(new[] { wheel.Transform, outside.Transform }, copy.Both);
        // With a shared list, adding to the copy's would change the source's as well.
        Assert.NotSame(probe.Both, copy.Both);
        Assert.Same(copy, copy.Self);
        Assert.NotSame(probe.Note, copy.Note);           // [Serializable] data is copied...
        Assert.Same(wheel, copy.Note.About);
        Assert.Same(probe.Shared, copy.Shared);          // ...other objects are shared
        Assert.Equal(4, copy.Counter);
        // Tell(9) set the source's private field, yet the copy reads 0, whereas the public
        // property Counter came across as 4.
        Assert.Equal(0, copy.Secret);                    // private state starts afresh

        copy.OnUse.Invoke();
        Assert.Equal(new[] { "Open()" }, go.Transform.Find("Door")!.GameObject.GetComponent<DoorProbe>()!.Calls);
        // The source door must stay silent, which shows that the listener was remapped and not
        // merely added to.
        Assert.Empty(probe.Transform.Find("Door")!.GameObject.GetComponent<DoorProbe>()!.Calls);

        Assert.True(go.GetComponent<AwakeProbe>()!.Awoken);
        // Awake has already run inside Instantiate; Start is looked for after a step of the
        // engine.
        host.Step();
        Assert.True(go.GetComponent<AwakeProbe>()!.Started);
    }

    [Fact]
    public void ACopyWithoutParentKeepsTheWorldPose_AndARendererKeepsItsOwnMaterialChanges()
    {
        ShapeRenderer shape = null!;
        using var host = Sammy.Tests.Engine.TestEngine.WithScene(s =>
        {
            var parent = s.CreateObject("Parent");
            parent.Transform.LocalPosition = new Vector3(0, 5, 0);
            shape = s.CreateObject("Ball", parent.Transform).AddComponent<ShapeRenderer>();
            shape.Transform.LocalPosition = new Vector3(1, 0, 0);
            shape.SharedMaterial = new Material { Shader = "lit" };
        });
        // The change goes through Material, not SharedMaterial, so it belongs to this renderer;
        // the copy must take it over and still name the same shared material.
        shape.Material!.SetFloat("_DissolveAmount", 0.5f);
        var copy = host.Engine.Instantiate(shape);
        Assert.Null(copy.Transform.Parent);
        // The parent's (0, 5, 0) plus the local (1, 0, 0) gives the world position (1, 5, 0),
        // which the copy keeps without a parent.
        Assert.Equal(new Vector3(1, 5, 0), copy.Transform.Position);
        Assert.Same(shape.SharedMaterial, copy.SharedMaterial);
        Assert.Equal(0.5f, copy.DrawMaterial!.GetFloat("_DissolveAmount"));
        // Changing the copy to 1 must leave the source at 0.5, so the two renderers cannot share
        // one changed material.
        copy.Material!.SetFloat("_DissolveAmount", 1f);
        Assert.Equal(0.5f, shape.Material.GetFloat("_DissolveAmount"));
    }

    [Fact]
    public void APrefabWithFaultsFailsWithoutLeavingObjectsBehind()
    {
        using var c = new ContentFolder(("prefabs/bad.prefab.json", """{ "name": "Bad", "components": [ { "type": "LinkProbe", "Target": { "ref": "/Nobody" } } ] }"""));
        // Loading a scene first gives the active scene one known root, "Ground"; an object left
        // over from the failed prefab would show up beside it.
        c.LoadObjects("""{ "name": "Ground" }""");
        var e = Assert.Throws<ContentException>(() => c.Engine.Instantiate("prefabs/bad.prefab.json"));
        Assert.Equal(("prefabs/bad.prefab.json", "/Bad", "Target"), (e.Errors[0].File, e.Errors[0].ObjectPath, e.Errors[0].Field));
        Assert.Equal(new[] { "Ground" }, c.Engine.Scenes.Active.RootObjects.Select(r => r.Name));
    }
}
