using System.Numerics;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>Bounding spheres of the unit shapes, for skipping what a camera or the sun's shadow box cannot see.</summary>
internal static class ShapeBounds
{
    /// <summary>The radius around the world matrix's translation that holds the whole shape.</summary>
    public static float Radius(in Matrix4x4 world, ShapeKind shape)
    {
        float local = shape switch
        {
            ShapeKind.Sphere => 0.5f,
            ShapeKind.Box => 0.87f,
            ShapeKind.Plane => 7.1f,
            _ => 1.5f,
        };
        // Scaled by the largest axis of the world matrix.
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return local * scale;
    }
}
