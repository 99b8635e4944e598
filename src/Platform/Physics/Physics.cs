using System.Buffers;
using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// The physics world: moves bodies each fixed step, keeps them out of solid colliders, reports trigger
/// contacts, and answers ray casts and overlap queries.
///
/// Rules of this engine:
/// <list type="bullet">
/// <item>Contacts are worked out afresh every fixed step from where things stand, so an object moved by a
/// transform write or a teleport raises its enter and exit on the next step like one that walked.</item>
/// <item>A pair counts when at least one of the two colliders is a trigger (trigger against trigger too),
/// whatever moves them: bodies, agents, tweens or plain transform writes. Colliders on the same object or on
/// the same body never pair with each other.</item>
/// <item>Enter, then stay on every later step, then exit when they part (or when the volume stops being a
/// trigger). Each goes to every switched-on component of both objects (the collider's own object, not the
/// body's), with the other collider as the argument.</item>
/// <item>A collider that is switched off, whose object is switched off, or that is destroyed, leaves its
/// contacts without an exit; switched on again over something, it raises an enter on the next step.</item>
/// <item>Ray casts never hit triggers; overlap queries include them unless asked not to.</item>
/// </list>
/// </summary>
[EngineSystem(10)]
public sealed class Physics : EngineSystem
{
    public const int AllLayers = ~0;

    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private HashSet<Pair> contacts = new();
    private readonly List<Vector3> normals = new();

    // Kept from step to step so the contact tracking makes no garbage once play has settled.
    private HashSet<Pair> found = new();
    private Entry[] entries = new Entry[64];
    private float[] entryKeys = new float[64];
    private int[] nextTrigger = new int[65];
    private int[] order = new int[64];
    private readonly List<Pair> exits = new(), enters = new(), stays = new();
    private readonly List<WorldShape> sweepShapes = new(), sweepSolids = new();

