/*
 * Extends the base interaction: the boy is turned, frozen and set protesting before the base
 * action runs, and the shout follows two seconds later. The shout does not depend on the boy being
 * alive, and control is not given back here.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Something the boy protests at: he turns, stops and protests, and Grandpa shouts back.</summary>
public class Event_Protesting : InterableObjectSammy
{
    public const float Yaw = -90f;
    public const float ShoutDelay = 2f;

    public ConversationTrigger? GranpaShout;

    public override void InteractAction()
    {
        if (EngineObject.IsAlive(Sammy))
        {
            Sammy!.SetRotationTween(Yaw);
            Sammy.FreezeControl(true);
            Sammy.Protesting();
        }
        base.InteractAction();
        StartCoroutine(I_Shout());
    }

    private IEnumerator I_Shout()
    {
        yield return new WaitForSeconds(ShoutDelay);
        if (StoryCall.Has(this, GranpaShout, nameof(GranpaShout))) GranpaShout!.OnUse();
    }
}
