/*
 * Turns the scene argument into a list of targets and plays them one after another on the same
 * engine, so each play starts by resetting what the last one may have left behind. Every target
 * gets its own host, player and watch. PlayOne hands back a failure text or null, and Run turns
 * that into output lines, a failure count and the exit code.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// <c>--stress SECONDS --scene N|NAME|all</c>: random play of each scene asked for (every scene of the build
/// list with "all", so new scenes are covered as they land), one line a scene; exit 1 when any failed.
/// </summary>
public static class StressRun
{
    /// <summary>The moves printed before a failure, so it can be read what led to it.</summary>
    private const int MovesShownOnFailure = 25;

    public static int Run(Engine engine, string scene, float seconds, int? seed, TextWriter output)
    {
        var targets = new List<(int? index, string? name)>();
        // Each target sets just one half of the pair. NumberStyles.None accepts digits only, so
        // "3" is a build index while "-3" is looked up as a scene name.
        if (scene == LaunchOptions.AllScenes) for (int i = 0; i < engine.Scenes.SceneCountInBuildSettings; i++) targets.Add((i, null));
        else if (int.TryParse(scene, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) targets.Add((n, null));
        else targets.Add((null, scene));

        int baseSeed = seed ?? Random.Shared.Next();
        int failures = 0;
        bool console = engine.Log.WriteToConsole;
        engine.Log.WriteToConsole = false; // the log file keeps every line; the console gets one a scene
        try
        {
            for (int t = 0; t < targets.Count; t++)
            {
                var (index, name) = targets[t];
                // Each scene's seed depends on its place in the list: with base 100 the third
                // scene plays with 102, and passing the printed 102 with that scene alone gives it
                // the same seed.
                int sceneSeed = baseSeed + t;
                string label = index is int i ? $"{i} ({engine.Scenes.PathOf(i)})" : name!;
                var result = PlayOne(engine, index, name, seconds, sceneSeed, out var summary, out var recent);
                if (result is null) output.WriteLine($"stress: scene {label}, {seconds:0.#} s, seed {sceneSeed}: ok ({summary})");
                else
                {
                    failures++;
                    output.WriteLine($"stress: scene {label}, seed {sceneSeed}: FAILED {result}");
                    foreach (var line in recent) output.WriteLine(line);
                }
            }
        }
        finally { engine.Log.WriteToConsole = console; }
        output.WriteLine(failures == 0 ? $"stress: all {targets.Count} scene(s) passed" : $"stress: {failures} of {targets.Count} scene(s) FAILED");
        return failures == 0 ? 0 : 1;
    }

    private static string? PlayOne(Engine engine, int? index, string? name, float seconds, int seed, out string summary, out List<string> recent)
    {
        var moves = new Queue<string>();
        recent = new List<string>();
        summary = "";
        // A previous play can stop while paused or with a key held, which would carry over into
        // this scene.
        engine.Input.ReleaseAll();
        engine.Time.TimeScale = 1f;
        var host = new HeadlessHost(engine);
        // The player's watch subscribes to the log on construction, so it must exist before the
        // load: an error line logged while loading then fails the scene before any move.
        var player = new StressPlayer(host, seed, line =>
        {
            moves.Enqueue(line);
            // Drops the oldest line, keeping the last 25 moves.
            if (moves.Count > MovesShownOnFailure) moves.Dequeue();
        });
        try
        {
            try
            {
                if (index is int i) engine.Scenes.LoadNow(i);
                else engine.Scenes.LoadNow(name!);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Returning here leaves the recent moves empty, so only the FAILED line is
                // printed.
                return $"the scene did not load: {e.Message}";
            }
            var failure = player.Play(seconds);
            recent.AddRange(moves);
            recent.Add($"  at the end: {player.Watch.Describe()}");
            var made = string.Join(", ", player.Moves.OrderByDescending(m => m.Value).Select(m => $"{m.Key} {m.Value}"));
            summary = $"{player.Moves.Values.Sum()} moves ({made}), {player.Watch.Progress} progress marks; at the end {player.Watch.Describe()}";
            return failure;
        }
        finally { player.Watch.Dispose(); }
    }
}
