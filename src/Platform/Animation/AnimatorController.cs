using System.Text.Json;

namespace Sammy.Platform;

public enum AnimatorParameterKind { Bool, Trigger, Float, Int }

/// <summary>A parameter of a controller: its name (exact spelling), kind and starting value (flags as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f);

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test of a transition: a flag or trigger set (If) or clear (IfNot), or a number against a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A move from one state (or from any state) to another. It is taken when all its conditions hold and, if it
/// has an exit time, once the state's normalised time has reached it. A transition without conditions always
/// has an exit time (1 unless written), so it cannot fire every frame.
/// </summary>
public sealed class AnimatorTransition
{
    public string? From { get; init; }
    public string To { get; init; } = "";
    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = System.Array.Empty<AnimatorCondition>();
    /// <summary>Normalised time of the source state from which the transition may be taken, or null.</summary>
    public float? ExitTime { get; init; }
    /// <summary>Seconds the window cross-fades the two poses; the state itself changes at once.</summary>
    public float Duration { get; init; }
    /// <summary>Only for transitions from any state: whether it may re-enter the state already playing.</summary>
    public bool CanTransitionToSelf { get; init; }

    // The conditions' parameter indices in the controller they were looked up in: transitions are tested every
    // frame for every animator, and matching names each time was most of the animators' cost.
    // One reference, swapped whole, so a controller shared between engines on two threads reads a matching pair.
    private sealed record Indexed(AnimatorController In, int[] Indices);
    private Indexed? indexed;

    /// <summary>The index in <paramref name="controller"/>'s parameters of each condition's parameter (-1 when it has none).</summary>
    internal int[] ParameterIndices(AnimatorController controller)
    {
        var kept = indexed;
        if (kept is not null && ReferenceEquals(kept.In, controller)) return kept.Indices;
        var indices = new int[Conditions.Count];
        for (int k = 0; k < indices.Length; k++) indices[k] = controller.ParameterIndex(Conditions[k].Parameter);
        indexed = new Indexed(controller, indices);
        return indices;
    }
}

/// <summary>An animation event: at a clip time (seconds) call an operation by name on the animator's object or a named target.</summary>
public sealed class AnimationEvent
{
    public float Time { get; init; }
    public string Call { get; init; } = "";
    public OperationArgument Argument { get; init; } = OperationArgument.None;
    /// <summary>Object the call goes to: null for the animator's own object, a child path ("Model/Hand") or a scene path ("/Stage/Door").</summary>
    public string? Target { get; init; }
    /// <summary>Component type name on the target; null calls every component of the target that has the operation.</summary>
    public string? Component { get; init; }

    /// <summary>
    /// Whether the event goes to this component: any, without a <see cref="Component"/>; else one of that type
    /// or derived from it (a scene's own dog script stands in for the dog the controller names).
    /// </summary>
    public bool GoesTo(Component c)
    {
        if (Component is null) return true;
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            if (t.Name == Component || t.FullName == Component) return true;
        return false;
    }
}

public sealed class AnimatorState
{
    public string Name { get; init; } = "";
    /// <summary>Clip length in seconds (at speed 1).</summary>
    public float Length { get; init; } = 1f;
    public bool Loop { get; init; }
    public float Speed { get; init; } = 1f;
    /// <summary>What the window shows for this state (the pose vocabulary); the state name unless written.</summary>
    public string Pose { get; init; } = "";
    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = System.Array.Empty<AnimatorTransition>();
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; init; } = System.Array.Empty<AnimationEvent>();
}

public sealed class AnimatorLayer
{
    public string Name { get; init; } = "";
    public string DefaultState { get; init; } = "";
    public float Weight { get; init; } = 1f;
    public IReadOnlyList<AnimatorState> States { get; init; } = System.Array.Empty<AnimatorState>();
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; init; } = System.Array.Empty<AnimatorTransition>();

    public int IndexOf(string state)
    {
        for (int i = 0; i < States.Count; i++) if (States[i].Name == state) return i;
        return -1;
    }

    // Per state: whether neither its transitions nor the any-state ones wait on an exit time. Made once; the
    // lists are fixed once the layer is made.
    private bool[]? withoutExitTimes;

    /// <summary>Whether what may leave the state depends on the parameters alone, not on the time in the state.</summary>
    internal bool WithoutExitTimes(int state)
    {
        var kept = withoutExitTimes;
        if (kept is null)
        {
            bool anyTimed = AnyStateTransitions.Any(t => t.ExitTime is not null);
            kept = States.Select(s => !anyTimed && s.Transitions.All(t => t.ExitTime is null)).ToArray();
            withoutExitTimes = kept;
        }
        return kept[state];
    }
}

