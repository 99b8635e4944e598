namespace Sammy.Platform;

/// <summary>
/// Checks all content at once (<c>--check-content</c> and a test): builds every scene of the build list and
/// every named scene without running them, loads every material, and runs the checks other parts of the game
/// add (conversations, controllers). Reports every fault of every file.
/// </summary>
public static class ContentChecker
{
    private static readonly List<Func<Engine, IEnumerable<ContentError>>> Checks = new();
    private static readonly List<Action<Scene, string>> SceneInspectors = new();
    private static readonly List<Func<Scene, string, IEnumerable<ContentError>>> SceneChecks = new();

    /// <summary>Adds a check of every scene the checker builds, with the scene and its path; its findings are reported.</summary>
    public static void AddSceneCheck(Func<Scene, string, IEnumerable<ContentError>> check)
    {
        lock (SceneChecks) if (!SceneChecks.Contains(check)) SceneChecks.Add(check);
    }

    /// <summary>
    /// Adds a look at every scene the checker builds (before it is thrown away), for checks that need
    /// what scenes hold, such as the conversation names their triggers use. Called with the scene and its path.
    /// </summary>
    public static void AddSceneInspector(Action<Scene, string> inspect)
    {
        lock (SceneInspectors) if (!SceneInspectors.Contains(inspect)) SceneInspectors.Add(inspect);
    }


    /// <summary>Adds a check run by every <see cref="CheckAll"/>. Adding the same one twice runs it once.</summary>
    public static void AddCheck(Func<Engine, IEnumerable<ContentError>> check)
    {
        lock (Checks) if (!Checks.Contains(check)) Checks.Add(check);
    }

    /// <summary>
    /// Adds a check that plays content rather than reads it (seconds, not milliseconds): run by
    /// <c>--check-content</c> and the tests, left out of the check a game makes as it starts.
    /// </summary>
    public static void AddThoroughCheck(Func<Engine, IEnumerable<ContentError>> check)
    {
        AddCheck(check);
        lock (Checks) Thorough.Add(check);
    }

    private static readonly HashSet<Func<Engine, IEnumerable<ContentError>>> Thorough = new();

    /// <summary>
    /// Every fault, each with the line of its file where it can be found. <paramref name="brokenScenes"/>, when
    /// given, receives every scene that did not build clean, with the faults found in building it. Without
    /// <paramref name="thorough"/> the checks that play content are left out.
    /// </summary>
    public static IReadOnlyList<ContentError> CheckAll(Engine engine, IDictionary<string, List<ContentError>>? brokenScenes = null, bool thorough = true)
    {
        var errors = new List<ContentError>();
        var reader = engine.Scenes.Builder as SceneFileReader ?? new SceneFileReader(engine);

        Action<Scene, string>[] inspectors;
        lock (SceneInspectors) inspectors = SceneInspectors.ToArray();
        Func<Scene, string, IEnumerable<ContentError>>[] perScene;
        lock (SceneChecks) perScene = SceneChecks.ToArray();
        var paths = engine.Scenes.BuildList.Concat(engine.Scenes.NamedScenes.Values).Distinct(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var found = new List<ContentError>();
            void Look(Scene scene)
            {
                foreach (var i in inspectors) i(scene, path);
                foreach (var c in perScene)
                {
                    try { found.AddRange(c(scene, path)); }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        found.Add(new ContentError(path, null, null, null, $"a scene check failed: {e.Message}"));
                    }
                }
            }
            int before = errors.Count;
            try { errors.AddRange(reader.Check(path, Look)); errors.AddRange(found); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errors.Add(new ContentError(path, null, null, null, $"reading the scene failed: {e.Message}"));
            }
            if (errors.Count > before && brokenScenes is not null) brokenScenes[path] = errors.GetRange(before, errors.Count - before);
        }

        if (engine.Assets.Root is { } root && engine.Assets.HasLoader(typeof(Material)))
        {
            foreach (var file in Directory.EnumerateFiles(root, "*.material.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var path = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
                try { engine.Assets.Load<Material>(path); }
                catch (ContentException e) { errors.AddRange(e.Errors); }
            }
        }

        Func<Engine, IEnumerable<ContentError>>[] extra;
        lock (Checks) extra = Checks.Where(c => thorough || !Thorough.Contains(c)).ToArray();
        foreach (var check in extra)
        {
            try { errors.AddRange(check(engine)); }
            catch (ContentException e) { errors.AddRange(e.Errors); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errors.Add(new ContentError(check.Method.DeclaringType?.Name ?? "content check", null, null, null, $"the check failed: {e.Message}"));
            }
        }
        var files = new Dictionary<string, JsonLineTree?>(StringComparer.Ordinal);
        if (brokenScenes is not null)
            foreach (var list in brokenScenes.Values)
                for (int i = 0; i < list.Count; i++) list[i] = ContentLines.Locate(engine.Assets, list[i], files);
        return errors.Select(e => ContentLines.Locate(engine.Assets, e, files)).ToList();
    }
}
