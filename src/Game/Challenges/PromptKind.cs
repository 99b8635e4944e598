namespace Sammy.Game;

/// <summary>The inputs the challenges ask for; each has its keys, pad buttons and on-screen button.</summary>
public enum PromptKind
{
    /// <summary>Down: the cart's first check.</summary>
    Down,
    /// <summary>Right: the cart's later checks, and a dodge to the right.</summary>
    Right,
    /// <summary>Left: a dodge to the left.</summary>
    Left,
    /// <summary>Repeated presses of the action (the rubble), or one held press with the hold option.</summary>
    Mash,
    /// <summary>One press on the beat (the wave game).</summary>
    Beat,
    /// <summary>Held to lift (the balance game).</summary>
    Lift,
}
