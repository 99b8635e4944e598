using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Reveals every dissolving object whose body enters this volume.</summary>
public class ObjectAppearDetection : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        AppearOf(other)?.DisssolvedEnd();
    }

    // A character's body collider often sits on a part below the object that dissolves.
    internal static ObjectAppear? AppearOf(Collider other) =>
        other.GameObject.GetComponentInParent<ObjectAppear>() ?? other.AttachedRigidbody?.GameObject.GetComponent<ObjectAppear>();
}
