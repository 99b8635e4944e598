using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Hides again every dissolving object whose body leaves this volume.</summary>
public class ObjectDisappearDetection : Component
{
    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        ObjectAppearDetection.AppearOf(other)?.RemoveObject();
    }
}
