/*
 * Makes item catalogs loadable by path and adds a content check that parses each catalog file
 * under the items folder.
 */
using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Registers the item catalogs as content and checks every one with the rest.</summary>
public sealed class ItemContentSetup : IContentSetup
{
    public void Apply(Engine engine)
    {
        engine.Assets.RegisterLoader<ItemCatalog>((db, path) => ItemCatalog.Parse(db.ReadText(path), path, db.Exists));
        ContentChecker.AddCheck(Check);
    }

    private static IEnumerable<ContentError> Check(Engine engine)
    {
        // No content root or no items folder counts as nothing to check, not as an error.
        if (engine.Assets.Root is not { } root || !Directory.Exists(Path.Combine(root, ItemCatalog.Folder))) yield break;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, ItemCatalog.Folder), "*.items.json").Order(StringComparer.Ordinal))
        {
            // Gives paths like items/a.items.json on every platform.
            var path = Path.GetRelativePath(root, file).Replace('\\', '/');
            string? error = null;
            // C# forbids yield return inside a try with a catch, so the message is carried out
            // first. Parse stops at its first fault, giving at most one error per file.
            try { ItemCatalog.Parse(File.ReadAllText(file), path, engine.Assets.Exists); }
            catch (FormatException e) { error = e.Message; }
            if (error is not null) yield return new ContentError(path, null, null, null, error);
        }
    }
}
