namespace Sammy.Platform;

/// <summary>
/// Steps every animator that is on, once a frame after the components' per-frame hooks (so parameters set in
/// Update take effect the same frame), then fires the animation events the clips passed.
/// Registers the loaders of controllers (<c>*.controller.json</c>) and avatars (<c>*.avatar.json</c>).
/// </summary>
[EngineSystem(40)]
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator> animators = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<(Animator.BoundEvent evt, AnimationEvent def)> fired = new();

    public override void Initialize()
    {
        Engine.Assets.RegisterLoader<AnimatorController>((db, path) => AnimatorController.Parse(db.ReadText(path), path));
        Engine.Assets.RegisterLoader<Avatar>((db, path) => Avatar.Parse(db.ReadText(path), path));
        ContentChecker.AddCheck(CheckContent);
    }

    /// <summary>Every controller and avatar in the content folder parses (for the content check).</summary>
    private static IEnumerable<ContentError> CheckContent(Engine engine)
    {
        if (engine.Assets.Root is not { } root) yield break;
        foreach (var (pattern, parse) in new (string, Action<string, string>)[]
        {
            ("*.controller.json", (text, path) => AnimatorController.Parse(text, path)),
            ("*.avatar.json", (text, path) => Avatar.Parse(text, path)),
        })
        {
            foreach (var file in Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var path = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
                string? error = null;
                try { parse(File.ReadAllText(file), path); }
                catch (FormatException e) { error = e.Message; }
                if (error is not null) yield return AssetErrors.For(path, error);
            }
        }
    }

    public IReadOnlyList<Animator> Animators => animators;

    internal void Add(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    internal void Remove(Animator a) => animators.Remove(a);

    // Parameters asked for that a controller lacks, by controller, call and name: characters ask every frame, so
    // the check makes no text until the first time.
    private readonly HashSet<(string? controller, string call, string name)> missing = new();

    /// <summary>A parameter the controller lacks, logged once per controller, call and name.</summary>
    internal void ReportMissingParameter(Animator a, string call, string name)
    {
        if (missing.Add((a.Controller?.AssetPath, call, name))) ReportOnce(a, $"{call}: no parameter '{name}'");
    }

    /// <summary>A content mistake found in play: written to the log once per controller and message.</summary>
    internal void ReportOnce(Animator a, string message)
    {
        var key = (a.Controller?.AssetPath ?? "(no controller)") + "|" + message;
        if (reported.Add(key)) Engine.Log.Warning($"animator {a.GameObject.Path} ({a.Controller?.AssetPath ?? "no controller"}): {message}");
    }

    public override void Update()
    {
        using var copy = new PooledCopy<Animator>(animators);
        foreach (var a in copy)
        {
            if (a.IsDestroyed) { animators.Remove(a); continue; }
            if (!a.IsActiveAndEnabled) continue;
            fired.Clear();
            a.Step(a.UnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime, fired);
            if (fired.Count == 0) continue;
            using var events = new PooledCopy<(Animator.BoundEvent, AnimationEvent)>(fired);
            foreach (var (evt, def) in events)
                foreach (var (target, call) in evt.Calls)
                {
                    if (target.IsDestroyed) continue;
                    try { call.Invoke(target); }
                    catch (Exception e) { Engine.Log.Error($"animation event {def.Call} on {target}: {e.Message}"); }
                }
        }
    }
}
