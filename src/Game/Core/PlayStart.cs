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

    public static bool Begin(Component owner, SaveManager? store, IUiTweenTarget? fadeFilter, IUiTweenTarget? loading1, IUiTweenTarget? loading2)
    {
        if (!EngineObject.IsAlive(store))
        {
            owner.Log.Error($"{owner}: no progress store set");
            return false;
        }
        var record = store!.savefile;
        int chapter = store.newgame && record.CurrentChapter == 0 ? 1 : record.CurrentChapter;
        if (chapter is not (1 or 2))
        {
            owner.Log.Write($"chapter {record.CurrentChapter}: there is nothing to continue");
            return false;
        }
        int index = record.CurrentScene + 1;
        // A record from another build may name a scene this one does not have.
        if (record.CurrentScene < 1 || owner.Engine.Scenes.PathOf(index) is null)
        {
            owner.Log.Write($"scene {record.CurrentScene} is not in this build; nothing to continue");
            return false;
        }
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
