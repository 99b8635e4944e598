using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A place in the scene that does something when the boy walks in: by his body or by his detection volume,
/// once or every time. The dog walking in has its own handler; it does not use up an event meant for the boy.
/// </summary>
public class Event_Base : Component
{
    public bool B_Once;
    /// <summary>The boy's body fires the event; otherwise his detection volume does.</summary>
    public bool B_Sammy;

    public override void Start()
    {
        base.Start();
        SceneStart();
    }

    public virtual void SceneStart() { }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(B_Sammy ? "Sammy" : "SammyDetection")) EventFunction();
        if (other.CompareTag("Deli")) EventFunctionDog();
    }

    public virtual void EventFunction() => SwitchOffWhenOnce();

    // The dog often walks ahead of the boy: only an event that acts for the dog (and calls this) is used up by it.
    public virtual void EventFunctionDog() { }

    protected void SwitchOffWhenOnce()
    {
        if (!B_Once) return;
        var box = GetComponent<BoxCollider>();
        if (box) box!.Enabled = false;
    }
}
