/*
 * Swaps the dustbin for the stinky man in one call, moving both the dissolve and the right to be
 * talked to.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The stinky man appears where the dustbin was.</summary>
public class Interable_StinkyMan : InterableObjectTalk
{
    public ObjectAppear? stinkyMan;
    public ObjectAppear? Dustbin;

    public void AppearStinkyMan()
    {
        if (EngineObject.IsAlive(stinkyMan)) stinkyMan.DisssolvedEnd();
        if (EngineObject.IsAlive(Dustbin)) Dustbin.DisssolvedStart();
        Interable_Piano.SetBox(this, false);
        if (EngineObject.IsAlive(Dustbin))
        {
            Dustbin.GetComponentInParent<InterableObjectTalk>()?.StopTrigger();
            Interable_Piano.SetBox(Dustbin, false);
        }
        // Comes after the dustbin's StopTrigger, so if both lookups reach the same parent
        // interactable it ends up switched on.
        if (EngineObject.IsAlive(stinkyMan)) stinkyMan.GetComponentInParent<InterableObjectTalk>()?.StartTrigger();
    }
}
