using System.Numerics;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Rendering;

public class RevealCellsTests
{
    private static Vector4[] Trail(int count, float spread, int seed)
    {
        var random = new Random(seed);
        var points = new Vector4[count];
        for (int i = 0; i < count; i++)
            points[i] = new Vector4((float)(random.NextDouble() - 0.5) * spread, (float)random.NextDouble(), (float)(random.NextDouble() - 0.5) * spread, 0f);
        return points;
    }

    // Every place across the ground a point's disc covers must list that point: a pixel there is lit by it.
    // And a place no disc comes near lists nothing, so its pixels measure no point at all.
    [Theory]
    [InlineData(1, 0f, 3f)]       // the boy alone
    [InlineData(30, 12f, 3.5f)]   // a trail about him
    [InlineData(30, 400f, 3f)]    // spread wider than the grid holds at a third of the radius a cell
    [InlineData(12, 20f, 60f)]    // daylight: the reveal wide open
    public void EveryPlaceListsEveryPointThatReachesIt(int count, float spread, float radius)
    {
        var points = Trail(count, spread, seed: count + (int)spread);
        var cells = new RevealCells();
        cells.Build(points, count, radius);
        var random = new Random(7);
        float span = spread + 2f * radius;
        for (int n = 0; n < 4000; n++)
        {
            float x = (float)(random.NextDouble() - 0.5) * span, z = (float)(random.NextDouble() - 0.5) * span;
            uint mask = cells.MaskAt(x, z);
            for (int i = 0; i < count; i++)
            {
                float d = new Vector2(points[i].X - x, points[i].Z - z).Length();
                if (d < radius * 0.999f) Assert.True((mask & (1u << i)) != 0, $"point {i} at {d:0.00} of ({x:0.00}, {z:0.00}) is missing");
                // A cell is at most a third of the radius across... or the grid's share of a wide spread.
                float cell = 1f / cells.CellsPerUnit;
                if (d > radius + 1.5f * cell) Assert.True((mask & (1u << i)) == 0, $"point {i} at {d:0.00} is listed");
            }
        }
        Assert.InRange(cells.Columns, 1, RevealCells.MaxSide);
        Assert.InRange(cells.Rows, 1, RevealCells.MaxSide);
    }

    [Fact]
    public void NoPointsOrNoRadiusListNothingAndTheSamePointsChangeNothing()
    {
        var cells = new RevealCells();
        var points = Trail(5, 6f, 1);
        cells.Build(points, 5, 0f);
        Assert.Equal(0u, cells.MaskAt(points[0].X, points[0].Z));
        cells.Build(points, 0, 3f);
        Assert.Equal(0u, cells.MaskAt(points[0].X, points[0].Z));

        cells.Build(points, 5, 3f);
        int version = cells.Version;
        Assert.NotEqual(0u, cells.MaskAt(points[0].X, points[0].Z));
        cells.Build(points, 5, 3f);
        Assert.Equal(version, cells.Version);   // not uploaded again
        points[2].X += 0.5f;
        cells.Build(points, 5, 3f);
        Assert.NotEqual(version, cells.Version);
    }
}
