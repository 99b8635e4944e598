using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. See <see cref="Rotations"/> for the
/// axis and angle convention. Every object has exactly one, created with it.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Raised after any write to this transform's pose (not when only a parent moves).</summary>
    public event Action<Transform>? Written;

    /// <summary>Set by every pose write; systems that track teleports clear it after reading.</summary>
    public bool HasChanged { get; set; }

    private void Touch()
    {
        HasChanged = true;
        Invalidate();
        Written?.Invoke(this);
    }

    // The world pose is worked out once and kept until this transform or one above it is written. A transform
    // whose cache is stale has stale caches all the way down, so marking stops at the first one already marked.
    private bool worldStale = true;
    private Matrix4x4 world;
    private Quaternion worldRotation;

    /// <summary>
    /// Counts the times the world pose was worked out afresh: a value kept from a fresh pose (a collider's shape)
    /// still holds while the pose is not stale and this has not moved on.
    /// </summary>
    internal int WorldVersion { get; private set; }
    internal bool WorldStale => worldStale;

    private void Invalidate()
    {
        if (worldStale) return;
        worldStale = true;
        foreach (var c in children) c.Invalidate();
    }

    private void InvalidateTree()
    {
        worldStale = true;
        foreach (var c in children) c.InvalidateTree();
    }

    private void Refresh()
    {
        if (!worldStale) return;
        if (Parent is null)
        {
            world = LocalMatrix;
            worldRotation = localRotation;
        }
        else
        {
            world = LocalMatrix * Parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldStale = false;
        WorldVersion++;
    }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local-to-world matrix (row vectors: <c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.FromEuler(eulerDegrees);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Transform Root => Parent is null ? this : Parent.Root;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent.children.IndexOf(this);

    /// <summary>A descendant by name or by a "A/B/C" path of names.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    // Walks the path's names as slices of it: finds run every frame and make no garbage.
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var t = this;
        foreach (var range in path.Split('/'))
        {
            var part = path[range];
            if (part.IsEmpty) continue;
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.IsDestroyed && part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Re-parents; by default the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {GameObject.Path} under its own descendant {parent.GameObject.Path}");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        SetParentRaw(parent);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        else Touch();
        bool nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive && !GameObject.Dormant) Lifecycle.HierarchyActivationChanged(GameObject, nowActive);
    }

    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    internal void SetParentRaw(Transform? parent)
    {
        if (Parent is not null) Parent.children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        Parent = parent;
        InvalidateTree();
        GameObject.Engine.Scenes.TreeChanged();
        if (parent is not null)
        {
            parent.children.Add(this);
            MoveToScene(parent.GameObject.Scene);
        }
        else GameObject.Scene.AddRoot(GameObject);
    }

    internal void MoveToScene(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        Parent = null;
        InvalidateTree();
        GameObject.Engine.Scenes.TreeChanged();
    }
}
