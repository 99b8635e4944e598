/*
 * Lends the door's InteractAction to the player who enters its trigger and takes it back when the
 * contact ends. OnTriggerEnter hands the action over and records holder and body; OnTriggerExit,
 * or Release called from Update or OnDisable, clears them. Running the action opens the door,
 * after which OnTriggerEnter ignores new arrivals.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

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
    /// Set together with body on entry and cleared together; non-null means a contact that has not
    /// been ended yet.
    /// </summary>
    private PlayerController? holder;
    private Collider? body;

    public override void Update()
    {
        base.Update();
        // The boy's body switched off inside the doorway ends the contact without a leave.
        if (holder is not null && !(EngineObject.IsAlive(body) && body.IsActiveAndEnabled && IsActiveAndEnabled)) Release();
    }

    public override void OnDisable()
    {
        // Update stops running on a disabled component, so the contact has to be ended here.
        if (holder is not null) Release();
        base.OnDisable();
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        // Nothing in this class sets B_Open back to false, so an opened door offers no action,
        // outline or prompt again.
        if (B_Open) return;
        if (other.CompareTag("Sammy") && other.GameObject.GetComponentInParent<PlayerController>() is { } boy)
        {
            boy.InteractAction = InteractAction;
            holder = boy;
            body = other;
            Outline.Size(meshRenderer, 0.02f);
        }
        if (EngineObject.IsAlive(Talk)) Talk.AppearImage(1f, UIPosition);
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
        if (EngineObject.IsAlive(Talk)) Talk.DisspearImage(0.1f);
    }

    /// <summary>
    /// Ends a contact that got no OnTriggerExit; the holder may already be destroyed, hence the
    /// check before RemoveFunction.
    /// </summary>
    private void Release()
    {
        if (EngineObject.IsAlive(holder)) holder.RemoveFunction();
        holder = null;
        body = null;
        Outline.Size(meshRenderer, 0f);
        if (EngineObject.IsAlive(Talk)) Talk.DisspearImage(0.1f);
    }

    public void InteractAction()
    {
        // The holder stays set here, so the player's action is removed only once the contact ends.
        B_Open = true;
        if (EngineObject.IsAlive(BoxCollider)) BoxCollider.Enabled = false;
        if (EngineObject.IsAlive(gameobject)) gameobject.Transform.YawLocalTo(RotateAngle, 0.5f);
        Outline.Size(meshRenderer, 0f);
        Engine.GetSystem<AudioSystem>().PlayOneShot(OpenSound);
        if (EngineObject.IsAlive(Talk)) Talk.DisspearImage(0.01f);
    }
}
