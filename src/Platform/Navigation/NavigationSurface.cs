namespace Sammy.Platform;

/// <summary>
/// Marks walkable ground: the solid colliders on this object and below it are floors agents may walk on
/// (their tops, up to <see cref="MaxSlope"/>). Every other solid collider that does not move with a body or an
/// agent is an obstacle. The walkable area is built when the scene has loaded, with the sizes of the first
/// surface found; <see cref="Navigation.Rebuild"/> builds it again after the scenery changes.
/// </summary>
public sealed class NavigationSurface : Component
{
    /// <summary>Side of one grid cell in metres.</summary>
    public float CellSize { get; set; } = 0.25f;
    /// <summary>Obstacles are widened by this much: how close an agent's centre may come to them.</summary>
    public float AgentRadius { get; set; } = 0.3f;
    /// <summary>Headroom an agent needs.</summary>
    public float AgentHeight { get; set; } = 1.6f;
    /// <summary>Ledges up to this high are walked over; obstacles lower than this do not block.</summary>
    public float StepHeight { get; set; } = 0.35f;
    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;
}
