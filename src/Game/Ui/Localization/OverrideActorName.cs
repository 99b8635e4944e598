using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The name a character shows in conversations instead of its actor's: <see cref="OverrideName"/> is what
/// the dialogue box prints for lines of the actor <see cref="InternalName"/> while this character takes part.
/// </summary>
public class OverrideActorName : Component
{
    public string OverrideName = "";
    public string InternalName = "";
}
