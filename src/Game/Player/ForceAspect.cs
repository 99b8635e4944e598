using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Holds the camera on the same object to a fixed aspect ratio whenever it is switched on.</summary>
public class ForceAspect : Component
{
    public float aspect = 1f;

    public override void OnEnable()
    {
        base.OnEnable();
        if (GetComponent<Camera>() is { } camera) camera.Aspect = aspect;
    }
}
