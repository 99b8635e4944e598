using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Grandpa reaches the waiting crowd: its camera, the crowd's full sound, then his conversation.</summary>
public class Event_Granpa : Component
{
    public const int Camera = 9;

    public CameraController? cameracontroller;
    /// <summary>The scene's dialogue-event script, which holds the ambience.</summary>
    public Component? DialogueEvent;
    public float CameraDelay = 1f;
    public ConversationTrigger? conversationtrigger;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("GrandPa")) return;
        if (StoryCall.Has(this, cameracontroller, nameof(cameracontroller))) cameracontroller!.ActiveCamera(Camera);
        StoryCall.Call(this, DialogueEvent, nameof(DialogueEvent), "playAMB_Full");
        StartCoroutine(I_Conversation());
    }

    private IEnumerator I_Conversation()
    {
        yield return new WaitForSeconds(CameraDelay);
        if (StoryCall.Has(this, conversationtrigger, nameof(conversationtrigger))) conversationtrigger!.OnUse();
    }
}
