using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Inside a stealth section, for a listener who cannot watch the cones: the beacon calls from the hiding point
/// the boy goes to next (where Deli waits for him; past the last one, the beacon's own goal), and only while the
/// guards' patrols leave the way there clear for as long as the walk takes. "Wait" and "clear" are said aloud
/// as the way closes and opens.
/// </summary>
[EngineSystem(318)]
public sealed class StealthGuide : EngineSystem
{
    /// <summary>Closer than this to a hiding point's middle, the boy is in its cover.</summary>
    public const float Settle = 0.3f;
    // Slack on the cones and on his pace: a listener does not walk the way as straight as it is drawn.
    private const float ReachSlack = 1f, AngleSlack = 10f, Close = 3f, Step = 0.1f, LongestWalk = 14f, JudgeEvery = 0.2f;
    // He may go slower than his best pace (steps aside round what is in the way) or a little quicker: every one
    // of these must stay unseen, a quick one meeting a guard ahead as much as a slow one caught from behind.
    private static readonly float[] Paces = { 0.6f, 0.75f, 0.9f, 1.05f };
    private static readonly Vector3[] Aside = { Vector3.Zero, new(0.6f, 0f, 0f), new(-0.6f, 0f, 0f), new(0f, 0f, 0.6f), new(0f, 0f, -0.6f) };

    private StealthEvent? section;
    private int settled, restarts = -1;
    private bool? said;
    private bool committed;
    private float judgeClock, pace;
    private Vector3 lastAt;
    private readonly Dictionary<PatrolGuard, double> stillSince = new();
    private readonly List<(Vector3 At, float Yaw)> poses = new();
    private readonly NavMeshPath path = new();

    /// <summary>The boy is inside a stealth section the guide speaks for.</summary>
    public bool Active => section is not null;
    /// <summary>The way on is clear: the beacon may call.</summary>
    public bool Clear { get; private set; } = true;
    /// <summary>The hiding point to call from, or null past the last (then the beacon's own goal).</summary>
    public GameObject? Point { get; private set; }

    public override void OnSceneUnloaded(Scene scene)
    {
        Leave();
        stillSince.Clear();
    }

    public override void Update()
    {
        var boy = Engine.Scenes.FindObjectOfType<PlayerController>();
        Watch(boy);
        var now = InSection(boy);
        if (now != section) { Leave(); section = now; }
        if (section is null || boy is null) return;
        if (section.Restarts != restarts) { restarts = section.Restarts; Restart(); }
        if (boy.B_freezecontrol || section.B_Reset) return;

        var at = boy.Transform.Position;
        var points = section.DogPoints;
        while (settled < points.Length && (!EngineObject.IsAlive(points[settled]) || Flat(points[settled]!.Transform.Position - at).Length() < Settle))
        {
            settled++;
            committed = false;
            // In each cover he is told again whether to wait or go: the call he followed here is over.
            said = null;
            judgeClock = 0f;
        }
        Point = settled < points.Length ? points[settled] : null;
        if (committed) return;
        judgeClock -= Engine.Time.DeltaTime;
        if (judgeClock > 0f) return;
        judgeClock = JudgeEvery;
        var goal = Point ?? (Engine.GetSystem<Beacons>().Target is { } t ? Engine.Scenes.Find(t) : null);
        bool clear = goal is null || WayIsClear(boy, goal.Transform.Position);
        Clear = clear;
        // Once he is told to go, the way stays his until he is in the next cover: turning him back halfway
        // would leave him standing in the open.
        committed = clear;
        if (said != clear) Announce(clear);
    }

    private void Leave()
    {
        section = null;
        Point = null;
        Clear = true;
        said = null;
        committed = false;
        settled = 0;
        restarts = -1;
    }

    private void Restart()
    {
        settled = 0;
        committed = false;
        said = null;
        judgeClock = 0f;
    }

    private void Announce(bool clear)
    {
        said = clear;
        if (!AudioDescriptionSetting.IsOn(Engine)) return;
        var lang = DialogueManager.Of(Engine).Language;
        SpeechSystem.Of(Engine).Say(AccessText.Of(Engine).Get(lang, clear ? "ad.stealth.clear" : "ad.stealth.wait"), interrupt: false);
    }

