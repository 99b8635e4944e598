using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The ghost dog's spot: every time the boy comes near it shows itself and barks him back, then a
/// conversation follows, a different one once Jerry has run from the dustbin.
/// </summary>
public class Event_DogBarking : Event_Base
{
    public PlayerController? Sammy;
    public Chapter1_Scene1_DemonDog? DemonDog;
    public ConversationTrigger? Conversation;
    public ConversationTrigger? Conversation2;
    public bool B_JerryRun;

    public void JerryRun() => B_JerryRun = true;

    // Fires every time, so no base call.
    public override void EventFunction()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
        if (EngineObject.IsAlive(DemonDog)) DemonDog.DisssolvedEnd();
        StartCoroutine(I_Bark());
    }

    private IEnumerator I_Bark()
    {
        yield return new WaitForSeconds(0.1f);
        if (EngineObject.IsAlive(DemonDog)) DemonDog.Barking();
        if (B_JerryRun)
        {
            yield return new WaitForSeconds(0.2f);
            if (EngineObject.IsAlive(Conversation2)) Conversation2.OnUse();
        }
        else
        {
            yield return new WaitForSeconds(0.5f);
            if (EngineObject.IsAlive(Conversation)) Conversation.OnUse();
        }
    }
}
