using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Gives the interactable on this object its item from a catalog, by identity, when the scene starts; with
/// <see cref="savemanager"/> set, an empty picture pool of the store is filled from the catalog.
/// </summary>
public class CatalogItem : Component
{
    public ItemCatalog? Catalog;
    public int ItemID;
    public SaveManager? savemanager;

    public override void Awake()
    {
        base.Awake();
        if (Catalog is null) return;
        if (EngineObject.IsAlive(savemanager) && savemanager.ObjectSpritePool.Count == 0) savemanager.ObjectSpritePool = Catalog.Pictures(Engine.Assets);
        var item = Catalog.Item(Engine.Assets, ItemID);
        if (item is null)
        {
            Engine.Log.Warning($"{GameObject.Path}: no item {ItemID} in {Catalog.AssetPath}");
            return;
        }
        if (GetComponent<InteracableObject>() is { } talk) talk.Object = item;
        if (GetComponent<InterableObjectSammy>() is { } pick) pick.Object = item;
    }
}
