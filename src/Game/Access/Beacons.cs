using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// While the audio description is on and the boy can walk, the objective calls from the way to it: a cue
/// sounds at the next bend of the walkable path (never through a wall; a goal in another room calls from the
/// doorway on the way to it), quicker and louder the nearer the goal and at its loudest once the action would use
/// it, muffled when it is behind; things he can use close by answer with a soft ping of their own.
/// <see cref="Heard"/> tells each cue as the listener takes it in.
/// </summary>
[EngineSystem(320)]
public sealed class Beacons : EngineSystem
{
    public const string ObjectiveSound = "event:/Access/Beacon";
    public const string BehindSound = "event:/Access/Beacon_Behind";
    public const string NearbySound = "event:/Access/Nearby";
    public const float Lookahead = 4f, NearbyRange = 8f, NearbySeconds = 2f, AtGoal = 1.5f;
    /// <summary>The loudest the call is while what it calls from is not yet within the action's reach.</summary>
    public const float OutOfReach = 0.9f;

    private readonly NavMeshPath path = new();
    private BeaconRoute? route;
    private Scene? routeScene;
    private float objectiveClock, nearbyClock;
    private int at = -1;
    private PlayerController? heardBoy;

    /// <summary>Scene path of the objective the beacon calls from, or null.</summary>
    public string? Target { get; private set; }
    public event Action<BeaconCue>? Heard;

    /// <summary>Where the call goes once the thing it calls from now is used (the far side of a doorway), or null.</summary>
    public string? TargetAfterUsing()
    {
        if (route is null || Target is null) return null;
        int next = route.AfterUse(Target, Target, at + 1);
        return next >= 0 ? route.Targets[next].Target : null;
    }

    public override void Initialize() =>
        DialogueManager.Of(Engine).ConversationEnded += e => MoveTo(route?.AfterConversation(e.Name, at + 1) ?? -1);

    private void MoveTo(int entry)
    {
        if (route is null || entry < 0) return;
        at = entry;
        Target = route.Targets[entry].Target;
        objectiveClock = 0f;
    }

    private void OnActionTaken(object? used)
    {
        if (route is null || used is not Component c || !EngineObject.IsAlive(c)) return;
        MoveTo(route.AfterUse(c.GameObject.Path, Calling()?.Path, at + 1));
    }

    public override void OnSceneUnloaded(Scene scene)
    {
        if (scene != routeScene) return;
        route = null;
        routeScene = null;
        Target = null;
        at = -1;
    }

    public override void Update()
    {
        var scene = Engine.Scenes.Active;
        if (scene != routeScene)
        {
            routeScene = scene;
            route = BeaconRoute.Load(Engine, scene);
            var store = Engine.Scenes.FindObjectOfType<SaveManager>();
            at = -1;
            Target = null;
            if (store is not null) MoveTo(route?.AtCheckpoint(store.savefile.CurrentCheckPoint) ?? -1);
        }
        var boy = Engine.Scenes.FindObjectOfType<PlayerController>();
        if (boy != heardBoy)
        {
            if (EngineObject.IsAlive(heardBoy)) heardBoy.ActionTaken -= OnActionTaken;
            heardBoy = boy;
            if (boy is not null) boy.ActionTaken += OnActionTaken;
        }
        if (!AudioDescriptionSetting.IsOn(Engine)) return;
        var listener = Engine.GetSystem<AudioSystem>().Listener;
        if (boy is null || listener is null) return;
        if (boy.B_freezecontrol || DialogueManager.Of(Engine).IsConversationActive)
        {
            // The first call after a conversation comes at once.
            objectiveClock = 0.3f;
            return;
        }
        float dt = Engine.Time.DeltaTime;
        Objective(boy, listener, dt);
        Nearby(boy, listener, dt);
    }

    /// <summary>What the beacon calls from now: the target, or the entry's other way while the target is off.</summary>
    private GameObject? Calling()
    {
        // In a stealth section the way goes from cover to cover, and only while the guards leave it clear.
        var guide = Engine.GetSystem<StealthGuide>();
        if (guide.Active && !guide.Clear) return null;
        if (guide.Active && guide.Point is { } cover) return cover;
        if (Target is null) return null;
        if (Engine.Scenes.Find(Target) is { ActiveInHierarchy: true } goal) return goal;
        var or = route is not null && at >= 0 && at < route.Targets.Count ? route.Targets[at].Or : "";
        return or.Length > 0 && Engine.Scenes.Find(or) is { ActiveInHierarchy: true } other ? other : null;
    }