/// <summary>
/// An animator controller from content (<c>*.controller.json</c>): parameters, layers of states with clip
/// lengths, transitions on parameter conditions, and animation events. See content/animators/README.md.
/// </summary>
public sealed class AnimatorController : Asset
{
    public IReadOnlyList<AnimatorParameter> Parameters { get; init; } = System.Array.Empty<AnimatorParameter>();
    public IReadOnlyList<AnimatorLayer> Layers { get; init; } = System.Array.Empty<AnimatorLayer>();

    public int ParameterIndex(string name)
    {
        for (int i = 0; i < Parameters.Count; i++) if (Parameters[i].Name == name) return i;
        return -1;
    }

    public static AnimatorController Parse(string json, string source = "controller")
    {
        using var doc = AssetJson.Parse(json, source);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: a controller is an object");

        var parameters = new List<AnimatorParameter>();
        foreach (var p in AssetJson.Array(root, "parameters", source))
        {
            var name = AssetJson.String(p, "name", source);
            var kindText = AssetJson.String(p, "type", source);
            var kind = kindText switch
            {
                "bool" => AnimatorParameterKind.Bool,
                "trigger" => AnimatorParameterKind.Trigger,
                "float" => AnimatorParameterKind.Float,
                "int" => AnimatorParameterKind.Int,
                _ => throw new FormatException($"{source}: parameter '{name}' has unknown type '{kindText}' (bool, trigger, float, int)"),
            };
            if (parameters.Any(q => q.Name == name)) throw new FormatException($"{source}: parameter '{name}' is declared twice");
            float def = kind switch
            {
                AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => AssetJson.Bool(p, "default", false, source) ? 1f : 0f,
                AnimatorParameterKind.Int => MathF.Round(AssetJson.Float(p, "default", 0f, source)),
                _ => AssetJson.Float(p, "default", 0f, source),
            };
            parameters.Add(new AnimatorParameter(name, kind, def));
        }

        var layers = new List<AnimatorLayer>();
        foreach (var l in AssetJson.Array(root, "layers", source))
        {
            var layerName = AssetJson.String(l, "name", source, "Base Layer");
            var where = $"{source}, layer '{layerName}'";
            var states = new List<AnimatorState>();
            foreach (var s in AssetJson.Array(l, "states", where))
            {
                var stateName = AssetJson.String(s, "name", where);
                var sw = $"{where}, state '{stateName}'";
                if (states.Any(q => q.Name == stateName)) throw new FormatException($"{where}: state '{stateName}' is declared twice");
                float length = AssetJson.Float(s, "length", 1f, sw);
                if (length <= 0f) throw new FormatException($"{sw}: length must be above 0");
                var events = new List<AnimationEvent>();
                foreach (var e in AssetJson.Array(s, "events", sw))
                {
                    float time = AssetJson.Float(e, "time", 0f, sw);
                    if (time < 0f || time > length) throw new FormatException($"{sw}: event time {time} lies outside the clip (0..{length})");
                    events.Add(new AnimationEvent
                    {
                        Time = time,
                        Call = AssetJson.String(e, "call", sw),
                        Argument = AssetJson.Argument(e, "arg", sw),
                        Target = AssetJson.OptionalString(e, "target", sw),
                        Component = AssetJson.OptionalString(e, "component", sw),
                    });
                }
                states.Add(new AnimatorState
                {
                    Name = stateName,
                    Length = length,
                    Loop = AssetJson.Bool(s, "loop", false, sw),
                    Speed = AssetJson.Float(s, "speed", 1f, sw),
                    Pose = AssetJson.OptionalString(s, "pose", sw) ?? stateName,
                    Transitions = AssetJson.Array(s, "transitions", sw).Select(t => ReadTransition(t, stateName, sw)).ToList(),
                    Events = events.OrderBy(e => e.Time).ToList(),
                });
            }
            if (states.Count == 0) throw new FormatException($"{where}: a layer needs at least one state");
            var layer = new AnimatorLayer
            {
                Name = layerName,
                DefaultState = AssetJson.OptionalString(l, "default", where) ?? states[0].Name,
                Weight = AssetJson.Float(l, "weight", 1f, where),
                States = states,
                AnyStateTransitions = AssetJson.Array(l, "anyState", where).Select(t => ReadTransition(t, null, where + ", any state")).ToList(),
            };
            Check(layer, parameters, where);
            layers.Add(layer);
        }
        if (layers.Count == 0) throw new FormatException($"{source}: a controller needs at least one layer");
        return new AnimatorController { Parameters = parameters, Layers = layers };
    }

