using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Sorts the shape renderers a frame draws into those that stand still, grouped for merging into one mesh a
/// group, and the loose rest, drawn one by one. Nothing is trusted to stay still by what it is: a renderer
/// joins a group once it has looked the same (place, colour, material, layer) for <see cref="SettleFrames"/>
/// frames, and the first frame it looks different, or is not drawn at all (disabled, destroyed), it leaves its
/// group and the groups are made again. One that left waits longer to join again (a fade at a scene's start
/// ends and the scenery stands), and after <see cref="MaxLeaves"/> times it stays loose. Only flat-sided opaque shapes merge: the round ones pick
/// their detail by their size on screen each frame, see-through ones are drawn sorted by distance.
/// </summary>
public sealed class StaticShapes
{
    /// <summary>How many frames a renderer must look the same before it is merged.</summary>
    public const int SettleFrames = 10;

    /// <summary>
    /// How many frames a renderer seen in a scene's first frame must look the same: the scenery of a scene that
    /// has just shown is merged two frames in, not ten (until then every shape is a draw of its own, and a scene
    /// that shows without a card first spent its first ten frames so). One that moves after all leaves its group
    /// without the wait a leaver gets, and settles as any other.
    /// </summary>
    public const int FirstSettleFrames = 2;

    /// <summary>How many times a renderer may leave its group before it is drawn loose for good.</summary>
    public const int MaxLeaves = 3;

    /// <summary>
    /// The side of a grid cell: shapes merge only within one, so a merged mesh is still culled by the view and
    /// the blind world's reveal still hands its pixels only the few trail points near it.
    /// </summary>
    public const float CellSize = 6f;

    private sealed class Track
    {
        public Look Look;
        public int Still;
        // The shadow cares only for where a shape is and whether it casts: its own count of standing still.
        public CastLook Cast;
        public int CastStill;
        public bool CastSettled;
        public bool Grouped;
        public int Leaves;
        public bool Early;   // seen in the scene's first frame, and standing still since
        public int Needed => Early ? FirstSettleFrames : SettleFrames << (3 * Leaves);   // 10, 80, 640 frames
        public int CastNeeded => Early ? FirstSettleFrames : SettleFrames;
        public long SeenFrame;
    }

    // Everything about a renderer that a merged mesh bakes in.
    private readonly record struct Look(Matrix4x4 World, ShapeKind Shape, int Layer, bool CastShadows, Color Colour, Color Emission,
        Material? Material, string? Shader, int MaterialVersion)
    {
        public bool Equals(Look other) =>
            World == other.World && Shape == other.Shape && Layer == other.Layer && CastShadows == other.CastShadows &&
            Colour == other.Colour && Emission == other.Emission && ReferenceEquals(Material, other.Material) &&
            ReferenceEquals(Shader, other.Shader) && MaterialVersion == other.MaterialVersion;

        public override int GetHashCode() => HashCode.Combine(World, Shape, Layer, Colour);
    }

    // Everything about a renderer its shadow depends on.
    private readonly record struct CastLook(Matrix4x4 World, ShapeKind Shape, int Layer, bool Casts);

    private readonly Dictionary<ShapeRenderer, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<ShapeRenderer> loose = new();
    private readonly List<ShapeRenderer> settledLoose = new();
    private readonly List<ShapeRenderer> movingLoose = new();
    private readonly List<ShapeRenderer> settledCasters = new();
    private readonly List<ShapeRenderer> grouped = new();
    private readonly Dictionary<StaticGroupKey, List<ShapeRenderer>> groups = new();
    private readonly List<ShapeRenderer> gone = new();
    private readonly Dictionary<Material, string> likenesses = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> sortedNames = new();
    private long frame;
    private bool regroup;
    private bool fresh;
    private long shownFrame = long.MinValue / 2;

    /// <summary>
    /// A new scene shows: the renderers of the next <see cref="Update"/> that stand still from then on settle after
    /// <see cref="FirstSettleFrames"/>.
    /// </summary>
    public void SceneShown()
    {
        fresh = true;
        shownFrame = frame + 1;
    }

