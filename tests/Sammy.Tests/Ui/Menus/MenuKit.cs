/*
 * Supplies the menu tests with engines over the game's content, save records, and a story scene
 * holding the three pause menus. Story seeds the record, registers and loads the scene, and
 * returns a host; the main menu tests use Engine, Seed and Record but build their own scene. Saved
 * decodes the stored record again to check what a menu wrote. Seeding has to come before the scene
 * is loaded.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Tests.Menus;

/// <summary>Code-built scenes with the game's menus over the shipped texts, and records to start them with.</summary>
public static class MenuKit
{
    /// <summary>
    /// Looked up on each access. A missing content folder stops the test with a clear message.
    /// </summary>
    public static string Content => ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");

    public static Sammy.Platform.Engine Engine(string? data = null)
    {
        var e = Sammy.Tests.Engine.TestEngine.Create(Content, data);
        // Lets an exception thrown inside a component's hook reach the test and fail it.
        e.CatchHookExceptions = false;
        return e;
    }

    /// <summary>
    /// A record at the first scene of chapter 1, which the main menu treats as play that can be
    /// continued. The default keys are added because the tests read and change them by index.
    /// </summary>
    public static SaveFile Record(string language = "en", int diary = 0)
    {
        var r = new SaveFile { CurrentChapter = 1, CurrentScene = 1, CurrentLanguage = language, DailyUnlockDetail = diary };
        r.BindingKey.AddRange(SaveFile.DefaultKeys);
        return r;
    }

    public static void Seed(Sammy.Platform.Engine e, SaveFile record)
    {
        var c = e.GetSystem<CloudSaveService>();
        // Define names the variable and its default first, then the encoded record replaces that
        // default.
        c.Define(SaveManager.SaveVariable, SaveManager.NothingSaved);
        c.SetString(SaveManager.SaveVariable, SaveCodec.Encode(record));
        c.Save();
    }

    /// <summary>
    /// Decodes the stored text on every call, so a test sees what was really written and not the
    /// store component's live copy.
    /// </summary>
    public static SaveFile Saved(Sammy.Platform.Engine e) =>
        SaveCodec.TryDecode(e.GetSystem<CloudSaveService>().GetString(SaveManager.SaveVariable), out _, out _)!;

    /// <summary>A story scene: progress store, the three pause menus, the banner. Build index 0 (and 1, an empty menu scene).</summary>
    public static HeadlessHost Story(SaveFile record, bool chapterTwoPeople = true, Sammy.Platform.Engine? engine = null, Action<Scene>? more = null)
    {
        // A caller passes its own engine when something, such as asset loaders, must be set up
        // before the scene loads.
        var e = engine ?? Engine();
        Seed(e, record);
        e.Scenes.RegisterCodeScene("story", s => BuildStory(s, chapterTwoPeople, more));
        e.Scenes.RegisterCodeScene("menu", s => s.CreateObject("Empty"));
        e.Scenes.SetBuildList(new[] { "story", "menu" });
        e.Scenes.LoadNow(0);
        // No step has been taken yet. Callers step the host once before using Menu, which needs
        // one pause menu switched on.
        return new HeadlessHost(e);
    }

    private static void BuildStory(Scene s, bool chapterTwoPeople, Action<Scene>? more)
    {
        var canvas = s.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        var store = s.CreateObject("Store").AddComponent<SaveManager>();
        var spawn = canvas.AddComponent<UI_MissionSpawn>();
        var bg = UiKit.Box(canvas.Transform, "BannerBG", default, new(800, 100), Color.Black.WithAlpha(0f));
        var text = UiKit.Label(canvas.Transform, "BannerText", "", default, new(800, 100));
        text.Alpha = 0f;
        var itemBg = UiKit.Box(canvas.Transform, "ItemBG", default, new(100, 100), Color.Black.WithAlpha(0f));
        var item = UiKit.Box(canvas.Transform, "Item", default, new(100, 100), Color.White.WithAlpha(0f));
        itemBg.GameObject.SetActive(false);
        item.GameObject.SetActive(false);
        spawn.MissionBG = bg;
        spawn.MissionText = text;
        spawn.MissionTextRect = text.RectTransform;
        spawn.Object = item;
        spawn.ObjectBG = itemBg;
        spawn.savemanager = store;
        store.UI_Spawn = spawn;
        var menus = new UIController[3];
        var roots = new GameObject[3];
        string[] names = { "Menu_EN", "Menu_CN", "Menu_TW" };
        for (int i = 0; i < 3; i++)
        {
            roots[i] = s.CreateObject(names[i], canvas.Transform);
            roots[i].SetActive(false);
            menus[i] = roots[i].AddComponent<UIController>();
            // Languages count from 1 here: English 1, Simplified Chinese 2, Traditional Chinese 3.
            menus[i].currenlanguage = i + 1;
            menus[i].savemanager = store;
            menus[i].ChapterTwoPeople = chapterTwoPeople;
        }
        (store.UI_EN, store.UI_CN, store.UI_TW) = (menus[0], menus[1], menus[2]);
        (store.Menu_EN, store.Menu_ZH_CN, store.Menu_ZH_TW) = (roots[0], roots[1], roots[2]);
        (spawn.UICont_En, spawn.UICont_ZH, spawn.UICont_TW) = (menus[0], menus[1], menus[2]);
        // Runs last, so the extra setup can find the finished objects, for example "/Store".
        more?.Invoke(s);
    }

    /// <summary>
    /// Inactive objects are searched too, and a missing component throws here instead of giving the
    /// test a null.
    /// </summary>
    public static T Find<T>(this HeadlessHost h) where T : class =>
        h.Engine.Scenes.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>The pause menu that is switched on (the record's language).</summary>
    public static UIController Menu(this HeadlessHost h) =>
        h.Engine.Scenes.FindObjectsOfType<UIController>().Single();

    /// <summary>
    /// True only if the object and all its parents are on, so an entry switched on inside a closed
    /// page counts as off. Null also counts as off.
    /// </summary>
    public static bool On(GameObject? go) => go is not null && go.ActiveInHierarchy;
}
