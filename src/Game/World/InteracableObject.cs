/*
 * Lends one action to the boy or the dog, whichever detection volume enters, and shows outlines
 * and prompts while it is on offer. OnTriggerEnter and OnTriggerExit branch on the volume's tag,
 * and Withdraw undoes what an entry set up. InteractAction starts a conversation through Use,
 * gives the item on a first use and takes the action back. B_Conversated separates first use from
 * repeats, and detectedObject tells Use and the take-back who is acting.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Something the boy or the dog talks to or picks up: offers its action while a detection volume is inside,
/// plays its first conversation (and gives its item) on the first use and its repeat conversation after.
/// </summary>
public class InteracableObject : Component
{
    public SaveManager? SaveManager;
    public ConversationTrigger? ConversationTrigger_1;
    public ConversationTrigger? ConversationTrigger_2;
    public bool B_PlayOnce;
    public bool B_Conversated;
    public Renderer? meshRenderer;
    public Renderer? skinmeshRenderer;
    public Renderer? linkedmeshRenderer;
    public Renderer? linkedskinmeshRenderer;
    public bool B_StartTrigger = true;
    public ParticleSystem? ps;
    public PlayerController? Sammy;
    public IInteractingCharacter? Deli;
    public IPromptIcon? Talk;
    public IPromptIcon? Take;
    public GameObject? UIPosition;
    public GameObject? detectedObject;
    public string SFX_ObjectTake = "";
    public InventoryObject Object = new();
    public int SaveIndex;
    public Tutorial? tutorial;

    private readonly Offer offer = new();

    /// <summary>
    /// The boy's visit also outlines the linked renderers, the dog's only the object's own.
    /// Withdrawing must use the same set as the entry, or linked outlines would stay lit.
    /// Unassigned entries are passed on as null.
    /// </summary>
    private Renderer?[] AllRenderers => new[] { meshRenderer, skinmeshRenderer, linkedmeshRenderer, linkedskinmeshRenderer };
    private Renderer?[] OwnRenderers => new[] { meshRenderer, skinmeshRenderer };

    public void StartTrigger() => B_StartTrigger = true;
    public void StopTrigger() => B_StartTrigger = false;
    public void ChangeTrigger1(ConversationTrigger? conversationtrigger1) => ConversationTrigger_1 = conversationtrigger1;
    public void ChangeTrigger2(ConversationTrigger? conversationtrigger2) => ConversationTrigger_2 = conversationtrigger2;
    /// <summary>
    /// Makes the next use a first use again, so the item is given again as well as the first
    /// conversation.
    /// </summary>
    public void ResetConversation() => B_Conversated = false;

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
        // Stops new offers only; OnTriggerExit still withdraws one made before the switch went
        // off.
        if (!B_StartTrigger) return;
        if (other.CompareTag("SammyDetection"))
        {
            if (EngineObject.IsAlive(tutorial)) tutorial.Mission2();
            other.GetComponent<SammyDetection>()?.PassInFunction(InteractAction);
            detectedObject = other.GameObject;
            // The callback holds this volume itself, so it withdraws from the right character even
            // if detectedObject has since changed to the other one.
            offer.Begin(other, () => Withdraw(other.GameObject, AllRenderers));
            Outline.Show(AllRenderers, true);
            ShowPrompts();
        }
        else if (other.CompareTag("DeliDetection"))
        {
            DeliDetection.CharacterOf(other.GameObject)?.PassInFunction(InteractAction);
            detectedObject = other.GameObject;
            offer.Begin(other, () => Withdraw(other.GameObject, OwnRenderers));
            Outline.Show(OwnRenderers, true);
            ShowPrompts();
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (other.CompareTag("SammyDetection"))
        {
            // The switch guards only the tutorial step; the withdrawal below runs either way.
            if (B_StartTrigger && EngineObject.IsAlive(tutorial)) tutorial.Mission2Stop();
            // Taken back even while switched off, so the boy never keeps an action from a place he left.
            offer.End();
            Withdraw(other.GameObject, AllRenderers);
        }
        else if (other.CompareTag("DeliDetection"))
        {
            // Only the leaving volume is withdrawn from, and detectedObject keeps its value.
            offer.End();
            Withdraw(other.GameObject, OwnRenderers);
        }
    }

    private void Withdraw(GameObject? volume, Renderer?[] outlined)
    {
        TakeBackFrom(volume);
        Outline.Show(outlined, false);
        HidePrompts(0.01f);
    }

    private void TakeBackFrom(GameObject? volume)
    {
        if (!EngineObject.IsAlive(volume)) return;
        // A volume without a SammyDetection, such as one that is gone from the boy's side, is
        // passed over by the null check.
        volume.GetComponent<SammyDetection>()?.RemoveFunction(InteractAction);
        // The dog's removal names no action, so the tag test keeps it to the dog's volumes.
        if (volume.CompareTag("DeliDetection")) DeliDetection.CharacterOf(volume)?.RemoveFunction();
    }

    private void ShowPrompts()
    {
        if (EngineObject.IsAlive(Talk)) Talk.AppearImage(1f, UIPosition);
        if (EngineObject.IsAlive(Take)) Take.AppearImage(1f, UIPosition);
    }

    private void HidePrompts(float speed)
    {
        if (EngineObject.IsAlive(Talk)) Talk.DisspearImage(speed);
        if (EngineObject.IsAlive(Take)) Take.DisspearImage(speed);
    }

    /// <summary>The character pressed the action: the conversation, the item the first time, then the action is taken back.</summary>
    public virtual void InteractAction()
    {
        if (!string.IsNullOrEmpty(SFX_ObjectTake)) Engine.GetSystem<AudioSystem>().PlayOneShot(SFX_ObjectTake);
        if (B_Conversated)
        {
            // A repeat use gives no item and falls back to the first conversation when the second
            // is not alive.
            Use(EngineObject.IsAlive(ConversationTrigger_2) ? ConversationTrigger_2 : ConversationTrigger_1);
        }
        else
        {
            // Set before the conversation starts, and even when there is no first conversation, so
            // the next use counts as a repeat either way.
            B_Conversated = true;
            Use(ConversationTrigger_1);
            if (Object is not null && !string.IsNullOrEmpty(Object.Name))
            {
                // Sammy and Deli are tested separately, whoever pressed the action: with both
                // assigned, both receive the item.
                if (EngineObject.IsAlive(Sammy))
                {
                    Sammy.AddInventory(Object);
                    // Runs only after the boy has received the item; giving it to Deli alone makes
                    // no such call.
                    if (EngineObject.IsAlive(SaveManager)) SaveManager.GetObjectSave(SaveIndex);
                }
                if (EngineObject.IsAlive(Deli)) Deli.AddInventory(Object);
            }
        }
        // A particle system that is still playing is left to run on, not started again.
        if (EngineObject.IsAlive(ps) && !ps.IsPlaying) ps.Play();
        offer.End();
        TakeBackFrom(detectedObject);
        if (B_StartTrigger) Outline.Show(AllRenderers, false);
        HidePrompts(0.01f);
    }

    private void Use(ConversationTrigger? trigger)
    {
        // The conversation receives the root of the acting character's hierarchy, not the
        // detection volume, or null when no volume was detected.
        if (EngineObject.IsAlive(trigger)) trigger.OnUse(detectedObject?.Transform.Root);
    }
}
