/*
 * Offers one action to the dog while its detection volume is inside the trigger. Entering hands
 * InteractAction to the dog's character and begins the offer; leaving or using it ends the offer
 * and calls Leave, which takes the action back and hides the icon. detectedObject names the volume
 * to take it from, so it is set before Leave runs.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Something only the dog acts on; subclasses add what the action does.</summary>
public class InterableObjectDog : Component
{
    public GameObject? detectedObject;
    public bool B_StartTrigger = true;
    public IPromptIcon? Icon;
    public GameObject? UIPosition;

    private readonly Offer offer = new();

    public override void Update()
    {
        base.Update();
        offer.Watch(this);
    }

    public override void OnDisable()
    {
        if (offer.Active) offer.Drop();
        base.OnDisable();
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("DeliDetection") || !B_StartTrigger) return;
        DeliDetection.CharacterOf(other.GameObject)?.PassInFunction(InteractAction);
        detectedObject = other.GameObject;
        // The callback reads detectedObject when it runs, not the value it has here.
        offer.Begin(other, () => Leave(0.1f));
        if (EngineObject.IsAlive(Icon)) Icon.AppearImage(1f, UIPosition);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        // B_StartTrigger is not asked here, so an action handed over before the switch went off is
        // still taken back.
        if (!other.CompareTag("DeliDetection")) return;
        offer.End();
        detectedObject = other.GameObject;
        Leave(0.1f);
    }

    private void Leave(float speed)
    {
        DeliDetection.CharacterOf(detectedObject)?.RemoveFunction();
        if (EngineObject.IsAlive(Icon)) Icon.DisspearImage(speed);
    }

    public virtual void InteractAction()
    {
        offer.End();
        Leave(0.01f);
    }
}
