using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A background that slides along x while started, wrapping every tile so it never runs out.</summary>
public class ScrollBG : Component
{
    public float scrollSpeed = 1f;
    public float tileSizeZ = 10f;
    public bool B_start;

    private Vector3 startPosition;

    public override void Start()
    {
        base.Start();
        startPosition = Transform.Position;
    }

    public override void Update()
    {
        base.Update();
        if (!B_start) return;
        Transform.Position = startPosition + Vector3.UnitX * Repeat((float)(Time.TimeAsDouble * scrollSpeed), tileSizeZ);
    }

    /// <summary><paramref name="value"/> wrapped into [0, <paramref name="length"/>); 0 for a length of 0 or less.</summary>
    public static float Repeat(float value, float length)
    {
        if (length <= 0f) return 0f;
        var r = value - MathF.Floor(value / length) * length;
        return r >= length ? 0f : r;
    }
}
