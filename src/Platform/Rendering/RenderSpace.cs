using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// The one place where the game's space (x right, y up, z forward: left-handed) becomes the renderer's
/// (x right, y up, z towards the viewer: right-handed). It is the mirror z → -z: positions and directions
/// negate z, rotations negate their x and y parts, and a model matrix is mirrored on both sides so meshes
/// keep their winding. What the window shows is then exactly the game's scene.
/// </summary>
public static class RenderSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A local-to-world matrix of ours (row vectors) as the renderer's, still in row-vector form.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Mirror * localToWorld * Mirror;

    /// <summary>A camera's eye, target one unit ahead and up vector in the renderer's space.</summary>
    public static (Vector3 position, Vector3 target, Vector3 up) Camera(Transform camera)
    {
        var p = camera.Position;
        return (Point(p), Point(p + camera.Forward), Direction(camera.Up));
    }
}
