using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The stinky man appears where the dustbin was.</summary>
public class Interable_StinkyMan : InterableObjectTalk
{
    public ObjectAppear? stinkyMan;
    public ObjectAppear? Dustbin;

    public void AppearStinkyMan()
    {
        if (GameHooks.Present(stinkyMan)) stinkyMan!.DisssolvedEnd();
        if (GameHooks.Present(Dustbin)) Dustbin!.DisssolvedStart();
        Interable_Piano.SetBox(this, false);
        if (GameHooks.Present(Dustbin))
        {
            Dustbin!.GetComponentInParent<InterableObjectTalk>()?.StopTrigger();
            Interable_Piano.SetBox(Dustbin, false);
        }
        if (GameHooks.Present(stinkyMan)) stinkyMan!.GetComponentInParent<InterableObjectTalk>()?.StartTrigger();
    }
}
