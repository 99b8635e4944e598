/*
 * Takes over from the fight and the quick-time event: the first step turns their objects off, then
 * starts the scrolling background, the dog, the pull animation and the camera. Event_Cinematic_4
 * activates this object and calls that step from its hand-over coroutine. The conversation and the
 * music stop are separate calls that wait for nothing here.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The ride away on the cart, in steps: the background scrolls, the dog is back, a conversation.</summary>
public class Event_Cinematic_3 : Component
{
    public GameObject? QTE;
    public GameObject? Cinematic2;
    public ScrollBG? scrollBG;
    public GameObject? Deli;
    public Animator? MargaretSammy;
    public GameObject? VirtualCamera12;
    public ShaderController? ShaderController;
    public GameObject? SammyObject;
    public ConversationTrigger? ConversationTrigger;
    public GameObject? BGM;

    public void StartCinematic3_Scene1()
    {
        if (EngineObject.IsAlive(QTE)) QTE.SetActive(false);
        if (EngineObject.IsAlive(Cinematic2)) Cinematic2.SetActive(false);
        if (StoryCall.Has(this, scrollBG, nameof(scrollBG))) scrollBG!.B_start = true;
        if (EngineObject.IsAlive(Deli)) Deli.SetActive(true);
        CharacterMoves.SetBool(MargaretSammy, "PlayTrainPull", true);
        if (EngineObject.IsAlive(VirtualCamera12)) VirtualCamera12.SetActive(true);
        if (StoryCall.Has(this, ShaderController, nameof(ShaderController)))
        {
            // The old point is cleared before the new object is assigned. If SammyObject is gone,
            // the controller keeps whatever Object it had.
            ShaderController!.ClearPoint();
            if (EngineObject.IsAlive(SammyObject)) ShaderController.Object = SammyObject;
        }
    }

    public void StartCinematic3_Scene2()
    {
        if (StoryCall.Has(this, ConversationTrigger, nameof(ConversationTrigger))) ConversationTrigger!.OnUse();
    }

    public void StopBGM()
    {
        if (StoryCall.Has(this, BGM, nameof(BGM))) BGM!.SetActive(false);
    }
}
