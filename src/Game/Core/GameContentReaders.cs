using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The game's own kinds of content file, for <see cref="ContentWarmup"/>: a scene's beacons and the item catalogue.</summary>
public static class GameContentReaders
{
    public static IEnumerable<ContentWarmup.Reader> All { get; } = new ContentWarmup.Reader[]
    {
        new(".beacons.json", (text, path) => BeaconRoute.Parse(text, path)),
        new(".items.json", (text, path) => ItemCatalog.Parse(text, path)),
    };
}
