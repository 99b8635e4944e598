using System.Numerics;
using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A scene's route: its build index, the roads it can take and its steps.</summary>
public sealed class SceneRoute
{
    public int BuildIndex { get; set; }
    public List<string> Roads { get; set; } = new();
    public List<RouteStep> Steps { get; set; } = new();
    /// <summary>For the by-ear player: words that, heard in an answer, make each road pick it.</summary>
    public Dictionary<string, List<string>> ByEar { get; set; } = new();

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static SceneRoute Parse(string text) =>
        JsonSerializer.Deserialize<SceneRoute>(text, Json) ?? throw new InvalidDataException("empty route");

    public static SceneRoute Load(string contentRoot, string contentPath) =>
        Parse(File.ReadAllText(Path.Combine(contentRoot, contentPath)));
}
