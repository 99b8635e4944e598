namespace Sammy.Platform;

/// <summary>
/// Lays its material straight down onto the ground below its object, over a square of 2 ×
/// <see cref="OrthographicSize"/> a side centred under it, at the height <see cref="GroundHeight"/>.
/// The fog material ("fog") mixes "_OldFogTex" into "_FogTex" by "_Blend" and darkens in "_Color" where
/// the picture is black.
/// </summary>
public sealed class Projector : Component
{
    public Material? Material;
    public float OrthographicSize = 10f;
    /// <summary>World height of the surface the picture lies on (just above the floor).</summary>
    public float GroundHeight = 0.03f;
}
