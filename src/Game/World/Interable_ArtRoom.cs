/*
 * Starts the same conversation on every use, then lets the base give any item and withdraw the
 * offer.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The art room's door conversation.</summary>
public class Interable_ArtRoom : InterableObjectSammy
{
    public ConversationTrigger? Rick_1;

    public override void InteractAction()
    {
        if (EngineObject.IsAlive(Rick_1)) Rick_1.OnUse(detectedObject?.Transform.Root);
        base.InteractAction();
    }
}
