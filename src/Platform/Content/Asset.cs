namespace Sammy.Platform;

/// <summary>Something loaded from the content folder by path (a picture, a material, a controller, a font).</summary>
public abstract class Asset : EngineObject
{
    /// <summary>Content-relative path with forward slashes.</summary>
    public string AssetPath { get; internal set; } = "";
}
