namespace Sammy.Platform;

public enum CameraClearFlags { Color, Skybox, Nothing }

/// <summary>
/// A perspective camera. The enabled camera with the highest <see cref="Depth"/> is the main camera
/// the window draws through (ties go to the one enabled last).
/// </summary>
public class Camera : Component
{
    private static long enableCounter;
    internal long enabledOrder;

    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 500f;
    public Color BackgroundColor = new(0.1f, 0.12f, 0.16f);
    public CameraClearFlags ClearFlags = CameraClearFlags.Color;
    public float Depth;
    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask = -1;

    public override void OnEnable()
    {
        base.OnEnable();
        enabledOrder = Interlocked.Increment(ref enableCounter);
    }

    /// <summary>The camera the window draws through, or null.</summary>
    public static Camera? Main(Engine engine)
    {
        Camera? best = null;
        foreach (var c in engine.Scenes.FindObjectsOfType<Camera>())
            if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.enabledOrder > best.enabledOrder)) best = c;
        return best;
    }
}
