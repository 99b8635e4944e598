namespace Sammy.Platform;

/// <summary>
/// The half width of the sun's shadow box, held steady while the camera's view drifts. The box's width follows
/// how far the camera looks; a map of what stands still is kept for one width only, so a width that moved with
/// every tilt or bob of the camera redrew that map every frame. Widths come in steps a tenth apart, and the kept
/// one stays while it is no more than two steps too wide: a camera that swings in and out redraws rarely, and
/// the shadows lose at most a fifth of their sharpness meanwhile.
/// </summary>
public static class ShadowReach
{
    /// <summary>The ratio of one step to the one below it.</summary>
    public const float Step = 1.1f;

    /// <summary>The smallest step; a wanted width below it is drawn at it.</summary>
    public const float Least = 4f;

    /// <summary>The width to draw for <paramref name="wanted"/>, keeping <paramref name="kept"/> (the width of the map held now, 0 for none) where it still covers and is not too coarse.</summary>
    public static float For(float wanted, float kept)
    {
        if (!(wanted > Least)) return Least;
        if (kept >= wanted && kept <= wanted * Step * Step * 1.0001f) return kept;
        float step = Least * MathF.Pow(Step, MathF.Ceiling(MathF.Log(wanted / Least) / MathF.Log(Step)));
        return step >= wanted ? step : step * Step;   // rounding may leave a step a hair short
    }
}
