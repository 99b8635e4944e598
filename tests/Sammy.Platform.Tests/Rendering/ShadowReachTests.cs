/*
 * Runs the shadow width chooser frame by frame, feeding each result back in as the kept width, to
 * check that it covers what is wanted without changing often.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Rendering;

public class ShadowReachTests
{
    [Fact]
    public void AWidthThatDriftsKeepsItsStepAndEveryStepCovers()
    {
        // A camera bobbing and tilting: the wanted width wanders by a few per cent either way.
        float kept = 0f;
        int changes = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            float wanted = 11f + 0.4f * MathF.Sin(frame * 0.3f);
            float width = ShadowReach.For(wanted, kept);
            Assert.True(width >= wanted);
            // The width may exceed the wanted one by two steps at most; the 1.001 allows for float
            // rounding.
            Assert.True(width <= wanted * ShadowReach.Step * ShadowReach.Step * 1.001f);
            if (width != kept) changes++;
            kept = width;
        }
        // The one change is the first frame's move away from 0; the drift between 10.6 and 11.4
        // must cause none.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void ASteadyZoomChangesTheWidthOnlyAtSteps()
    {
        // The flight's opening pull back: from 11 to 21.5 over 25 frames, and back in again.
        float kept = 0f;
        int changes = 0;
        for (int frame = 0; frame <= 50; frame++)
        {
            float wanted = frame <= 25 ? 11f + 10.5f * frame / 25f : 21.5f - 10.5f * (frame - 25) / 25f;
            float width = ShadowReach.For(wanted, kept);
            Assert.InRange(width, wanted, wanted * ShadowReach.Step * ShadowReach.Step * 1.001f);
            if (width != kept) changes++;
            kept = width;
        }
        // The first choice counts here too, and the way back in shares the same allowance.
        Assert.InRange(changes, 1, 14);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so it needs its own row beside zero and negative widths.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(2f)]
    public void AWidthBelowTheLeastIsDrawnAtIt(float wanted) => Assert.Equal(ShadowReach.Least, ShadowReach.For(wanted, 9f));
}
