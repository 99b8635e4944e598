using System.Numerics;

namespace Sammy.Platform;

public enum LightType { Directional, Point, Spot }

/// <summary>A light; the window lights shapes with the scene's directional light and ambient colour.</summary>
public class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color LightColor = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
    /// <summary>Ambient light of the scene, taken from the first directional light.</summary>
    public Color Ambient = new(0.35f, 0.37f, 0.42f);

    /// <summary>The direction the light shines in (its forward axis).</summary>
    public Vector3 Direction => Transform.Forward;
}
