using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Runs every tween of the game, once a frame after the components' per-frame hooks and the timed
/// sequences. Tweens count game time unless made unscaled; a tween made during a frame starts counting on
/// the next one. Completion callbacks run here, on the main loop; one that throws is logged and the rest
/// go on. A tween whose target object is destroyed ends without its callbacks.
/// Kill, pause and resume work by target object; a component or transform stands for its scene object,
/// so pausing a character's object also pauses the tweens started on its transform.
/// </summary>
[EngineSystem(200)]
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> tweens = new();
    private bool stepping;

    /// <summary>Tweens that have not yet completed or been killed.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (!t.Dead) n++;
            return n;
        }
    }

    public int Capacity => tweens.Capacity;

    /// <summary>Makes room for this many tweens at once; calling it again (every scene does) changes nothing.</summary>
    public void Reserve(int count)
    {
        if (count > tweens.Capacity) tweens.Capacity = count;
    }

    public override void Update()
    {
        var time = Engine.Time;
        int frame = time.FrameCount;
        stepping = true;
        try
        {
            // Index loop: callbacks may add tweens (they wait for the next frame) or kill others.
            for (int i = 0; i < tweens.Count; i++)
            {
                var t = tweens[i];
                if (t.Dead || t.CreatedFrame == frame) continue;
                if (t.Owner is not null && t.Owner.IsDestroyed) { t.EndSilently(); continue; }
                t.Step(t.Unscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime);
            }
        }
        finally { stepping = false; }
        tweens.RemoveAll(t => t.Dead);
    }

    public override void OnSceneUnloaded(Scene scene)
    {
        foreach (var t in tweens) if (t.Owner is not null && t.Owner.IsDestroyed) t.EndSilently();
        if (!stepping) tweens.RemoveAll(t => t.Dead);
    }

    internal static object KeyOf(object target)
    {
        if (target is Component c)
        {
            try { return c.GameObject; }
            catch (InvalidOperationException) { return c; } // not attached to an object
        }
        return target;
    }

    /// <summary>The same for a write at a point of the tween: the point is passed, not captured, so a step makes no garbage.</summary>
    internal bool Invoke(Action<float> write, float progress, Tween tween, string what)
    {
        try { write(progress); return true; }
        catch (Exception e) when (Engine.CatchHookExceptions)
        {
            Engine.Log.Error($"{what} of {tween} failed: {e}");
            return false;
        }
    }

    /// <summary>Runs game code for a tween; false if it threw (logged).</summary>
    internal bool Invoke(Action action, Tween tween, string what)
    {
        try { action(); return true; }
        catch (Exception e) when (Engine.CatchHookExceptions)
        {
            Engine.Log.Error($"{what} of {tween} failed: {e}");
            return false;
        }
    }

    private Tween Add(object? target, float seconds, Action? begin, Action<float> apply)
    {
        var t = new Tween(this, target, seconds, begin, apply);
        tweens.Add(t);
        return t;
    }

    // ---- by target ----
    private IEnumerable<Tween> Of(object target)
    {
        var key = KeyOf(target);
        foreach (var t in tweens.ToArray())
            if (!t.Dead && t.Key is not null && ReferenceEquals(t.Key, key)) yield return t;
    }

    /// <summary>Ends the tweens of an object; with <paramref name="complete"/> they jump to their ends and call their completions. Returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        int n = 0;
        foreach (var t in Of(target)) { t.Kill(complete); n++; }
        return n;
    }

    /// <summary>Ends every tween of the game.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        foreach (var t in tweens.ToArray())
            if (!t.Dead) { t.Kill(complete); n++; }
        return n;
    }

    /// <summary>Pauses the object's tweens that exist now; tweens started later run.</summary>
    public int Pause(object? target)
    {
        if (target is null) return 0;
        int n = 0;
        foreach (var t in Of(target)) { t.Pause(); n++; }
        return n;
    }

    public int Resume(object? target)
    {
        if (target is null) return 0;
        int n = 0;
        foreach (var t in Of(target)) { t.Resume(); n++; }
        return n;
    }

    public bool IsTweening(object? target) => target is not null && Of(target).Any();

    // ---- values ----
    public Tween To(Func<float> getter, Action<float> setter, float to, float seconds)
    {
        float from = 0f;
        return Add(null, seconds, () => from = getter(), p => setter(Mathx.LerpUnclamped(from, to, p)));
    }

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds)
    {
        Vector2 from = default;
        return Add(null, seconds, () => from = getter(), p => setter(from + (to - from) * p));
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds)
    {
        Vector3 from = default;
        return Add(null, seconds, () => from = getter(), p => setter(from + (to - from) * p));
    }

    /// <summary>A float property of a material ("_DissolveAmount"); the tween belongs to the material.</summary>
    public Tween MaterialFloatTo(Material material, string property, float to, float seconds) =>
        To(() => material.GetFloat(property), v => material.SetFloat(property, v), to, seconds).SetTarget(material);

    // ---- transforms ----
    public Tween MoveTo(Transform t, Vector3 to, float seconds, bool local = false)
    {
        Vector3 from = default;
        return Add(t, seconds,
            () => from = local ? t.LocalPosition : t.Position,
            p => { var v = from + (to - from) * p; if (local) t.LocalPosition = v; else t.Position = v; });
    }

    /// <summary>One coordinate (0 x, 1 y, 2 z) of the position; the others stay as they are each frame.</summary>
    public Tween MoveAxisTo(Transform t, int axis, float to, float seconds, bool local = false)
    {
        if (axis is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(axis), axis, "axis is 0 (x), 1 (y) or 2 (z)");
        float from = 0f;
        return Add(t, seconds,
            () => from = Get(local ? t.LocalPosition : t.Position, axis),
            p =>
            {
                var v = With(local ? t.LocalPosition : t.Position, axis, Mathx.LerpUnclamped(from, to, p));
                if (local) t.LocalPosition = v; else t.Position = v;
            });
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
    private static Vector3 With(Vector3 v, int axis, float value) =>
        axis == 0 ? v with { X = value } : axis == 1 ? v with { Y = value } : v with { Z = value };

    public Tween RotateTo(Transform t, Quaternion to, float seconds, bool local = false)
    {
        Quaternion from = Quaternion.Identity;
        to = Quaternion.Normalize(to);
        return Add(t, seconds,
            () => from = local ? t.LocalRotation : t.Rotation,
            p => { var q = Quaternion.Slerp(from, to, p); if (local) t.LocalRotation = q; else t.Rotation = q; });
    }

    /// <summary>Turns about the vertical axis to a yaw in degrees, the shortest way round; pitch and roll stay.</summary>
    public Tween YawTo(Transform t, float yaw, float seconds, bool local = false)
    {
        Quaternion from = Quaternion.Identity;
        float delta = 0f;
        return Add(t, seconds,
            () =>
            {
                from = local ? t.LocalRotation : t.Rotation;
                delta = Mathx.DeltaAngle(Rotations.ToEuler(from).Y, yaw);
            },
            p =>
            {
                var q = Rotations.FromYaw(delta * p) * from;
                if (local) t.LocalRotation = q; else t.Rotation = q;
            });
    }

    /// <summary>Local Euler angles by plain interpolation of each angle, so (0, 180, 0) more is half a turn.</summary>
    public Tween EulerLocalTo(Transform t, Vector3 to, float seconds)
    {
        Vector3 from = default;
        return Add(t, seconds, () => from = t.LocalEulerAngles, p => t.LocalEulerAngles = from + (to - from) * p);
    }

    /// <summary>Turns by <paramref name="degrees"/> about a local axis (a whole turn is 360, not nothing).</summary>
    public Tween RotateLocalBy(Transform t, Vector3 axis, float degrees, float seconds)
    {
        Quaternion from = Quaternion.Identity;
        var n = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        return Add(t, seconds,
            () => from = t.LocalRotation,
            p => t.LocalRotation = from * Quaternion.CreateFromAxisAngle(n, degrees * p * Mathx.Deg2Rad));
    }

    // ---- interface elements ----
    public Tween FadeTo(IUiTweenTarget element, float alpha, float seconds)
    {
        float from = 0f;
        return Add(element, seconds, () => from = element.Alpha, p => element.Alpha = Mathx.LerpUnclamped(from, alpha, p));
    }

    public Tween MoveAnchoredTo(IUiTweenTarget element, Vector2 to, float seconds)
    {
        Vector2 from = default;
        return Add(element, seconds, () => from = element.AnchoredPosition, p => element.AnchoredPosition = from + (to - from) * p);
    }
}
