using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Plays the loaded scene by the route beside its scene file, without a window, printing each step; the
/// exit status is 0 when the scene ended as the route expects.
/// </summary>
public static class Autoplay
{
    public static int Run(Engine engine, string? road, TextWriter output, Action? afterFrame = null, float? pace = null)
    {
        // A scene reached by name has no build index; its own file says where its route is.
        if (RouteOf(engine, engine.Scenes.Active, out var routePath, out var why) is not { } route)
        {
            output.WriteLine($"autoplay: {why}");
            return 2;
        }
        EarlierChoices.Take(engine, route, road, output);
        road = PickRoad(route, road);
        var host = new HeadlessHost(engine);
        if (afterFrame is not null) host.Stepped += afterFrame;
        host.Step();
        return Play(host, route, routePath, road, output, pace);
    }

    /// <summary>
    /// The road a route takes from a comma-separated list: the first it knows, else its own first, so one list
    /// serves every scene of a run (a playground road and a station road side by side).
    /// </summary>
    public static string PickRoad(SceneRoute route, string? roads)
    {
        var asked = (roads ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // A route's road may itself name several choices ("ThankBurt,TellTheTruth"): it fits when all are asked.
        var whole = route.Roads.FirstOrDefault(r => r.Contains(',') && r.Split(',', StringSplitOptions.TrimEntries).All(asked.Contains));
        return whole ?? asked.FirstOrDefault(route.Roads.Contains) ?? route.Roads.FirstOrDefault() ?? asked.FirstOrDefault() ?? "";
    }

    /// <summary>The route file beside a scene's file, or null (with the reason) when there is none to read.</summary>
    public static SceneRoute? RouteOf(Engine engine, Scene scene, out string routePath, out string? why)
    {
        routePath = "";
        var scenePath = scene.Path ?? engine.Scenes.PathOf(scene.BuildIndex);
        if (scenePath is null || !scenePath.EndsWith(".scene.json", StringComparison.Ordinal))
        {
            why = $"scene {scene.Name} has no file to find a route beside";
            return null;
        }
        routePath = scenePath[..^".scene.json".Length] + ".route.json";
        try
        {
            why = null;
            return SceneRoute.Load(engine.Options.ContentRoot ?? "", routePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            why = $"no route {routePath}: {ex.Message}";
            return null;
        }
    }

    /// <summary>Plays the loaded scene's route on a host already stepped once; 0 when it ended as expected.</summary>
    public static int Play(HeadlessHost host, SceneRoute route, string routePath, string road, TextWriter output, float? pace)
    {
        var engine = host.Engine;
        var store = engine.Scenes.FindObjectOfType<SaveManager>();
        int checkpoint = store?.savefile.CurrentCheckPoint ?? 0;
        // A saved game resumes the route after the step that expects its checkpoint.
        int from = checkpoint == 0 ? 0 : route.Steps.FindIndex(s => s.ExpectCheckpoint == checkpoint && s.Walk is null && s.Talk is null) + 1;
        if (checkpoint != 0 && from == 0)
        {
            output.WriteLine($"autoplay: the route has no place for checkpoint {checkpoint}");
            return 1;
        }
        output.WriteLine($"autoplay: {routePath}, road {road}, from checkpoint {checkpoint}{(pace is { } ps ? $", {ps:0.##} s a line" : "")}");
        var player = new ScenePlayer(host, road, output.WriteLine);
        if (pace is { } p) player.LineSeconds = p;
        bool ok = player.Run(route.Steps, from);
        var rec = (engine.Scenes.FindObjectOfType<SaveManager>() ?? store)?.savefile;
        output.WriteLine($"autoplay: {(ok ? "ended as the route expects" : "FAILED " + player.Failure)}; scene {rec?.CurrentScene}, checkpoint {rec?.CurrentCheckPoint}");
        return ok ? 0 : 1;
    }
}
