/*
 * Builds a small game from code scenes, so that progress can be tested without scene files. The
 * constructor registers the scenes and sets the build list but loads nothing, which leaves a test
 * free to Seed a record before calling Load. Scene components are made anew at each load; Store
 * and Find therefore look them up at every use, and a reference kept from an earlier scene is out
 * of date. Saved progress lives in the engine's cloud service and, with a disk, in the data
 * folder, where a second world can pick it up.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Engine;

namespace Sammy.Tests.Progress;

/// <summary>
/// A game made of code scenes: 0 start-up, 1 main menu, 2..9 story scenes (scene numbers 1..8), with a data
/// folder of its own. A second world on the same folder is the game started again.
/// </summary>
public sealed class ProgressWorld : IDisposable
{
    /// <summary>
    /// Story n sits at build index n + 1, after start-up and menu: story 1 is index 2 and story 8
    /// is index 9.
    /// </summary>
    public const int StoryScenes = 8;

    /// <summary>
    /// True only when the constructor made the folder. One passed in belongs to the caller and
    /// survives Dispose, which is what lets a second world reopen it.
    /// </summary>
    private readonly bool ownsFolder;

    public ProgressWorld(string? dataFolder = null, bool withDisk = true, string? content = null)
    {
        ownsFolder = withDisk && dataFolder is null;
        // Without a disk the folder stays null even if the caller named one, and the variables
        // live in memory.
        DataFolder = withDisk ? dataFolder ?? Directory.CreateTempSubdirectory("sammy-progress-").FullName : null;
        Engine = TestEngine.Create(content, DataFolder);
        Engine.CatchHookExceptions = false;
        Host = new HeadlessHost(Engine);
        var paths = new List<string> { "startup", "menu" };
        Engine.Scenes.RegisterCodeScene("startup", BuildStartup);
        Engine.Scenes.RegisterCodeScene("menu", BuildMenu);
        for (int n = 1; n <= StoryScenes; n++)
        {
            // The builder runs when the scene is loaded, after the loop has ended. Capturing n
            // itself would give each story the number 9, so every pass keeps its own copy.
            int number = n;
            Engine.Scenes.RegisterCodeScene($"story{n}", s => BuildStory(s, number));
            paths.Add($"story{n}");
        }
        // A path's place in this list is its build index, so start-up and menu must stay first.
        Engine.Scenes.SetBuildList(paths);
    }

    public string? DataFolder { get; }
    public Sammy.Platform.Engine Engine { get; }
    public HeadlessHost Host { get; }
    public CloudSaveService Cloud => Engine.GetSystem<CloudSaveService>();

    /// <summary>Runs before a story scene's store wakes (set the transition's settings here).</summary>
    public Action<LoadSceneController>? ConfigureTransition;

    public int BuildIndex => Engine.Scenes.Active.BuildIndex;
    public T Find<T>() where T : class => Engine.Scenes.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");
    public SaveManager Store => Find<SaveManager>();
    public string SavedValue => Cloud.GetString(SaveManager.SaveVariable);
    /// <summary>
    /// Decoded from the stored string at each read: it shows what was really saved, and throws with
    /// the decoder's message when that is not a record.
    /// </summary>
    public SaveFile SavedRecord => SaveCodec.TryDecode(SavedValue, out _, out var error) ?? throw new InvalidOperationException(error);
    /// <summary>
    /// Counts one exact log line over the engine's whole life. The default record written when
    /// nothing was saved logs a different line and is not counted, so tests compare against a count
    /// taken earlier or against zero.
    /// </summary>
    public int SaveCount => Engine.Log.Lines.Count(l => l == "-------------------Update Save File-------------");

    /// <summary>Puts a record into the cloud variable as an earlier run would have left it.</summary>
    public void Seed(SaveFile record)
    {
        // Call this before Load, because the store reads the variable as its scene loads.
        Cloud.Define(SaveManager.SaveVariable, SaveManager.NothingSaved);
        Cloud.SetString(SaveManager.SaveVariable, SaveCodec.Encode(record));
        Cloud.Save();
    }

    public static SaveFile Record(int chapter, int scene, int checkpoint, string language = "en")
    {
        var r = new SaveFile { CurrentChapter = chapter, CurrentScene = scene, CurrentCheckPoint = checkpoint, CurrentLanguage = language };
        // The six default keys are added because a record without six keys has them replaced on
        // load.
        r.BindingKey.AddRange(SaveFile.DefaultKeys);
        return r;
    }

    public ProgressWorld Load(int buildIndex) { Engine.Scenes.LoadNow(buildIndex); return this; }

    /// <summary>Steps until the active scene is <paramref name="buildIndex"/>.</summary>
    public bool StepUntilScene(int buildIndex, float seconds = 10f) => Host.StepUntil(() => BuildIndex == buildIndex, seconds);

    private static void BuildStartup(Scene s)
    {
        var go = s.CreateObject("Cloud");
        go.AddComponent<CloudInitialize>();
        go.AddComponent<CloudEventSceneLoader>();
    }

    private static void BuildMenu(Scene s)
    {
        var store = s.CreateObject("Store").AddComponent<SaveManager>();
        var fade = s.CreateObject("FadeFilter").AddComponent<Image>();
        fade.Color = Color.Black;
        var controller = s.CreateObject("MainScene").AddComponent<MainSceneController>();
        var bgs = new GameObject?[3];
        for (int i = 0; i < 3; i++) { bgs[i] = s.CreateObject($"ChapterBG{i + 1}"); bgs[i]!.SetActive(false); }
        var button = s.CreateObject("FirstButton").AddComponent<MainMenuStartButton>();
        var newGame = s.CreateObject("NewGame");
        var cont = s.CreateObject("Continue");
        // The references are set after AddComponent but still inside the builder, before the
        // components wake and use them.
        store.B_mainscene = true;
        store._MainSceneController = controller;
        controller.savemanager = store;
        controller.FadeFilter = fade;
        controller.ChapterBG = bgs;
        controller.mainsceneUI = button;
        button.savemanager = store;
        button.FadeFilter = fade;
        button.NewGameButton = newGame;
        button.ContinueButton = cont;
    }

    private void BuildStory(Scene s, int number)
    {
        var store = s.CreateObject("Store").AddComponent<SaveManager>();
        var fade = s.CreateObject("FadeFilter").AddComponent<Image>();
        fade.Alpha = 0f;
        var transition = s.CreateObject("Transition").AddComponent<LoadSceneController>();
        var script = s.CreateObject("Script").AddComponent<Placeholder_MissionManager>();
        transition.savemanager = store;
        transition.FadeFilter = fade;
        transition.FadeTime = 0.5f;
        transition.NextSceneIndex = number + 1;
        script.SaveManager = store;
        script.Transition = transition;
        // Comes last, so that a test's settings replace the ones above, such as the half-second
        // fade.
        ConfigureTransition?.Invoke(transition);
    }

    public void Dispose()
    {
        // The host goes first, so the engine is finished with the folder before it is deleted.
        Host.Dispose();
        if (ownsFolder && DataFolder is not null)
            try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
