/*
 * Tests the conversion from engine space to the renderer's space, which mirrors the z axis. The
 * theory checks that converting a rotation or matrix and applying it to a converted vector gives
 * the same result as applying the original and converting afterwards. The fact checks the
 * position, target and up vector made from a camera's transform.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Desktop;

public class RenderSpaceTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 135f, -20f)]
    [InlineData(-10f, 270f, 45f)]
    public void MirroredRotationsAndMatricesAgreeWithMirroredPoints(float pitch, float yaw, float roll)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);
        var v = new Vector3(0.3f, -1.2f, 2.5f);
        Near(RenderSpace.Direction(Vector3.Transform(v, q)), Vector3.Transform(RenderSpace.Direction(v), RenderSpace.Rotation(q)));

        // Vectors are rows here, so the scale applies first and the translation last. The uneven
        // scale makes a wrong order or a mixed-up axis show.
        var m = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(4, 5, 6);
        Near(RenderSpace.Point(Vector3.Transform(v, m)), Vector3.Transform(RenderSpace.Point(v), RenderSpace.Model(m)));
        // A mirror on both sides keeps the handedness of the mesh (its winding).
        Assert.True(RenderSpace.Model(m).GetDeterminant() > 0);
    }

    [Fact]
    public void ACameraFacingYaw90LooksAlongPlusXAndForwardIsAwayFromTheViewer()
    {
        var host = TestEngine.WithScene(s => s.CreateObject("Cam").AddComponent<Camera>());
        var t = host.Find("Cam")!.Transform;
        t.Position = new Vector3(0, 1, -5);

        var (pos, target, up) = RenderSpace.Camera(t);
        Near(new Vector3(0, 1, 5), pos);
        Near(new Vector3(0, 0, -1), target - pos); // the renderer looks down -z by default
        Near(Vector3.UnitY, up);

        t.EulerAngles = new Vector3(0, 90, 0);
        (pos, target, _) = RenderSpace.Camera(t);
        // Yaw 90 turns forward from +z to +x, which a mirror of z leaves alone.
        Near(Vector3.UnitX, target - pos);
    }
}
