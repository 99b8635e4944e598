using System.Runtime.CompilerServices;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The check a game makes of its content when it starts: every fault is written to the log with its file
/// and line and shown on screen, and the scenes they break (in their own files, their prefabs or the
/// conversations they play) are refused, so a load of one goes to the main menu instead of half-building.
/// </summary>
public static class ContentStartCheck
{
    private static readonly ConditionalWeakTable<Engine, Dictionary<string, List<string>>> ConversationsOf = new();

    public static IReadOnlyList<ContentError> Run(Engine engine)
    {
        if (engine.Scenes.PathOf(1) is not null) engine.Scenes.FallbackIndex = 1;
        ContentChecker.AddSceneInspector(Inspect);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var broken = new List<string>();
        var faults = ContentChecker.CheckAll(engine, broken);
        var conversations = ConversationsOf.GetOrCreateValue(engine);
        foreach (var (scene, files) in conversations)
            if (faults.Any(f => files.Contains(AssetDatabase.Normalize(f.File)))) broken.Add(scene);
        conversations.Clear();
        engine.Log.Info($"content checked at start in {watch.Elapsed.TotalMilliseconds:0} ms: {faults.Count} fault(s)");
        if (faults.Count == 0) return faults;

        foreach (var f in faults) engine.Log.Error(f.ToString());
        foreach (var scene in broken.Distinct(StringComparer.Ordinal))
        {
            var first = faults.FirstOrDefault(f => f.File == scene) ?? faults[0];
            engine.Scenes.Refuse(scene, $"its content has faults ({first})");
        }
        ContentProblemNotice.Show(engine, faults);
        return faults;
    }

    private static void Inspect(Scene scene, string path)
    {
        var files = new List<string>();
        foreach (var root in scene.RootObjects)
            foreach (var c in root.GetComponentsInChildren<ConversationFiles>(includeInactive: true))
                files.AddRange(c.Files.Select(AssetDatabase.Normalize));
        if (files.Count > 0) ConversationsOf.GetOrCreateValue(scene.Engine)[path] = files;
    }
}
