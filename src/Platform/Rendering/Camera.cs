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
    /// <summary>A shader every renderer is drawn with through this camera instead of its own ("" for none).</summary>
    public string ReplacementShader = "";
    /// <summary>Width over height of the picture; 0 takes the window's.</summary>
    public float Aspect;

    public float AspectFor(int width, int height) => Aspect > 0f ? Aspect : width / (float)Math.Max(1, height);

    public override void OnEnable()
    {
        base.OnEnable();
        enabledOrder = Interlocked.Increment(ref enableCounter);
        Engine.GetSystem<CameraList>().Add(this);
    }

    public override void OnDisable()
    {
        Engine.GetSystem<CameraList>().Remove(this);
        base.OnDisable();
    }

    /// <summary>The camera the window draws through, or null. Asked many times a frame, so it reads a list, not the scene.</summary>
    public static Camera? Main(Engine engine)
    {
        Camera? best = null;
        var cameras = engine.GetSystem<CameraList>().Enabled;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.enabledOrder > best.enabledOrder)) best = c;
        }
        return best;
    }
}

/// <summary>The cameras that are switched on, kept as they switch.</summary>
[EngineSystem(99)]
public sealed class CameraList : EngineSystem
{
    private readonly List<Camera> enabled = new();

    public IReadOnlyList<Camera> Enabled => enabled;

    internal void Add(Camera c) { if (!enabled.Contains(c)) enabled.Add(c); }
    internal void Remove(Camera c) => enabled.Remove(c);

    public override void OnSceneUnloaded(Scene scene) => enabled.RemoveAll(c => c.IsDestroyed);
}
