using Sammy.Platform;

namespace Sammy.Game;

/// <summary>On the boy's detection volume: passes the actions of the objects it enters on to the boy.</summary>
public class SammyDetection : Component
{
    public PlayerController? Sammy;
    public bool B_StopAnimation;

    public override void Awake()
    {
        base.Awake();
        if (!EngineObject.IsAlive(Sammy)) Sammy = GetComponentInParent<PlayerController>();
    }

    // A pushable or other object the boy walks into: the same value goes to him on the way in and out.
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag("Object") && EngineObject.IsAlive(Sammy)) Sammy.B_StopAnimation = B_StopAnimation;
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (other.CompareTag("Object") && EngineObject.IsAlive(Sammy)) Sammy.B_StopAnimation = B_StopAnimation;
    }

    public void PassInFunction(Action Temp) { if (EngineObject.IsAlive(Sammy)) Sammy.PassInFunction(Temp); }
    public void RemoveFunction() { if (EngineObject.IsAlive(Sammy)) Sammy.RemoveFunction(); }
    public void RemoveFunction(Action own) { if (EngineObject.IsAlive(Sammy)) Sammy.RemoveFunction(own); }
    public void PassTapFunction(Action Temp) { if (EngineObject.IsAlive(Sammy)) Sammy.TapAction = Temp; }
    public void RemoveTapFunction() { if (EngineObject.IsAlive(Sammy)) Sammy.TapAction = null; }
}
