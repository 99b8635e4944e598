using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The fog revealer: a view cone of the guards' kind, pushed a little into the walls it strikes, drawn every
/// frame for the fog camera; the fog is redrawn whenever the revealer has moved far enough, and five times a
/// second it tells every listener which targets it can see.
/// </summary>
public class FieldOfView : Component
{
    public const float SearchPeriod = 0.2f;
    /// <summary>For this long after the game starts the fog is redrawn every frame.</summary>
    public const float WarmUpSeconds = 0.5f;

    public float viewRadius;
    public float viewAngle;
    public float viewDepth;
    public LayerMask targetMask;
    public LayerMask obstacleMask;
    public List<Transform> visibleTargets = new();
    public int meshResolution;
    public int edgeResolveIterations;
    public float edgeDstThreshold;
    public MeshFilter? viewMeshFilter;
    public bool debug;
    public MeshData? viewMesh;
    public FogProjector? fogProjector;
    public float updateDistance = 1f;
    public Vector3 lastUpdatePos;

    private readonly ViewFan fan = new();
    private readonly List<(Vector3 from, Vector3 to)> debugRays = new();
    private Func<float, ViewCastInfo>? cast;
    private Func<ViewCastInfo, ViewCastInfo, EdgeInfo>? edge;
    private Coroutine? search;

    /// <summary>The listeners shared by every revealer of the game.</summary>
    public static VisibilityListeners OnTargetsVisibilityChange(Engine engine) => VisibilityListeners.Of(engine);

    /// <summary>The rays of the last cone, while <see cref="debug"/> is on (the debug overlay's lines).</summary>
    public IReadOnlyList<(Vector3 from, Vector3 to)> DebugRays => debugRays;

    public override void OnEnable()
    {
        base.OnEnable();
        viewMesh ??= new MeshData { Name = "View Mesh" };
        if (EngineObject.IsAlive(viewMeshFilter)) viewMeshFilter.Mesh = viewMesh;
        if (!EngineObject.IsAlive(fogProjector)) fogProjector = FindObjectOfType<FogProjector>();
        cast ??= AsViewCast;
        edge ??= FindEdgeOfCast;
        // One timer per revealer, however often it is switched off and on.
        if (search is null || !search.IsRunning) search = StartCoroutine(FindTargetsWithDelay(SearchPeriod));
    }

    private IEnumerator FindTargetsWithDelay(float delay)
    {
        while (true)
        {
            yield return new WaitForSeconds(delay);
            FindVisibleTargets();
        }
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        DrawFieldOfView();
        var here = Transform.Position;
        if (Vector3.Distance(here, lastUpdatePos) > updateDistance || Time.UnscaledTime < WarmUpSeconds)
        {
            lastUpdatePos = here;
            if (EngineObject.IsAlive(fogProjector)) fogProjector.UpdateFog();
        }
    }

    public void FindVisibleTargets()
    {
        visibleTargets.Clear();
        var physics = Engine.GetSystem<Physics>();
        var here = Transform.Position;
        var forward = Transform.Forward;
        foreach (var c in physics.OverlapSphere(here, viewRadius, targetMask, includeTriggers: false))
        {
            var target = c.Transform;
            if (visibleTargets.Contains(target)) continue;
            var to = target.Position - here;
            float dst = to.Length();
            var dir = dst > 1e-5f ? to / dst : forward;
            if (AngleBetween(forward, dir) >= viewAngle / 2f) continue;
            if (dst > 1e-5f && physics.Raycast(here, dir, dst, obstacleMask)) continue;
            visibleTargets.Add(target);
        }
        var listeners = OnTargetsVisibilityChange(Engine);
        if (listeners.Any) listeners.Raise(visibleTargets);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * Mathx.Rad2Deg;
    }

    public Vector3 DirFromAngle(float angleInDegrees, bool isGlobal)
    {
        if (!isGlobal) angleInDegrees += Transform.EulerAngles.Y;
        return ViewFan.Direction(angleInDegrees);
    }

    public void DrawFieldOfView()
    {
        if (viewMesh is null || cast is null || edge is null) return;
        if (debug) debugRays.Clear();
        int steps = Math.Max(0, meshResolution);
        fan.Build(viewMesh, Transform, Transform.EulerAngles.Y, viewAngle, steps, edgeDstThreshold, 0f, cast, edge);
    }

    /// <summary>One ray, its end pushed <see cref="viewDepth"/> into what it strikes (or short of its full length).</summary>
    public ObstacleInfo FindObstacles(float globalAngle)
    {
        var d = DirFromAngle(globalAngle, true);
        var from = Transform.Position;
        if (Engine.GetSystem<Physics>().Raycast(from, d, out var hit, viewRadius, obstacleMask))
        {
            if (debug) debugRays.Add((from, hit.Point));
            return new ObstacleInfo(true, hit.Point - hit.Normal * viewDepth, hit.Distance, globalAngle);
        }
        if (debug) debugRays.Add((from, from + d * viewRadius));
        return new ObstacleInfo(false, from + d * (viewRadius - viewDepth), viewRadius, globalAngle);
    }

    public EdgeInfo FindEdge(ObstacleInfo minObstacle, ObstacleInfo maxObstacle) =>
        FindEdgeOfCast(AsView(minObstacle), AsView(maxObstacle));

    private EdgeInfo FindEdgeOfCast(ViewCastInfo min, ViewCastInfo max) =>
        fan.FindEdge(min, max, edgeResolveIterations, edgeDstThreshold, cast ?? AsViewCast);

    private ViewCastInfo AsViewCast(float angle) => AsView(FindObstacles(angle));

    private static ViewCastInfo AsView(ObstacleInfo o) => new(o.hit, o.point, o.dst, o.angle);
}
