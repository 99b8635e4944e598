using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The shader kinds the blind world draws with, and their property names. The window picks its shader by
/// <see cref="Material.Shader"/>.
/// </summary>
public static class MaterialKinds
{
    /// <summary>Lit only around "_Positions" within "_Radius"; dark beyond.</summary>
    public const string Reveal = "reveal";
    /// <summary>Toon shading that can dissolve by "_DissolveAmount" (0 solid, 1 gone), outline included.</summary>
    public const string Dissolve = "dissolve";
    /// <summary>Toon shading with an outline whose colour and width interactables set.</summary>
    public const string Toon = "toon";

    public const string DissolveAmount = "_DissolveAmount";
    public const string ShadowColor = "_ShadowColor";
    public const string HighlightColor = "_HighlightColor";
    public const string ShadowIntensity = "_ShadowIntensity";
    public const string OutlineColor = "_OutlineColor";
    public const string OutlineWidth = "_OutlineWidth";
    public const string EdgeColor = "_EdgeColor";

    /// <summary>
    /// This renderer's own material. A shape coloured without one gets a new material of <paramref name="kind"/>
    /// in its colour, so changing it touches only this renderer.
    /// </summary>
    public static Material? Own(Renderer? r, string kind = Dissolve)
    {
        if (r is null || !EngineObject.IsAlive(r)) return null;
        var m = r.Material;
        if (m is null)
        {
            m = new Material { Shader = kind, Name = r.GameObject.Name };
            m.SetColor("_Color", r.Color);
            r.Material = m;
        }
        else if (!m.HasProperty("_Color")) m.SetColor("_Color", r.Color);
        return m;
    }

    /// <summary>The object's own renderer, or the parts it is built of when it has none itself.</summary>
    public static IEnumerable<Renderer> RenderersOf(GameObject? go)
    {
        if (go is null || !EngineObject.IsAlive(go)) yield break;
        var own = go.GetComponent<Renderer>();
        if (own is not null) { yield return own; yield break; }
        foreach (var r in go.GetComponentsInChildren<Renderer>(includeInactive: true)) yield return r;
    }
}
