/*
 * Checks item catalogs: the shipped chapter one file, the errors for faulty ones, and the way a
 * pick-up in a scene receives its item. An item carries its picture and also that picture's index
 * in a shared pool, and the two must agree, because the index is what finds the picture again
 * after a load. Shipped builds an engine on the real content for the tests that need one, while
 * the faulty cases parse small JSON strings without it.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.World;

public class ItemCatalogTests
{
    private const string Chapter1 = "items/chapter1.items.json";

    /// <summary>
    /// Throws at once when the content folder is not found, so the cause is plain and does not turn
    /// up later as a failed asset load.
    /// </summary>
    private static Sammy.Platform.Engine Shipped()
    {
        var content = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder");
        var engine = new Sammy.Platform.Engine(new EngineOptions { ContentRoot = content, LogToConsole = false, LogToFile = false });
        ContentSetup.Apply(engine, Sammy.Game.GameAssembly.Assembly);
        return engine;
    }

    /// <summary>
    /// Subset takes the larger set first, so the catalog must hold at least the five identities
    /// listed and may hold more.
    /// </summary>
    [Fact]
    public void TheChapterOneItems_HaveThreeLanguagesAndTheirPicturesAtTheirPoolIndex()
    {
        var engine = Shipped();
        var catalog = engine.Assets.Load<ItemCatalog>(Chapter1);
        // The key, the family photo, the playground stone, Thomas's coin and the can he asks for (identity 21).
        Assert.Subset(catalog.Items.Select(i => i.ItemID).ToHashSet(), new HashSet<int> { 1, 2, 3, 4, 21 });
        var pool = catalog.Pictures(engine.Assets);
        foreach (var def in catalog.Items)
        {
            var item = catalog.Item(engine.Assets, def.ItemID)!;
            Assert.NotSame(def, item);                                    // handed out as a copy
            Assert.Same(pool[item.ObjectImageSprite], item.ObjectImage);  // what a load finds it by
            Assert.Equal((96, 96), (item.ObjectImage!.Width, item.ObjectImage.Height));
        }
        // An unknown identity gives null, not an exception, so callers have to check for it.
        Assert.Null(catalog.Item(engine.Assets, 999));
        Assert.DoesNotContain(ContentChecker.CheckAll(engine), e => e.File.StartsWith("items/"));
    }

    /// <summary>
    /// The rows break one rule each against a pool of one picture: identity 1 used twice, Name_CN
    /// left out, index 4 where 0 is the sole entry, and p/b.png claimed at index 0, which holds
    /// p/a.png.
    /// </summary>
    [Theory]
    [InlineData("""{ "ItemID": 1, "Name": "A", "Name_CN": "甲", "Name_TW": "甲", "Description": "a", "Description_CN": "甲", "Description_TW": "甲", "ObjectImage": "p/a.png", "ObjectImageSprite": 0 }, { "ItemID": 1, "Name": "B", "Name_CN": "乙", "Name_TW": "乙", "Description": "b", "Description_CN": "乙", "Description_TW": "乙", "ObjectImage": "p/a.png", "ObjectImageSprite": 0 }""", "used twice")]
    [InlineData("""{ "ItemID": 2, "Name": "A", "Name_TW": "甲", "Description": "a", "Description_CN": "甲", "Description_TW": "甲", "ObjectImage": "p/a.png", "ObjectImageSprite": 0 }""", "name is missing")]
    [InlineData("""{ "ItemID": 3, "Name": "A", "Name_CN": "甲", "Name_TW": "甲", "Description": "a", "Description_CN": "甲", "Description_TW": "甲", "ObjectImage": "p/a.png", "ObjectImageSprite": 4 }""", "outside the pool")]
    [InlineData("""{ "ItemID": 4, "Name": "A", "Name_CN": "甲", "Name_TW": "甲", "Description": "a", "Description_CN": "甲", "Description_TW": "甲", "ObjectImage": "p/b.png", "ObjectImageSprite": 0 }""", "not entry 0")]
    public void AFaultyCatalogIsReportedWithTheItem(string items, string message)
    {
        // With $$ an inserted value needs double braces, so the single ones stay plain JSON.
        var json = $$"""{ "pool": ["p/a.png"], "items": [ {{items}} ] }""";
        var e = Assert.Throws<FormatException>(() => ItemCatalog.Parse(json, "items/bad.items.json"));
        Assert.Contains(message, e.Message);
        // The message must also name the file and the item, so that a content author can find the
        // faulty entry.
        Assert.Contains("items/bad.items.json: item", e.Message);
    }

    [Fact]
    public void APickUpGetsItsItemFromTheCatalog_AndTheStoreItsPicturePool()
    {
        var engine = Shipped();
        engine.CatchHookExceptions = false;
        engine.Scenes.RegisterCodeScene("yard", s =>
        {
            var store = s.CreateObject("Store").AddComponent<SaveManager>();
            var stone = s.CreateObject("Stone");
            stone.AddComponent<InterableObjectItem>();
            // CatalogItem gives the InterableObjectItem beside it the item with identity 3, and
            // hands the store the catalog's pictures. Both results are read after one step.
            var c = stone.AddComponent<CatalogItem>();
            c.Catalog = engine.Assets.Load<ItemCatalog>(Chapter1);
            c.ItemID = 3;
            c.savemanager = store;
        });
        engine.Scenes.LoadNow("yard");
        var host = new HeadlessHost(engine);
        host.Step();
        var item = host.Find("Stone")!.GetComponent<InterableObjectItem>()!.Object;
        Assert.Equal(("Smooth stone", "光滑的石头", "光滑的石頭"), (item.Name, item.Name_CN, item.Name_TW));
        var pool = engine.Scenes.FindObjectOfType<SaveManager>()!.ObjectSpritePool;
        // Tied to the shipped pool: adding a picture there changes this count.
        Assert.Equal(7, pool.Count);
        // The index has to lead to the very same picture object in the store's pool, not to an
        // equal copy.
        Assert.Same(pool[item.ObjectImageSprite], item.ObjectImage);
    }
}
