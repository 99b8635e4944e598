/*
 * Pins the engine's turning and parenting conventions, which other code relies on for facing and
 * placement. The rotation tests check the Rotations helpers against plain trigonometry and against
 * each other, while the transform tests read poses from objects in a headless scene. Vectors are
 * compared through Near and rotations through SameRotation, so rounding does not fail a test;
 * single angles are compared as a difference that ignores full turns.
 */
using System.Numerics;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Engine;

public class TransformConventionTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the two rather than their four components, because q and -q
    /// describe the same rotation.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw90FacesPlusX_AndPositivePitchTipsForwardDown()
    {
        using var host = TestEngine.WithScene(s => s.CreateObject("A"));
        var t = host.Find("A")!.Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        Near(Vector3.UnitY, t.Up);
        t.EulerAngles = new Vector3(30, 0, 0);
        // A pitch of 30 puts forward's Y at -sin 30 = -0.5, so the -0.4 limit checks the sign and
        // rough size without depending on rounding.
        Assert.True(t.Forward.Y < -0.4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(-30f)]
    public void DirectionFromYaw_IsSinZeroCos_AndMatchesTheTurnedForward(float yaw)
    {
        float a = yaw * Mathx.Deg2Rad;
        var dir = Rotations.DirectionFromYaw(yaw);
        // Yaw is measured from +Z towards +X: 90 gives (1, 0, 0) and -30 gives (-0.5, 0, 0.866).
        Near(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)), dir);
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotations.FromYaw(yaw)));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, yaw, 0)));
        // The difference ignores full turns, so 270 and -90 pass as the same yaw whichever range
        // YawOf returns.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(yaw, Rotations.YawOf(dir))) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 200f, 10f)]
    [InlineData(80f, 350f, -60f)]
    [InlineData(0f, 90f, 180f)]
    [InlineData(90f, 30f, 0f)]
    public void EulerAnglesRoundTrip(float pitch, float yaw, float roll)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);
        var e = Rotations.ToEuler(q);
        // Each angle must come back wrapped, with 360 itself excluded: a pitch of -45 has to
        // return as 315.
        foreach (var c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 359.9999f);
        SameRotation(q, Rotations.FromEuler(e));
        // At a pitch of 90, yaw and roll turn about the same axis, so many pairs give one
        // rotation. The (90, 30, 0) case is therefore held only to the rotation check above.
        if (MathF.Abs(pitch) < 89f)
        {
            Assert.True(MathF.Abs(Mathx.DeltaAngle(pitch, e.X)) < 0.01f, $"pitch {e.X}");
            Assert.True(MathF.Abs(Mathx.DeltaAngle(yaw, e.Y)) < 0.01f, $"yaw {e.Y}");
            Assert.True(MathF.Abs(Mathx.DeltaAngle(roll, e.Z)) < 0.01f, $"roll {e.Z}");
        }
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose_WithRotationAndScale()
    {
        using var host = TestEngine.WithScene(s =>
        {
            var p = s.CreateObject("P").Transform;
            p.Position = new Vector3(1, 2, 3);
            p.Rotation = Rotations.FromEuler(0, 90, 0);
            // P and Q scale evenly, so C's uneven (1, 2, 3) scale can be kept under a turned
            // parent; an uneven parent scale would shear it.
            p.LocalScale = new Vector3(2, 2, 2);
            var q = s.CreateObject("Q", p).Transform;
            q.LocalPosition = new Vector3(0, 1, 4);
            q.LocalRotation = Rotations.FromEuler(30, 0, 15);
            q.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            var c = s.CreateObject("C").Transform;
            c.Position = new Vector3(5, 0, -2);
            c.Rotation = Rotations.FromEuler(10, 30, 5);
            c.LocalScale = new Vector3(1, 2, 3);
        });
        var child = host.Find("C")!.Transform;
        var probe = new Vector3(1, -1, 2);
        Vector3 pos = child.Position, point = child.TransformPoint(probe), scale = child.LossyScale;
        var rot = child.Rotation;

        // C moves from the root to P, then to P's child Q, then back to the root without a reset,
        // so an error made in one move also shows in the later ones.
        foreach (var parent in new[] { host.Find("P")!.Transform, host.Find("/P/Q")!.Transform, null })
        {
            child.SetParent(parent);
            Assert.Same(parent, child.Parent);
            Near(pos, child.Position);
            SameRotation(rot, child.Rotation);
            Near(scale, child.LossyScale);
            Near(point, child.TransformPoint(probe), 1e-3f);
        }

        var p0 = host.Find("P")!.Transform;
        child.SetParent(p0);
        // P doubles its children, so a world scale of (1, 2, 3) needs a local scale of half that.
        Near(new Vector3(0.5f, 1f, 1.5f), child.LocalScale);
        var local = child.LocalPosition;
        // Here the local values are kept instead of the world pose, so the position measured from
        // P becomes the world position at the root.
        child.SetParent(null, worldPositionStays: false);
        Near(local, child.Position);
    }
}
