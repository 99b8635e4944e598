namespace Sammy.Platform;

/// <summary>
/// A set of layers as a bit field: bit n stands for layer n. Converts to and from a plain int, so masks can be
/// stored as numbers in scene data (<c>{ "Value": 1024 }</c> is layer 10) and passed wherever a mask is asked.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int Value;

    public LayerMask(int value) => Value = value;

    public const int Everything = ~0;
    public const int Nothing = 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => Includes(Value, layer);

    public static bool Includes(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;

    /// <summary>The mask of the given layers.</summary>
    public static int Of(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers)
        {
            if (l is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "layers are 0..31");
            m |= 1 << l;
        }
        return m;
    }

    public readonly bool Equals(LayerMask other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
