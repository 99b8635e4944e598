using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// A camera that looks straight down from its object and draws the meshes on its layers into a render texture
/// (white on <see cref="BackgroundColor"/>), over a square of 2 × <see cref="OrthographicSize"/> a side. It is
/// never the main camera. The texture is made once, with its size, and released with the camera.
/// </summary>
public sealed class TextureCamera : Component
{
    public int Width = 128;
    public int Height = 128;
    public float OrthographicSize = 10f;
    /// <summary>Layers drawn (bit per layer).</summary>
    public int CullingMask = -1;
    public Color BackgroundColor = Color.Black;

    private RenderTexture? target;

    public RenderTexture TargetTexture => target ??= new RenderTexture(Math.Max(1, Width), Math.Max(1, Height)) { Name = $"{Name} view" };

    /// <summary>Where a world point falls on the texture, 0..1 across (x) and down the picture's up (z).</summary>
    public Vector2 TextureCoordinate(Vector3 world)
    {
        var c = Transform.Position;
        float size = MathF.Max(1e-4f, OrthographicSize * 2f);
        return new Vector2((world.X - c.X) / size + 0.5f, (world.Z - c.Z) / size + 0.5f);
    }

    public override void OnDestroy()
    {
        target?.Release();
        base.OnDestroy();
    }
}
