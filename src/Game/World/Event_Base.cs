using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A place in the scene that does something when the boy walks in: by his body or by his detection volume,
/// once or every time. The dog walking in has its own handler.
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

    public virtual void EventFunctionDog() => SwitchOffWhenOnce();

    private void SwitchOffWhenOnce()
    {
        if (!B_Once) return;
        var box = GetComponent<BoxCollider>();
        if (box) box!.Enabled = false;
    }
}
