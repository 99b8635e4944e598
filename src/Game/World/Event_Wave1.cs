using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// In front of a box the boy listens through: starts that box's wave game with the characters it needs.
/// Which steps each box makes is the scene's (its calls are checked when the scene loads).
/// </summary>
public class Event_Wave1 : Event_Base
{
    public int BoxIndex;
    public SceneEvent Box2 = new();
    public SceneEvent Box3 = new();
    public SceneEvent Box4 = new();

    public override void EventFunction()
    {
        var box = BoxIndex switch { 2 => Box2, 3 => Box3, 4 => Box4, _ => null };
        box?.Invoke();
        base.EventFunction();
    }
}
