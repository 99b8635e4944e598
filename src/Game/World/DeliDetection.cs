using Sammy.Platform;

namespace Sammy.Game;

/// <summary>On the dog's detection volume: passes the actions of the objects it enters on to the dog.</summary>
public class DeliDetection : Component
{
    public IInteractingCharacter? Deli;

    public override void Awake()
    {
        base.Awake();
        if (!EngineObject.IsAlive(Deli)) Deli = GetComponentInParent<IInteractingCharacter>();
    }

    public void PassInFunction(Action Temp) { if (EngineObject.IsAlive(Deli)) Deli.PassInFunction(Temp); }
    public void RemoveFunction() { if (EngineObject.IsAlive(Deli)) Deli.RemoveFunction(); }

    /// <summary>
    /// The character a dog's volume hands actions to: through its detection component, or straight to the
    /// character the volume belongs to when the volume carries none.
    /// </summary>
    public static IInteractingCharacter? CharacterOf(GameObject? volume)
    {
        if (!EngineObject.IsAlive(volume)) return null;
        if (volume.GetComponent<DeliDetection>() is { } d) return EngineObject.IsAlive(d.Deli) ? d.Deli : null;
        return volume.GetComponentInParent<IInteractingCharacter>();
    }
}
