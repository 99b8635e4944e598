/*
 * Checks that a box collider's world shape and attached body are up to date as soon as something
 * they depend on changes, with no step run by the test in between. Build makes a small scene and
 * hands back its host and objects. The theory picks one change by name from a table, applies it
 * and compares the shape read afterwards with the expected centre and half width. The fact does
 * the same for the attached body as a body comes and goes and the child changes parent.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Physics;

/// <summary>A collider keeps its world shape and its body between steps: each kind of change must show at once.</summary>
public class KeptShapeTests
{
    private sealed record Stage(HeadlessHost Host, GameObject Parent, GameObject Child, GameObject Other);

    // Parent at x=10 holding a child box 1 to the right; another object, empty, at z=5.
    private static Stage Build()
    {
        // Filled in by the scene callback, which has to run before WithScene returns, since the
        // Stage is built from them straight after.
        GameObject parent = null!, child = null!, other = null!;
        var host = TestEngine.WithScene(s =>
        {
            parent = s.CreateObject("Parent");
            parent.Transform.Position = new Vector3(10f, 0f, 0f);
            child = s.CreateObject("Child", parent.Transform);
            child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            child.AddComponent<BoxCollider>();
            other = s.CreateObject("Other");
            other.Transform.Position = new Vector3(0f, 0f, 5f);
        });
        return new Stage(host, parent, child, other);
    }

    /// <summary>
    /// Keys must match the theory's row names exactly, or the lookup throws. "nothing" is the
    /// control row: reading twice must give the same shape.
    /// </summary>
    private static readonly Dictionary<string, Action<Stage>> Changes = new()
    {
        ["nothing"] = _ => { },
        ["parent moved"] = s => s.Parent.Transform.Position = new Vector3(20f, 0f, 0f),
        ["parent scaled"] = s => s.Parent.Transform.LocalScale = new Vector3(2f, 2f, 2f),
        ["child moved"] = s => s.Child.Transform.LocalPosition = new Vector3(3f, 0f, 0f),
        ["centre moved"] = s => s.Child.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 1f, 0f),
        ["resized"] = s => s.Child.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 1f, 1f),
        ["moved to another parent"] = s => s.Child.Transform.SetParent(s.Other.Transform, worldPositionStays: false),
    };

    /// <summary>
    /// Scaling the parent by 2 also doubles the child's offset: 10 + 2 × 1 = 12, and the half width
    /// 0.5 becomes 1. Under the other parent the local offset (1, 0, 0) is kept, giving (1, 0, 5).
    /// </summary>
    [Theory]
    [InlineData("nothing", 11f, 0f, 0f, 0.5f)]
    [InlineData("parent moved", 21f, 0f, 0f, 0.5f)]
    [InlineData("parent scaled", 12f, 0f, 0f, 1f)]
    [InlineData("child moved", 13f, 0f, 0f, 0.5f)]
    [InlineData("centre moved", 11f, 1f, 0f, 0.5f)]
    [InlineData("resized", 11f, 0f, 0f, 2f)]
    [InlineData("moved to another parent", 1f, 0f, 5f, 0.5f)]
    public void TheShapeFollowsEveryChange(string change, float x, float y, float z, float halfX)
    {
        var stage = Build();
        using var host = stage.Host;
        var box = stage.Child.GetComponent<BoxCollider>()!;
        // Read before the change so the collider has a shape to keep; otherwise the later read
        // could be its first, and an outdated shape would go unnoticed.
        Assert.Equal(new Vector3(11f, 0f, 0f), box.GetWorldShape().Center);

        Changes[change](stage);

        var shape = box.GetWorldShape();
        Assert.Equal(x, shape.Center.X, 4);
        Assert.Equal(y, shape.Center.Y, 4);
        Assert.Equal(z, shape.Center.Z, 4);
        Assert.Equal(halfX, shape.HalfExtents.X, 4);
    }

    [Fact]
    public void TheBodyFollowsBodiesAddedRemovedAndReparenting()
    {
        var stage = Build();
        using var host = stage.Host;
        var box = stage.Child.GetComponent<BoxCollider>()!;
        Assert.Null(box.AttachedRigidbody);

        var body = stage.Parent.AddComponent<Rigidbody>();
        Assert.Same(body, box.AttachedRigidbody);

        // The body is looked up through the parents, and the new parent has none.
        stage.Child.Transform.SetParent(stage.Other.Transform);
        Assert.Null(box.AttachedRigidbody);

        stage.Child.Transform.SetParent(stage.Parent.Transform);
        host.Engine.DestroyImmediate(body);
        Assert.Null(box.AttachedRigidbody);
    }
}
