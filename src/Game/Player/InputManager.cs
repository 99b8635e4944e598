using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Turns the six rebindable keys of the progress record into the logical buttons "Up", "Down", "Left",
/// "Right", "Action", "Pause" and the axes "Vertical" and "Horizontal" (the arrow keys walk as well). It
/// keeps no copy of the bindings: every query reads the record, so a key rebound in the options counts at the next query.
/// </summary>
public sealed class InputManager : Component, IButtonMapper
{
    public SaveManager? _savemanager;

    private static int IndexOf(string buttonName) => buttonName switch
    {
        "Up" => 0,
        "Down" => 1,
        "Left" => 2,
        "Right" => 3,
        "Action" => 4,
        "Pause" => 5,
        _ => -1,
    };

    private bool TryKey(int index, out int code)
    {
        code = 0;
        if (index < 0 || !EngineObject.IsAlive(_savemanager)) return false;
        var keys = _savemanager!.savefile.BindingKey;
        if (index >= keys.Count) return false;
        code = keys[index];
        return true;
    }

    private bool Held(int index) => TryKey(index, out var code) && Input.GetKey(code);

    /// <summary>True while the key bound to the button is held.</summary>
    public bool Held(string buttonName) => Held(IndexOf(buttonName));

    /// <summary>The key bound to the button, or none.</summary>
    public int? KeyOf(string buttonName) => TryKey(IndexOf(buttonName), out var code) ? code : null;

    // The arrow keys walk too, whatever the four walking keys are bound to.
    private static readonly KeyCode[] Arrows = { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };

    private bool HeldOrArrow(int index) => Held(index) || Input.GetKey(Arrows[index]);

    /// <summary>True only in the frame the key bound to the button went down.</summary>
    public bool GetButtonDown(string buttonName) => TryKey(IndexOf(buttonName), out var code) && Input.GetKeyDown(code);

    /// <summary>The stick when it is pushed, else the keys; "Up" beats "Down" and "Left" beats "Right".</summary>
    public float GetAxisRaw(string AxisName)
    {
        switch (AxisName)
        {
            case "Vertical":
            {
                float v = Input.GetAxisRaw("Vertical");
                if (v != 0f) return v;
                return HeldOrArrow(0) ? 1f : HeldOrArrow(1) ? -1f : 0f;
            }
            case "Horizontal":
            {
                float h = Input.GetAxisRaw("Horizontal");
                if (h != 0f) return h;
                return HeldOrArrow(2) ? -1f : HeldOrArrow(3) ? 1f : 0f;
            }
            default: return 0f;
        }
    }
}
