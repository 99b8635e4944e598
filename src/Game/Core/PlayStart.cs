using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Starting play from the main menu: chapter 1 or 2 fades to black over 1 second, shows the loading marks
/// over 1 second and loads the recorded scene in the background; other chapters load nothing. A new game
/// opens with the flashback, which hands over to the first story scene itself; Continue never replays it.
/// </summary>
public static class PlayStart
{
    /// <summary>The scene, reached by name, that a new game opens with.</summary>
    public const string Opening = "flashback";

    public const string FinishedKey = "main.finished";
    public const string UnknownChapterKey = "main.unknownchapter";
    public const string UnknownSceneKey = "main.unknownscene";

    /// <summary>
    /// Why play cannot start from the record: the text key of the menu's line (with the chapter or scene it
    /// names), or null when it can. A finished story, or a record from another build naming a chapter or
    /// scene this one has not, cannot resume; the menu then offers a new game beside it.
    /// </summary>
    public static string? CannotResume(Engine engine, SaveFile record, out int number)
    {
        // Chapter 0 is a game not started yet (the menu may have saved an option first): it starts at chapter 1.
        int chapter = record.CurrentChapter == 0 ? 1 : record.CurrentChapter;
        number = chapter;
        if (chapter == 3) return FinishedKey;
        if (chapter is not (1 or 2)) return UnknownChapterKey;
        number = record.CurrentScene;
        // A record from another build may name a scene this one does not have.
        if (record.CurrentScene < 1 || engine.Scenes.PathOf(record.CurrentScene + 1) is null) return UnknownSceneKey;
        return null;
    }

    public static bool Begin(Component owner, SaveManager? store, IUiTweenTarget? fadeFilter, IUiTweenTarget? loading1, IUiTweenTarget? loading2)
    {
        if (!EngineObject.IsAlive(store))
        {
            owner.Log.Error($"{owner}: no progress store set");
            return false;
        }
        var record = store.savefile;
        if (CannotResume(owner.Engine, record, out var number) is { } why)
        {
            owner.Log.Write(why switch
            {
                FinishedKey => $"chapter {number}: the story is finished; there is nothing to continue",
                UnknownChapterKey => $"chapter {number} is not in this build; nothing to continue",
                _ => $"scene {number} is not in this build; nothing to continue",
            });
            return false;
        }
        int index = record.CurrentScene + 1;
        Fades.To(owner, fadeFilter, 1f, 1f, 0f, () =>
        {
            Fades.To(owner, loading1, 1f, 1f);
            Fades.To(owner, loading2, 1f, 1f);
            var scenes = owner.Engine.Scenes;
            if (store.newgame && scenes.NamedScenes.ContainsKey(Opening)) scenes.LoadScene(Opening);
            else scenes.LoadSceneAsync(index);
        });
        return true;
    }
}
