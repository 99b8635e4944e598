/*
 * Builds a navigation grid over a floor with one wall, then recomputes for each cell whether an
 * agent standing there would touch the wall, and compares. The expected answer comes from the
 * general overlap test between a capsule and the wall's world shape, so it is independent of how
 * the grid marked its cells.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Navigation;

/// <summary>The floor-plan shortcut for upright boxes must block exactly the cells the shape test would.</summary>
public class GridBuildTests
{
    [Theory]
    [InlineData(0f, 1.2f)]
    [InlineData(30f, 1.2f)]
    [InlineData(90f, 0.4f)]   // low enough to reach only the rounded lower end of the column
    [InlineData(137f, 3f)]
    public void UprightWallsBlockTheCellsTheirShapeOverlaps(float yaw, float height)
    {
        BoxCollider wall = null!;
        NavigationSurface surface = null!;
        using var host = TestEngine.WithScene(s =>
        {
            var ground = s.CreateObject("Ground");
            surface = ground.AddComponent<NavigationSurface>();
            var floor = s.CreateObject("Floor", ground.Transform);
            floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(12f, 1f, 12f);
            var w = s.CreateObject("Wall");
            // Half the height plus 0.1 leaves the wall's underside 0.1 above the floor: a height
            // of 1.2 spans 0.1 to 1.3. The offsets in X and Z keep it off the floor's centre.
            w.Transform.LocalPosition = new Vector3(0.3f, height / 2f + 0.1f, -0.7f);
            w.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            wall = w.AddComponent<BoxCollider>();
            wall.Size = new Vector3(4f, height, 0.4f);
        });
        var grid = host.Engine.GetSystem<Sammy.Platform.Navigation>().Grid!;
        var shape = wall.GetWorldShape();
        int blocked = 0;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                if (!grid.HasGround(x, z)) continue;
                var c = grid.CellCenter(x, z);
                // The centre of the capsule's lower end sits one radius above step height, so its
                // lowest point is exactly at step height and anything lower is stepped over.
                float r = grid.AgentRadius, bottom = c.Y + grid.StepHeight + r;
                // Max keeps the upper end from dropping below the lower one; for a short agent
                // both meet and the capsule becomes a sphere.
                var column = WorldShape.Capsule(new Vector3(c.X, bottom, c.Z), new Vector3(c.X, MathF.Max(bottom, c.Y + grid.AgentHeight - r), c.Z), r, Quaternion.Identity);
                bool expected = Geometry.Overlaps(column, shape);
                Assert.True(expected == grid.IsBlocked(x, z), $"cell {x},{z} at {c}: expected blocked {expected}");
                if (expected) blocked++;
            }
        // Guards against a pass where no cell was blocked at all, which is acceptable only for a
        // wall lower than a step.
        Assert.True(blocked > 0 || height < grid.StepHeight);
    }
}
