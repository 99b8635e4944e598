using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A hiding point of a stealth section: when the boy reaches it, the dog runs on to the next one.</summary>
public class StealthEventDog : Component
{
    public StealthEvent? stealthevent;
    public bool B_Enter;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("SammyDetection") || B_Enter) return;
        B_Enter = true;
        if (EngineObject.IsAlive(stealthevent)) stealthevent.DogMoveToPoint();
    }

    public void Reset() => B_Enter = false;
}
