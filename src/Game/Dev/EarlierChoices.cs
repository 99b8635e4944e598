using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A route started at its own scene, not played through from New Game, takes from its road the choices made in
/// the scenes before it (what the boy did with Burt, what he told Grandpa): they go into the record and the
/// scene starts again with them, so the station's farewell is the one that road hears.
/// </summary>
public static class EarlierChoices
{
    // Each choice and the one it rules out: a record left by another run may hold the other.
    private static readonly Dictionary<string, string> Opposite = new(StringComparer.Ordinal)
    {
        ["FightBurt"] = "ThankBurt", ["ThankBurt"] = "FightBurt",
        ["Lie"] = "TellTheTruth", ["TellTheTruth"] = "Lie",
        ["ConvinceGranpa"] = "NotConvinceGranpa", ["NotConvinceGranpa"] = "ConvinceGranpa",
    };

    /// <summary>The record's flags a road names that its route does not make itself: choices of scenes before it.</summary>
    public static IEnumerable<string> Named(SceneRoute route, string? roads) =>
        (roads ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(n => typeof(SaveFile).GetField(n) is { FieldType.Name: "Int32" } && !route.Steps.Any(s => s.ExpectFlag == n));

    /// <summary>
    /// Takes the asked road's earlier choices (the record's flags the route does not make itself) into the
    /// record and starts the scene again; false when there were none to take.
    /// </summary>
    public static bool Take(Engine engine, SceneRoute route, string? roads, TextWriter output)
    {
        var store = engine.Scenes.FindObjectOfType<SaveManager>();
        if (store is null) return false;
        var names = Named(route, roads)
            .Where(n => RecordFlags.Get(store.savefile, n) != 1 || (Opposite.TryGetValue(n, out var o) && RecordFlags.Get(store.savefile, o) != 0))
            .ToList();
        if (names.Count == 0) return false;
        foreach (var n in names)
        {
            if (Opposite.TryGetValue(n, out var other)) store.SetVariableFalse(other);
            store.SetVariableTrue(n);
        }
        output.WriteLine($"autoplay: taken into the record from the road, as made in an earlier scene: {string.Join(", ", names)}");
        var scene = engine.Scenes.Active;
        if (scene.BuildIndex >= 0) engine.Scenes.LoadNow(scene.BuildIndex);
        else engine.Scenes.LoadNow(scene.Path ?? scene.Name);
        return true;
    }
}
