using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A chapter's item definitions (<c>items/*.items.json</c>): every item's identity, names and descriptions in
/// the three languages and picture, and the picture pool whose order the items' picture indices follow.
/// Scenes list the same pool in their store's <see cref="SaveManager.ObjectSpritePool"/>, so a loaded
/// inventory finds its pictures again by index.
/// </summary>
public sealed class ItemCatalog : Asset
{
    public const string Folder = "items";

    private readonly List<InventoryObject> items = new();

    public IReadOnlyList<InventoryObject> Items => items;
    public IReadOnlyList<string> Pool { get; private set; } = Array.Empty<string>();

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
    };

    private sealed class FileForm
    {
        public List<string> pool { get; set; } = new();
        public List<InventoryObject> items { get; set; } = new();
    }

    /// <summary>Reads and checks a catalog; a fault throws <see cref="FormatException"/> naming the item.</summary>
    public static ItemCatalog Parse(string json, string path, Func<string, bool>? pictureExists = null)
    {
        FileForm form;
        try { form = JsonSerializer.Deserialize<FileForm>(json, Options) ?? new FileForm(); }
        catch (JsonException e) { throw new FormatException($"{path}: {e.Message}", e); }
        var catalog = new ItemCatalog { Pool = form.pool.ToArray() };
        var seen = new HashSet<int>();
        foreach (var item in form.items)
        {
            string where = $"{path}: item {item.ItemID}";
            if (!seen.Add(item.ItemID)) throw new FormatException($"{where}: the identity is used twice");
            if (item.Name.Length == 0 || item.Name_CN.Length == 0 || item.Name_TW.Length == 0) throw new FormatException($"{where}: a name is missing in one of the three languages");
            if (item.Description.Length == 0 || item.Description_CN.Length == 0 || item.Description_TW.Length == 0) throw new FormatException($"{where}: a description is missing in one of the three languages");
            var picture = item.StoredImage;
            if (item.ObjectImageSprite < 0 || item.ObjectImageSprite >= catalog.Pool.Count) throw new FormatException($"{where}: picture index {item.ObjectImageSprite} is outside the pool of {catalog.Pool.Count}");
            if (picture != catalog.Pool[item.ObjectImageSprite]) throw new FormatException($"{where}: its picture '{picture}' is not entry {item.ObjectImageSprite} of the pool ('{catalog.Pool[item.ObjectImageSprite]}')");
            catalog.items.Add(item);
        }
        if (pictureExists is not null)
            foreach (var p in catalog.Pool)
                if (!pictureExists(p)) throw new FormatException($"{path}: no picture '{p}'");
        return catalog;
    }

    /// <summary>A fresh copy of the item with this identity, its picture loaded; null for an identity not in the catalog.</summary>
    public InventoryObject? Item(AssetDatabase assets, int id)
    {
        var def = items.Find(i => i.ItemID == id);
        if (def is null) return null;
        var copy = new InventoryObject
        {
            ItemID = def.ItemID,
            Name = def.Name, Description = def.Description,
            Name_CN = def.Name_CN, Description_CN = def.Description_CN,
            Name_TW = def.Name_TW, Description_TW = def.Description_TW,
            ObjectImageSprite = def.ObjectImageSprite,
        };
        if (def.StoredImage is { Length: > 0 } picture) copy.ObjectImage = assets.Load<Texture>(picture);
        return copy;
    }

    /// <summary>The pool's pictures, in order, for a store's picture pool.</summary>
    public List<Texture?> Pictures(AssetDatabase assets) => Pool.Select(p => (Texture?)assets.Load<Texture>(p)).ToList();
}
