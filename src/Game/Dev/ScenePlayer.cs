/*
 * Carries out route steps against the engine of a headless host and records how far it got. Run
 * picks the steps that apply and passes each to Do, which chooses one handler by the properties
 * the step sets. A handler returns null for success or a message, which Run turns into Failure
 * before stopping. Within this class the game advances only through the handlers' calls on host,
 * so their waits are loops or conditions checked between frames.
 */
using System.Numerics;
using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Plays a scene's route on a headless host: the boy walks along navigation paths by the movement axes,
/// interact is the action button, lines move on as the continue does. Stops at the first step that fails.
/// </summary>
public sealed class ScenePlayer
{
    private readonly HeadlessHost host;
    private readonly string road;
    private readonly Action<string> say;

    public ScenePlayer(HeadlessHost host, string road, Action<string>? say = null)
    {
        this.host = host;
        this.road = road;
        this.say = say ?? (_ => { });
    }

    /// <summary>Game seconds spent reading each line before moving on (a person reads one in 1.5 to 3 s).</summary>
    public float LineSeconds { get; set; } = 0.25f;

    public string? Failure { get; private set; }
    public int StepsDone { get; private set; }
    /// <summary>Conversations played through, in order.</summary>
    public List<string> Played { get; } = new();

    private Engine Engine => host.Engine;
    private DialogueManager Dialogue => DialogueManager.Of(Engine);
    private PlayerController? Boy => Engine.Scenes.FindObjectOfType<PlayerController>();

    public bool Run(IEnumerable<RouteStep> steps, int from = 0)
    {
        int i = 0;
        foreach (var s in steps)
        {
            // The index counts skipped steps too, so numbers in messages match positions in the
            // full list: from = 2 begins at "step 3".
            if (i++ < from) continue;
            if (s.Road is not null && !OnRoad(s.Road)) continue;
            say($"step {i}: {s}");
            string? error = Do(s);
            if (error is not null)
            {
                Failure = $"step {i} ({s}): {error}";
                say(Failure);
                return false;
            }
            // Counts only steps carried out, not those passed over by from or by road.
            StepsDone++;
        }
        return true;
    }

    // A road through several scenes names one choice of each, "FightBurt,Lie": a step of any of them is on it.
    private bool OnRoad(string stepRoad) => road == stepRoad || road.Split(',').Contains(stepRoad);

    private string? ChoiceFor(Dictionary<string, string> choose)
    {
        // The whole road is tried first, then its parts in order, so for "FightBurt,Lie" an answer
        // under that full name beats one under "FightBurt", which beats one under "Lie".
        if (choose.TryGetValue(road, out var id)) return id;
        foreach (var part in road.Split(',')) if (choose.TryGetValue(part, out id)) return id;
        // "*": the answer of every road that names none of the others.
        return choose.TryGetValue("*", out id) ? id : null;
    }

    /// <summary>
    /// The first matching test decides, so a step does one kind of thing: with both Walk and Talk
    /// set, only the walk happens. A step that sets none of these is a plain wait.
    /// </summary>
    private string? Do(RouteStep s)
    {
        if (s.Walk is not null) return WalkTo(s.Walk, s.Near, s.Timeout);
        if (s.Interact) return Interact(s.Timeout);
        // Prompt, Press and Hold share a handler because one step may combine them: wait for the
        // prompt, then press, then hold.
        if (s.Prompt is not null || s.Press is not null || s.Hold is not null) return AtPrompt(s);
        if (s.ExpectEvent is not null) return ExpectEvent(s.ExpectEvent, s.Timeout);
        if (s.Talk is not null) return Talk(s.Talk, s.Choose, s.Timeout);
        if (s.ExpectCheckpoint is not null || s.ExpectFlag is not null || s.ExpectScene is not null) return Expect(s, s.Timeout);
        if (s.ExpectCaptures is { } captures) return ExpectCaptures(captures, s.Timeout);
        if (s.Call is not null) return RouteCalls.Make(Engine, s.Call, s.Arg);
        if (s.ExpectActive is not null) return ExpectActive(s.ExpectActive, s.Active, s.Timeout);
        if (s.ExpectNear is not null) return ExpectNear(s.ExpectNear, s.Of, s.Near, s.Timeout);
        host.StepSeconds(s.Wait);
        return null;
    }

