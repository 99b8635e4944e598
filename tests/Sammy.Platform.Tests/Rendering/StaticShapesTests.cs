using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.Rendering;

/// <summary>
/// Which shapes the window merges into one mesh: only what has stood still, and never anything that then
/// moves, changes or disappears, or it would be drawn where it no longer is.
/// </summary>
public class StaticShapesTests
{
    private sealed class Stage : IDisposable
    {
        private readonly ContentFolder content = new();
        private readonly List<ShapeRenderer> drawn = new();
        public readonly StaticShapes Shapes = new();
        public readonly Scene Scene;

        public Stage()
        {
            // Four crates side by side in one cell of the grid, a ball, and a pane of glass.
            Scene = content.LoadObjects("""
                { "name": "A", "position": [0, 0, 0], "components": [ { "type": "ShapeRenderer", "Color": "#FF0000" } ] },
                { "name": "B", "position": [1, 0, 0], "components": [ { "type": "ShapeRenderer", "Color": "#00FF00" } ] },
                { "name": "C", "position": [2, 0, 0], "components": [ { "type": "ShapeRenderer", "Shape": "Cylinder" } ] },
                { "name": "D", "position": [3, 0, 0], "components": [ { "type": "ShapeRenderer" } ] },
                { "name": "Ball", "position": [0, 2, 0], "components": [ { "type": "ShapeRenderer", "Shape": "Sphere" } ] },
                { "name": "Glass", "position": [1, 2, 0], "components": [ { "type": "ShapeRenderer", "Color": "#FFFFFF80" } ] },
                """);
        }

        public ShapeRenderer Renderer(string name) => Scene.Find("/" + name)!.GetComponent<ShapeRenderer>()!;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Shapes.Update(content.Engine.Scenes.FindObjectsOfType(drawn));
        }

        public IEnumerable<string> Loose => Shapes.Loose.Select(r => r.GameObject.Name).Order();
        public IEnumerable<string> Grouped => Shapes.Groups.Values.SelectMany(g => g).Select(r => r.GameObject.Name).Order();

