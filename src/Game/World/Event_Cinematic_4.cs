/*
 * Starts the boy moving along local x and, after a fixed delay, activates Event_Cinematic_3's
 * object and runs its first step. Both the boy's object and the shader controller's target are set
 * up before the wait.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The end of the cart ride: the boy rolls on along the track, then the ride's cut-scene takes over.</summary>
public class Event_Cinematic_4 : Component
{
    public const float RollToX = -12f;
    public const float RollSeconds = 10f;
    public const float HandOverDelay = 2f;

    public GameObject? Sammy;
    public GameObject? VirtualCamera13;
    public ShaderController? ShaderController;
    public Event_Cinematic_3? Event_Cinematic3;

    public void StartCinematic4_Scene1()
    {
        if (EngineObject.IsAlive(VirtualCamera13)) VirtualCamera13.SetActive(true);
        if (StoryCall.Has(this, Sammy, nameof(Sammy)))
        {
            Sammy!.SetActive(true);
            Sammy.Transform.MoveLocalXTo(RollToX, RollSeconds);
            if (EngineObject.IsAlive(ShaderController)) ShaderController.Object = Sammy;
        }
        StartCoroutine(I_HandOver());
    }

    private IEnumerator I_HandOver()
    {
        // The hand-over does not wait for the roll: at 2 seconds, 8 of the roll's 10 seconds are
        // still to run.
        yield return new WaitForSeconds(HandOverDelay);
        if (StoryCall.Has(this, Event_Cinematic3, nameof(Event_Cinematic3)))
        {
            Event_Cinematic3!.GameObject.SetActive(true);
            Event_Cinematic3.StartCinematic3_Scene1();
        }
        // Kept last because this coroutine belongs to the object being turned off; it happens even
        // when there is no cut-scene to hand over to.
        GameObject.SetActive(false);
    }
}
