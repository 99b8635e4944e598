namespace Sammy.Platform;

/// <summary>
/// What shapes must share to be drawn as one: a cell of a coarse grid on the ground, and everything a draw
/// call sets (layer, whether it casts, glow, and the very same material). Colours differ within a group: a
/// merged mesh carries them in its vertices.
/// </summary>
public readonly record struct StaticGroupKey(int CellX, int CellZ, int Layer, bool Casts, Color Emission, Material? Material)
{
    // Materials by identity: two renderers share a draw only when they draw with the same one.
    public bool Equals(StaticGroupKey other) =>
        CellX == other.CellX && CellZ == other.CellZ && Layer == other.Layer && Casts == other.Casts &&
        Emission == other.Emission && ReferenceEquals(Material, other.Material);

    public override int GetHashCode() => HashCode.Combine(CellX, CellZ, Layer, Casts, Emission,
        Material is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Material));
}