    // ---- walking ----
    // The boy's own navigation agent takes him, the way the story's walks do: paths round the benches and
    // trees, and his detection volume meets what is on the way.
    private string? WalkTo(string path, float near, float timeout)
    {
        var target = host.Find(path);
        if (target is null) return $"no object {path}";
        var boy = Boy;
        if (boy is null) return "no boy in the scene";
        // A walk started while control is frozen or a conversation runs would end at once by the
        // check inside the loop, so it first waits for both to clear.
        if (!host.StepUntil(() => !boy.B_freezecontrol && !Dialogue.IsConversationActive, timeout)) return "the boy never got his control back";
        var nav = Engine.GetSystem<Navigation>();
        var goal = target.Transform.Position;
        // The object may stand off the navigation mesh, so the goal moves to a mesh point found
        // within 3 m; if none is found, the object's own position is kept.
        if (nav.SamplePosition(goal, out var onMesh, 3f)) goal = onMesh;
        boy.MoveToward(goal);
        float elapsed = 0f;
        try
        {
            while (elapsed < timeout)
            {
                var at = boy.Transform.Position;
                // Two ways to arrive: within near of the object itself, or within 0.15 m of the
                // mesh goal, which can be farther from the object than near allows. Height is
                // ignored in both.
                if (Flat(at - target.Transform.Position).Length() <= near || Flat(at - goal).Length() <= 0.15f) return null;
                if (boy.B_freezecontrol || Dialogue.IsConversationActive) return null; // something happened on the way: the next step says what
                host.Step();
                elapsed += host.FrameTime;
            }
            return $"did not reach {path} in {timeout} s (at {Fmt(boy.Transform.Position)})";
        }
        finally
        {
            // Runs on arrival, interruption and timeout alike, so the next step does not begin
            // with the agent still steering the boy; the extra frame lets the stop take effect.
            boy.DisableAgent();
            boy.StopMoving();
            host.Step();
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
    private static string Fmt(Vector3 v) => $"({v.X:0.0}, {v.Z:0.0})";

    // ---- interact ----
    private string? Interact(float timeout)
    {
        var boy = Boy;
        if (boy is null) return "no boy in the scene";
        // The wait is capped at 3 s even though a step's default timeout is 30, as the boy should
        // already be standing where the action is offered.
        if (!host.StepUntil(() => boy.InteractAction is not null, Math.Min(timeout, 3f))) return $"nothing to interact with at {Fmt(boy.Transform.Position)}";
        host.Input.SetButton("Action", true);
        // One frame with the button down and one with it up, so the game can see both the press
        // and the release.
        host.Step();
        host.Input.SetButton("Action", false);
        host.Step();
        return null;
    }

    // ---- prompts: press or hold a key when a prompt shows ----
    private string? AtPrompt(RouteStep s)
    {
        if (s.Prompt is { } path)
        {
            if (host.Find(path) is null) return $"no object {path}";
            // The path is looked up again on each check, so a prompt that is replaced or destroyed
            // during the wait is not held by a stale reference.
            if (!host.StepUntil(() => host.Find(path)?.ActiveInHierarchy == true, s.Timeout)) return $"{path} did not show in {s.Timeout} s";
        }
        if (s.Press is { } press)
        {
            if (!TryInput(press, out var set, out var error)) return error;
            // At least one press is made, even for Times 0. The pause falls only between presses:
            // three presses have two pauses of Every seconds.
            for (int n = 0; n < Math.Max(1, s.Times); n++)
            {
                if (n > 0) host.StepSeconds(s.Every);
                set(true);
                host.Step();
                set(false);
                host.Step();
            }
        }
        if (s.Hold is { } hold)
        {
            if (!TryInput(hold, out var set, out var error)) return error;
            set(true);
            host.StepSeconds(s.Seconds);
            set(false);
            host.Step();
        }
        return null;
    }

    /// <summary>
    /// Turns a key name or "pad:" name into a setter, so pressing and holding need not know which
    /// device they drive. When it returns false, error is filled and set does nothing.
    /// </summary>
    private bool TryInput(string name, out Action<bool> set, out string? error)
    {
        error = null;
        if (name.StartsWith("pad:", StringComparison.Ordinal))
        {
            var button = name[4..];
            set = down => host.Input.SetButton(button, down);
            return true;
        }
        // TryParse also accepts numeric text, so IsDefined is needed to reject numbers that match
        // no key.
        if (Enum.TryParse<KeyCode>(name, ignoreCase: false, out var key) && Enum.IsDefined(key))
        {
            set = down => host.Input.SetKey(key, down);
            return true;
        }
        set = _ => { };
        error = $"no key '{name}' (key names are spelled as in the game's key list, e.g. \"RightArrow\", or \"pad:Action\")";
        return false;
    }

    private string? ExpectEvent(string name, float timeout)
    {
        // The stage is found through the IRouteWatch interface among the scene's components; the
        // first one found answers for the whole step.
        var watch = Engine.Scenes.FindObjectsOfType<Component>().OfType<IRouteWatch>().FirstOrDefault();
        if (watch is null) return "the scene has no test stage that reports events";
        if (host.StepUntil(() => watch.Happened(name), timeout)) return null;
        return $"'{name}' did not happen in {timeout} s (so far: {string.Join(", ", watch.Events)})";
    }

    // ---- conversations ----
    private string? Talk(string names, Dictionary<string, string>? choose, float timeout)
    {
        var d = Dialogue;
        // "A|B": whichever of them the scene starts (a conversation chosen by what an earlier scene recorded).
        var either = names.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (!host.StepUntil(() => d.CurrentConversation?.Name is { } playing && Array.IndexOf(either, playing) >= 0, timeout))
            return $"'{names}' did not start (playing: {d.CurrentConversation?.Name ?? "nothing"})";
        // The name is fixed here because several may have been allowed. If another conversation
        // follows directly, the loop ends and the new one is left for a later step.
        var name = d.CurrentConversation!.Name;
        float elapsed = 0f;
        while (d.IsConversationActive && d.CurrentConversation?.Name == name)
        {
            if (elapsed > timeout) return $"'{name}' did not end";
            if (d.CurrentMenu is { } menu)
            {
                // A menu without a matching answer fails the step instead of falling back to some
                // default choice.
                if (choose is null || ChoiceFor(choose) is not { } id) return $"'{name}' asks, and the route has no answer for road '{road}'";
                int index = -1;
                for (int k = 0; k < menu.Answers.Count; k++) if (menu.Answers[k].Entry.Id == id) index = k;
                if (index < 0) return $"'{name}' offers no answer '{id}'";
                say($"  choose {id}");
                d.ChooseResponse(index);
            }
            else
            {
                // A reader's pause on each line, so timed calls the line starts get their frames.
                host.StepSeconds(LineSeconds);
                // The pause may have ended the conversation or opened a menu, so both are checked
                // again; continuing blindly could act on something this loop has not looked at.
                if (d.CurrentConversation?.Name == name && d.CurrentMenu is null) d.Continue();
            }
            host.Step();
            elapsed += host.FrameTime;
        }
        Played.Add(name);
        return null;
    }

    // ---- checks ----
    private string? ExpectActive(string path, bool active, float timeout)
    {
        // A destroyed object is as off as one switched off.
        bool Holds() => host.Find(path) is { } go ? go.ActiveInHierarchy == active : !active;
        // Holds is tested repeatedly until the timeout, so an object that switches a little later
        // still passes.
        if (host.StepUntil(Holds, timeout)) return null;
        // When the object exists, failure means it is in the opposite state, hence the reversed
        // words.
        return host.Find(path) is null ? $"no object {path}" : $"{path} is {(active ? "off" : "on")}";
    }

    private string? ExpectNear(string path, string? of, float near, float timeout)
    {
        if (of is null) return "\"expectNear\" needs \"of\"";
        // A missing object gives an infinite gap, which no distance satisfies, so the wait goes on
        // until both exist and are close enough.
        float Gap() => host.Find(path) is { } a && host.Find(of) is { } b ? Flat(a.Transform.Position - b.Transform.Position).Length() : float.PositiveInfinity;
        if (host.StepUntil(() => Gap() <= near, timeout)) return null;
        return host.Find(path) is null || host.Find(of) is null ? $"no object {path} or {of}" : $"{path} is {Gap():0.0} m from {of}";
    }

    /// <summary>
    /// Reads a public member of the save record by name, trying a field first and then a property.
    /// A missing or non-integer member counts as 0, so a misspelled flag is reported as not set.
    /// </summary>
    private static int Flag(SaveFile record, string name) =>
        typeof(SaveFile).GetField(name)?.GetValue(record) is int v ? v
        : typeof(SaveFile).GetProperty(name)?.GetValue(record) is int p ? p : 0;

    private string? Expect(RouteStep s, float timeout)
    {
        // Returns the first difference found, checking scene, checkpoint and flag in that order.
        // The store is looked up on each call, so a scene change during the wait is followed.
        string? Mismatch()
        {
            var store = Engine.Scenes.FindObjectOfType<SaveManager>() ?? SaveManager.instance;
            if (store is null) return "no progress store";
            var rec = store.savefile;
            if (s.ExpectScene is { } sc && rec.CurrentScene != sc) return $"scene {rec.CurrentScene}, expected {sc}";
            if (s.ExpectCheckpoint is { } cp && rec.CurrentCheckPoint != cp) return $"checkpoint {rec.CurrentCheckPoint}, expected {cp}";
            if (s.ExpectFlag is { } f && Flag(rec, f) != 1) return $"flag {f} not set";
            return null;
        }
        string? last = null;
        // The condition also stores its result, so last is null on success and otherwise holds the
        // latest mismatch as the error.
        host.StepUntil(() => (last = Mismatch()) is null, timeout);
        return last;
    }

    // ---- stealth ----
    private string? ExpectCaptures(int count, float timeout)
    {
        var sections = Engine.Scenes.FindObjectsOfType<StealthEvent>();
        if (sections.Count == 0) return "no stealth section in the scene";
        // Restarts are totalled over the scene's sections: 2 in one and 1 in another make 3.
        int Done() => sections.Sum(x => x.Restarts);
        bool Settled() => Done() >= count && sections.All(x => !x.B_Reset);
        host.StepUntil(Settled, timeout);
        // The wait accepts count or more, but the step needs the exact number: with 2 expected, a
        // third capture ends the wait and fails here.
        if (Done() != count) return $"{Done()} capture(s), expected {count}";
        if (!Settled()) return "a restart is still under way";
        // Let the physics see where everyone was put, as a player's next move would, before the next walk
        // (which switches the boy's body off) begins.
        host.StepSeconds(0.1f);
        return null;
    }
}
