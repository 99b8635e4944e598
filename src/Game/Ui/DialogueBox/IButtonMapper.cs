using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The player's rebindable buttons by name ("Up", "Down", "Left", "Right", "Action", "Pause"), as the
/// dialogue controls ask for them. The input mapper of the scene answers this once it reads the player's
/// bindings from the progress record; until then <see cref="DefaultKeyBindings"/> stands in.
/// </summary>
public interface IButtonMapper
{
    /// <summary>True only in the frame the key bound to <paramref name="buttonName"/> went down.</summary>
    bool GetButtonDown(string buttonName);
}
