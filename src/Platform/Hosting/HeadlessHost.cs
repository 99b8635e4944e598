using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Drives the engine without a window: load a scene, step frames at a fixed frame time, feed input, read the
/// scene. The window runs the very same engine loop.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(Engine engine, float frameTime = 1f / 60f)
    {
        Engine = engine;
        FrameTime = frameTime;
    }

    public Engine Engine { get; }
    public float FrameTime { get; set; }
    public InputState Input => Engine.Input;
    public Scene Scene => Engine.Scenes.Active;

    /// <summary>Raised after every frame the host steps (a window watching a scripted run draws here).</summary>
    public event Action? Stepped;

    public HeadlessHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
            Stepped?.Invoke();
        }
        return this;
    }

    /// <summary>Steps whole frames until at least this much unscaled time has passed.</summary>
    public HeadlessHost StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        return Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Engine.Step(FrameTime);
            Stepped?.Invoke();
        }
        return condition();
    }

    public HeadlessHost Press(KeyCode key) { Input.SetKey(key, true); return this; }
    public HeadlessHost Release(KeyCode key) { Input.SetKey(key, false); return this; }

    /// <summary>Holds a key for one frame, then lets it go on the next.</summary>
    public HeadlessHost Tap(KeyCode key)
    {
        Press(key).Step();
        return Release(key).Step();
    }

    public HeadlessHost Axis(string name, float value) { Input.SetAxis(name, value); return this; }
    public HeadlessHost Pointer(Vector2 position) { Input.PointerPosition = position; return this; }

    public GameObject? Find(string path) => Engine.Scenes.Find(path);

    public void Dispose() => Engine.Close();
}
