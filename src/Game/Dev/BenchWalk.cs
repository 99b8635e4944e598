using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What the boy does while <c>--bench</c> measures: he walks the places of the scene's own route in turn on his
/// navigation agent, with the camera after him, talks where the route talks and moves quickly through the lines
/// (first answer at a menu), and starts round again at the end. A scene without a route, or without the boy,
/// gets the held-key walk of <see cref="Benchmark.Drive"/>. Called once before every frame; it makes no garbage.
/// </summary>
public sealed class BenchWalk
{
    private const int FramesPerLine = 12;       // a fast reader: five lines a second
    private const float StuckSeconds = 12f;     // a place out of reach is passed over

    private readonly Engine engine;
    private readonly List<(string path, float near)> places = new();
    private PlayerController? boy;
    private int next;
    private bool heading;
    private bool pressing;
    private int framesOnPlace;
    private int lineFrames;
    private int waitingToAct = -1;   // frames since he reached the place, while the place has not offered its action yet

    private BenchWalk(Engine engine) => this.engine = engine;

    /// <summary>Places the boy will walk to, in order.</summary>
    public int Places => places.Count;

    /// <summary>The walk for the scene now loaded: its route's places when there is a route beside the scene file.</summary>
    public static BenchWalk For(Engine engine)
    {
        var walk = new BenchWalk(engine);
        var scenePath = engine.Scenes.Active.Path;
        if (scenePath is null || !scenePath.EndsWith(".scene.json", StringComparison.Ordinal)) return walk;
        var routePath = scenePath[..^".scene.json".Length] + ".route.json";
        if (!File.Exists(Path.Combine(engine.Options.ContentRoot ?? "", routePath))) return walk;
        try
        {
            var route = SceneRoute.Load(engine.Options.ContentRoot ?? "", routePath);
            foreach (var step in route.Steps)
                if (step.Walk is not null && (step.Road is null || step.Road == route.Roads.FirstOrDefault()))
                    walk.places.Add((step.Walk, step.Near));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            engine.Log.Warning($"bench: route {routePath} not read ({ex.Message}); the held-key walk instead");
        }
        return walk;
    }

    public void Drive(int frame)
    {
        var input = engine.Input;
        if (pressing)
        {
            input.SetButton("Action", false);
            pressing = false;
        }
        if (places.Count == 0 || (boy = FindBoy()) is null)
        {
            Benchmark.Drive(input, frame);
            return;
        }
        var dialogue = DialogueManager.Of(engine);
        if (dialogue.IsConversationActive)
        {
            if (heading) Halt();
            if (++lineFrames < FramesPerLine) return;
            lineFrames = 0;
            if (dialogue.CurrentMenu is not null) dialogue.ChooseResponse(0);
            else dialogue.Continue();
            return;
        }
        if (boy.B_freezecontrol)
        {
            if (heading) Halt();
            return;
        }
        if (waitingToAct >= 0)
        {
            // His detection volume meets the place's trigger a frame or two after he stops.
            if (boy.InteractAction is not null)
            {
                input.SetButton("Action", true);
                pressing = true;
            }
            if (boy.InteractAction is not null || ++waitingToAct > 60) NextPlace();
            return;
        }
        var (path, near) = places[next];
        var target = engine.Scenes.Find(path);
        if (target is null || framesOnPlace++ > StuckSeconds * 60f)
        {
            NextPlace();
            return;
        }
        var at = boy.Transform.Position;
        var there = target.Transform.Position;
        if (Flat(at - there).Length() <= Math.Max(near, 0.3f))
        {
            Halt();
            waitingToAct = 0;
            return;
        }
        if (!heading)
        {
            if (engine.GetSystem<Navigation>().SamplePosition(there, out var onMesh, 3f)) there = onMesh;
            boy.MoveToward(there);
            heading = true;
        }
    }

    private PlayerController? FindBoy() =>
        EngineObject.IsAlive(boy) && boy.GameObject.Scene == engine.Scenes.Active ? boy : engine.Scenes.FindObjectOfType<PlayerController>();

    private void NextPlace()
    {
        next = (next + 1) % places.Count;
        framesOnPlace = 0;
        waitingToAct = -1;
    }

    private void Halt()
    {
        boy!.DisableAgent();
        boy.StopMoving();
        heading = false;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
