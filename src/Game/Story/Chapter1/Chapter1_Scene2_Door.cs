using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The front door on the last evening: until the boy has packed what he needs, Grandpa sends him back
/// (<see cref="Unpack"/>); with everything packed the conversation there (<see cref="Pack"/>) takes them out.
/// </summary>
public class Chapter1_Scene2_Door : InterableObjectSammy
{
    public int InventorySize = 3;
    public ConversationTrigger? Unpack;
    public ConversationTrigger? Pack;

    /// <summary>The conversation the door starts for what the boy carries now.</summary>
    public ConversationTrigger? ConversationFor(int carried) => carried < InventorySize ? Unpack : Pack;

    public override void InteractAction()
    {
        int carried = EngineObject.IsAlive(Sammy) ? Sammy.GetInventorySize() : 0;
        if (ConversationFor(carried) is { } trigger && EngineObject.IsAlive(trigger)) trigger.OnUse();
        base.InteractAction();
    }
}
