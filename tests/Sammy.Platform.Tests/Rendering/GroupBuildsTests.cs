using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.Rendering;

public class GroupBuildsTests
{
    // A "mesh" of a group: the names of its members, and a mark of which making it came from.
    private sealed record Built(string Members, int Making);

    [Fact]
    public void OnlyTheGroupAShapeLeftOrJoinedIsMadeAgain_AndEveryOldMeshIsLetGo()
    {
        using var content = new ContentFolder();
        // Two crates in one cell of the grid, two in another far off.
        var scene = content.LoadObjects("""
            { "name": "A", "position": [0, 0, 0], "components": [ { "type": "ShapeRenderer" } ] },
            { "name": "B", "position": [1, 0, 0], "components": [ { "type": "ShapeRenderer" } ] },
            { "name": "C", "position": [30, 0, 0], "components": [ { "type": "ShapeRenderer" } ] },
            { "name": "D", "position": [31, 0, 0], "components": [ { "type": "ShapeRenderer" } ] },
            """);
        var shapes = new StaticShapes();
        var drawn = new List<ShapeRenderer>();
        var builds = new GroupBuilds<Built>();
        var meshes = new List<Built>();
        var disposed = new List<Built>();
        int making = 0;
        void Frames(int n) { for (int i = 0; i < n; i++) shapes.Update(content.Engine.Scenes.FindObjectsOfType(drawn)); }
        void Update() => builds.Update(shapes.Groups,
            (_, members, into) => into.Add(new Built(string.Concat(members.Select(m => m.GameObject.Name)), ++making)), disposed.Add, meshes);

        Frames(StaticShapes.SettleFrames + 1);
        Update();
        Assert.Equal(2, builds.LastMade);
        var near = meshes.Single(m => m.Members == "AB");

        // D is moved: its cell's group loses it and is made again; the other cell keeps its mesh.
        scene.Find("/D")!.Transform.Position += new Vector3(0f, 0f, 0.5f);
        Frames(1);
        Update();
        Assert.Equal(1, builds.LastMade);
        Assert.Same(near, meshes.Single(m => m.Members == "AB"));
        Assert.Equal(new[] { "AB", "C" }, meshes.Select(m => m.Members).Order());
        Assert.Equal(new[] { "CD" }, disposed.Select(m => m.Members));

        // Once D stands still again it joins, and only its group is made again.
        Frames((StaticShapes.SettleFrames << 3) + 2);
        Update();
        Assert.Equal(1, builds.LastMade);
        Assert.Same(near, meshes.Single(m => m.Members == "AB"));
        Assert.Contains(meshes, m => m.Members == "CD");

        builds.Clear(disposed.Add);
        Assert.Equal(4, disposed.Count);   // every mesh made has been let go, each once
        Assert.Equal(disposed.Count, disposed.Distinct().Count());
    }
}
