using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Walks its object along paths over the walkable area. The object's pivot is taken as its feet.
///
/// <list type="bullet">
/// <item>Paths are computed the moment a destination is set, so <see cref="PathPending"/> is always false and
/// <see cref="RemainingDistance"/> is valid at once. An unreachable destination gives a partial path to the
/// nearest reachable point, so the usual arrival test (no pending path, remaining distance at most the stopping
/// distance, and no path or zero velocity) always ends.</item>
/// <item>The agent speeds up by <see cref="Acceleration"/>, brakes to stop at <see cref="StoppingDistance"/> from
/// the end, and then has a velocity of exactly zero. Reaching the very end clears the path.</item>
/// <item><see cref="IsStopped"/> halts it at once (velocity zero) and keeps the path; the flag survives switching
/// the agent off and on, and only the game clears it.</item>
/// <item>Switching the agent off drops its path and velocity. Switching it on places it where its object stands,
/// on the ground below; if that spot is off the walkable area it goes to the nearest walkable point within
/// <see cref="Navigation.SampleDistance"/>.</item>
/// <item>A position written on the object of a switched-on agent (by anyone but the agent) is a warp: the agent
/// stands there with no path.</item>
/// <item>With <see cref="UpdatePosition"/> off the agent still walks (<see cref="NextPosition"/>) but leaves the
/// object where it is; with <see cref="UpdateRotation"/> off it does not turn the object. It turns only while it
/// moves, about the vertical axis, by at most <see cref="AngularSpeed"/>.</item>
/// </list>
/// </summary>
public sealed class NavMeshAgent : Component
{
    private Navigation? nav;
    private List<Vector3>? corners;
    // The corners' list and the query's path, kept: characters that follow someone re-plan every frame.
    private readonly List<Vector3> cornerStore = new();
    private readonly NavMeshPath query = new();
    private int next;
    private Vector3 position;
    private Vector3 knownTransformPosition;
    private Vector3 velocity;
    private bool isStopped;
    private bool writing;
    private bool updatePosition = true;
    private NavMeshPathStatus status = NavMeshPathStatus.PathInvalid;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    /// <summary>Slow down before the end so as to stop there; off, it arrives at full speed.</summary>
    public bool AutoBraking { get; set; } = true;
    /// <summary>The agent's size, for the debug overlay; the walkable area is built for its surface's agent size.</summary>
    public float Radius { get; set; } = 0.3f;
    public float Height { get; set; } = 1.6f;

    public bool UpdateRotation { get; set; } = true;

