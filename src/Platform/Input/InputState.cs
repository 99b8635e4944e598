using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// What the player is pressing this frame. The host (the window, or a test) writes the raw state before
/// each engine step; the game reads it. Keys are <see cref="KeyCode"/> numbers; axes and buttons are named
/// ("Horizontal", "Vertical", "DpadX", "DpadY", "Action").
/// </summary>
public sealed class InputState
{
    private readonly HashSet<int> down = new();
    private readonly HashSet<int> previous = new();
    private readonly HashSet<int> pressedThisFrame = new();
    private readonly HashSet<int> releasedThisFrame = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> previousButtons = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = new();

    // ---- written by the host ----
    public void SetKey(KeyCode key, bool isDown) => SetKey((int)key, isDown);

    public void SetKey(int code, bool isDown)
    {
        if (isDown) down.Add(code);
        else down.Remove(code);
    }

    /// <summary>Presses and releases a key within one frame (for a tap shorter than a frame).</summary>
    public void Tap(KeyCode key)
    {
        pressedThisFrame.Add((int)key);
        releasedThisFrame.Add((int)key);
    }

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);
    public void SetButton(string name, bool isDown) => buttons[name] = isDown;

    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; private set; }
    private Vector2 lastPointer;
    public float ScrollDelta { get; set; }

    /// <summary>Window size in pixels, for input that depends on screen halves.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; set; } = "";

    public IList<Touch> Touches => touches;

    /// <summary>Names of connected gamepads ("" for an empty slot).</summary>
    public List<string> JoystickNames { get; } = new();

    /// <summary>
    /// Called by the engine at the start of each step: works out what went down or up since the last step.
    /// </summary>
    internal void BeginFrame()
    {
        foreach (var k in down) if (!previous.Contains(k)) pressedThisFrame.Add(k);
        foreach (var k in previous) if (!down.Contains(k)) releasedThisFrame.Add(k);
        PointerDelta = PointerPosition - lastPointer;
        lastPointer = PointerPosition;
    }

    /// <summary>Called by the engine at the end of each step.</summary>
    internal void EndFrame()
    {
        previous.Clear();
        foreach (var k in down) previous.Add(k);
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        previousButtons.Clear();
        foreach (var b in buttons) previousButtons[b.Key] = b.Value;
        ScrollDelta = 0;
        TypedText = "";
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled) touches.RemoveAt(i);
            else if (touches[i].Phase == TouchPhase.Began) touches[i] = touches[i] with { Phase = TouchPhase.Stationary };
        }
    }

    // ---- read by the game ----
    public bool GetKey(KeyCode key) => GetKey((int)key);
    public bool GetKey(int code) => down.Contains(code) || (pressedThisFrame.Contains(code) && releasedThisFrame.Contains(code));
    public bool GetKeyDown(KeyCode key) => pressedThisFrame.Contains((int)key);
    public bool GetKeyDown(int code) => pressedThisFrame.Contains(code);
    public bool GetKeyUp(KeyCode key) => releasedThisFrame.Contains((int)key);
    public bool GetKeyUp(int code) => releasedThisFrame.Contains(code);
    public bool AnyKey => down.Count > 0;
    public bool AnyKeyDown => pressedThisFrame.Count > 0;

    /// <summary>The codes that went down this frame (key binding listens to these).</summary>
    public IEnumerable<int> KeysDownThisFrame => pressedThisFrame;

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;
    public float GetAxisRaw(string name) => GetAxis(name);

    public bool GetButton(string name) => buttons.TryGetValue(name, out var v) && v;
    public bool GetButtonDown(string name) => GetButton(name) && !(previousButtons.TryGetValue(name, out var p) && p);
    public bool GetButtonUp(string name) => !GetButton(name) && previousButtons.TryGetValue(name, out var p) && p;

    public bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);
    public bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);
    public bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Forgets everything held (focus lost, or a test starting over).</summary>
    public void ReleaseAll()
    {
        down.Clear();
        axes.Clear();
        buttons.Clear();
        touches.Clear();
    }
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
