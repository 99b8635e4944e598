using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// --autoplay --by-ear: the scene played by <see cref="ByEarPlayer"/> with the audio description on for the
/// run. The route beside the scene gives only the end to reach, the flags its road must set and the
/// road's words for answers; the way there is found by ear.
/// </summary>
public static class ByEarAutoplay
{
    public const float MaxSeconds = 900f;

    public static int Run(Engine engine, string? road, TextWriter output, Action? afterFrame = null, float? pace = null, float maxSeconds = MaxSeconds)
    {
        var scene = engine.Scenes.Active;
        var scenePath = scene.Path ?? engine.Scenes.PathOf(scene.BuildIndex);
        if (scenePath is null || !scenePath.EndsWith(".scene.json", StringComparison.Ordinal))
        {
            output.WriteLine($"by ear: scene {scene.Name} has no file to find a route beside");
            return 2;
        }
        var routePath = scenePath[..^".scene.json".Length] + ".route.json";
        SceneRoute route;
        try { route = SceneRoute.Load(engine.Options.ContentRoot ?? "", routePath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            output.WriteLine($"by ear: no route {routePath}: {ex.Message}");
            return 2;
        }
        if (EarlierChoices.Take(engine, route, road, output)) scene = engine.Scenes.Active;
        road = Autoplay.PickRoad(route, road);
        // A road through several scenes names one choice of each ("FightBurt,Lie"): a step of any is on it.
        var parts = road.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        bool OnRoad(RouteStep s) => s.Road is null || s.Road == road || parts.Contains(s.Road);
        var end = route.Steps.LastOrDefault(s => s.ExpectScene is not null);
        // A sandbox without a scene to go on to ends at a place: one thing near another.
        var place = end is null ? route.Steps.LastOrDefault(s => s.ExpectNear is not null && s.Of is not null && OnRoad(s)) : null;
        var flags = route.Steps.Where(s => s.ExpectFlag is not null && OnRoad(s)).Select(s => s.ExpectFlag!).ToList();
        var captures = route.Steps.LastOrDefault(s => s.ExpectCaptures is not null && OnRoad(s))?.ExpectCaptures;

        AudioDescriptionSetting.ForceOn(engine);
        var host = new HeadlessHost(engine);
        if (afterFrame is not null) host.Stepped += afterFrame;
        var player = new ByEarPlayer(host, route.ByEar.GetValueOrDefault(road) ?? parts.SelectMany(p => route.ByEar.GetValueOrDefault(p) ?? new List<string>()).ToList(), output.WriteLine);
        if (pace is { } p) player.LineSeconds = p;
        // Without either, the scene ends when it hands over to the next (the opening flashback).
        output.WriteLine($"by ear: {routePath}, road {road}, " + (end is not null ? $"to scene {end.ExpectScene}" : place is not null ? $"to {place.Of}" : "to the next scene"));
        SaveFile? Record() => (engine.Scenes.FindObjectOfType<SaveManager>() ?? SaveManager.instance)?.savefile;
        // The judge alone reads the scene; the player only hears it.
        bool awayFromEnd = false;
        bool There()
        {
            if (end is not null)
            {
                bool atEnd = Record() is { } r && r.CurrentScene == end.ExpectScene && (end.ExpectCheckpoint is null || r.CurrentCheckPoint == end.ExpectCheckpoint);
                // A record that already names the end (left by an earlier run) is not this run's arrival.
                awayFromEnd |= !atEnd;
                return atEnd && (awayFromEnd || engine.Scenes.Active != scene);
            }
            if (place is null) return engine.Scenes.Active != scene;
            return engine.Scenes.Find(place.ExpectNear!) is { } a && engine.Scenes.Find(place.Of!) is { } b
                && ((a.Transform.Position - b.Transform.Position) with { Y = 0f }).Length() <= place.Near;
        }
        bool ok = player.Run(There, maxSeconds);
        var missing = flags.Where(f => Record() is not { } r || RecordFlags.Get(r, f) != 1).ToList();
        if (ok && missing.Count > 0) { ok = false; output.WriteLine($"by ear: the road's flags are not set: {string.Join(", ", missing)}"); }
        int caught = engine.Scenes.FindObjectsOfType<StealthEvent>().Sum(x => x.Restarts);
        if (ok && captures is { } c && caught != c) { ok = false; output.WriteLine($"by ear: caught {caught} time(s), the road expects {c}"); }
        output.WriteLine($"by ear: {(ok ? "ended as the route expects" : "FAILED " + (player.Failure ?? "on the way"))}; {player.Transcript.Count} texts heard");
        return ok ? 0 : 1;
    }
}
