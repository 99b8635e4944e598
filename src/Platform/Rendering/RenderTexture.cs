namespace Sammy.Platform;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// A picture the window draws into. The game makes it with a size; the window makes its GPU copy on first use and
/// frees it once <see cref="Release"/> has been called.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, FilterMode filter = FilterMode.Bilinear)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a render texture of {width} × {height}");
        Width = width;
        Height = height;
        Filter = filter;
    }

    public FilterMode Filter { get; }

    /// <summary>Released: the window frees its copy and draws nothing more into it.</summary>
    public bool Released { get; private set; }

    public void Release() => Released = true;
}
