using Sammy.Platform;
using Sammy.Tests.Player;
using Xunit;

namespace Sammy.Tests.Speed;

/// <summary>
/// Once play has settled, a frame makes no garbage: the collector's pauses would show as hitches. Bytes
/// allocated are counted, not timed, so the figures are the same on every machine.
/// </summary>
public class SteadyPlayAllocationTests
{
    private static readonly KeyCode[] Square = { KeyCode.W, KeyCode.D, KeyCode.S, KeyCode.A };

    // The boy walks a square with the dog after him and the camera following (four seconds, 240 frames).
    private static void WalkSquare(Playground p)
    {
        foreach (var key in Square)
        {
            p.Host.Press(key).StepSeconds(1f);
            p.Host.Release(key);
        }
    }

    private static long Allocated(Action play)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        play();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void AfterTheFirstRounds_StandingAllocatesNothing_AndWalkingOnlyItsFootstepSounds()
    {
        using var p = new Playground();
        WalkSquare(p);   // the first rounds fill every buffer and cache
        WalkSquare(p);
        p.Host.StepSeconds(2f);

        // Garbage made every frame shows in every stretch; a one-off of the runtime's (other tests share the
        // process) shows in one. So the quietest of three stretches must be empty.
        long standing = long.MaxValue;
        for (int stretch = 0; stretch < 3 && standing > 0; stretch++) standing = Math.Min(standing, Allocated(() => p.Host.StepSeconds(2f)));
        Assert.Equal(0, standing);
        // Footsteps' one-shot sounds are a few small objects each, a handful a second (about 3.6 KB in these
        // four seconds; the runtime's own first calls add some when other tests share the process). Before the
        // frame stopped making garbage, this walk allocated about 10 MB.
        long walking = Allocated(() => WalkSquare(p));
        Assert.True(walking < 240 * 64, $"{walking} bytes in 240 frames of walking");
    }

    [Fact]
    public void PosingTheCharactersIntoKeptListsAllocatesNothing()
    {
        using var p = new Playground();
        WalkSquare(p);
        var models = p.Host.Engine.Scenes.FindObjectsOfType<ShapeModelRenderer>();
        Assert.NotEmpty(models);
        var poses = models.Select(_ => new List<PlacedShape>()).ToList();
        // The window poses every character each frame, for the sun's shadow and the view.
        void Pose() { for (int i = 0; i < models.Count; i++) models[i].Shapes(poses[i]); }
        Pose();
        long least = long.MaxValue;
        for (int stretch = 0; stretch < 3 && least > 0; stretch++) least = Math.Min(least, Allocated(() => { for (int f = 0; f < 60; f++) Pose(); }));
        Assert.Equal(0, least);
        Assert.Contains(poses, list => list.Count > 0);
    }
}
