using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Where a scene's objective is, for the beacon: the object the story sends the boy to after each
/// conversation or after each thing he uses (content/scenes/NAME.beacons.json, beside the scene), in the order
/// the story goes. An entry with a checkpoint is also where a game resumed at that checkpoint starts; one with
/// a checkpoint and nothing else is only that.
/// </summary>
public sealed class BeaconRoute
{
    public sealed class Entry
    {
        /// <summary>The conversation whose end sends the boy on.</summary>
        public string After { get; set; } = "";
        /// <summary>Scene path of the thing whose use sends the boy on (a doorway, a basin).</summary>
        public string Used { get; set; } = "";
        /// <summary>Scene path of the object to go to.</summary>
        public string Target { get; set; } = "";
        /// <summary>Where to call from instead while the target is switched off: the other way a choice opens.</summary>
        public string Or { get; set; } = "";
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
        {
            var t = r.Targets[i];
            if ((t.After.Length == 0 && t.Used.Length == 0 && t.Checkpoint is null) || !t.Target.StartsWith('/') || (t.Used.Length > 0 && !t.Used.StartsWith('/')) || (t.Or.Length > 0 && !t.Or.StartsWith('/')))
                throw new InvalidDataException($"{file}: target {i + 1} needs \"after\" (a conversation), \"used\" (a scene path) or \"checkpoint\", and \"target\" (a scene path)");
        }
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

    /// <summary>The entry a conversation's end moves to from entry <paramref name="from"/>, or -1.</summary>
    public int AfterConversation(string name, int from = 0) => name.Length == 0 ? -1 : Next(from, t => t.After == name);

    /// <summary>
    /// The entry the use of the thing at <paramref name="path"/> moves to from entry <paramref name="from"/>, or -1.
    /// Only the use of what the beacon calls from (<paramref name="calling"/>) moves it: a doorway taken back
    /// before breakfast does not send the call on to the front door.
    /// </summary>
    public int AfterUse(string path, string? calling, int from = 0) => path.Length == 0 || path != calling ? -1 : Next(from, t => t.Used == path);

    public int AtCheckpoint(int checkpoint) => Targets.FindLastIndex(t => t.Checkpoint == checkpoint);

    // The first match from where the story is, so a doorway used twice sends the boy on to the next place each
    // time; a match only behind it (a conversation taken again) still counts.
    private int Next(int from, Predicate<Entry> match)
    {
        int ahead = Targets.FindIndex(Math.Clamp(from, 0, Targets.Count), match);
        return ahead >= 0 ? ahead : Targets.FindLastIndex(match);
    }
}
