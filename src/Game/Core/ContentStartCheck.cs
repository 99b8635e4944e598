using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The check a game makes of its content when it starts: every fault is written to the log with its file
/// and line, a notice on screen names the first, and a scene that does not build clean is refused: a load
/// of it shows the load error screen with its faults instead of building a broken scene. (A broken
/// conversation costs only itself: the scene leaves it out when it reads its files.)
/// </summary>
public static class ContentStartCheck
{
    public const string NoticeKey = "content";

    public static IReadOnlyList<ContentError> Run(Engine engine)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var broken = new Dictionary<string, List<ContentError>>(StringComparer.Ordinal);
        // What plays content (each checkpoint's staging) is for --check-content: a start must stay quick.
        var faults = ContentChecker.CheckAll(engine, broken, thorough: false);
        engine.Log.Info($"content checked at start in {watch.Elapsed.TotalMilliseconds:0} ms: {faults.Count} fault(s)");
        if (faults.Count == 0) return faults;

        foreach (var f in faults) engine.Log.Error(f.ToString());
        foreach (var (scene, theirs) in broken) engine.Scenes.Refuse(scene, theirs);
        var first = faults[0];
        var where = first.Line is int line ? $"{first.File}:{line}" : first.File;
        GameNotices.Of(engine).Post(NoticeKey, faults.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), where,
            broken.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return faults;
    }
}
