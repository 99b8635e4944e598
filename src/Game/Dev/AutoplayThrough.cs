using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Plays the story from scene to scene: each scene's route, then the transition it makes, until the game is
/// back at the main menu with nothing more to continue. A chapter's end goes back to the menu with the next
/// chapter recorded; the run then presses Continue, as a player would, and goes on into it. Prints each scene
/// it enters; 0 only when every scene ended as its route expects.
/// </summary>
public static class AutoplayThrough
{
    /// <summary>Game seconds a scene may take to hand over after its route has ended (fades, a loading pause).</summary>
    public const float HandOverSeconds = 60f;

    public static int Run(Engine engine, string? roads, TextWriter output, bool newGame, Action? afterFrame = null, float? pace = null)
    {
        var host = new HeadlessHost(engine);
        if (afterFrame is not null) host.Stepped += afterFrame;
        host.Step();
        int played = 0;
        bool startedPlay = false;
        int chapterStarted = 0;
        while (true)
        {
            var scene = engine.Scenes.Active;
            bool menu = engine.Scenes.FindObjectOfType<MainScene_UI>() is not null;
            output.WriteLine($"through: scene {scene.Name}{(scene.BuildIndex >= 0 ? $" (build index {scene.BuildIndex})" : "")}");
            if (menu && startedPlay && !NextChapterWaits(engine, chapterStarted, output))
            {
                output.WriteLine($"through: back at the main menu after {played} scene(s)");
                return played > 0 ? 0 : 1;
            }
            if (menu)
            {
                if (!StartPlay(host, newGame && !startedPlay, output)) return 1;
                startedPlay = true;
                chapterStarted = engine.Scenes.FindObjectOfType<SaveManager>()?.CurrentChapter ?? 0;
            }
            else if (scene.BuildIndex != 0)
            {
                // The start-up scene leads on to the menu by itself; every other scene plays its route.
                if (Autoplay.RouteOf(engine, scene, out var routePath, out var why) is not { } route)
                {
                    output.WriteLine($"through: FAILED in {scene.Name}: {why}");
                    return 2;
                }
                int result = Autoplay.Play(host, route, routePath, Autoplay.PickRoad(route, roads), output, pace);
                if (result != 0) return result;
                played++;
                startedPlay = true;
            }
            if (!host.StepUntil(() => !ReferenceEquals(engine.Scenes.Active, scene), HandOverSeconds))
            {
                output.WriteLine($"through: FAILED: {scene.Name} did not hand over to another scene in {HandOverSeconds:0} s");
                return 1;
            }
            host.Step();
        }
    }

    // A chapter that ended into the menu leaves the next one recorded at a scene the build list holds.
    private static bool NextChapterWaits(Engine engine, int chapterStarted, TextWriter output)
    {
        var store = engine.Scenes.FindObjectOfType<SaveManager>();
        if (store is null || store.CurrentChapter <= chapterStarted) return false;
        int index = store.CurrentScene + 1;
        if (index < 2 || index >= engine.Scenes.BuildList.Count)
        {
            output.WriteLine($"through: chapter {store.CurrentChapter} recorded (scene {store.CurrentScene}); the story as built ends here");
            return false;
        }
        output.WriteLine($"through: chapter {store.CurrentChapter} recorded; on into it");
        return true;
    }

    // The menu's own buttons: New Game on a fresh record, or Continue on the saved one.
    private static bool StartPlay(HeadlessHost host, bool newGame, TextWriter output)
    {
        var engine = host.Engine;
        var ui = engine.Scenes.FindObjectOfType<MainScene_UI>()!;
        // The menu shows its buttons after its opening fade, as a player would wait for them.
        host.StepSeconds(2.5f);
        var store = engine.Scenes.FindObjectOfType<SaveManager>();
        if (newGame)
        {
            store?.StartOver();
            output.WriteLine("through: New Game");
            ui.NewGame();
        }
        else
        {
            output.WriteLine("through: Continue");
            ui.Continue();
        }
        if (host.StepUntil(() => engine.Scenes.FindObjectOfType<MainScene_UI>() is null, 10f)) return true;
        output.WriteLine("through: FAILED: the main menu did not start play");
        return false;
    }
}
