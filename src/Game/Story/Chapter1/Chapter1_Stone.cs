using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A stone under Jerry's tree. Picking one up makes the tree's next talk the throw, and the other stones
/// stop offering themselves.
/// </summary>
public class Chapter1_Stone : InteracableObject
{
    public InteracableObject? JerryTree;
    public ConversationTrigger? Playgroundend;
    public Chapter1_Scene1_DialogueEvent? DialogueEvent;

    public override void InteractAction()
    {
        if (EngineObject.IsAlive(JerryTree))
        {
            JerryTree.ConversationTrigger_1 = Playgroundend;
            JerryTree.ConversationTrigger_2 = null;
            JerryTree.B_Conversated = false;
        }
        if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.DisableStone();
        base.InteractAction();
        if (EngineObject.IsAlive(Sammy)) Sammy.RemoveFunction();
        Destroy(GameObject);
    }

    public void StonePicked()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.RemoveFunction();
        Destroy(GameObject);
    }
}