    private StealthEvent? InSection(PlayerController? boy)
    {
        if (boy is null) return null;
        foreach (var s in Engine.Scenes.FindObjectsOfType<StealthEvent>())
            if (s.IsActiveAndEnabled && s.B_enter && s.InsideSection(boy.Transform.Position)) return s;
        return null;
    }

    // How long each guard has stood still (his wait so far), and the boy's pace while he walks.
    private void Watch(PlayerController? boy)
    {
        double now = Engine.Time.TimeAsDouble;
        foreach (var g in Engine.Scenes.FindObjectsOfType<PatrolGuard>())
        {
            bool moving = EngineObject.IsAlive(g.agent) && g.agent.Velocity.Length() > 0.05f;
            if (moving || !stillSince.ContainsKey(g)) stillSince[g] = now;
        }
        if (boy is null) return;
        var at = boy.Transform.Position;
        float dt = Engine.Time.DeltaTime;
        if (dt > 0f)
        {
            float v = Flat(at - lastAt).Length() / dt;
            if (v > 0.3f && v < 10f) pace = MathF.Max(pace * 0.995f, v);
        }
        lastAt = at;
    }

    /// <summary>Whether the walk from where the boy is to <paramref name="to"/> stays out of every guard's sight all the way.</summary>
    private bool WayIsClear(PlayerController boy, Vector3 to)
    {
        var from = boy.Transform.Position;
        var nav = Engine.GetSystem<Navigation>();
        var end = nav.SamplePosition(to, out var onMesh, 3f) ? onMesh : to;
        IReadOnlyList<Vector3> way = nav.CalculatePath(from, end, path) && path.Corners.Length >= 2 ? path.Corners : new[] { from, end };
        float best = MathF.Max(pace > 0f ? pace : boy.blindspeed / 2f, 0.5f);
        float length = 0f;
        for (int i = 1; i < way.Count; i++) length += Flat(way[i] - way[i - 1]).Length();
        float seconds = MathF.Min(length / (best * Paces[0]) + 0.5f, LongestWalk);
        double now = Engine.Time.TimeAsDouble;
        foreach (var g in section!.patrolguard)
        {
            if (!EngineObject.IsAlive(g) || !g.IsActiveAndEnabled) continue;
            float still = stillSince.TryGetValue(g, out var since) ? (float)(now - since) : 0f;
            PatrolForecast.Poses(g, still, seconds, Step, poses);
            for (int k = 0; k < poses.Count; k++)
                foreach (var share in Paces)
                {
                    var on = Along(way, best * share * k * Step);
                    // A step or two off the drawn way is still his way.
                    foreach (var aside in Aside)
                        if (Sees(g, poses[k], on + aside)) return false;
                }
        }
        return true;
    }

    private bool Sees(PatrolGuard g, (Vector3 At, float Yaw) pose, Vector3 boy)
    {
        var d = Flat(boy - pose.At);
        float distance = d.Length();
        if (distance > g.viewRadius + ReachSlack) return false;
        // Brushing past a guard's back is no way for a listener: a turn of his head and he is seen.
        if (distance < Close) return true;
        if (distance > 1e-3f && MathF.Abs(Mathx.DeltaAngle(pose.Yaw, CharacterMoves.YawToward(pose.At, boy))) > g.viewAngle / 2f + AngleSlack) return false;
        // Walls and cover hide him; the boy and the dog themselves do not.
        int blockers = g.obstacleMask.Value & ~g.targetMask.Value;
        var eye = pose.At + Vector3.UnitY * PatrolGuard.EyeHeight;
        var aim = boy with { Y = eye.Y };
        return distance < 1e-3f || !Engine.GetSystem<Physics>().Raycast(eye, aim - eye, distance, blockers);
    }

    /// <summary>The point <paramref name="walked"/> metres along a way of corners (its end once walked).</summary>
    private static Vector3 Along(IReadOnlyList<Vector3> way, float walked)
    {
        for (int i = 1; i < way.Count; i++)
        {
            float leg = Flat(way[i] - way[i - 1]).Length();
            if (walked <= leg) return leg < 1e-4f ? way[i] : Vector3.Lerp(way[i - 1], way[i], walked / leg);
            walked -= leg;
        }
        return way[^1];
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
