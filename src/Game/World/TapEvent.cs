/*
 * Runs a tap-driven sequence that StartDetection opens. A "SammyDetection" volume coming in hands
 * TapFunction to the player as his tap action, and the first tap sends him walking. Update then
 * watches his agent, and on arrival turns him and lets SnapObject parent this object to the
 * volume. Touching "PushObject_End" calls End, which detaches the object and gives control back.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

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
    public bool B_StartDetection;
    public bool B_MovetowardStart;

    private Renderer?[] Renderers => new[] { meshRenderer, skinmeshRenderer };

    public void StartDetection() => B_StartDetection = true;
    public void EndDetection() => B_StartDetection = false;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!B_StartDetection) return;
        if (other.CompareTag("PushObject_End"))
        {
            End();
            return;
        }
        // After End the object neither lights up nor takes over the tap action again.
        if (B_End || !other.CompareTag("SammyDetection")) return;
        if (EngineObject.IsAlive(Sammy)) Sammy.TapAction = TapFunction;
        DetectedObject = other.GameObject;
        Outline.Show(Renderers, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!B_StartDetection || B_End || !other.CompareTag("SammyDetection")) return;
        if (EngineObject.IsAlive(Sammy)) Sammy.TapAction = null;
        Outline.Show(Renderers, false);
    }

    public virtual void TapFunction()
    {
        if (!EngineObject.IsAlive(Sammy)) return;
        // Until he has arrived, each tap just sends him to the spot again.
        if (!B_Arrive)
        {
            if (EngineObject.IsAlive(SammyPosition)) Sammy.MoveToward(SammyPosition.Transform.Position);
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
        if (!B_MovetowardStart || !EngineObject.IsAlive(Sammy)) return;
        var agent = Sammy!.ReturnAgent();
        if (agent is null) return;
        // PathPending comes first so that a distance read before the path is ready does not count
        // as arrival. If he still has a path, he must also be at a complete standstill.
        bool arrived = !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance
            && (!agent.HasPath || agent.Velocity.LengthSquared() == 0f);
        if (!arrived) return;
        // Cleared before the turn starts, so one walk triggers one snap.
        B_MovetowardStart = false;
        B_Arrive = true;
        Sammy.Transform.YawTo(RotationSnapY, 0.2f).OnComplete(SnapObject);
    }

    public virtual void SnapObject()
    {
        // Leaving the trigger does not clear DetectedObject, so the snap still finds its parent
        // then.
        if (EngineObject.IsAlive(DetectedObject)) Transform.SetParent(DetectedObject.Transform);
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.IsTrigger = true;
    }

    public virtual void End()
    {
        B_End = true;
        Transform.SetParent(null);
        if (EngineObject.IsAlive(Sammy)) Sammy.TapAction = null;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.IsTrigger = false;
        Outline.Show(Renderers, false);
        // Lifts the freeze that a tap after arrival put on him.
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(false);
    }
}
