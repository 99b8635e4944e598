namespace Sammy.Platform;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object, in its object's space: see-through in the
/// material's "_Color" (or <see cref="Renderer.Color"/>), laid just over the ground, with its rim drawn in
/// "_EdgeColor" so its shape reads without colour.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Draw the outline of the mesh's fan (its outer points and the two sides).</summary>
    public bool Outline = true;
}
