/*
 * Runs a small errand in three steps called from outside: Mission1_Start hands over the coin,
 * Mission1_Mid the soda, and Mission1_End closes his conversations and seats him. Point moves him
 * or the vending machine to the next conversation, so the last call decides what is said. The
 * order of the steps is not checked here.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Thomas, the conductor on the platform bench: he sends the boy to the drinks machine with a coin, and sits
/// back with the soda when it comes.
/// </summary>
[SetsAnimatorParameters("animator", "Sit")]
public class Chapter1_Scene4_TrainConductor : NPCcontroller_Static
{
    public const int CoinID = 4;
    public const int SodaID = 21;

    public SaveManager? savemanager;
    public ItemCatalog? Catalog;
    public InterableObjectTalk? VendingMachine;
    public ConversationTrigger? Thosmas2;
    public ConversationTrigger? Thosmas2b;
    public ConversationTrigger? Thosmas3;
    public ConversationTrigger? VendineMesin2;
    public ParticleSystem? Ripple;

    public void Mission1_Start()
    {
        Give(CoinID);
        Point(this, Thosmas2b);
        if (EngineObject.IsAlive(VendingMachine)) Point(VendingMachine, VendineMesin2);
    }

    public void Mission1_Mid()
    {
        // The flag is set at the soda step, not when the coin is handed over in Mission1_Start.
        if (EngineObject.IsAlive(savemanager)) savemanager.SetVariableTrue("TakeThomasCoin");
        Give(SodaID);
        Point(this, Thosmas3);
        if (EngineObject.IsAlive(VendingMachine)) VendingMachine.Interable = false;
    }

    public void Mission1_End()
    {
        ConversationTrigger_1 = null;
        ConversationTrigger_2 = null;
        Interable = false;
        CharacterMoves.SetBool(animator, "Sit", true);
    }

    public void ChangeDialogue() => Point(this, Thosmas2);

    /// <summary>The soda leaves the boy's pocket, every can of it.</summary>
    public void RemoveCanDrink()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.RemoveInventoryID(SodaID);
    }

    public void StopRipple() { if (EngineObject.IsAlive(Ripple)) Ripple.Stop(); }

    private void Give(int id)
    {
        // A missing catalog and an unknown id both end in the warning; the calling step still goes
        // on to change the conversations.
        if (Catalog?.Item(Engine.Assets, id) is not { } item)
        {
            Log.Warning($"{this}: no item {id} to give");
            return;
        }
        if (EngineObject.IsAlive(Sammy)) Sammy.AddInventory(item);
    }

    private static void Point(InterableObjectTalk who, ConversationTrigger? next)
    {
        // Reset comes before the new triggers are assigned, so it cannot undo them; clearing the
        // second slot keeps an earlier follow-up from lingering.
        who.ResetConversation();
        who.ConversationTrigger_1 = next;
        who.ConversationTrigger_2 = null;
    }
}