    private void Objective(PlayerController boy, AudioListener listener, float dt)
    {
        var goal = Calling();
        if (goal is null) return;
        objectiveClock -= dt;
        if (objectiveClock > 0f) return;
        // A goal in a room he cannot walk to calls from the doorway that is his way toward it, and from the next
        // once he is through: never through the walls from a room beyond.
        var from = boy.Transform.Position;
        var calling = DoorwayWay.First(Engine, from, goal.Transform.Position) ?? goal;
        var at = calling.Transform.Position;
        var (point, left) = NextBend(from, at);
        // Beside the goal he is there, however the walkable way round it goes: a doorway set in a wall has its
        // way's end on the far side.
        float straight = Flat(at - from).Length();
        if (straight < AtGoal) left = MathF.Min(left, straight);
        objectiveClock = Math.Clamp(0.4f + left * 0.06f, 0.5f, 1.6f);
        // At its loudest only while the action button would use what it calls from: two things side by side (a
        // doorway beside the goal) are told apart by ear, not only by a metre or two.
        float loudness = InReach(boy, calling) ? 1f : Math.Clamp(OutOfReach - left / 60f, 0.3f, OutOfReach);
        point = ListenerSpace.AsKeysWalk(listener, ListenerSpace.KeysView(Engine, boy), point);
        var cue = ListenerSpace.Cue(listener, BeaconKind.Objective, point, loudness);
        var sound = Engine.GetSystem<AudioSystem>().CreateInstance(cue.Ahead < -0.25f * cue.Distance ? BehindSound : ObjectiveSound);
        sound.Volume = loudness;
        sound.Set3DPosition(point);
        sound.Start();
        Heard?.Invoke(cue);
    }

    /// <summary>Whether the boy's action (or the steered dog's) would now use <paramref name="thing"/>, or something it is part of or holds.</summary>
    private bool InReach(PlayerController boy, GameObject thing)
    {
        Delegate? act = null;
        foreach (var d in Engine.Scenes.FindObjectsOfType<DogController>())
            if (d.B_Control && d.IsActiveAndEnabled) act = d.InteractAction;
        act ??= (Delegate?)boy.InteractAction ?? boy.TapAction;
        if (act?.Target is not Component c || !EngineObject.IsAlive(c)) return false;
        return Within(c.Transform, thing.Transform) || Within(thing.Transform, c.Transform);
    }

    private static bool Within(Transform t, Transform of)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == of) return true;
        return false;
    }

    /// <summary>The point to call from (the first bend of the way more than half a metre off, at most <see cref="Lookahead"/> away) and the way's length.</summary>
    private (Vector3 Point, float Left) NextBend(Vector3 from, Vector3 to)
    {
        var nav = Engine.GetSystem<Navigation>();
        var end = nav.SamplePosition(to, out var onMesh, 3f) ? onMesh : to;
        if (!nav.CalculatePath(from, end, path) || path.Corners.Length < 2) return (to, Flat(to - from).Length());
        var corners = path.Corners;
        var bend = corners[^1];
        // Pressed off the walkable way (against a bench's end), he is called back onto it first: a line
        // from there to the next bend can cut through what pushed him off.
        if (Flat(corners[0] - from).Length() > 0.2f) bend = corners[0];
        else
            for (int i = 1; i < corners.Length; i++)
                if (Flat(corners[i] - from).Length() > 0.5f) { bend = corners[i]; break; }
        var d = Flat(bend - from);
        if (d.Length() > Lookahead) bend = from + Vector3.Normalize(d) * Lookahead;
        return (bend with { Y = from.Y }, path.Length);
    }

    private void Nearby(PlayerController boy, AudioListener listener, float dt)
    {
        nearbyClock -= dt;
        if (nearbyClock > 0f) return;
        nearbyClock = NearbySeconds;
        var audio = Engine.GetSystem<AudioSystem>();
        var goal = Calling();
        foreach (var thing in Engine.Scenes.FindObjectsOfType<InteracableObject>())
        {
            if (!thing.IsActiveAndEnabled || !thing.B_StartTrigger || thing.GameObject == goal) continue;
            var at = thing.Transform.Position;
            if (Flat(at - listener.HearingPosition).Length() > NearbyRange) continue;
            at = ListenerSpace.AsKeysWalk(listener, ListenerSpace.KeysView(Engine, boy), at);
            audio.PlayOneShot(NearbySound, at);
            Heard?.Invoke(ListenerSpace.Cue(listener, BeaconKind.Nearby, at));
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
