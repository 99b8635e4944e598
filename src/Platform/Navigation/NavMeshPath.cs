using System.Numerics;

namespace Sammy.Platform;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination (or the walkable spot next to it).</summary>
    PathComplete,
    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    PathPartial,
    /// <summary>No path: the start is not on the walkable area, or there is none.</summary>
    PathInvalid,
}

/// <summary>The result of a path query: status and corner points from start to end.</summary>
public sealed class NavMeshPath
{
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;
    public Vector3[] Corners { get; internal set; } = Array.Empty<Vector3>();

    /// <summary>Length across the floor plan.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Corners.Length; i++) sum += Navigation.FlatDistance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }

    // The corners' last array, kept when cleared: a path planned again with as many corners fills it again.
    private Vector3[] spare = Array.Empty<Vector3>();

    internal Vector3[] ArrayFor(int count) => spare.Length == count ? spare : new Vector3[count];

    public void ClearCorners()
    {
        if (Corners.Length > 0) spare = Corners;
        Corners = Array.Empty<Vector3>();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