    /// <summary>The renderers of the latest <see cref="Update"/> that are drawn one by one.</summary>
    public IReadOnlyList<ShapeRenderer> Loose => loose;

    /// <summary>The merged groups, each with the renderers it holds; changed only when <see cref="Version"/> moves on.</summary>
    public IReadOnlyDictionary<StaticGroupKey, List<ShapeRenderer>> Groups => groups;

    /// <summary>Counts up every time the groups are made again: a drawer remakes its meshes when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The loose renderers whose shadow has stood still for <see cref="SettleFrames"/> frames (a tree's crown, a
    /// lamp's globe): with the groups, what a shadow drawn once can keep. The rest are in <see cref="MovingLoose"/>.
    /// </summary>
    public IReadOnlyList<ShapeRenderer> SettledLoose => settledLoose;
    public IReadOnlyList<ShapeRenderer> MovingLoose => movingLoose;

    /// <summary>
    /// Counts up whenever a shadow that stands still may have changed: a renderer settles, or a settled one moves,
    /// stops casting, turns see-through or is not drawn. A kept shadow is good while this and <see cref="Version"/> stay.
    /// </summary>
    public int ShadowVersion { get; private set; }

    /// <summary>The colour a renderer is drawn in: its material's "_Color" when it has one.</summary>
    public static Color ColourOf(ShapeRenderer r) => r.DrawMaterial is { } m && m.HasProperty("_Color") ? m.Color : r.Color;

    /// <summary>The glow a renderer is drawn with: its material's "_EmissionColor" when it has one.</summary>
    public static Color EmissionOf(ShapeRenderer r) => r.DrawMaterial is { } m && m.HasProperty("_EmissionColor") ? m.GetColor("_EmissionColor") : r.Emission;

    /// <summary>Whether a shape of this kind in this colour can be merged at all.</summary>
    public static bool Mergeable(ShapeKind shape, Color colour) =>
        shape is ShapeKind.Box or ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Plane && colour.A >= 0.999f;

    /// <summary>Takes this frame's drawn renderers (the scene's search, kept by the caller) and sorts them.</summary>
    public void Update(List<ShapeRenderer> drawn)
    {
        frame++;
        loose.Clear();
        settledLoose.Clear();
        movingLoose.Clear();
        foreach (var r in drawn)
        {
            var look = LookOf(r);
            if (!tracks.TryGetValue(r, out var t))
            {
                tracks[r] = t = new Track { Look = look, Cast = CastOf(look), Early = fresh };
            }
            else if (!t.Look.Equals(look))
            {
                t.Look = look;
                t.Still = 0;
                if (t.Grouped) Leave(t);
                t.Early = false;   // it moves: it settles as any other
            }
            else t.Still++;
            if (t.Early && !t.Grouped && frame > shownFrame + FirstSettleFrames) t.Early = false;
            TrackCast(r, t, CastOf(look));
            t.SeenFrame = frame;
            if (!t.Grouped && t.Leaves < MaxLeaves && t.Still >= t.Needed && Mergeable(look.Shape, look.Colour))
            {
                t.Grouped = true;
                grouped.Add(r);
                regroup = true;
            }
            if (!t.Grouped)
            {
                loose.Add(r);
                (t.CastSettled ? settledLoose : movingLoose).Add(r);
            }
        }
        for (int i = settledCasters.Count - 1; i >= 0; i--)
        {
            var t = tracks[settledCasters[i]];
            if (t.SeenFrame == frame && t.CastSettled) continue;
            t.CastSettled = false;
            t.CastStill = 0;
            settledCasters.RemoveAt(i);
            ShadowVersion++;
        }
        // Grouped renderers not drawn this frame (disabled, destroyed) must not show through their group.
        for (int i = grouped.Count - 1; i >= 0; i--)
        {
            var t = tracks[grouped[i]];
            if (t.SeenFrame != frame) Leave(t);
        }
        fresh = false;
        if (regroup) Regroup();
        if (tracks.Count > 64 && tracks.Count > 2 * drawn.Count) Forget();
    }

