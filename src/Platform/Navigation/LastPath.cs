using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// The last path found, with what it was asked from: the same question on the same walkable area has the same
/// answer. Followers ask for a path to whom they follow and then walk it, two equal questions a frame.
/// </summary>
internal sealed class LastPath
{
    private NavGrid? grid;
    private int gridVersion;
    private Vector3 source, target;
    private float sampleDistance;
    private NavMeshPathStatus status;
    private readonly List<Vector3> corners = new();

    public bool TryAnswer(NavGrid grid, Vector3 source, Vector3 target, float sampleDistance, NavMeshPath path)
    {
        if (!ReferenceEquals(this.grid, grid) || gridVersion != grid.Version || this.source != source || this.target != target || this.sampleDistance != sampleDistance)
            return false;
        var kept = path.ArrayFor(corners.Count);
        corners.CopyTo(kept);
        path.Corners = kept;
        path.Status = status;
        return true;
    }

    public void Keep(NavGrid grid, Vector3 source, Vector3 target, float sampleDistance, NavMeshPath path)
    {
        this.grid = grid;
        gridVersion = grid.Version;
        this.source = source;
        this.target = target;
        this.sampleDistance = sampleDistance;
        status = path.Status;
        corners.Clear();
        corners.AddRange(path.Corners);
    }

    public void Forget() => grid = null;
}