    private static AnimatorTransition ReadTransition(JsonElement t, string? from, string where)
    {
        var to = AssetJson.String(t, "to", where);
        var conditions = new List<AnimatorCondition>();
        foreach (var c in AssetJson.Array(t, "conditions", where))
        {
            var param = AssetJson.String(c, "param", where);
            AnimatorCondition cond;
            if (AssetJson.Has(c, "greater")) cond = new(param, AnimatorConditionMode.Greater, AssetJson.Float(c, "greater", 0, where));
            else if (AssetJson.Has(c, "less")) cond = new(param, AnimatorConditionMode.Less, AssetJson.Float(c, "less", 0, where));
            else if (AssetJson.Has(c, "equals")) cond = new(param, AnimatorConditionMode.Equals, AssetJson.Float(c, "equals", 0, where));
            else if (AssetJson.Has(c, "notEquals")) cond = new(param, AnimatorConditionMode.NotEqual, AssetJson.Float(c, "notEquals", 0, where));
            else cond = new(param, AssetJson.Bool(c, "is", true, where) ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);
            conditions.Add(cond);
        }
        float? exit = AssetJson.OptionalFloat(t, "exitTime", where);
        if (exit is null && conditions.Count == 0) exit = 1f;
        return new AnimatorTransition
        {
            From = from,
            To = to,
            Conditions = conditions,
            ExitTime = exit,
            Duration = MathF.Max(0f, AssetJson.Float(t, "duration", 0f, where)),
            CanTransitionToSelf = AssetJson.Bool(t, "canTransitionToSelf", false, where),
        };
    }

    private static void Check(AnimatorLayer layer, List<AnimatorParameter> parameters, string where)
    {
        if (layer.IndexOf(layer.DefaultState) < 0) throw new FormatException($"{where}: default state '{layer.DefaultState}' does not exist");
        var all = layer.States.SelectMany(s => s.Transitions).Concat(layer.AnyStateTransitions);
        foreach (var t in all)
        {
            var label = $"{where}: transition {(t.From ?? "any state")} -> {t.To}";
            if (layer.IndexOf(t.To) < 0) throw new FormatException($"{label} goes to a state that does not exist");
            foreach (var c in t.Conditions)
            {
                var p = parameters.FirstOrDefault(q => q.Name == c.Parameter)
                    ?? throw new FormatException($"{label} tests unknown parameter '{c.Parameter}'");
                bool flag = p.Kind is AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger;
                bool flagTest = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
                if (flag != flagTest) throw new FormatException($"{label}: parameter '{p.Name}' is a {p.Kind.ToString().ToLowerInvariant()} and cannot be tested that way");
                if (p.Kind == AnimatorParameterKind.Trigger && c.Mode == AnimatorConditionMode.IfNot)
                    throw new FormatException($"{label}: a trigger can only be tested as set");
                if (p.Kind == AnimatorParameterKind.Float && c.Mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual)
                    throw new FormatException($"{label}: a float is compared with greater or less");
            }
        }
    }
}

/// <summary>
/// Which model a character's animator poses (<c>*.avatar.json</c>: { "model": "boy_day", "poses": { "Walk_Blind": "walk_slow" } }).
/// The window builds the model by name and maps state poses through <see cref="Poses"/> when present.
/// </summary>
public sealed class Avatar : Asset
{
    public string Model { get; init; } = "";
    public IReadOnlyDictionary<string, string> Poses { get; init; } = new Dictionary<string, string>();

    public string PoseFor(string statePose) => Poses.TryGetValue(statePose, out var p) ? p : statePose;

    public static Avatar Parse(string json, string source = "avatar")
    {
        using var doc = AssetJson.Parse(json, source);
        var root = doc.RootElement;
        var poses = new Dictionary<string, string>(StringComparer.Ordinal);
        if (AssetJson.Has(root, "poses"))
            foreach (var p in root.GetProperty("poses").EnumerateObject())
                poses[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"{source}: pose '{p.Name}' must be text");
        return new Avatar { Model = AssetJson.String(root, "model", source), Poses = poses };
    }
}
