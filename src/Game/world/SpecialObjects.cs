/*
 * Turns props into things the characters can act on, driven by trigger volumes and collider tags.
 * For the dog, the door and the tap object, entering the volume hands one of the prop's methods to
 * the character as a delegate, and leaving takes it back, so the prop reads no input itself. The
 * grab object instead remembers what entered and waits for its pull methods to be called, while
 * the hint plays its particles on entry. Icons, renderers and characters are optional references,
 * tested with GameHooks.Present before use.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Something only the dog acts on; subclasses add what the action does.</summary>
public class InterableObjectDog : Component
{
    public GameObject? detectedObject;
    /// <summary>
    /// Gates entry alone: switching it off blocks new offers, while an exit still withdraws one
    /// already made.
    /// </summary>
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
        // The callback reads detectedObject when it runs, not when it is created, so the field
        // must keep naming the object that received the function.
        offer.Begin(other, () => Leave(0.1f));
        if (GameHooks.Present(Icon)) Icon!.AppearImage(1f, UIPosition);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other.CompareTag("DeliDetection")) return;
        offer.End();
        // Leave finds the character through this field, so it has to be set before the call.
        detectedObject = other.GameObject;
        Leave(0.1f);
    }

    private void Leave(float speed)
    {
        DeliDetection.CharacterOf(detectedObject)?.RemoveFunction();
        if (GameHooks.Present(Icon)) Icon!.DisspearImage(speed);
    }

    /// <summary>
    /// An override has to call this base method, or the offer, the character's function and the
    /// icon all stay in place after the action.
    /// </summary>
    public virtual void InteractAction()
    {
        offer.End();
        Leave(0.01f);
    }
}

/// <summary>A door the boy opens: the leaf turns away and the doorway clears.</summary>
public class DoorObject : Component
{
    public const string OpenSound = "event:/Transition_Door";

    public Renderer? meshRenderer;
    public GameObject? gameobject;
    public BoxCollider? BoxCollider;
    public int RotateAngle;
    public bool B_Open;
    public IPromptIcon? Talk;
    public GameObject? UIPosition;

    /// <summary>
    /// The boy whose InteractAction points at this door, set and cleared together with body, the
    /// collider that touched it. Opening the door leaves both set; an exit or Release clears them.
    /// </summary>
    private PlayerController? holder;
    private Collider? body;

    public override void Update()
    {
        base.Update();
        // The boy's body switched off inside the doorway ends the contact without a leave.
        if (holder is not null && !(EngineObject.IsAlive(body) && body!.IsActiveAndEnabled && IsActiveAndEnabled)) Release();
    }

    public override void OnDisable()
    {
        if (holder is not null) Release();
        base.OnDisable();
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (B_Open) return;
        // The tagged collider may sit on a child of the boy, so the controller is searched for up
        // the hierarchy.
        if (other.CompareTag("Sammy") && other.GameObject.GetComponentInParent<PlayerController>() is { } boy)
        {
            boy.InteractAction = InteractAction;
            holder = boy;
            body = other;
            Outline.Size(meshRenderer, 0.02f);
        }
        if (GameHooks.Present(Talk)) Talk!.AppearImage(1f, UIPosition);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (other.CompareTag("Sammy"))
        {
            other.GameObject.GetComponentInParent<PlayerController>()?.RemoveFunction();
            holder = null;
            body = null;
            Outline.Size(meshRenderer, 0f);
        }
        if (GameHooks.Present(Talk)) Talk!.DisspearImage(0.1f);
    }

    /// <summary>
    /// Does the work of an exit when no collider is handed over, reaching the boy through holder,
    /// who may himself be gone by now. Clearing holder keeps Update from releasing again on the
    /// next frame.
    /// </summary>
    private void Release()
    {
        if (GameHooks.Present(holder)) holder!.RemoveFunction();
        holder = null;
        body = null;
        Outline.Size(meshRenderer, 0f);
        if (GameHooks.Present(Talk)) Talk!.DisspearImage(0.1f);
    }

    public void InteractAction()
    {
        // Opening is one-way: nothing in this class sets the flag back, and OnTriggerEnter makes
        // no offer once it is true.
        B_Open = true;
        if (GameHooks.Present(BoxCollider)) BoxCollider!.Enabled = false;
        if (GameHooks.Present(gameobject)) gameobject!.Transform.YawLocalTo(RotateAngle, 0.5f);
        Outline.Size(meshRenderer, 0f);
        Engine.GetSystem<AudioSystem>().PlayOneShot(OpenSound);
        if (GameHooks.Present(Talk)) Talk!.DisspearImage(0.01f);
    }
}

/// <summary>Sparkles when the boy comes near.</summary>
public class ObjectHint : Component
{
    public ParticleSystem? particlesystem;

    /// <summary>
    /// Plays on every entry by the boy; no exit handler stops it, so the particle system's own
    /// settings decide how long it lasts.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag("Sammy") && GameHooks.Present(particlesystem)) particlesystem!.Play();
    }
}

/// <summary>Something the boy can take hold of and drag along.</summary>
public class PushPullObject : Component
{
    public Renderer? meshRenderer;
    public Renderer? skinmeshRenderer;
    /// <summary>
    /// Doubles as the in-reach flag: null means nobody is close enough, and PullFunction then does
    /// nothing.
    /// </summary>
    public GameObject? SammyDetection;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("SammyDetection")) return;
        SammyDetection = other.GameObject;
        Outline.Show(new[] { meshRenderer, skinmeshRenderer }, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other.CompareTag("SammyDetection")) return;
        SammyDetection = null;
        Outline.Show(new[] { meshRenderer, skinmeshRenderer }, false);
    }

    public void PullFunction()
    {
        // As a child of the detection object, this one follows the boy's movement without any
        // per-frame code.
        if (GameHooks.Present(SammyDetection)) Transform.SetParent(SammyDetection!.Transform);
    }

    /// <summary>
    /// Detaches completely instead of restoring the parent the object had before the pull.
    /// </summary>
    public void PullFunctionRemove() => Transform.SetParent(null);
}

/// <summary>
/// Tap to act: the first tap walks the boy to his spot, where the object snaps to him; every further tap acts
/// until the object reaches its end zone.
/// </summary>
public class TapEvent : Component
{
    public Renderer? meshRenderer;
    public Renderer? skinmeshRenderer;
    public GameObject? DetectedObject;
    public PlayerController? Sammy;
    public bool B_End;
    public bool B_Arrive;
    public GameObject? SammyPosition;
    public float RotationSnapY;
    /// <summary>
    /// While false, entries and exits are both ignored, the end zone included.
    /// </summary>
    public bool B_StartDetection;
    public bool B_MovetowardStart;

    private Renderer?[] Renderers => new[] { meshRenderer, skinmeshRenderer };

    public void StartDetection() => B_StartDetection = true;
    public void EndDetection() => B_StartDetection = false;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!B_StartDetection) return;
        // Tested before the B_End and tag checks below, because the end zone is touched by the
        // object itself and not by the boy.
        if (other.CompareTag("PushObject_End"))
        {
            End();
            return;
        }
        if (B_End || !other.CompareTag("SammyDetection")) return;
        if (GameHooks.Present(Sammy)) Sammy!.TapAction = TapFunction;
        DetectedObject = other.GameObject;
        Outline.Show(Renderers, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!B_StartDetection || B_End || !other.CompareTag("SammyDetection")) return;
        if (GameHooks.Present(Sammy)) Sammy!.TapAction = null;
        Outline.Show(Renderers, false);
    }

    public virtual void TapFunction()
    {
        if (!GameHooks.Present(Sammy)) return;
        // Taps made before arrival just order the same walk again. B_Arrive is never cleared here,
        // so after arrival each tap takes the other branch.
        if (!B_Arrive)
        {
            if (GameHooks.Present(SammyPosition)) Sammy!.MoveToward(SammyPosition!.Transform.Position);
            B_MovetowardStart = true;
        }
        else
        {
            Sammy!.DisableAgent();
            Sammy.FreezeControl(true);
        }
    }

    public override void Update()
    {
        base.Update();
        if (!B_MovetowardStart || !GameHooks.Present(Sammy)) return;
        var agent = Sammy!.ReturnAgent();
        if (agent is null) return;
        // A pending path is ruled out first, as the remaining distance does not yet describe the
        // new walk. With a stopping distance of 0.5 and 0.4 left, a boy still moving along his
        // path has not arrived; he has once his velocity is zero or the path is gone.
        bool arrived = !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance
            && (!agent.HasPath || agent.Velocity.LengthSquared() == 0f);
        if (!arrived) return;
        // Cleared at once so that the turn and snap start a single time per walk, not on every
        // frame he stands there.
        B_MovetowardStart = false;
        B_Arrive = true;
        // The snap waits for the turn to finish, so the object is attached to a boy who already
        // faces RotationSnapY.
        Sammy.Transform.YawTo(RotationSnapY, 0.2f).OnComplete(SnapObject);
    }

    public virtual void SnapObject()
    {
        if (GameHooks.Present(DetectedObject)) Transform.SetParent(DetectedObject!.Transform);
        var box = GetComponent<BoxCollider>();
        // As a trigger the box no longer blocks the boy who carries it; End makes it solid again.
        if (box is not null) box.IsTrigger = true;
    }

    /// <summary>
    /// Undoes SnapObject and the control freeze from TapFunction. With B_End set, later contact
    /// with the boy neither restores the tap action nor shows the outline.
    /// </summary>
    public virtual void End()
    {
        B_End = true;
        Transform.SetParent(null);
        if (GameHooks.Present(Sammy)) Sammy!.TapAction = null;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.IsTrigger = false;
        Outline.Show(Renderers, false);
        if (GameHooks.Present(Sammy)) Sammy!.FreezeControl(false);
    }
}
