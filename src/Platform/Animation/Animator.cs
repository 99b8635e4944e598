namespace Sammy.Platform;

/// <summary>What one layer of an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, string Pose, float Time, float Length, bool Loop)
{
    /// <summary>Clip time over clip length; counts whole loops (1.5 is halfway through the second pass).</summary>
    public float NormalizedTime => Length > 0 ? Time / Length : 0f;

    /// <summary>Position inside the clip, 0..1, for posing: a loop wraps, a clip that does not loop holds its last frame.</summary>
    public float ClipProgress => Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : MathF.Min(NormalizedTime, 1f);

    public bool IsName(string name) => Name == name;
}

/// <summary>A cross-fade in progress on one layer: the pose being left and how far the new state has faded in.</summary>
public readonly record struct AnimatorBlend(AnimatorStateInfo From, float Weight);

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters set by the game, states that change on
/// transitions, and animation events that call operations by name. Stepped by <see cref="AnimatorSystem"/>.
/// Rules of this engine:
/// - An unknown parameter or state name changes nothing (logged once per controller and name).
/// - A call of another kind acts on the parameter's own kind: SetTrigger on a bool sets it true, SetBool on a
///   trigger sets (true) or resets (false) the trigger, whole numbers and numbers convert (rounded).
/// - A trigger stays set until a transition that tests it is taken, or it is reset.
/// - Parameters and states are kept while the animator or its object is off; swapping to another controller
///   starts over from that controller's defaults.
/// - <see cref="Play(string, int, float)"/> without a time starts the state from its beginning.
/// </summary>
public class Animator : Component
{
    private AnimatorController? controller;
    private float[] values = System.Array.Empty<float>();
    // Moves on whenever a parameter takes a new value: a layer whose transitions have no exit time, tested
    // against the same values in the same state, gives the same answer (the idle crowds test dozens a frame).
    private int valuesVersion;
    private LayerRuntime[] layers = System.Array.Empty<LayerRuntime>();
    private List<BoundEvent>[][]? boundEvents;

    /// <summary>Multiplies every state's speed; 0 holds the pose.</summary>
    public float Speed = 1f;

    /// <summary>Step with unscaled time (menus that animate while the game is paused).</summary>
    public bool UnscaledTime;