    // Compared by reference and hashed by the colliders' numbers: the sets of contacts are searched for every
    // component told of a contact, and the scene objects' own equality (a destroyed one equals null) costs more.
    private readonly struct Pair(Collider a, Collider b) : IEquatable<Pair>
    {
        public readonly Collider A = a, B = b;
        public static Pair Of(Collider x, Collider y) => x.id < y.id ? new Pair(x, y) : new Pair(y, x);
        public bool Equals(Pair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
        public override bool Equals(object? obj) => obj is Pair p && Equals(p);
        public override int GetHashCode() => HashCode.Combine(A.id, B.id);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Every switched-on collider (the debug overlay draws these).</summary>
    public IReadOnlyList<Collider> Colliders => colliders;
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>Trigger contacts as of the last fixed step.</summary>
    public IEnumerable<(Collider, Collider)> TriggerContacts => contacts.Select(p => (p.A, p.B));

    public bool IsTouching(Collider a, Collider b) => contacts.Contains(Pair.Of(a, b));

    /// <summary>Whether anything is in contact with this collider (a trigger with something inside).</summary>
    public bool HasContacts(Collider c) => contacts.Any(p => ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c));

    internal void Add(Collider c) { if (!colliders.Contains(c)) colliders.Add(c); }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        contacts.RemoveWhere(p => ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c));
    }

    internal void Add(Rigidbody b) { if (!bodies.Contains(b)) bodies.Add(b); }
    internal void Remove(Rigidbody b) => bodies.Remove(b);

    public override void OnSceneUnloaded(Scene scene)
    {
        colliders.RemoveAll(c => c.IsDestroyed);
        bodies.RemoveAll(b => b.IsDestroyed);
        overlaps.Clear();
        contacts.RemoveWhere(p => p.A.IsDestroyed || p.B.IsDestroyed);
    }

    public override void FixedStep()
    {
        float dt = Engine.Time.DeltaTime;
        if (dt > 0f && bodies.Count > 0)
        {
            // A body's move may switch bodies on or off: step a copy.
            int count = bodies.Count;
            var copy = ArrayPool<Rigidbody>.Shared.Rent(count);
            bodies.CopyTo(copy);
            try
            {
                for (int i = 0; i < count; i++) StepBody(copy[i], dt);
            }
            finally
            {
                Array.Clear(copy, 0, count);
                ArrayPool<Rigidbody>.Shared.Return(copy);
            }
        }
        UpdateContacts();
    }

    // ---- bodies ----

    private void StepBody(Rigidbody body, float dt)
    {
        var force = body.pendingForce;
        var accel = body.pendingAccel;
        body.pendingForce = body.pendingAccel = Vector3.Zero;
        if (!body.IsActiveAndEnabled || body.IsKinematic || body.IsDrivenByAgent) return;

        var v = body.Velocity + (force / body.SafeMass + accel) * dt;
        if (body.UseGravity) v += Gravity * dt;
        if (body.Drag > 0f) v *= 1f / (1f + body.Drag * dt);
        v = body.ApplyPositionConstraints(v);

        Sweep(body, v * dt, normals);
        foreach (var n in normals)
        {
            float into = Vector3.Dot(v, n);
            if (into < 0f) v -= into * n;   // keep the part along the surface: slide, do not bounce
        }
        body.Velocity = v;

        var w = body.ApplyRotationConstraints(body.AngularVelocity);
        if (body.AngularDrag > 0f) w *= 1f / (1f + body.AngularDrag * dt);
        body.AngularVelocity = w;
        float speed = w.Length();
        if (speed > 1e-6f)
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(w / speed, speed * dt * Mathx.Deg2Rad) * body.Transform.Rotation;
    }

    /// <summary>
    /// Moves a body by <paramref name="delta"/> in steps no longer than half its thinnest collider, pushing it
    /// out of every solid collider after each step. What is left of the move runs along the surfaces it met,
    /// so a body walked into a wall stops, and one walked into it at an angle slides along it.
    /// </summary>
    internal void Sweep(Rigidbody body, Vector3 delta, List<Vector3>? hitNormals)
    {
        hitNormals?.Clear();
        var t = body.Transform;
        var start = t.Position;
        var shapes = sweepShapes;
        shapes.Clear();
        foreach (var c in colliders)
            if (!c.IsTrigger && c.IsActiveAndEnabled && ReferenceEquals(c.AttachedRigidbody, body)) shapes.Add(c.GetWorldShape());
        if (shapes.Count == 0) { t.Position = start + delta; return; }

        float thickness = float.MaxValue;
        var bounds = shapes[0].Bounds;
        foreach (var s in shapes)
        {
            thickness = MathF.Min(thickness, s.Thickness);
            bounds = bounds.Encapsulate(s.Bounds);
        }
        float maxStep = MathF.Max(0.01f, thickness * 0.5f);
        float length = delta.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(length / maxStep), 1, 512);

        var swept = bounds.Encapsulate(new Bounds(bounds.Center + delta, bounds.Size)).Expand(new Vector3(0.01f));
        var solids = sweepSolids;
        solids.Clear();
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || ReferenceEquals(c.AttachedRigidbody, body)) continue;
            var s = c.GetWorldShape();
            if (s.Bounds.Intersects(swept)) solids.Add(s);
        }

        var offset = Vector3.Zero;
        var stepDelta = delta / steps;
        for (int i = 0; i < steps; i++)
        {
            offset += stepDelta;
            for (int iter = 0; iter < 8; iter++)
            {
                bool pushed = false;
                foreach (var s in shapes)
                {
                    var moved = s.Translated(offset);
                    foreach (var solid in solids)
                    {
                        if (!Geometry.Penetration(moved, solid, out var n, out float depth) || depth <= 1e-6f) continue;
                        offset += n * depth;
                        moved = s.Translated(offset);
                        hitNormals?.Add(n);
                        pushed = true;
                    }
                }
                if (!pushed) break;
            }
        }
        t.Position = start + offset;
    }

    // ---- triggers ----

    private readonly struct Entry
    {
        public Entry(Collider c, WorldShape shape, Rigidbody? body)
        {
            Collider = c;
            Object = c.GameObject;
            ShapeVersion = c.ShapeVersion;
            var bounds = shape.Bounds;
            Min = bounds.Min;
            Max = bounds.Max;
            Body = body;
            Trigger = c.IsTrigger;
        }

        public readonly Collider Collider;
        public readonly GameObject Object;
        // The shape itself stays with the collider (kept there): the entries are sorted every step.
        public readonly int ShapeVersion;
        // The box's corners worked out once (as Bounds does), not at every pair tried.
        public readonly Vector3 Min, Max;
        public readonly Rigidbody? Body;
        public readonly bool Trigger;

        public bool Intersects(in Entry o) =>
            Min.X <= o.Max.X && Max.X >= o.Min.X &&
            Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
            Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
    }

    private void UpdateContacts()
    {
        if (entries.Length < colliders.Count)
        {
            entries = new Entry[colliders.Count * 2];
            entryKeys = new float[colliders.Count * 2];
            nextTrigger = new int[colliders.Count * 2 + 1];
            order = new int[colliders.Count * 2];
        }
        int n = 0;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            entries[n] = new Entry(c, c.GetWorldShape(), c.AttachedRigidbody);
            entryKeys[n] = entries[n].Min.X;
            order[n] = n;
            n++;
        }
        // Sweep along x: sorted by the left edge, a pair is only tried while the boxes overlap in x. The entries
        // stay where they are; their order is sorted beside the keys (the same order as sorting the entries).
        Array.Sort(entryKeys, order, 0, n);
        // Two solids never pair: from a solid, the sweep steps from trigger to trigger.
        nextTrigger[n] = n;
        for (int k = n - 1; k >= 0; k--) nextTrigger[k] = entries[order[k]].Trigger ? k : nextTrigger[k + 1];

        var now = found;
        now.Clear();
        for (int i = 0; i < n; i++)
        {
            ref readonly var a = ref entries[order[i]];
            float right = a.Max.X;
            for (int j = a.Trigger ? i + 1 : nextTrigger[i + 1]; j < n; j = a.Trigger ? j + 1 : nextTrigger[j + 1])
            {
                if (entryKeys[j] > right) break;
                ref readonly var b = ref entries[order[j]];
                if (ReferenceEquals(a.Object, b.Object)) continue;
                if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) continue;
                if (!a.Intersects(b)) continue;
                if (Overlap(a, b)) now.Add(Pair.Of(a.Collider, b.Collider));
            }
        }
        Array.Clear(entries, 0, n); // no colliders held past the step

        exits.Clear();
        enters.Clear();
        stays.Clear();
        foreach (var p in contacts) if (!now.Contains(p)) exits.Add(p);
        foreach (var p in now) (contacts.Contains(p) ? stays : enters).Add(p);
        // The two sets trade places: what was found is the contacts now, the old set is next step's scratch.
        found = contacts;
        contacts = now;
        found.Clear();

        foreach (var p in exits) Dispatch(p, Kind.Exit);
        foreach (var p in enters) Dispatch(p, Kind.Enter);
        foreach (var p in stays) Dispatch(p, Kind.Stay);
        exits.Clear();
        enters.Clear();
        stays.Clear();
    }

    // The shape test of a pair, kept with the versions of the two shapes it was made for: a volume and the
    // scenery inside it stand still, and the exact test costs far more than looking the answer up.
    // (The order the two were tested in is kept too: the test is made again rather than answered for the other order.)
    private readonly Dictionary<Pair, (int a, int b, bool lowFirst, bool overlap)> overlaps = new();

    private bool Overlap(in Entry x, in Entry y)
    {
        bool xFirst = x.Collider.id < y.Collider.id;
        var pair = xFirst ? new Pair(x.Collider, y.Collider) : new Pair(y.Collider, x.Collider);
        int va = xFirst ? x.ShapeVersion : y.ShapeVersion, vb = xFirst ? y.ShapeVersion : x.ShapeVersion;
        ref var kept = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(overlaps, pair, out bool known);
        if (known && kept.a == va && kept.b == vb && kept.lowFirst == xFirst) return kept.overlap;
        bool overlap = Geometry.Overlaps(x.Collider.GetWorldShape(), y.Collider.GetWorldShape());
        kept = (va, vb, xFirst, overlap);
        return overlap;
    }

    private enum Kind { Enter, Stay, Exit }

    private void Dispatch(Pair p, Kind kind)
    {
        Send(p.A, p.B, kind, p);
        Send(p.B, p.A, kind, p);
    }

    private static readonly Action<Component, Collider> Entered = static (c, other) => c.OnTriggerEnter(other);
    private static readonly Action<Component, Collider> Stayed = static (c, other) => c.OnTriggerStay(other);
    private static readonly Action<Component, Collider> Exited = static (c, other) => c.OnTriggerExit(other);

    private void Send(Collider self, Collider other, Kind kind, Pair pair)
    {
        var hook = kind switch { Kind.Enter => TriggerHooks.Enter, Kind.Stay => TriggerHooks.Stay, _ => TriggerHooks.Exit };
        // Most objects have nobody to hear a contact: then there is nothing to copy or call.
        if ((TriggerHookTable.OfObject(self.GameObject) & hook) == 0) return;
        var list = self.GameObject.Components;
        int count = list.Count;
        // A handler may add or remove components: walk a copy, in a pooled array.
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (int i = 0; i < count; i++) copy[i] = list[i];
        try
        {
            for (int i = 0; i < count; i++)
            {
                var comp = copy[i];
                // A class without the hook has nothing to hear: passing it over changes nothing.
                if (comp is Transform or Collider || (TriggerHookTable.Of(comp) & hook) == 0) continue;
                // A handler may switch either collider off; what it switched off hears nothing more.
                if (!self.IsActiveAndEnabled || !other.IsActiveAndEnabled) return;
                if (kind != Kind.Exit && !contacts.Contains(pair)) return;
                if (!comp.IsActiveAndEnabled) continue;
                switch (kind)
                {
                    case Kind.Enter: Lifecycle.Guard(comp, "OnTriggerEnter", Entered, other); break;
                    case Kind.Stay: Lifecycle.Guard(comp, "OnTriggerStay", Stayed, other); break;
                    default: Lifecycle.Guard(comp, "OnTriggerExit", Exited, other); break;
                }
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    // ---- queries ----

    /// <summary>The first solid collider along a ray on the given layers (triggers are never hit).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        var dir = Vector3.Normalize(direction);
        bool found = false;
        float best = float.MaxValue;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !LayerMask.Includes(layerMask, c.Layer) || !c.IsActiveAndEnabled) continue;
            if (!RayMayHit(c.Bounds, origin, dir, MathF.Min(maxDistance, best))) continue;
            if (!Geometry.Raycast(c.GetWorldShape(), origin, dir, maxDistance, out float t, out var n) || t >= best) continue;
            best = t;
            hit = new RaycastHit(origin + dir * t, t, n, c);
            found = true;
        }
        return found;
    }

    // The box around a shape, a little widened, against the ray: a ray that misses it cannot hit the shape, and
    // the widening keeps rounding from turning away a ray that grazes the shape itself. Guards' view cones cast
    // a hundred rays a frame across every collider; most are nowhere near.
    private const float BoxSlack = 1e-3f;

    private static bool RayMayHit(Bounds box, Vector3 origin, Vector3 dir, float maxDistance)
    {
        var min = box.Min - new Vector3(BoxSlack);
        var max = box.Max + new Vector3(BoxSlack);
        float near = 0f, far = maxDistance + BoxSlack;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = dir[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every solid collider along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return Array.Empty<RaycastHit>();
        var dir = Vector3.Normalize(direction);
        var hits = new List<RaycastHit>();
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !LayerMask.Includes(layerMask, c.Layer) || !c.IsActiveAndEnabled) continue;
            if (!RayMayHit(c.Bounds, origin, dir, maxDistance)) continue;
            if (Geometry.Raycast(c.GetWorldShape(), origin, dir, maxDistance, out float t, out var n))
                hits.Add(new RaycastHit(origin + dir * t, t, n, c));
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>
    /// Colliders on the given layers that overlap a sphere. Trigger volumes are included by default, since
    /// detection volumes and interaction areas are triggers; pass false to get solid colliders only.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var sphere = WorldShape.Sphere(center, radius);
        var result = new List<Collider>();
        foreach (var c in colliders)
        {
            if ((c.IsTrigger && !includeTriggers) || !c.IsActiveAndEnabled || !LayerMask.Includes(layerMask, c.Layer)) continue;
            if (Geometry.Penetration(sphere, c.GetWorldShape(), out _, out _)) result.Add(c);
        }
        return result.ToArray();
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false) =>
        OverlapSphere(center, radius, layerMask, includeTriggers).Length > 0;
}
