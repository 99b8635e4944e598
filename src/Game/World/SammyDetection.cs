using Sammy.Platform;

namespace Sammy.Game;

/// <summary>On the boy's detection volume: passes the actions of the objects it enters on to the boy.</summary>
public class SammyDetection : Component
{
    public PlayerController? Sammy;

    public override void Awake()
    {
        base.Awake();
        if (!GameHooks.Present(Sammy)) Sammy = GetComponentInParent<PlayerController>();
    }

    public void PassInFunction(Action Temp) { if (GameHooks.Present(Sammy)) Sammy!.PassInFunction(Temp); }
    public void RemoveFunction() { if (GameHooks.Present(Sammy)) Sammy!.RemoveFunction(); }
    public void PassTapFunction(Action Temp) { if (GameHooks.Present(Sammy)) Sammy!.TapAction = Temp; }
    public void RemoveTapFunction() { if (GameHooks.Present(Sammy)) Sammy!.TapAction = null; }
}
