namespace Sammy.Platform;

/// <summary>
/// Something the window draws with a material. <see cref="SharedMaterial"/> is the content's material;
/// <see cref="Material"/> is this renderer's own copy, made on first access and the same copy afterwards,
/// so changing it touches only this renderer.
/// </summary>
public abstract class Renderer : Component
{
    private Material? instance;
    private Material? shared;

    public Material? SharedMaterial
    {
        get => shared;
        set { shared = value; instance = null; }
    }

    public Material? Material
    {
        get
        {
            if (instance is null && shared is not null) instance = shared.Clone();
            return instance;
        }
        set { instance = value; shared = value; }
    }

    /// <summary>The material to draw with: the own copy if one was made, else the shared one.</summary>
    public Material? DrawMaterial => instance ?? shared;

    /// <summary>Base colour when there is no material (or the material has no "_Color").</summary>
    public Color Color = Color.White;

    /// <summary>Light the surface gives off itself, added after lighting (lit windows, the sun).</summary>
    public Color Emission = Color.Black;

    public bool CastShadows = true;
}

public enum ShapeKind { Box, Sphere, Capsule, Cylinder, Plane, Cone }

/// <summary>
/// A primitive shape: unit-sized (box 1×1×1, sphere diameter 1, capsule and cylinder 1 wide and 2 tall,
/// plane 10×10 on the ground, cone 1 wide and 1 tall), sized by the transform's scale. All are centred on
/// the transform except the plane, which lies in its x-z plane; the cone points up (+y).
/// </summary>
public class ShapeRenderer : Renderer
{
    public ShapeKind Shape = ShapeKind.Box;
}
