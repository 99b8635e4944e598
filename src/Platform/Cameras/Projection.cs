using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// A world point on the screen: pixels from the top-left corner (y down, as the window draws) and the depth
/// along the camera's view direction. A point behind the camera has a depth of 0 or less; its position is
/// the mirrored projection and should not be drawn.
/// </summary>
public readonly record struct ScreenPoint(Vector2 Position, float Depth)
{
    public bool IsBehind => Depth <= 0f;
    public bool IsOnScreen(Vector2 screenSize) =>
        !IsBehind && Position.X >= 0 && Position.Y >= 0 && Position.X <= screenSize.X && Position.Y <= screenSize.Y;
}

public static class ScreenProjection
{
    /// <summary>Projects a world point through a perspective camera with a vertical field of view (degrees).</summary>
    /// <param name="aspect">The picture's width over height; 0 takes the screen's.</param>
    public static ScreenPoint WorldToScreen(Vector3 world, Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector2 screenSize, float aspect = 0f)
    {
        var local = Vector3.Transform(world - cameraPosition, Quaternion.Inverse(Quaternion.Normalize(cameraRotation)));
        float depth = local.Z;
        float w = MathF.Max(1f, screenSize.X), h = MathF.Max(1f, screenSize.Y);
        if (aspect <= 0f) aspect = w / h;
        float focal = 1f / MathF.Tan(Mathx.Clamp(fieldOfView, 1f, 179f) * Mathx.Deg2Rad * 0.5f);
        float d = MathF.Abs(depth) < 1e-6f ? (depth < 0 ? -1e-6f : 1e-6f) : depth;
        float x = local.X * focal / aspect / d;
        float y = local.Y * focal / d;
        return new ScreenPoint(new Vector2((x * 0.5f + 0.5f) * w, (0.5f - y * 0.5f) * h), depth);
    }

    public static ScreenPoint WorldToScreen(Vector3 world, CameraPose pose, Vector2 screenSize) =>
        WorldToScreen(world, pose.Position, pose.Rotation, pose.FieldOfView, screenSize);

    /// <summary>Through this camera, for a window of the given size.</summary>
    public static ScreenPoint WorldToScreenPoint(this Camera camera, Vector3 world, Vector2 screenSize) =>
        WorldToScreen(world, camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, screenSize, camera.Aspect);

    /// <summary>Through this camera, for the window size the host reports (<see cref="InputState.ScreenSize"/>).</summary>
    public static ScreenPoint WorldToScreenPoint(this Camera camera, Vector3 world) =>
        camera.WorldToScreenPoint(world, camera.Engine.Input.ScreenSize);

    /// <summary>Through the main camera; null when the scene has none.</summary>
    public static ScreenPoint? WorldToScreenPoint(Engine engine, Vector3 world) =>
        Camera.Main(engine)?.WorldToScreenPoint(world);
}

/// <summary>The sky the window clears to for cameras whose clear flags say Skybox: a gradient from below to above.</summary>
public class Sky : Component
{
    public Color TopColor = new(0.32f, 0.52f, 0.82f);
    public Color HorizonColor = new(0.78f, 0.86f, 0.94f);
    public Color BottomColor = new(0.42f, 0.42f, 0.40f);
}

/// <summary>What the window clears the screen to before drawing through a camera.</summary>
public readonly record struct CameraClear(CameraClearFlags Flags, Color Color, Sky? Sky)
{
    /// <summary>
    /// A camera that clears to the sky uses the first sky that is on in the loaded scenes; without one it clears
    /// to its background colour instead.
    /// </summary>
    public static CameraClear For(Camera camera)
    {
        if (camera.ClearFlags == CameraClearFlags.Skybox)
        {
            var sky = camera.Engine.Scenes.FindObjectOfType<Sky>();
            return sky is null ? new(CameraClearFlags.Color, camera.BackgroundColor, null) : new(CameraClearFlags.Skybox, sky.HorizonColor, sky);
        }
        return new(camera.ClearFlags, camera.BackgroundColor, null);
    }
}
