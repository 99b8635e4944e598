using System.Numerics;
using System.Text.Json;

namespace Sammy.Platform;

/// <summary>
/// One piece of a shape model: a joint placed in its parent's joint frame and, optionally, a primitive shape
/// hanging from it. The shape turns with the joint; children ride on it.
/// </summary>
public sealed class ShapeModelPart
{
    public string Name { get; init; } = "";
    /// <summary>Index of the parent part, or -1 for a part placed in the object's own frame.</summary>
    public int Parent { get; init; } = -1;
    /// <summary>Where the joint sits in the parent's joint frame (metres, before the object's scale).</summary>
    public Vector3 Joint { get; init; }
    /// <summary>Null for a bare joint that only carries children.</summary>
    public ShapeKind? Shape { get; init; }
    /// <summary>Scale of the unit shape (see <see cref="ShapeRenderer"/> for the unit sizes).</summary>
    public Vector3 Size { get; init; } = Vector3.One;
    /// <summary>The shape's centre in the joint's frame: a limb hangs below its shoulder.</summary>
    public Vector3 At { get; init; }
    /// <summary>A fixed turn of the shape alone (a snout tipped down), in Euler degrees.</summary>
    public Quaternion Tilt { get; init; } = Quaternion.Identity;
    public Color Color { get; init; } = Color.White;
}

/// <summary>
/// What a pose does to one joint: a fixed turn and move, plus a sine over the clip (swing in degrees, sway in
/// metres) so a walk cycle follows the animator's clip progress. <see cref="Rate"/> is whole cycles per clip
/// (2 bobs the hips once per step); <see cref="Phase"/> shifts the sine (0.5 is the opposite leg).
/// </summary>
public sealed class JointMotion
{
    public Vector3 Turn { get; init; }
    public Vector3 Move { get; init; }
    public Vector3 Swing { get; init; }
    public Vector3 Sway { get; init; }
    public float Phase { get; init; }
    public float Rate { get; init; } = 1f;

    /// <summary>The joint's turn (Euler degrees) and move at a point of the clip.</summary>
    public (Vector3 turn, Vector3 move) At(float progress)
    {
        float s = MathF.Sin(MathF.Tau * (Rate * progress + Phase));
        return (Turn + Swing * s, Move + Sway * s);
    }
}

/// <summary>A named pose: motions for the joints it moves. Joints it does not name rest (or keep a lower layer's pose).</summary>
public sealed class ShapeModelPose
{
    public string Name { get; init; } = "";
    public IReadOnlyDictionary<int, JointMotion> Joints { get; init; } = new Dictionary<int, JointMotion>();
}

/// <summary>
/// A character built of primitive shapes and posed by name (<c>models/*.model.json</c>, see content/models/README.md).
/// The game's pose vocabulary: "idle", "walk", "run", "sit", "lie", "crouch", "push", "talk"; a model may add
/// its own. A pose the model lacks shows its <see cref="Fallback"/> pose ("idle" unless given), else the rest pose.
/// </summary>
public sealed class ShapeModel : Asset
{
    public static readonly IReadOnlyList<string> Vocabulary = new[] { "idle", "walk", "run", "sit", "lie", "crouch", "push", "talk" };

    public IReadOnlyList<ShapeModelPart> Parts { get; init; } = System.Array.Empty<ShapeModelPart>();
    public IReadOnlyDictionary<string, ShapeModelPose> Poses { get; init; } = new Dictionary<string, ShapeModelPose>();
    public string Fallback { get; init; } = "idle";

    public int PartIndex(string name)
    {
        for (int i = 0; i < Parts.Count; i++) if (Parts[i].Name == name) return i;
        return -1;
    }

    /// <summary>The pose a name shows: its own, else the fallback, else null (rest).</summary>
    public ShapeModelPose? Resolve(string pose) =>
        Poses.TryGetValue(pose, out var p) ? p : Poses.TryGetValue(Fallback, out var f) ? f : null;

