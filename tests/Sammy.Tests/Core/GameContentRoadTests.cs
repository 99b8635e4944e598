/*
 * Plays the way from start-up to a story scene on the game's real content. Start builds an engine
 * over that content and the test's own data folder and loads scene 0; calling it twice in one test
 * acts as quitting and starting again, because only the folder carries progress across. One test
 * saves a checkpoint in a new game and then continues from it, the other begins with a save that
 * cannot be read. The helpers step until a place is reached and return false on a timeout, so
 * their results must be asserted.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Xunit;

namespace Sammy.Tests.Progress;

/// <summary>The start-up road through the game's own scene files, as the window runs it.</summary>
public class GameContentRoadTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("sammy-road-").FullName;

    public void Dispose() { try { Directory.Delete(data, true); } catch (IOException) { } }

    private HeadlessHost Start()
    {
        var content = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder");
        var engine = new Sammy.Platform.Engine(new EngineOptions { ContentRoot = content, DataPath = data, LogToConsole = false, LogToFile = false });
        // With catching off, an exception in a component's hook reaches the test and fails it.
        engine.CatchHookExceptions = false;
        ContentSetup.Apply(engine, Sammy.Game.GameAssembly.Assembly);
        engine.Scenes.LoadNow(0);
        return new HeadlessHost(engine);
    }

    private static bool At(HeadlessHost h, int index, float seconds = 6f) => h.StepUntil(() => h.Engine.Scenes.Active.BuildIndex == index, seconds);

    private static bool InFlashback(HeadlessHost h) => h.StepUntil(() => h.Engine.Scenes.FindObjectOfType<FlashBackScene>() is not null, 6f);

    /// <summary>
    /// Inactive objects are searched too. The result is not checked, so a missing component shows
    /// up as a null reference in the caller.
    /// </summary>
    private static T Find<T>(HeadlessHost h) where T : class => h.Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void NewGame_StoryScene_Restart_Continue()
    {
        // The block disposes the first host before the second Start opens the same data folder.
        using (var h = Start())
        {
            Assert.True(At(h, 1));
            Assert.InRange(h.Engine.Time.Time, 2.5f, 3f);      // not before the title has been shown
            h.StepSeconds(2.1f);
            Assert.True(h.Find("/Menu/Menu_EN/Main/NewGame")!.ActiveSelf);
            Assert.False(h.Scene.Find("/Menu/Menu_EN/Main/Continue")!.ActiveSelf);
            Assert.True(h.Find("/Menu/ChapterBG/Chapter1")!.ActiveSelf);
            h.Tap(KeyCode.Return);
            Assert.True(InFlashback(h));                       // a new game opens with the flashback
            h.Engine.Scenes.LoadNow(2);                        // which hands over to the first story scene
            h.Step();
            Assert.NotNull(Find<PlayerController>(h));
            Find<SaveManager>(h).SetCheckPoint(1);
            // The stored string is decoded here, so the checkpoint is proved to be in the saved
            // form and not only in the running store.
            Assert.Equal(1, SaveCodec.TryDecode(h.Engine.GetSystem<CloudSaveService>().GetString("savefile"), out _, out _)!.CurrentCheckPoint);
        }
        using (var h = Start())
        {
            Assert.True(At(h, 1));
            h.StepSeconds(2.1f);
            Assert.True(h.Find("/Menu/Menu_EN/Main/Continue")!.ActiveSelf);
            h.Tap(KeyCode.Return);
            Assert.True(At(h, 2));
            h.Step();
            // The 1 saved by the first engine has come back through the data folder and the
            // Continue choice.
            Assert.Equal(1, Find<SaveManager>(h).CurrentCheckPoint);
            h.Engine.Scenes.LoadNow("story_placeholder");     // the stand-in scene, by name
            h.Step();
            Assert.Equal("Story scene, checkpoint 1", Find<Placeholder_MissionManager>(h).Shown);
            Assert.True(h.Find("/Marks/Mark1")!.ActiveSelf);
            h.Tap(KeyCode.Return);                             // the placeholder's end goes back to the menu
            Assert.True(At(h, 1));
            // The checkpoint was 1 while the placeholder ran; reaching its end has to clear it, or
            // the next Continue would start partway in.
            Assert.Equal(0, Find<SaveManager>(h).CurrentCheckPoint);
        }
    }

    [Fact]
    public void AGarbageSave_StartsANewGame_WithTheGarbageKeptAside()
    {
        var device = Path.Combine(data, CloudSaveService.DeviceFolderName);
        var store = new FolderVariableStore(device);
        // Written before Start, so that the service finds it as the device's own copy on its first
        // read.
        store.Write("savefile", new StoredValue("%%% not a save %%%", 1));
        using var h = Start();
        Assert.True(At(h, 1));
        h.StepSeconds(2.1f);
        Assert.True(h.Find("/Menu/Menu_EN/Main/NewGame")!.ActiveSelf);
        var kept = Directory.GetFiles(data, "unreadable-save-*.txt");
        // Exactly one file is kept, and its text must equal the bad save character for character.
        Assert.Equal("%%% not a save %%%", File.ReadAllText(Assert.Single(kept)));
        h.Tap(KeyCode.Return);
        Assert.True(InFlashback(h));
    }
}
