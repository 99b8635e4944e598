using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The keys, pad buttons and logical buttons each challenge accepts. None of them reads anything while the
/// pause menu holds the game's time at 0: the menu has the keys then.
/// </summary>
public static class ChallengeInput
{
    public static bool Paused(Engine e) => e.Time.TimeScale == 0f;

    private static bool Logical(InputManager? keys, string button) => EngineObject.IsAlive(keys) && keys.GetButtonDown(button);

    /// <summary>The cart's first check: "Down", Down Arrow held, d-pad down, or pad button 6.</summary>
    public static bool CartDown(Engine e, InputManager? keys)
    {
        var i = e.Input;
        return !Paused(e) && (Logical(keys, "Down") || i.GetKey(KeyCode.DownArrow) || i.GetAxisRaw("DpadY") == -1f
            || i.GetKeyDown(KeyCode.JoystickButton6));
    }

    /// <summary>The cart's later checks: "Right", Right Arrow held, d-pad right, or pad button 5.</summary>
    public static bool CartRight(Engine e, InputManager? keys)
    {
        var i = e.Input;
        return !Paused(e) && (Logical(keys, "Right") || i.GetKey(KeyCode.RightArrow) || i.GetAxisRaw("DpadX") == 1f
            || i.GetKeyDown(KeyCode.JoystickButton5));
    }

    public static bool DodgeRight(Engine e, InputManager? keys)
    {
        var i = e.Input;
        return !Paused(e) && (i.GetKeyDown(KeyCode.RightArrow) || i.GetAxisRaw("DpadX") == 1f || Logical(keys, "Right")
            || i.GetKeyDown(KeyCode.JoystickButton5));
    }

    public static bool DodgeLeft(Engine e, InputManager? keys)
    {
        var i = e.Input;
        return !Paused(e) && (i.GetKeyDown(KeyCode.LeftArrow) || i.GetAxisRaw("DpadX") == -1f || Logical(keys, "Left")
            || i.GetKeyDown(KeyCode.JoystickButton7));
    }

    /// <summary>One press at the rubble: the pad's action button, Escape or "Action".</summary>
    public static bool MashPress(Engine e, InputManager? keys)
    {
        var i = e.Input;
        return !Paused(e) && (i.GetButtonDown("Action") || i.GetKeyDown(KeyCode.Escape) || Logical(keys, "Action"));
    }

    /// <summary>The same inputs held down (the hold option).</summary>
    public static bool MashHeld(Engine e, InputManager? keys)
    {
        var i = e.Input;
        if (Paused(e)) return false;
        bool bound = EngineObject.IsAlive(keys) && keys.Held("Action");
        return i.GetButton("Action") || bound;
    }

    /// <summary>A beat of the wave game: Space, the pointer, or the pad's action button.</summary>
    public static bool Beat(Engine e)
    {
        var i = e.Input;
        return !Paused(e) && (i.GetKeyDown(KeyCode.Space) || i.GetMouseButtonDown(0) || i.GetButtonDown("Action"));
    }

    /// <summary>The balance game's lift: Up Arrow, the "Up" key, the stick or d-pad up, the pad's action button, or a held pointer.</summary>
    public static bool Lift(Engine e, InputManager? keys)
    {
        var i = e.Input;
        if (Paused(e)) return false;
        bool bound = EngineObject.IsAlive(keys) && keys.Held("Up");
        return i.GetKey(KeyCode.UpArrow) || bound || i.GetAxisRaw("DpadY") == 1f || i.GetAxisRaw("Vertical") >= 0.5f
            || i.GetButton("Action") || i.GetMouseButton(0);
    }
}