    public static ShapeModel Parse(string json, string source = "model")
    {
        using var doc = AssetJson.Parse(json, source);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: a model is an object with \"parts\" and \"poses\"");
        var partElements = AssetJson.Array(root, "parts", source).ToList();
        if (partElements.Count == 0) throw new FormatException($"{source}: a model needs parts");

        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < partElements.Count; i++)
        {
            var name = AssetJson.String(partElements[i], "name", $"{source}, part {i + 1}");
            if (!names.TryAdd(name, i)) throw new FormatException($"{source}: two parts are named '{name}'");
        }

        var parts = new List<ShapeModelPart>();
        for (int i = 0; i < partElements.Count; i++)
        {
            var e = partElements[i];
            var name = e.GetProperty("name").GetString()!;
            var where = $"{source}, part '{name}'";
            int parent = -1;
            if (AssetJson.OptionalString(e, "parent", where) is { } p)
            {
                if (!names.TryGetValue(p, out parent)) throw new FormatException($"{where}: no part '{p}' to hang from");
                // Parents come first, so a chain can never loop and posing runs in one pass.
                if (parent >= i) throw new FormatException($"{where}: its parent '{p}' must be listed before it");
            }
            ShapeKind? shape = null;
            if (AssetJson.OptionalString(e, "shape", where) is { } s && s != "none")
            {
                if (!Enum.TryParse<ShapeKind>(s, ignoreCase: false, out var k) || !Enum.IsDefined(k) || k == ShapeKind.Plane)
                    throw new FormatException($"{where}: unknown shape '{s}' (Box, Sphere, Capsule, Cylinder, Cone, none)");
                shape = k;
            }
            var color = Color.White;
            if (AssetJson.Has(e, "color") && !ValueKinds.TryColor(e.GetProperty("color"), out color))
                throw new FormatException($"{where}: 'color' must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
            parts.Add(new ShapeModelPart
            {
                Name = name,
                Parent = parent,
                Joint = Vec(e, "joint", Vector3.Zero, where),
                Shape = shape,
                Size = Vec(e, "size", Vector3.One, where, allowNumber: true),
                At = Vec(e, "at", Vector3.Zero, where),
                Tilt = Rotations.FromEuler(Vec(e, "tilt", Vector3.Zero, where)),
                Color = color,
            });
        }

        var poses = new Dictionary<string, ShapeModelPose>(StringComparer.Ordinal);
        if (AssetJson.Has(root, "poses"))
        {
            var posesElement = root.GetProperty("poses");
            if (posesElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: 'poses' must be an object of named poses");
            foreach (var pe in posesElement.EnumerateObject())
            {
                var where = $"{source}, pose '{pe.Name}'";
                if (pe.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: a pose is an object of joints");
                var joints = new Dictionary<int, JointMotion>();
                foreach (var je in pe.Value.EnumerateObject())
                {
                    if (!names.TryGetValue(je.Name, out int index)) throw new FormatException($"{where}: no part '{je.Name}'");
                    var jw = $"{where}, '{je.Name}'";
                    var v = je.Value;
                    if (v.ValueKind != JsonValueKind.Object) throw new FormatException($"{jw}: a joint's motion is an object (turn, move, swing, sway, phase, rate)");
                    if (joints.ContainsKey(index)) throw new FormatException($"{where}: '{je.Name}' is named twice");
                    var seen = new HashSet<string>(StringComparer.Ordinal);
                    foreach (var key in v.EnumerateObject())
                        if (!seen.Add(key.Name)) throw new FormatException($"{jw}: '{key.Name}' is written twice");
                        else if (key.Name is not ("turn" or "move" or "swing" or "sway" or "phase" or "rate"))
                            throw new FormatException($"{jw}: unknown key '{key.Name}' (turn, move, swing, sway, phase, rate)");
                    joints[index] = new JointMotion
                    {
                        Turn = Vec(v, "turn", Vector3.Zero, jw),
                        Move = Vec(v, "move", Vector3.Zero, jw),
                        Swing = Vec(v, "swing", Vector3.Zero, jw),
                        Sway = Vec(v, "sway", Vector3.Zero, jw),
                        Phase = AssetJson.Float(v, "phase", 0f, jw),
                        Rate = AssetJson.Float(v, "rate", 1f, jw),
                    };
                }
                poses[pe.Name] = new ShapeModelPose { Name = pe.Name, Joints = joints };
            }
        }
        var fallback = AssetJson.String(root, "fallback", source, "idle");
        if (AssetJson.Has(root, "fallback") && !poses.ContainsKey(fallback)) throw new FormatException($"{source}: the fallback pose '{fallback}' is not among the poses");
        return new ShapeModel { Parts = parts, Poses = poses, Fallback = fallback };
    }

    private static Vector3 Vec(JsonElement e, string name, Vector3 fallback, string where, bool allowNumber = false)
    {
        if (!AssetJson.Has(e, name)) return fallback;
        var v = e.GetProperty(name);
        if (allowNumber && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float one) && float.IsFinite(one)) return new Vector3(one);
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3)
        {
            var n = new float[3];
            int i = 0;
            foreach (var x in v.EnumerateArray())
            {
                if (x.ValueKind != JsonValueKind.Number || !x.TryGetSingle(out n[i]) || !float.IsFinite(n[i])) break;
                i++;
            }
            if (i == 3) return new Vector3(n[0], n[1], n[2]);
        }
        throw new FormatException($"{where}: '{name}' must be [x, y, z]{(allowNumber ? " or one number" : "")}");
    }
}
