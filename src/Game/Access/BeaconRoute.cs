using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Where a scene's objective is, for the beacon: the object the story sends the boy to after each
/// conversation (content/scenes/NAME.beacons.json, beside the scene). An entry with a checkpoint is also
/// where a game resumed at that checkpoint starts; one with a checkpoint and no conversation is only that.
/// </summary>
public sealed class BeaconRoute
{
    public sealed class Entry
    {
        /// <summary>The conversation whose end sends the boy on.</summary>
        public string After { get; set; } = "";
        /// <summary>Scene path of the object to go to.</summary>
        public string Target { get; set; } = "";
        /// <summary>A checkpoint that resumes with this target.</summary>
        public int? Checkpoint { get; set; }
    }

    public List<Entry> Targets { get; set; } = new();

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The content path of a scene file's beacons.</summary>
    public static string PathFor(string scenePath) =>
        (scenePath.EndsWith(".scene.json", StringComparison.Ordinal) ? scenePath[..^".scene.json".Length] : scenePath) + ".beacons.json";

    public static BeaconRoute Parse(string text, string file)
    {
        BeaconRoute? r;
        try { r = JsonSerializer.Deserialize<BeaconRoute>(text, Json); }
        catch (JsonException e) { throw new InvalidDataException($"{file}: {e.Message}"); }
        if (r is null) throw new InvalidDataException($"{file}: empty");
        for (int i = 0; i < r.Targets.Count; i++)
            if ((r.Targets[i].After.Length == 0 && r.Targets[i].Checkpoint is null) || !r.Targets[i].Target.StartsWith('/'))
                throw new InvalidDataException($"{file}: target {i + 1} needs \"after\" (a conversation) or \"checkpoint\", and \"target\" (a scene path)");
        return r;
    }

    /// <summary>The scene's beacons, or null when it has none; a broken file is logged with its name and left out.</summary>
    public static BeaconRoute? Load(Engine engine, Scene scene)
    {
        var scenePath = scene.Path ?? engine.Scenes.PathOf(scene.BuildIndex);
        if (scenePath is null || engine.Assets.Root is null) return null;
        var path = PathFor(scenePath);
        if (!engine.Assets.Exists(path)) return null;
        try { return Parse(engine.Assets.ReadText(path), path); }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            engine.Log.Error($"beacons: {e.Message}");
            return null;
        }
    }

    public Entry? AfterConversation(string name) => name.Length == 0 ? null : Targets.LastOrDefault(t => t.After == name);
    public Entry? AtCheckpoint(int checkpoint) => Targets.LastOrDefault(t => t.Checkpoint == checkpoint);
}
