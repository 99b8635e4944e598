/*
 * Writes outline colour, outline width and shadow settings to the toon materials of renderers. The
 * public methods get their target from MaterialsOf, so a renderer that yields no toon material is
 * passed over without a message.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Outline and shading of the toon materials interactables light up.</summary>
public static class Outline
{
    // Written as the content's authors gave them; the shader clamps to 0..1.
    public static readonly Color On = new(255f, 255f, 255f, 255f);
    /// <summary>
    /// Shares its red, green and blue with On; the zero alpha alone turns the outline off, leaving
    /// its width alone.
    /// </summary>
    public static readonly Color Off = new(255f, 255f, 255f, 0f);

    public static void Show(Renderer? r, bool on)
    {
        foreach (var m in MaterialsOf(r)) m.SetColor(MaterialKinds.OutlineColor, on ? On : Off);
    }

    public static void Show(IEnumerable<Renderer?> renderers, bool on)
    {
        foreach (var r in renderers) Show(r, on);
    }

    public static void Size(Renderer? r, float width)
    {
        foreach (var m in MaterialsOf(r)) m.SetFloat(MaterialKinds.OutlineWidth, width);
    }

    public static void Shading(Renderer? r, Color shadow, Color highlight, float intensity)
    {
        foreach (var m in MaterialsOf(r))
        {
            m.SetColor(MaterialKinds.ShadowColor, shadow);
            m.SetColor(MaterialKinds.HighlightColor, highlight);
            m.SetFloat(MaterialKinds.ShadowIntensity, intensity);
        }
    }

    /// <summary>
    /// Yields one material or none, so the callers' loops run at most once.
    /// </summary>
    private static IEnumerable<Material> MaterialsOf(Renderer? r)
    {
        if (MaterialKinds.Own(r, MaterialKinds.Toon) is { } m) yield return m;
    }
}
