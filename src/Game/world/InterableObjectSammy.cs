/*
 * Lets the boy act on objects he stands near. When a volume tagged SammyDetection enters, the
 * object lights its outline, hands InteractAction to that volume's SammyDetection, which forwards
 * it to the player, and records the contact in an Offer. Leaving, using the object, disabling it
 * or switching off a volume takes the action back. Derived classes start their conversation and
 * then call the base action, which gives the item and closes the offer. The piano and stinky man
 * classes also swap one prop for another and move the right to interact along with it.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Something only the boy acts on (talking characters, pick-ups, doorways): outlines itself and offers its
/// action while his detection volume is inside; <see cref="B_Once"/> offers it only until used once.
/// </summary>
public class InterableObjectSammy : Component
{
    public static readonly Color DefaultShadow = new(64 / 255f, 64 / 255f, 64 / 255f, 1f);

    /// <summary>
    /// Kept after the boy leaves, so it names the last volume seen; whether a contact is running is
    /// told by offer.Active.
    /// </summary>
    public GameObject? detectedObject;
    public bool Interable = true;
    public IPromptIcon? Icon;
    public GameObject? UIPosition;
    public bool B_Once;
    public bool B_OnTriggerActive;
    /// <summary>
    /// An empty name means there is nothing to give, and InteractAction then skips the inventory.
    /// </summary>
    public InventoryObject Object = new();
    public PlayerController? Sammy;
    public bool B_Activated;
    public Color ShadowColor = DefaultShadow;
    public Color HighlightColor = Color.White;
    public float Intensity = 0.3f;
    public Renderer?[] skinmeshrenderer = Array.Empty<Renderer?>();
    public Renderer?[] meshrenderer = Array.Empty<Renderer?>();

    private readonly Offer offer = new();

    protected IEnumerable<Renderer?> Renderers => skinmeshrenderer.Concat(meshrenderer);

    public override void Start()
    {
        base.Start();
        var boy = Engine.Scenes.FindWithTag("Sammy");
        // A Sammy set in the scene stays when no tagged object with a PlayerController is found.
        if (boy is not null && boy.GetComponent<PlayerController>() is { } pc) Sammy = pc;
        foreach (var r in Renderers)
            if (GameHooks.Present(r)) Outline.Shading(r, ShadowColor, HighlightColor, Intensity);
    }

    public override void Update()
    {
        base.Update();
        offer.Watch(this);
    }

    public override void OnDisable()
    {
        // A disabled component gets no more Update calls, so Watch could not notice; the offer has
        // to be dropped here.
        if (offer.Active) offer.Drop();
        base.OnDisable();
    }

    /// <summary>
    /// Interable is read on entry only. Turning it on while the boy stands inside offers nothing
    /// until he comes in again, and StopTrigger does not end an offer already running.
    /// </summary>
    public void StartTrigger() => Interable = true;
    public void StopTrigger() => Interable = false;

    /// <summary>
    /// Clears only what is seen, the outline and icon; the boy keeps the action.
    /// RemoveInteracbleFunction does the other half, so a full withdrawal needs both.
    /// </summary>
    public void RemoveTrigger()
    {
        Outline.Show(Renderers, false);
        if (GameHooks.Present(Icon)) Icon!.DisspearImage(0.1f);
    }

    public void RemoveInteracbleFunction()
    {
        offer.End();
        TakeBack();
    }

    public virtual void OnTriggerActive() { }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("SammyDetection")) return;
        // B_Activated counts only with B_Once: a used object with Interable true is refused when
        // B_Once is set and offered again when it is not.
        if (B_Once ? (B_Activated || !Interable) : !Interable) return;
        // In this mode entering is itself the action: the hook runs at once, with no outline, icon
        // or offer, and detectedObject stays as it was.
        if (B_OnTriggerActive)
        {
            OnTriggerActive();
            return;
        }
        Outline.Show(Renderers, true);
        other.GetComponent<SammyDetection>()?.PassInFunction(InteractAction);
        detectedObject = other.GameObject;
        // Leave is passed as the callback so that a volume being switched off gets the same
        // clean-up as a real exit. It relies on detectedObject, set just above.
        offer.Begin(other, Leave);
        if (GameHooks.Present(Icon)) Icon!.AppearImage(1f, UIPosition);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other.CompareTag("SammyDetection")) return;
        // Ended before Leave, so Watch cannot run the same clean-up again.
        offer.End();
        // Taken back even while switched off, so the boy never keeps an action from a place he left.
        detectedObject = other.GameObject;
        Leave();
    }

    private void Leave()
    {
        Outline.Show(Renderers, false);
        TakeBack();
        if (GameHooks.Present(Icon)) Icon!.DisspearImage(0.1f);
    }

    private void TakeBack()
    {
        if (GameHooks.Present(detectedObject)) detectedObject!.GetComponent<SammyDetection>()?.RemoveFunction();
    }

    public virtual void InteractAction()
    {
        if (Object is not null && !string.IsNullOrEmpty(Object.Name) && GameHooks.Present(Sammy)) Sammy!.AddInventory(Object);
        Outline.Show(Renderers, false);
        B_Activated = true;
        // One use closes the offer, so even without B_Once the boy must leave and come back before
        // he can act again.
        offer.End();
        TakeBack();
        if (GameHooks.Present(Icon)) Icon!.DisspearImage(0.01f);
    }
}

/// <summary>A character the boy talks to: first conversation once, the repeat one afterwards.</summary>
public class InterableObjectTalk : InterableObjectSammy
{
    public bool B_PlayOnce;
    public bool B_Conversated;
    public ConversationTrigger? ConversationTrigger_1;
    public ConversationTrigger? ConversationTrigger_2;
    public bool B_LookAt;
    public GameObject? LookAt_Object;

    public void ChangeTrigger1(ConversationTrigger? conversationtrigger1) => ConversationTrigger_1 = conversationtrigger1;
    public void ChangeTrigger2(ConversationTrigger? conversationtrigger2) => ConversationTrigger_2 = conversationtrigger2;
    /// <summary>
    /// Makes the next use play ConversationTrigger_1 again.
    /// </summary>
    public void ResetConversation() => B_Conversated = false;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("SammyDetection") && !GameHooks.Present(ConversationTrigger_1) && !GameHooks.Present(ConversationTrigger_2))
            Interable = false;
        base.OnTriggerEnter(other);
    }

    public override void InteractAction()
    {
        ConversationTrigger? trigger;
        // Repeat talks fall back to the first conversation when no second one is set.
        if (B_Conversated) trigger = GameHooks.Present(ConversationTrigger_2) ? ConversationTrigger_2 : ConversationTrigger_1;
        else
        {
            B_Conversated = true;
            trigger = ConversationTrigger_1;
        }
        if (GameHooks.Present(trigger)) trigger!.OnUse(detectedObject?.Transform.Root);
        if (B_LookAt) LookObject();
        base.InteractAction();
    }

    /// <summary>Turns to face <see cref="LookAt_Object"/> about the vertical axis.</summary>
    public void LookObject()
    {
        if (!GameHooks.Present(LookAt_Object)) return;
        var d = LookAt_Object!.Transform.Position - Transform.Position;
        // Height is dropped so the character turns without tilting. For a target straight above or
        // below nothing is left to aim at, and the length check (under 0.0001 units) returns.
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        Transform.YawTo(Rotations.YawOf(d), 0.3f);
    }
}

/// <summary>A pick-up: the base action gives the item.</summary>
public class InterableObjectItem : InterableObjectSammy { }

/// <summary>The art room's door conversation.</summary>
public class Interable_ArtRoom : InterableObjectSammy
{
    public ConversationTrigger? Rick_1;

    /// <summary>
    /// Plays the same conversation on each use, with no first and repeat talk as in
    /// InterableObjectTalk.
    /// </summary>
    public override void InteractAction()
    {
        if (GameHooks.Present(Rick_1)) Rick_1!.OnUse(detectedObject?.Transform.Root);
        base.InteractAction();
    }
}

/// <summary>The piano: a table dissolves in where the piano dissolves out.</summary>
public class Interable_Piano : InterableObjectTalk
{
    public ObjectAppear? Table;
    public ObjectAppear? Piano;
    public GameObject? PianoBGM;

    public void PianoAppear()
    {
        if (GameHooks.Present(Table))
        {
            Table!.DisssolvedEnd();
            SetBox(Table, true);
        }
        if (GameHooks.Present(Piano)) Piano!.DisssolvedStart();
        // If this box was the object's only active trigger, Watch sees it gone on the next Update
        // and takes back a running offer.
        SetBox(this, false);
        if (GameHooks.Present(Piano))
        {
            Piano!.GetComponentInParent<InterableObjectTalk>()?.StopTrigger();
            SetBox(Piano, false);
        }
    }

    public void TurnOff()
    {
        if (GameHooks.Present(PianoBGM)) PianoBGM!.SetActive(false);
        // Blocks new talks at the table until LeaveIt allows them again; LeaveIt does not bring
        // the music back.
        if (GameHooks.Present(Table)) Table!.GetComponentInParent<InterableObjectTalk>()?.StopTrigger();
    }

    public void LeaveIt()
    {
        if (GameHooks.Present(Table)) Table!.GetComponentInParent<InterableObjectTalk>()?.StartTrigger();
    }

    /// <summary>
    /// Looks on the component's own object only, and does nothing when it has no box.
    /// </summary>
    internal static void SetBox(Component c, bool on)
    {
        var box = c.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = on;
    }
}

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
        // Comes after the dustbin's StopTrigger, so if both props share one parent talk object it
        // ends up switched on.
        if (GameHooks.Present(stinkyMan)) stinkyMan!.GetComponentInParent<InterableObjectTalk>()?.StartTrigger();
    }
}
