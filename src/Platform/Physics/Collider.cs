namespace Sammy.Platform;

/// <summary>
/// A collision shape on a scene object. Solid colliders block bodies; triggers report enter, stay and exit
/// to the components of both objects.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
