/*
 * Lends InteractAction to the boy's detection volume while it is inside the trigger, with an
 * outline and an icon to show it. OnTriggerEnter hands the action over and begins the offer;
 * leaving or using it ends the offer, takes the action back and clears both signs. Interable and
 * B_Activated decide whether an entry makes an offer, and detectedObject remembers the volume that
 * holds the action.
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

    public GameObject? detectedObject;
    public bool Interable = true;
    public IPromptIcon? Icon;
    public GameObject? UIPosition;
    public bool B_Once;
    public bool B_OnTriggerActive;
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
        // A Sammy assigned beforehand stays when the search finds no player controller.
        if (boy is not null && boy.GetComponent<PlayerController>() is { } pc) Sammy = pc;
        foreach (var r in Renderers)
            if (EngineObject.IsAlive(r)) Outline.Shading(r, ShadowColor, HighlightColor, Intensity);
    }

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

    public void StartTrigger() => Interable = true;
    public void StopTrigger() => Interable = false;

    /// <summary>
    /// Clears only the outline and the icon; the boy keeps the action until it is taken back
    /// elsewhere.
    /// </summary>
    public void RemoveTrigger()
    {
        Outline.Show(Renderers, false);
        if (EngineObject.IsAlive(Icon)) Icon.DisspearImage(0.1f);
    }

    /// <summary>
    /// The counterpart of RemoveTrigger: takes the action back but leaves the outline and the icon
    /// as they are.
    /// </summary>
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
        // B_Activated counts only with B_Once. After one use with Interable still true, a B_Once
        // object returns here, while any other object is offered again.
        if (B_Once ? (B_Activated || !Interable) : !Interable) return;
        // The hook replaces the offer: nothing is outlined, handed over or remembered in
        // detectedObject on this path.
        if (B_OnTriggerActive)
        {
            OnTriggerActive();
            return;
        }
        Outline.Show(Renderers, true);
        // InteractAction is virtual, so the delegate runs a subclass's override.
        other.GetComponent<SammyDetection>()?.PassInFunction(InteractAction);
        detectedObject = other.GameObject;
        offer.Begin(other, Leave);
        if (EngineObject.IsAlive(Icon)) Icon.AppearImage(1f, UIPosition);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other.CompareTag("SammyDetection")) return;
        offer.End();
        // Taken back even while switched off, so the boy never keeps an action from a place he left.
        detectedObject = other.GameObject;
        Leave();
    }

    private void Leave()
    {
        Outline.Show(Renderers, false);
        TakeBack();
        if (EngineObject.IsAlive(Icon)) Icon.DisspearImage(0.1f);
    }

    private void TakeBack()
    {
        // Names the action to remove; a delegate made again from the same object and method equals
        // the one handed over.
        if (EngineObject.IsAlive(detectedObject)) detectedObject.GetComponent<SammyDetection>()?.RemoveFunction(InteractAction);
    }

    public virtual void InteractAction()
    {
        // An object without a name means there is no item. The item is given on every use, so a
        // pick-up that should give it once needs B_Once.
        if (Object is not null && !string.IsNullOrEmpty(Object.Name) && EngineObject.IsAlive(Sammy)) Sammy.AddInventory(Object);
        Outline.Show(Renderers, false);
        B_Activated = true;
        offer.End();
        TakeBack();
        if (EngineObject.IsAlive(Icon)) Icon.DisspearImage(0.01f);
    }
}
