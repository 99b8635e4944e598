namespace Sammy.Platform;

/// <summary>
/// Puts animation events under the content check: every event of every state an animator's controller has
/// must reach a component with its operation on the object it names. Otherwise the call is lost the first
/// time that state plays, which may be long into a scene (a figure that only walks at the end).
/// </summary>
public sealed class AnimationEventReceiversCheck : IContentSetup
{
    public void Apply(Engine engine) => ContentChecker.AddSceneCheck(Check);

    public static IEnumerable<ContentError> Check(Scene scene, string file)
    {
        var errors = new List<ContentError>();
        foreach (var go in scene.AllObjects())
        {
            var animator = go.GetComponent<Animator>();
            if (animator?.Controller is not { } controller) continue;
            var seen = new HashSet<(string?, string?, string)>();
            foreach (var layer in controller.Layers)
                foreach (var state in layer.States)
                    foreach (var e in state.Events)
                    {
                        if (!seen.Add((e.Target, e.Component, e.Call))) continue;
                        var target = e.Target is null ? go : e.Target.StartsWith('/') ? scene.Find(e.Target) : Child(go, e.Target);
                        if (target is null)
                        {
                            errors.Add(new ContentError(file, go.Path, nameof(Animator), controller.AssetPath, $"state '{state.Name}': event target '{e.Target}' not found"));
                            continue;
                        }
                        bool reached = target.Components.Any(c => c is not Transform && e.GoesTo(c) && Operations.Exists(c.GetType(), e.Call));
                        if (!reached)
                            errors.Add(new ContentError(file, go.Path, nameof(Animator), controller.AssetPath,
                                $"state '{state.Name}': no component of {target.Path} has the event's operation '{e.Call}'"));
                    }
        }
        return errors;
    }

    private static GameObject? Child(GameObject root, string path)
    {
        var at = root;
        foreach (var name in path.Split('/'))
        {
            at = at.Transform.Children.Select(t => t.GameObject).FirstOrDefault(g => g.Name == name);
            if (at is null) return null;
        }
        return at;
    }
}