    private void TrackCast(ShapeRenderer r, Track t, CastLook cast)
    {
        if (!t.Cast.Equals(cast))
        {
            t.Cast = cast;
            t.CastStill = 0;
            t.CastSettled = false;   // taken off the settled list, and the version moved on, below
            return;
        }
        if (t.CastSettled || ++t.CastStill < t.CastNeeded) return;
        t.CastSettled = true;
        settledCasters.Add(r);
        ShadowVersion++;
    }

    // An opaque shape that casts is one thing; anything else casts nothing, however it changes.
    private static CastLook CastOf(in Look look) =>
        look.CastShadows && look.Colour.A >= 0.999f ? new CastLook(look.World, look.Shape, look.Layer, true) : default;

    private void Leave(Track t)
    {
        t.Grouped = false;
        // The first frames' quick merge was a guess: leaving it is not held against the renderer.
        if (!t.Early) t.Leaves++;
        t.Still = 0;
        regroup = true;
    }

    private void Regroup()
    {
        regroup = false;
        grouped.RemoveAll(r => !tracks[r].Grouped);
        groups.Clear();
        likenesses.Clear();
        var alike = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var r in grouped)
        {
            var look = tracks[r].Look;
            var material = look.Material;
            if (material is not null)
            {
                var likeness = Likeness(material);
                if (!alike.TryGetValue(likeness, out var first)) alike[likeness] = first = material;
                material = first;
            }
            var at = look.World.Translation;
            var key = new StaticGroupKey((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize), look.Layer,
                look.CastShadows && look.Shape != ShapeKind.Plane, look.Emission, material);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<ShapeRenderer>();
            list.Add(r);
        }
        Version++;
    }

    // Renderers of a scene left behind: dropped once they have not been drawn for a while.
    private void Forget()
    {
        gone.Clear();
        foreach (var (r, t) in tracks)
            if (!t.Grouped && !t.CastSettled && frame - t.SeenFrame > SettleFrames) gone.Add(r);
        foreach (var r in gone) tracks.Remove(r);
    }

    private static Look LookOf(ShapeRenderer r) =>
        new(r.Transform.LocalToWorldMatrix, r.Shape, r.GameObject.Layer, r.CastShadows, ColourOf(r), EmissionOf(r),
            r.DrawMaterial, r.DrawMaterial?.Shader, r.DrawMaterial?.Version ?? 0);

    // Renderers' own copies of one material differ, if at all, in their colour, which a merged mesh carries
    // per vertex: materials alike in everything else share a group, drawn with any one of them. Worked out once
    // a material a regroup, its keys sorted in a kept list (a sort through LINQ for each renderer made a scene's
    // first merge, seen a moment after the scene shows, tens of milliseconds long).
    private string Likeness(Material m)
    {
        if (likenesses.TryGetValue(m, out var known)) return known;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        var b = new System.Text.StringBuilder(m.Shader);
        foreach (var k in Sorted(m.Floats.Keys)) b.Append('|').Append(k).Append('=').Append(m.Floats[k].ToString("R", invariant));
        foreach (var k in Sorted(m.Colors.Keys)) if (k != "_Color") b.Append('|').Append(k).Append('=').Append(m.Colors[k]);
        foreach (var k in Sorted(m.Vectors.Keys)) b.Append('|').Append(k).Append('=').Append(m.Vectors[k]);
        foreach (var k in Sorted(m.Textures.Keys))
            b.Append('|').Append(k).Append('#').Append(m.Textures[k] is { } t ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(t) : 0);
        return likenesses[m] = b.ToString();
    }

    private List<string> Sorted(IEnumerable<string> names)
    {
        sortedNames.Clear();
        sortedNames.AddRange(names);
        sortedNames.Sort(StringComparer.Ordinal);
        return sortedNames;
    }
}
