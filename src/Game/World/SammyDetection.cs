using Sammy.Platform;

namespace Sammy.Game;

/// <summary>On the boy's detection volume: passes the actions of the objects it enters on to the boy.</summary>
public class SammyDetection : Component
{
    public PlayerController? Sammy;

    public override void Awake()
    {
        base.Awake();
        if (!EngineObject.IsAlive(Sammy)) Sammy = GetComponentInParent<PlayerController>();
    }

    public void PassInFunction(Action Temp) { if (EngineObject.IsAlive(Sammy)) Sammy.PassInFunction(Temp); }
    public void RemoveFunction() { if (EngineObject.IsAlive(Sammy)) Sammy.RemoveFunction(); }
    public void PassTapFunction(Action Temp) { if (EngineObject.IsAlive(Sammy)) Sammy.TapAction = Temp; }
    public void RemoveTapFunction() { if (EngineObject.IsAlive(Sammy)) Sammy.TapAction = null; }
}
