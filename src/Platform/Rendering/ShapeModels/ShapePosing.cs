using System.Numerics;

namespace Sammy.Platform;

/// <summary>A pose by name at a point of its clip (0..1).</summary>
public readonly record struct PoseSample(string Pose, float Progress);

/// <summary>
/// What one animator layer shows: its pose, the pose it is fading from (with how far the new one has faded
/// in) and the layer's weight over the layers below it.
/// </summary>
public readonly record struct PoseLayer(PoseSample Current, PoseSample? From = null, float FadeIn = 1f, float Weight = 1f);

/// <summary>A joint's turn and move away from its rest place.</summary>
public readonly record struct JointState(Quaternion Turn, Vector3 Move)
{
    public static readonly JointState Rest = new(Quaternion.Identity, Vector3.Zero);

    public static JointState Lerp(JointState a, JointState b, float t) =>
        t <= 0f ? a : t >= 1f ? b : new(Quaternion.Normalize(Quaternion.Slerp(a.Turn, b.Turn, t)), Vector3.Lerp(a.Move, b.Move, t));
}

/// <summary>One shape of a posed model, placed in the world.</summary>
public readonly record struct PlacedShape(string Part, ShapeKind Shape, Matrix4x4 World, Color Color)
{
    public Vector3 Position => World.Translation;
}

/// <summary>
/// Turns an animator's state into joint poses and shapes. Rules of this engine:
/// - The first layer shows its pose, or the model's fallback when the model lacks it; joints the pose does
///   not name rest.
/// - Higher layers move only the joints their pose names, over the layers below, by the layer's weight; a pose
///   the model lacks on a higher layer changes nothing.
/// - A cross-fade blends from the pose being left to the new one by the animator's fade weight.
/// - A state's pose goes through the animator's avatar map first.
/// </summary>
public static class ShapePosing
{
    /// <summary>The layers an animator shows now; a single resting layer without one.</summary>
    public static IReadOnlyList<PoseLayer> LayersOf(Animator? animator)
    {
        PoseLayer[] layers = [];
        int count = LayersOf(animator, ref layers);
        return count == layers.Length ? layers : layers[..count];
    }

    /// <summary>The same into a buffer the caller keeps (grown when too small); returns how many layers there are.</summary>
    public static int LayersOf(Animator? animator, ref PoseLayer[] into)
    {
        if (animator is null || animator.Controller is not { } controller || animator.LayerCount == 0)
        {
            if (into.Length < 1) into = new PoseLayer[1];
            into[0] = new PoseLayer(new PoseSample("", 0f));
            return 1;
        }
        int count = animator.LayerCount;
        if (into.Length < count) into = new PoseLayer[count];
        for (int l = 0; l < count; l++)
        {
            var current = Sample(animator, animator.GetCurrentState(l));
            PoseSample? from = null;
            float fade = 1f;
            if (animator.GetBlend(l) is { } blend)
            {
                from = Sample(animator, blend.From);
                fade = Mathx.Clamp01(blend.Weight);
            }
            float weight = l == 0 ? 1f : Mathx.Clamp01(controller.Layers[l].Weight);
            into[l] = new PoseLayer(current, from, fade, weight);
        }
        return count;
    }

    private static PoseSample Sample(Animator a, AnimatorStateInfo s)
    {
        var pose = string.IsNullOrEmpty(s.Pose) ? s.Name ?? "" : s.Pose;
        if (a.Avatar is { } avatar) pose = avatar.PoseFor(pose);
        float p = s.ClipProgress;
        return new PoseSample(pose, float.IsFinite(p) ? p : 0f);
    }

    /// <summary>Every joint's state for the given layers.</summary>
    public static JointState[] Evaluate(ShapeModel model, IReadOnlyList<PoseLayer> layers)
    {
        int n = model.Parts.Count;
        var result = new JointState[n];
        Evaluate(model, layers as PoseLayer[] ?? layers.ToArray(), result, new JointState[n]);
        return result;
    }

    /// <summary>The same into spans the caller keeps, one joint each (<paramref name="under"/> is scratch).</summary>
    public static void Evaluate(ShapeModel model, ReadOnlySpan<PoseLayer> layers, Span<JointState> result, Span<JointState> under)
    {
        int n = model.Parts.Count;
        result[..n].Fill(JointState.Rest);
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            bool first = l == 0;
            var current = Find(model, layer.Current.Pose, first);
            var from = layer.From is { } f ? Find(model, f.Pose, first) : null;
            float weight = first ? 1f : Mathx.Clamp01(layer.Weight);
            if (weight <= 0f || (!first && current is null && from is null)) continue;
            result[..n].CopyTo(under);
            for (int j = 0; j < n; j++)
            {
                var target = Joint(current, j, layer.Current.Progress, under[j]);
                if (layer.From is { } fs && layer.FadeIn < 1f)
                    target = JointState.Lerp(Joint(from, j, fs.Progress, under[j]), target, Mathx.Clamp01(layer.FadeIn));
                result[j] = JointState.Lerp(under[j], target, weight);
            }
        }
    }

    private static ShapeModelPose? Find(ShapeModel model, string pose, bool withFallback) =>
        withFallback ? model.Resolve(pose) : model.Poses.TryGetValue(pose, out var p) ? p : null;

    private static JointState Joint(ShapeModelPose? pose, int joint, float progress, JointState otherwise)
    {
        // Joints a pose leaves out keep what is under them (rest, on the first layer).
        if (pose is null || !pose.Joints.TryGetValue(joint, out var motion)) return otherwise;
        var (turn, move) = motion.At(progress);
        return new JointState(Rotations.FromEuler(turn), move);
    }

    /// <summary>World matrices of every joint, given the object's local-to-world matrix.</summary>
    public static Matrix4x4[] JointMatrices(ShapeModel model, JointState[] joints, Matrix4x4 objectWorld)
    {
        var m = new Matrix4x4[model.Parts.Count];
        JointMatrices(model, joints, objectWorld, m);
        return m;
    }

    /// <summary>The same into a span the caller keeps, one matrix a joint.</summary>
    public static void JointMatrices(ShapeModel model, ReadOnlySpan<JointState> joints, Matrix4x4 objectWorld, Span<Matrix4x4> into)
    {
        for (int i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            var local = Matrix4x4.CreateFromQuaternion(joints[i].Turn) * Matrix4x4.CreateTranslation(part.Joint + joints[i].Move);
            into[i] = local * (part.Parent >= 0 ? into[part.Parent] : objectWorld);
        }
    }

    /// <summary>The model's shapes in the world for these layers.</summary>
    public static List<PlacedShape> Place(ShapeModel model, IReadOnlyList<PoseLayer> layers, Matrix4x4 objectWorld)
    {
        var joints = JointMatrices(model, Evaluate(model, layers), objectWorld);
        var shapes = new List<PlacedShape>(model.Parts.Count);
        Place(model, joints, shapes);
        return shapes;
    }

    /// <summary>Adds the model's shapes, placed by its joints' world matrices, to <paramref name="into"/>.</summary>
    public static void Place(ShapeModel model, ReadOnlySpan<Matrix4x4> joints, List<PlacedShape> into)
    {
        for (int i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            if (part.Shape is not { } kind) continue;
            var world = Matrix4x4.CreateScale(part.Size) * Matrix4x4.CreateFromQuaternion(part.Tilt) * Matrix4x4.CreateTranslation(part.At) * joints[i];
            into.Add(new PlacedShape(part.Name, kind, world, part.Color));
        }
    }
}
