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
    private const float ReachSlack = 1f, AngleSlack = 10f, Close = 3f, Step = 0.1f, LongestWalk = 14f, JudgeEvery = 0.2f, DoorGoHolds = 1.25f;
    // He may go slower than his best pace (steps aside round what is in the way) or a little quicker: every one
    // of these must stay unseen, a quick one meeting a guard ahead as much as a slow one caught from behind.
    private static readonly float[] Paces = { 0.6f, 0.75f, 0.9f, 1.05f };
    private static readonly Vector3[] Aside = { Vector3.Zero, new(0.6f, 0f, 0f), new(-0.6f, 0f, 0f), new(0f, 0f, 0.6f), new(0f, 0f, -0.6f) };

    private StealthEvent? section, ahead;
    private int restarts = -1;
    private bool? said;
    private bool committed, chosen;
    private float judgeClock, pace;
    private Vector3 lastAt;
    private Scene? searched;
    // Found once a scene (switched-off ones too: a section is switched on by the story later).
    private readonly List<StealthEvent> sections = new();
    private readonly List<PatrolGuard> guards = new();
    private readonly Dictionary<PatrolGuard, double> stillSince = new();
    private readonly List<(Vector3 At, float Yaw)> poses = new();
    private readonly NavMeshPath path = new();
    private readonly HashSet<GameObject> passed = new();
    private static readonly float[] NoDelay = { 0f };

    /// <summary>The boy is inside a stealth section the guide speaks for, or at a doorway that leads into one.</summary>
    public bool Active => section is not null || ahead is not null;
    /// <summary>The way on is clear: the beacon may call.</summary>
    public bool Clear { get; private set; } = true;
    /// <summary>The hiding point to call from, or null past the last (then the beacon's own goal).</summary>
    public GameObject? Point { get; private set; }

    public override void OnSceneUnloaded(Scene scene)
    {
        Leave();
        stillSince.Clear();
        sections.Clear();
        guards.Clear();
        searched = null;
    }

    public override void Update()
    {
        if (Engine.Scenes.Active != searched)
        {
            searched = Engine.Scenes.Active;
            Engine.Scenes.FindObjectsOfType(sections, includeInactive: true);
            Engine.Scenes.FindObjectsOfType(guards, includeInactive: true);
        }
        // Without the audio description nobody hears it: no judging, no doorway searched, every frame.
        if (!AudioDescriptionSetting.IsOn(Engine))
        {
            if (section is not null || ahead is not null) Leave();
            return;
        }
        var boy = Engine.Scenes.FindObjectOfType<PlayerController>();
        Watch(boy);
        var now = InSection(boy);
        if (now != section) { Leave(); section = now; }
        if (boy is null) return;
        if (section is null) { AtTheDoor(boy); return; }
        if (section.Restarts != restarts) { restarts = section.Restarts; Restart(); }
        if (boy.B_freezecontrol || section.B_Reset) return;

        var at = boy.Transform.Position;
        var target = Engine.GetSystem<Beacons>().Target is { } t ? Engine.Scenes.Find(t) : null;
        // A goal in a room beyond is made for by the doorway on the way to it, as the beacon calls.
        if (target is not null) target = DoorwayWay.First(Engine, at, target.Transform.Position) ?? target;
        foreach (var p in section.DogPoints)
            if (EngineObject.IsAlive(p) && Flat(p.Transform.Position - at).Length() < Settle) passed.Add(p);
        // The cover he makes for stays his until he is in it: one walked round (its crates in the way) is not
        // passed by, and he is not turned back halfway.
        if (!chosen || (Point is not null && passed.Contains(Point)))
        {
            chosen = true;
            Point = NextCover(section.DogPoints, at, target?.Transform.Position, passed);
            // In each cover he is told again whether to wait or go: the call he followed here is over.
            committed = false;
            said = null;
            judgeClock = 0f;
        }
        if (committed) return;
        judgeClock -= Engine.Time.DeltaTime;
        if (judgeClock > 0f) return;
        judgeClock = JudgeEvery;
        var goal = Point ?? target;
        bool clear = goal is null || WayIsClear(section, boy, at, goal.Transform.Position, NoDelay, toCover: Point is not null);
        Clear = clear;
        // Once he is told to go, the way stays his until he is in the next cover: turning him back halfway
        // would leave him standing in the open.
        committed = clear;
        if (said != clear) Announce(clear, door: false);
    }

    /// <summary>
    /// Called to a doorway that lets out inside a section (the principal's door onto his round), he waits at it on
    /// this side, where nobody sees him, until the way from where he will come out to the first cover stays clear
    /// from the moment he comes out: standing still just outside the door is no cover.
    /// </summary>
    private void AtTheDoor(PlayerController boy)
    {
        var beacons = Engine.GetSystem<Beacons>();
        var target = beacons.Target is { } t ? Engine.Scenes.Find(t) : null;
        // The doorway he is called to: the goal itself, or the first on the way to a goal in a room beyond.
        var way = target is not null ? DoorwayWay.First(Engine, boy.Transform.Position, target.Transform.Position) : null;
        var door = (way ?? target)?.GetComponent<TransferSammy>();
        var outAt = door is { PositionIndex: < 0, TeleportLocation: { } o } && EngineObject.IsAlive(o) ? o.Transform.Position : (Vector3?)null;
        StealthEvent? beyond = null;
        if (outAt is { } point)
            foreach (var s in sections)
                if (EngineObject.IsAlive(s) && s.IsActiveAndEnabled && s.InsideSection(point)) { beyond = s; break; }
        if (beyond != ahead) { Leave(); ahead = beyond; }
        if (ahead is null || outAt is not { } from || boy.B_freezecontrol || DialogueManager.Of(Engine).IsConversationActive) return;
        // "Wait here, behind the door" is for the door itself: until he stands at it the call leads him there,
        // and the judging starts when he arrives (from there the walk to the door adds nothing to guess).
        if (Flat(door!.Transform.Position - boy.Transform.Position).Length() > Beacons.AtGoal)
        {
            Clear = true;
            said = null;
            return;
        }
        judgeClock -= Engine.Time.DeltaTime;
        if (judgeClock > 0f) return;
        judgeClock = JudgeEvery;
        var then = way is not null ? target!.Transform.Position
            : beacons.TargetAfterUsing() is { } n ? Engine.Scenes.Find(n)?.Transform.Position : null;
        var cover = NextCover(ahead.DogPoints, from, then, passed);
        var goal = cover?.Transform.Position ?? then;
        // Out of the door in the time the walk to it and the doorway's fades take, give or take his reactions.
        float toDoor = Flat(door.Transform.Position - boy.Transform.Position).Length() / BestPace(boy) + 2f * TransferSammy.FadeSeconds;
        bool clear = goal is not { } g || WayIsClear(ahead, boy, from, g, new[] { toDoor - 0.75f, toDoor, toDoor + 1f, toDoor + 2f }, toCover: cover is not null);
        Clear = clear;
        // A go judged now still holds if he sets off a little later (the judge allows him two seconds): it is
        // not taken back before a listener can act on it.
        if (clear) judgeClock = DoorGoHolds;
        if (said != clear) Announce(clear, door: true);
    }

    /// <summary>
    /// The cover to make for next: of those he has not yet been in, the nearest that lies between him and the goal
    /// (nearer the goal than he is, and nearer him than the goal is), so a corridor walked both ways has its covers
    /// taken in the order of each walk; without a goal, the section's own order.
    /// </summary>
    private static GameObject? NextCover(GameObject?[] points, Vector3 at, Vector3? to, HashSet<GameObject> passed)
    {
        GameObject? best = null;
        float bestFromHim = float.MaxValue;
        float left = to is { } g ? Flat(g - at).Length() : 0f;
        foreach (var p in points)
        {
            if (!EngineObject.IsAlive(p) || passed.Contains(p)) continue;
            if (to is not { } goalAt) return p;
            var cover = p.Transform.Position;
            float fromHim = Flat(cover - at).Length();
            if (Flat(goalAt - cover).Length() >= left || fromHim > left || fromHim >= bestFromHim) continue;
            (best, bestFromHim) = (p, fromHim);
        }
        return best;
    }

    private void Leave()
    {
        section = null;
        ahead = null;
        Point = null;
        Clear = true;
        said = null;
        committed = false;
        chosen = false;
        passed.Clear();
        restarts = -1;
    }

    private void Restart()
    {
        passed.Clear();
        chosen = false;
        committed = false;
        said = null;
        judgeClock = 0f;
    }

    private void Announce(bool clear, bool door)
    {
        said = clear;
        if (!AudioDescriptionSetting.IsOn(Engine)) return;
        var lang = DialogueManager.Of(Engine).Language;
        // The words name who is on the round when the section has its own ("the principal", not "a soldier").
        var words = AccessText.Of(Engine);
        var key = clear ? "ad.stealth.clear" : door ? "ad.stealth.door.wait" : "ad.stealth.wait";
        var watcher = (section ?? ahead)?.patrolguard.FirstOrDefault(g => EngineObject.IsAlive(g))?.GameObject.Name;
        if (watcher is not null && words.Has($"{key}.{watcher}")) key = $"{key}.{watcher}";
        SpeechSystem.Of(Engine).Say(words.Get(lang, key), interrupt: false);
    }

    private StealthEvent? InSection(PlayerController? boy)
    {
        if (boy is null) return null;
        foreach (var s in sections)
            if (EngineObject.IsAlive(s) && s.IsActiveAndEnabled && s.B_enter && s.InsideSection(boy.Transform.Position)) return s;
        return null;
    }

    // How long each guard has stood still (his wait so far), and the boy's pace while he walks.
    private void Watch(PlayerController? boy)
    {
        double now = Engine.Time.TimeAsDouble;
        foreach (var g in guards)
        {
            if (!EngineObject.IsAlive(g)) continue;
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

    private float BestPace(PlayerController boy) => MathF.Max(pace > 0f ? pace : boy.blindspeed / 2f, 0.5f);

    /// <summary>
    /// Whether the walk from <paramref name="from"/> to <paramref name="to"/> stays out of every guard's sight all
    /// the way, started after each of <paramref name="delays"/> seconds from now. Walked to a cover
    /// (<paramref name="toCover"/>), he settles in it: from then on only what the guards can see counts, not how
    /// near they pass, since a guard may stand close on the other side of the crates.
    /// </summary>
    private bool WayIsClear(StealthEvent among, PlayerController boy, Vector3 from, Vector3 to, float[] delays, bool toCover)
    {
        var nav = Engine.GetSystem<Navigation>();
        var end = nav.SamplePosition(to, out var onMesh, 3f) ? onMesh : to;
        IReadOnlyList<Vector3> way = nav.CalculatePath(from, end, path) && path.Corners.Length >= 2 ? path.Corners : new[] { from, end };
        float best = BestPace(boy);
        float length = 0f;
        for (int i = 1; i < way.Count; i++) length += Flat(way[i] - way[i - 1]).Length();
        float walk = MathF.Min(length / (best * Paces[0]) + 0.5f, LongestWalk);
        float latest = delays.Max();
        double now = Engine.Time.TimeAsDouble;
        foreach (var g in among.patrolguard)
        {
            if (!EngineObject.IsAlive(g) || !g.IsActiveAndEnabled) continue;
            float still = stillSince.TryGetValue(g, out var since) ? (float)(now - since) : 0f;
            PatrolForecast.Poses(g, still, MathF.Max(latest, 0f) + walk, Step, poses);
            foreach (var delay in delays)
                for (int k = Math.Max(0, (int)MathF.Ceiling(delay / Step)); k < poses.Count; k++)
                {
                    float walked = k * Step - MathF.Max(delay, 0f);
                    if (walked > walk) break;
                    foreach (var share in Paces)
                    {
                        float along = best * share * walked;
                        if (toCover && along >= length)
                        {
                            if (Sees(g, poses[k], way[^1], settled: true)) return false;
                            continue;
                        }
                        var on = Along(way, along);
                        // A step or two off the drawn way is still his way.
                        foreach (var aside in Aside)
                            if (Sees(g, poses[k], on + aside, settled: false)) return false;
                    }
                }
        }
        return true;
    }

    private bool Sees(PatrolGuard g, (Vector3 At, float Yaw) pose, Vector3 boy, bool settled)
    {
        var d = Flat(boy - pose.At);
        float distance = d.Length();
        if (distance > g.viewRadius + ReachSlack) return false;
        // Brushing past a guard's back is no way for a listener: a turn of his head and he is seen. Kept still
        // in cover, only the crates between them count.
        if (distance < Close && !settled) return true;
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
