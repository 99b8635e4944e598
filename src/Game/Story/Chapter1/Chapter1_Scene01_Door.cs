using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The front door, open once the boy is dressed: its conversation says goodbye and ends the morning.</summary>
public class Chapter1_Scene01_Door : InterableObjectSammy
{
    public ConversationTrigger? EndTrigger;

    public override void InteractAction()
    {
        base.InteractAction();
        Interable = false;
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
        if (EngineObject.IsAlive(EndTrigger)) EndTrigger.OnUse();
    }
}