    public bool UpdatePosition
    {
        get => updatePosition;
        set
        {
            updatePosition = value;
            if (value && IsActiveAndEnabled && nav is not null) WriteTransform(position, null);
        }
    }

    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value) velocity = Vector3.Zero;
        }
    }

    public bool PathPending => false;
    public bool HasPath => corners is not null;
    public NavMeshPathStatus PathStatus => corners is null ? NavMeshPathStatus.PathInvalid : status;
    public Vector3 Velocity => velocity;
    public Vector3 NextPosition => position;
    /// <summary>Whether the agent stands on the walkable area (false when the scene has none near it).</summary>
    public bool IsOnNavMesh { get; private set; }

    private Vector3 destination;

    /// <summary>Where the agent was last sent; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path, across the floor plan; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (corners is null) return 0f;
            float sum = 0f;
            var from = position;
            for (int i = next; i < corners.Count; i++)
            {
                sum += Navigation.FlatDistance(from, corners[i]);
                from = corners[i];
            }
            return sum;
        }
    }

    /// <summary>The way still to walk: the agent's position, then the remaining corners (the debug overlay draws it).</summary>
    public IReadOnlyList<Vector3> PathCorners
    {
        get
        {
            var list = new List<Vector3>();
            if (corners is null) return list;
            list.Add(position);
            for (int i = next; i < corners.Count; i++) list.Add(corners[i]);
            return list;
        }
    }

    public override void OnEnable()
    {
        nav = Engine.TryGetSystem<Navigation>();
        nav?.Add(this);
        Transform.Written += OnWritten;
        Place(Transform.Position);
    }

    public override void OnDisable()
    {
        Transform.Written -= OnWritten;
        nav?.Remove(this);
        nav = null;
        corners = null;
        velocity = Vector3.Zero;
    }

    /// <summary>Plans a path to <paramref name="target"/> and starts along it; false when the agent is off or has no way.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (nav is null || !IsActiveAndEnabled) return false;
        destination = target;
        var path = query;
        if (!nav.CalculatePath(position, target, path))
        {
            corners = null;
            velocity = Vector3.Zero;
            return false;
        }
        Follow(path);
        return true;
    }

    /// <summary>Takes a path worked out beforehand (from <see cref="CalculatePath"/>).</summary>
    public bool SetPath(NavMeshPath path)
    {
        if (nav is null || !IsActiveAndEnabled || path.Status == NavMeshPathStatus.PathInvalid || path.Corners.Length == 0) return false;
        destination = path.Corners[^1];
        Follow(path);
        return true;
    }

    private void Follow(NavMeshPath path)
    {
        cornerStore.Clear();
        cornerStore.AddRange(path.Corners);
        corners = cornerStore;
        next = corners.Count > 1 ? 1 : 0;
        status = path.Status;
    }

    /// <summary>A path from the agent to <paramref name="target"/>, without walking it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        return nav is not null && IsActiveAndEnabled && nav.CalculatePath(position, target, path);
    }

    public void ResetPath()
    {
        corners = null;
        velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a point at once (on the ground below it), with no path.</summary>
    public bool Warp(Vector3 target)
    {
        if (nav is null || !IsActiveAndEnabled) return false;
        ResetPath();
        Place(target);
        return IsOnNavMesh;
    }

    private void OnWritten(Transform t)
    {
        if (writing || nav is null) return;
        var p = t.Position;
        if ((p - knownTransformPosition).LengthSquared() < 1e-10f) return;
        ResetPath();
        Place(p);
    }

    private void Place(Vector3 p)
    {
        knownTransformPosition = Transform.Position;
        if (nav is null) { position = p; IsOnNavMesh = false; return; }
        IsOnNavMesh = nav.SamplePosition(p, out var snapped, nav.SampleDistance);
        position = IsOnNavMesh ? snapped : p;
        if (updatePosition) WriteTransform(position, null);
    }

    /// <summary>The walkable area was built again: stand where the object is, without a path.</summary>
    internal void Replace()
    {
        ResetPath();
        Place(Transform.Position);
    }

    /// <summary>An obstacle moved: plan again if the way ahead now crosses it.</summary>
    internal void ReplanIfBlocked()
    {
        var grid = nav?.Grid;
        if (corners is null || grid is null) return;
        int own = grid.IndexOf(position);
        var from = position;
        for (int i = next; i < corners.Count; i++)
        {
            if (grid.CrossesCarved(from, corners[i], own))
            {
                var keep = velocity;
                SetDestination(destination);
                if (corners is not null) velocity = keep;
                return;
            }
            from = corners[i];
        }
    }

    private void WriteTransform(Vector3 p, Quaternion? rotation)
    {
        writing = true;
        try
        {
            if ((Transform.Position - p).LengthSquared() > 1e-12f) Transform.Position = p;
            if (rotation is { } r) Transform.Rotation = r;
        }
        finally { writing = false; }
        knownTransformPosition = Transform.Position;
    }

    internal void Tick(float dt)
    {
        if (nav is null || !IsOnNavMesh || dt <= 0f) return;
        if (corners is null || isStopped) { velocity = Vector3.Zero; return; }

        float remaining = RemainingDistance;
        float toGo = remaining - MathF.Max(0f, StoppingDistance);
        if (toGo <= 0f) { Arrive(remaining); return; }

        float speed = velocity.Length();
        float desired = MathF.Max(0f, Speed);
        if (AutoBraking && Acceleration > 0f) desired = MathF.Min(desired, MathF.Sqrt(2f * Acceleration * toGo));
        speed = Acceleration > 0f ? Mathx.MoveTowards(speed, desired, Acceleration * dt) : desired;
        if (speed <= 0f) { velocity = Vector3.Zero; return; }

        // The last step goes a hair past the stopping point, so the arrival test holds despite rounding.
        bool last = speed * dt >= toGo - 1e-4f;
        float step = last ? MathF.Min(remaining, toGo + 2e-4f) : speed * dt;
        var dir = Advance(step);
        velocity = dir * speed;
        if (last) Arrive(remaining - step);

        var grid = nav.Grid;
        int cell = grid?.IndexOf(position) ?? -1;
        float fallback = cell >= 0 && grid!.HasGround(cell % grid.Width, cell / grid.Width) ? grid.height[cell] : position.Y;
        position.Y = nav.GroundHeight(position, fallback);

        Quaternion? turn = null;
        if (UpdateRotation && dir.LengthSquared() > 1e-8f)
        {
            float current = Rotations.YawOf(Transform.Forward);
            float delta = Mathx.DeltaAngle(current, Rotations.YawOf(dir));
            float max = MathF.Max(0f, AngularSpeed) * dt;
            delta = Mathx.Clamp(delta, -max, max);
            if (MathF.Abs(delta) > 1e-5f) turn = Rotations.FromYaw(delta) * Transform.Rotation;
        }
        if (updatePosition) WriteTransform(position, turn);
        else if (turn is not null) WriteTransform(Transform.Position, turn);
    }

    /// <summary>Moves the agent's position along the path by a distance; returns the direction of the last stretch walked.</summary>
    private Vector3 Advance(float distance)
    {
        var dir = Vector3.Zero;
        while (corners is not null && next < corners.Count)
        {
            var target = corners[next];
            var flat = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
            float len = flat.Length();
            if (len > 1e-6f) dir = flat / len;
            if (distance < len)
            {
                position += dir * distance;
                return dir;
            }
            distance -= len;
            position = new Vector3(target.X, position.Y, target.Z);
            if (next == corners.Count - 1) break;
            next++;
        }
        return dir;
    }

    private void Arrive(float remaining)
    {
        velocity = Vector3.Zero;
        if (remaining <= 1e-3f) corners = null;
    }
}
