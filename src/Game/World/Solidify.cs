/*
 * Sets the camera's replacement shader on enable and clears it on disable.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>While on, its camera draws everything flat with one shader.</summary>
public class Solidify : Component
{
    public Camera? camera;
    public string flatShader = "flat";

    public override void OnEnable()
    {
        base.OnEnable();
        if (EngineObject.IsAlive(camera)) camera.ReplacementShader = flatShader;
    }

    public override void OnDisable()
    {
        // Cleared only while it is still this shader, so a replacement set since by other code
        // stays.
        if (EngineObject.IsAlive(camera) && camera.ReplacementShader == flatShader) camera.ReplacementShader = "";
        base.OnDisable();
    }
}
