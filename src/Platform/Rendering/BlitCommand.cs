namespace Sammy.Platform;

/// <summary>One full-picture copy from one render texture into another, through a material's pass or plainly.</summary>
public readonly record struct BlitCommand(RenderTexture Source, RenderTexture Destination, Material? Material, int Pass);
