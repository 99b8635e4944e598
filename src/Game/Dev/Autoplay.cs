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
        var scene = engine.Scenes.Active;
        // A scene reached by name has no build index; its own file says where its route is.
        var scenePath = scene.Path ?? engine.Scenes.PathOf(scene.BuildIndex);
        if (scenePath is null || !scenePath.EndsWith(".scene.json", StringComparison.Ordinal))
        {
            output.WriteLine($"autoplay: scene {scene.Name} has no file to find a route beside");
            return 2;
        }
        var routePath = scenePath[..^".scene.json".Length] + ".route.json";
        SceneRoute route;
        try { route = SceneRoute.Load(engine.Options.ContentRoot ?? "", routePath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            output.WriteLine($"autoplay: no route {routePath}: {ex.Message}");
            return 2;
        }
        road ??= route.Roads.FirstOrDefault() ?? "";
        var host = new HeadlessHost(engine);
        if (afterFrame is not null) host.Stepped += afterFrame;
        host.Step();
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
