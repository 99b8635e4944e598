using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a handle that slides along the
/// slider's own rectangle: bottom to top when <see cref="Vertical"/>, else left to right.
/// </summary>
public class Slider : Component
{
    public float MinValue;
    public float MaxValue = 1f;
    public bool Vertical = true;
    /// <summary>The handle, a child whose anchors the slider moves.</summary>
    public RectTransform? Handle;

    private float value;

    public float Value
    {
        get => value;
        set
        {
            float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
            this.value = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
            PlaceHandle();
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    public override void Awake()
    {
        base.Awake();
        Value = value;
    }

    private void PlaceHandle()
    {
        if (Handle is null || !EngineObject.IsAlive(Handle)) return;
        float t = NormalizedValue;
        var anchor = Vertical ? new Vector2(0.5f, t) : new Vector2(t, 0.5f);
        Handle.AnchorMin = Handle.AnchorMax = anchor;
        Handle.AnchoredPosition = Vector2.Zero;
    }
}
