using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Draws a character as a shape model posed by an animator (its own object's, or the nearest above it). The
/// model is <see cref="Model"/>, or else the one the animator's avatar names (<c>models/NAME.model.json</c>),
/// looked up again when the avatar is swapped. The window reads <see cref="Shapes"/> and draws them.
/// Its material, when it has one, is the whole model's: every part is drawn with that material's kind and
/// values (one dissolve amount for the whole body), in the part's own colour tinted by the material's "_Color".
/// </summary>
public class ShapeModelRenderer : Renderer
{
    private ShapeModel? fromAvatar;
    private string? avatarModel;

    public ShapeModel? Model;
    public Animator? Animator;

    /// <summary>The model drawn now (null draws nothing).</summary>
    public ShapeModel? ShownModel => Model ?? fromAvatar;

    public override void Awake()
    {
        base.Awake();
        if (!Animator) Animator = GetComponent<Animator>() ?? GetComponentInParent<Animator>();
        FollowAvatar();
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        FollowAvatar();
    }

    private void FollowAvatar()
    {
        var name = Animator ? Animator!.Avatar?.Model : null;
        if (name == avatarModel) return;
        avatarModel = name;
        fromAvatar = null;
        if (string.IsNullOrEmpty(name)) return;
        var path = ShapeModels.PathOf(name);
        try { fromAvatar = Engine.Assets.Load<ShapeModel>(path); }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException or InvalidOperationException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"{GameObject.Path}: the avatar's model '{name}' cannot be shown ({e.Message})");
        }
    }

    /// <summary>How far the model has dissolved (0 solid, 1 gone): its "dissolve" material's "_DissolveAmount", kept in 0..1.</summary>
    public float DissolveAmount =>
        DrawMaterial is { Shader: "dissolve" } m ? Math.Clamp(m.GetFloat("_DissolveAmount"), 0f, 1f) : 0f;

    /// <summary>Nothing to draw: no model, or dissolved away entirely.</summary>
    public bool Hidden => ShownModel is null || DissolveAmount >= 1f;

    /// <summary>The posed shapes in the world as the animator stands now. Reads the scene, changes nothing.</summary>
    public List<PlacedShape> Shapes() => Shapes(new List<PlacedShape>());

    // Kept between calls, so posing a character every frame makes no garbage.
    private PoseLayer[] layers = [];
    private JointState[] joints = [], under = [];
    private Matrix4x4[] matrices = [];

    /// <summary>The same into a list the caller keeps (cleared first), for the window's every frame.</summary>
    public List<PlacedShape> Shapes(List<PlacedShape> into)
    {
        into.Clear();
        if (ShownModel is not { } model) return into;
        int count = ShapePosing.LayersOf(Animator ? Animator : null, ref layers);
        int n = model.Parts.Count;
        if (joints.Length < n)
        {
            joints = new JointState[n];
            under = new JointState[n];
            matrices = new Matrix4x4[n];
        }
        ShapePosing.Evaluate(model, layers.AsSpan(0, count), joints, under);
        ShapePosing.JointMatrices(model, joints, Transform.LocalToWorldMatrix, matrices);
        ShapePosing.Place(model, matrices, into);
        return into;
    }
}

/// <summary>Loads shape models (<c>*.model.json</c>) and checks them, and the avatars' model names, with the content.</summary>
[EngineSystem(45)]
public sealed class ShapeModels : EngineSystem
{
    public const string Folder = "models";

    public static string PathOf(string modelName) => $"{Folder}/{modelName}.model.json";

    public override void Initialize()
    {
        Engine.Assets.RegisterLoader<ShapeModel>((db, path) => ShapeModel.Parse(db.ReadText(path), path));
        ContentChecker.AddCheck(CheckContent);
    }

    private static IEnumerable<ContentError> CheckContent(Engine engine)
    {
        if (engine.Assets.Root is not { } root) yield break;
        foreach (var file in Directory.EnumerateFiles(root, "*.model.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(root, file).Replace('\\', '/');
            string? error = null;
            try { ShapeModel.Parse(File.ReadAllText(file), path); }
            catch (FormatException e) { error = e.Message; }
            if (error is not null) yield return AssetErrors.For(path, error);
        }
        foreach (var file in Directory.EnumerateFiles(root, "*.avatar.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(root, file).Replace('\\', '/');
            Avatar avatar;
            try { avatar = Avatar.Parse(File.ReadAllText(file), path); }
            catch (FormatException) { continue; } // the animators' check reports it
            if (avatar.Model.Length > 0 && !File.Exists(Path.Combine(root, PathOf(avatar.Model))))
                yield return new ContentError(path, null, null, "model", $"no shape model '{PathOf(avatar.Model)}'");
        }
    }
}