        public void Dispose() => content.Dispose();
    }

    [Fact]
    public void StillFlatShapesMergeOnceSettled_RoundAndSeeThroughOnesStayLoose()
    {
        using var s = new Stage();
        s.Frames(1);
        Assert.Equal(new[] { "A", "B", "Ball", "C", "D", "Glass" }, s.Loose);
        s.Frames(StaticShapes.SettleFrames);
        Assert.Equal(new[] { "Ball", "Glass" }, s.Loose);
        Assert.Equal(new[] { "A", "B", "C", "D" }, s.Grouped);
        // Colours go into the merged mesh: one group for all four.
        Assert.Single(s.Shapes.Groups);
    }

    public static TheoryData<string, Action<ShapeRenderer>> Changes => new()
    {
        { "moved", r => r.Transform.LocalPosition += new Vector3(0, 0.01f, 0) },
        { "recoloured", r => r.Color = new Color(0, 0, 1) },
        { "its material changed", r => r.Material = new Material { Shader = "reveal" } },
        { "disabled", r => r.Enabled = false },
        { "its object switched off", r => r.GameObject.SetActive(false) },
        { "destroyed", r => r.Engine.DestroyImmediate(r.GameObject) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AMergedShapeThatChangesLeavesItsGroupTheNextFrame(string change, Action<ShapeRenderer> act)
    {
        using var s = new Stage();
        s.Frames(StaticShapes.SettleFrames + 1);
        int version = s.Shapes.Version;
        act(s.Renderer("A"));
        s.Frames(1);
        Assert.True(s.Shapes.Version > version, change);
        Assert.DoesNotContain("A", s.Grouped);
        Assert.Equal(new[] { "B", "C", "D" }, s.Grouped);
    }

    [Fact]
    public void OneThatLeftJoinsAgainOnlyAfterStandingLonger_AndNotAfterLeavingTooOften()
    {
        using var s = new Stage();
        var a = s.Renderer("A");
        for (int leave = 0; leave < StaticShapes.MaxLeaves; leave++)
        {
            s.Frames(2000);
            Assert.Contains("A", s.Grouped);
            a.Transform.LocalPosition += Vector3.UnitY;
            s.Frames(StaticShapes.SettleFrames + 1);
            Assert.Contains("A", s.Loose);
        }
        s.Frames(5000);
        Assert.Contains("A", s.Loose);
    }

    [Fact]
    public void ASceneThatHasJustShownMergesWhatStandsStillTwoFramesIn_AndWhatMovesWaitsAsEver()
    {
        using var s = new Stage();
        var d = s.Renderer("D");
        s.Shapes.SceneShown();
        s.Frames(1);
        d.Transform.Position += new Vector3(0f, 0f, 0.5f);   // placed by a script in its first frame
        s.Frames(StaticShapes.FirstSettleFrames);
        Assert.Equal(new[] { "A", "B", "C" }, s.Grouped);
        s.Frames(StaticShapes.SettleFrames);
        Assert.Equal(new[] { "A", "B", "C", "D" }, s.Grouped);

        // One merged early that moves after all is not held to the longer wait of a leaver.
        var a = s.Renderer("A");
        a.Transform.Position += new Vector3(0f, 0f, 0.5f);
        s.Frames(1);
        Assert.DoesNotContain("A", s.Grouped);
        s.Frames(StaticShapes.SettleFrames);
        Assert.Contains("A", s.Grouped);

        // Long after the scene showed, a shape that appears settles as any other.
        var b = s.Renderer("B");
        b.GameObject.SetActive(false);
        s.Frames(StaticShapes.SettleFrames);
        b.GameObject.SetActive(true);
        s.Frames(StaticShapes.FirstSettleFrames + 1);
        Assert.DoesNotContain("B", s.Grouped);
    }

    [Fact]
    public void CopiesOfAMaterialMergeWhenAlikeButForColour()
    {
        using var s = new Stage();
        var shared = new Material { Shader = "reveal" };
        shared.SetFloat("_DissolveAmount", 0f);
        foreach (var name in new[] { "A", "B", "C" }) s.Renderer(name).SharedMaterial = shared;
        s.Renderer("B").Material!.Color = new Color(0.2f, 0.3f, 0.4f);   // its own copy, another colour
        s.Renderer("C").Material!.SetFloat("_DissolveAmount", 0.5f);     // its own copy, half dissolved
        s.Frames(StaticShapes.SettleFrames + 1);
        var groups = s.Shapes.Groups.Values.Select(g => string.Join(",", g.Select(r => r.GameObject.Name).Order())).Order();
        Assert.Equal(new[] { "A,B", "C", "D" }, groups);
    }

    // A kept shadow of what stands still is good only while nothing in it changes where it falls: the ball's
    // shadow is kept once it has stood still, and any change to it shows in the version, a recolouring not.
    public static TheoryData<string, Action<ShapeRenderer>, bool> ShadowChanges => new()
    {
        { "moved", r => r.Transform.LocalPosition += new Vector3(0, 0.01f, 0), true },
        { "made see-through", r => r.Color = new Color(1, 1, 1, 0.5f), true },
        { "set not to cast", r => r.CastShadows = false, true },
        { "disabled", r => r.Enabled = false, true },
        { "destroyed", r => r.Engine.DestroyImmediate(r.GameObject), true },
        { "recoloured", r => r.Color = new Color(0, 0, 1), false },
    };

    [Theory]
    [MemberData(nameof(ShadowChanges))]
    public void AStillShadowIsKeptUntilWhatCastsItChanges(string change, Action<ShapeRenderer> act, bool changesShadow)
    {
        using var s = new Stage();
        s.Frames(1);
        Assert.Contains(s.Renderer("Ball"), s.Shapes.MovingLoose);
        s.Frames(StaticShapes.SettleFrames + 1);
        Assert.Contains(s.Renderer("Ball"), s.Shapes.SettledLoose);
        int version = s.Shapes.ShadowVersion;
        s.Frames(5);
        Assert.Equal(version, s.Shapes.ShadowVersion);
        var ball = s.Renderer("Ball");
        act(ball);
        s.Frames(1);
        Assert.True(changesShadow == (s.Shapes.ShadowVersion != version), change);
        if (changesShadow) Assert.DoesNotContain(ball, s.Shapes.SettledLoose);
    }
}