    public Avatar? Avatar { get; set; }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            ResetToDefaults();
        }
    }

    /// <summary>The controller's parameters with their kinds (empty without a controller).</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => controller?.Parameters ?? System.Array.Empty<AnimatorParameter>();
    public int ParameterCount => Parameters.Count;
    public int LayerCount => layers.Length;
    public bool HasParameter(string name) => controller is not null && controller.ParameterIndex(name) >= 0;

    private void ResetToDefaults()
    {
        boundEvents = null;
        if (controller is null)
        {
            values = System.Array.Empty<float>();
            layers = System.Array.Empty<LayerRuntime>();
            return;
        }
        values = controller.Parameters.Select(p => p.DefaultValue).ToArray();
        valuesVersion++;
        layers = controller.Layers.Select(l => new LayerRuntime { State = l.IndexOf(l.DefaultState), Fresh = true }).ToArray();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Engine.GetSystem<AnimatorSystem>().Add(this);
    }

    public override void OnDisable()
    {
        Engine.TryGetSystem<AnimatorSystem>()?.Remove(this);
        base.OnDisable();
    }

    // ---- parameters ----
    private int Find(string name, string call)
    {
        int i = controller?.ParameterIndex(name) ?? -1;
        if (i < 0) Engine.GetSystem<AnimatorSystem>().ReportMissingParameter(this, call, name);
        return i;
    }

    public void SetBool(string name, bool value)
    {
        int i = Find(name, "SetBool");
        if (i >= 0) Write(i, value ? 1f : 0f);
    }

    public bool GetBool(string name)
    {
        int i = Find(name, "GetBool");
        return i >= 0 && values[i] != 0f;
    }

    public void SetTrigger(string name)
    {
        int i = Find(name, "SetTrigger");
        if (i >= 0) Write(i, 1f);
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, "ResetTrigger");
        if (i >= 0 && controller!.Parameters[i].Kind is AnimatorParameterKind.Trigger or AnimatorParameterKind.Bool) Write(i, 0f);
    }

    public void SetFloat(string name, float value)
    {
        int i = Find(name, "SetFloat");
        if (i < 0 || !float.IsFinite(value)) return;
        Write(i, Convert(controller!.Parameters[i].Kind, value));
    }

    public float GetFloat(string name)
    {
        int i = Find(name, "GetFloat");
        return i >= 0 ? values[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Find(name, "SetInteger");
        if (i >= 0) Write(i, Convert(controller!.Parameters[i].Kind, value));
    }

    public int GetInteger(string name)
    {
        int i = Find(name, "GetInteger");
        return i >= 0 ? (int)MathF.Round(values[i]) : 0;
    }

    private void Write(int i, float v)
    {
        if (values[i] == v) return;
        values[i] = v;
        valuesVersion++;
    }

    private static float Convert(AnimatorParameterKind kind, float v) => kind switch
    {
        AnimatorParameterKind.Int => MathF.Round(v),
        AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => v != 0f ? 1f : 0f,
        _ => v,
    };

    // ---- states ----
    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        if (controller is null || layer < 0 || layer >= layers.Length) return default;
        return Info(controller.Layers[layer].States[layers[layer].State], layers[layer].Time);
    }

    public string CurrentStateName(int layer = 0) => GetCurrentState(layer).Name ?? "";
    public float NormalizedTime(int layer = 0) => GetCurrentState(layer).NormalizedTime;
    public bool IsInState(string state, int layer = 0) => CurrentStateName(layer) == state;

    /// <summary>The cross-fade in progress on a layer, or null when the layer shows one state only.</summary>
    public AnimatorBlend? GetBlend(int layer = 0)
    {
        if (controller is null || layer < 0 || layer >= layers.Length) return null;
        var l = layers[layer];
        if (l.BlendFrom < 0 || l.BlendDuration <= 0f || l.BlendElapsed >= l.BlendDuration) return null;
        var from = Info(controller.Layers[layer].States[l.BlendFrom], l.BlendFromTime);
        return new AnimatorBlend(from, l.BlendElapsed / l.BlendDuration);
    }

    private static AnimatorStateInfo Info(AnimatorState s, float time) => new(s.Name, s.Pose, time, s.Length, s.Loop);

    public void Play(string state) => Play(state, -1, float.NegativeInfinity);
    public void Play(string state, int layer) => Play(state, layer, float.NegativeInfinity);

    /// <summary>Jumps to a state at once; layer -1 picks the first layer that has it; a missing time starts it from 0.</summary>
    public void Play(string state, int layer, float normalizedTime)
    {
        if (controller is null) { Engine.GetSystem<AnimatorSystem>().ReportOnce(this, $"Play: no controller for state '{state}'"); return; }
        int li = layer, si = -1;
        if (li < 0)
        {
            for (int i = 0; i < controller.Layers.Count && si < 0; i++) { si = controller.Layers[i].IndexOf(state); li = i; }
        }
        else if (li < controller.Layers.Count) si = controller.Layers[li].IndexOf(state);
        if (si < 0) { Engine.GetSystem<AnimatorSystem>().ReportOnce(this, $"Play: no state '{state}' in layer {layer}"); return; }
        var def = controller.Layers[li].States[si];
        float nt = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        var l = layers[li];
        bool entering = l.State != si;
        l.State = si;
        l.Time = nt * def.Length;
        l.Fresh = entering || l.Time == 0f;
        l.BlendFrom = -1;
    }

    // ---- stepping ----
    /// <summary>Advances the animator; the system calls this once a frame with the frame's game time.</summary>
    internal void Step(float dt, List<(BoundEvent evt, AnimationEvent def)> fired)
    {
        if (controller is null) return;
        boundEvents ??= Bind();
        float step = MathF.Max(0f, dt * Speed);
        for (int li = 0; li < layers.Length; li++)
        {
            var def = controller.Layers[li];
            var l = layers[li];
            if (l.TestedState != l.State || l.TestedVersion != valuesVersion)
            {
                bool took = TryTransition(def, l);
                // Nothing taken and nothing that waits on time: the same values in the same state answer the same.
                bool keep = !took && def.WithoutExitTimes(l.State);
                l.TestedState = keep ? l.State : -1;
                l.TestedVersion = valuesVersion;
            }
            var state = def.States[l.State];
            float t0 = l.Time, t1 = t0 + step * MathF.Max(0f, state.Speed);
            if (l.BlendFrom >= 0)
            {
                l.BlendFromTime += step * MathF.Max(0f, def.States[l.BlendFrom].Speed);
                l.BlendElapsed += step;
            }
            if (t1 <= t0 && !(l.Fresh && t1 == t0 && step > 0f)) continue;
            var bound = boundEvents[li][l.State];
            for (int e = 0; e < state.Events.Count; e++)
            {
                int times = Crossings(state.Events[e].Time, state.Length, state.Loop, t0, t1, l.Fresh);
                for (int k = 0; k < times; k++) fired.Add((bound[e], state.Events[e]));
            }
            l.Time = t1;
            l.Fresh = false;
        }
    }

    /// <summary>
    /// How many times a clip time is passed going from t0 to t1 (exclusive of t0 unless the state was just
    /// entered, inclusive of t1): an event at a clip's end fires on the frame the clip reaches its end.
    /// </summary>
    internal static int Crossings(float e, float length, bool loop, float t0, float t1, bool includeStart)
    {
        // Frame times rarely add up to a clip's length exactly; a hair early counts as reached.
        if (e > 1e-4f) e -= 1e-4f;
        if (!loop)
        {
            bool after = includeStart ? e >= t0 : e > t0;
            return after && e <= t1 ? 1 : 0;
        }
        // Occurrences at e + k·length for k ≥ 0.
        double a = Math.Floor((t1 - e) / (double)length);
        double b = includeStart ? Math.Ceiling((t0 - e) / (double)length) - 1 : Math.Floor((t0 - e) / (double)length);
        a = Math.Max(a, -1);
        b = Math.Max(b, -1);
        return (int)Math.Max(0, a - b);
    }

    private bool TryTransition(AnimatorLayer def, LayerRuntime l)
    {
        var current = def.States[l.State];
        // Indexed loops: these lists are read-only interfaces, whose enumerators would be boxed every frame.
        var any = def.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.To == current.Name) continue;
            if (Eligible(t, l, current)) { Take(def, l, t); return true; }
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Eligible(own[i], l, current)) { Take(def, l, own[i]); return true; }
        return false;
    }

    private bool Eligible(AnimatorTransition t, LayerRuntime l, AnimatorState current)
    {
        if (t.ExitTime is float exit && l.Time / current.Length < exit - 1e-5f) return false;
        var conditions = t.Conditions;
        var indices = t.ParameterIndices(controller!);
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            float v = values[indices[k]];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => MathF.Round(v) == MathF.Round(c.Threshold),
                _ => MathF.Round(v) != MathF.Round(c.Threshold),
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorLayer def, LayerRuntime l, AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            int i = controller!.ParameterIndex(c.Parameter);
            if (controller.Parameters[i].Kind == AnimatorParameterKind.Trigger) Write(i, 0f);
        }
        l.BlendFrom = t.Duration > 0f ? l.State : -1;
        l.BlendFromTime = l.Time;
        l.BlendElapsed = 0f;
        l.BlendDuration = t.Duration;
        l.State = def.IndexOf(t.To);
        l.Time = 0f;
        l.Fresh = true;
    }

    // ---- events ----
    /// <summary>Resolves every event of the controller against this object's components (once per controller).</summary>
    private List<BoundEvent>[][] Bind()
    {
        var c = controller!;
        var result = new List<BoundEvent>[c.Layers.Count][];
        for (int li = 0; li < c.Layers.Count; li++)
        {
            var states = c.Layers[li].States;
            result[li] = new List<BoundEvent>[states.Count];
            for (int si = 0; si < states.Count; si++)
                result[li][si] = states[si].Events.Select(e => BindEvent(e, states[si].Name)).ToList();
        }
        return result;
    }

    private BoundEvent BindEvent(AnimationEvent e, string state)
    {
        var calls = new List<(Component, OperationBinding)>();
        string where = $"animation event {e.Call} of '{controller!.AssetPath}' state '{state}' on {GameObject.Path}";
        GameObject? target = e.Target is null ? GameObject
            : e.Target.StartsWith('/') ? Engine.Scenes.Find(e.Target)
            : FindChild(GameObject, e.Target);
        if (target is null) { Log.Error($"{where}: target '{e.Target}' not found"); return new BoundEvent(calls); }
        foreach (var comp in target.Components)
        {
            if (comp is Transform) continue;
            if (!e.GoesTo(comp)) continue;
            if (!Operations.Exists(comp.GetType(), e.Call)) continue;
            try
            {
                calls.Add((comp, Operations.Resolve(comp.GetType(), e.Call, e.Argument, (t, p) => Engine.Assets.Load(t, p))));
            }
            catch (OperationBindException ex) { Log.Error($"{where}: {ex.Message}"); }
            if (e.Component is not null) break;
        }
        if (calls.Count == 0) Log.Error($"{where}: no component of {target.Path} has operation '{e.Call}'");
        return new BoundEvent(calls);
    }

    private static GameObject? FindChild(GameObject root, string path)
    {
        var t = root.Transform;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = t.Children.FirstOrDefault(ch => ch.GameObject.Name == part)!;
            if (t is null) return null;
        }
        return t.GameObject;
    }

    internal sealed record BoundEvent(List<(Component target, OperationBinding call)> Calls);

    private sealed class LayerRuntime
    {
        public int State;
        public float Time;
        /// <summary>Just entered: an event at the clip's very start still fires.</summary>
        public bool Fresh;
        public int BlendFrom = -1;
        public float BlendFromTime, BlendElapsed, BlendDuration;
        /// <summary>The state whose transitions were last found not to fire at <see cref="TestedVersion"/> of the values, or -1.</summary>
        public int TestedState = -1;
        public int TestedVersion;
    }
}
