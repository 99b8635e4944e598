namespace Sammy.Platform;

/// <summary>
/// The sky and the haze of a scene: the window paints a vertical gradient behind everything (instead of the
/// camera's flat background colour) and fades distant shapes toward the fog colour. The first one found in
/// the scene counts.
/// </summary>
public class Atmosphere : Component
{
    public Color SkyTop = new(0.20f, 0.25f, 0.45f);
    public Color SkyHorizon = new(0.95f, 0.62f, 0.38f);
    public Color FogColor = new(0.85f, 0.58f, 0.42f);
    /// <summary>Fog per metre (exponential squared); 0 for none.</summary>
    public float FogDensity = 0.02f;
}
