using Sammy.Platform;

namespace Sammy.Game;

// What the progress store and the scene flow need from parts of the game built elsewhere (the boy, the
// objective banner, the pause menu, the main menu pages, sound, the browser).
// Each is a small interface; the real component implements it, and a stand-in keeps the effect visible
// until then.

/// <summary>The boy's controller as the store sees it: the inventory list it shares with the record.</summary>
public interface IInventoryOwner
{
    List<InventoryObject> PlayerInventory { get; set; }
}

/// <summary>The objective banner: the current objective texts, and putting the saved ones back.</summary>
public interface IObjectiveNotifier
{
    string MissionTitle { get; }
    string MissionDetail { get; }
    void Init();
}

/// <summary>One language's pause menu: refresh of the diary pages.</summary>
public interface IPauseMenuPages
{
    void UpdateDailyDetail();
    void UpdateDaily(int index);
}

/// <summary>The main menu page controller of one language.</summary>
public interface IMainMenuPage
{
    void MainScene_Init();
}

/// <summary>One-shot sounds by event path.</summary>
public interface ISoundPlayer
{
    void PlayOneShot(string eventPath);
}

/// <summary>Opens a web address in the player's browser.</summary>
public interface IBrowser
{
    void Open(string address);
}

/// <summary>The publisher account sign-in started at start-up and from the main menu.</summary>
public interface IPublisherSignIn
{
    void SignIn();
}

/// <summary>
/// The engine-wide stand-ins, found among the shared objects under the interface's name. Whoever builds the
/// real piece registers it under the same name.
/// </summary>
public static class GameHooks
{
    public static ISoundPlayer Sound(Engine e) => Find<ISoundPlayer>(e) ?? Register<ISoundPlayer>(e, new SoundStandIn(e));
    public static IBrowser Browser(Engine e) => Find<IBrowser>(e) ?? Register<IBrowser>(e, new BrowserStandIn(e));
    public static IPublisherSignIn? Publisher(Engine e) => Find<IPublisherSignIn>(e);

    public static T? Find<T>(Engine e) where T : class => e.Shared.Get<T>(typeof(T).Name);

    public static T Register<T>(Engine e, T value) where T : class
    {
        e.Shared.Register(typeof(T).Name, value);
        return value;
    }

    /// <summary>An optional reference that is there: set and, for a scene object, not destroyed.</summary>
    public static bool Present(object? o) => o is EngineObject eo ? EngineObject.IsAlive(eo) : o is not null;
}

/// <summary>Writes the sound it would play to the log.</summary>
public sealed class SoundStandIn(Engine engine) : ISoundPlayer
{
    public List<string> Played { get; } = new();
    public void PlayOneShot(string eventPath)
    {
        Played.Add(eventPath);
        engine.Log.Write($"sound: {eventPath}");
    }
}

/// <summary>Writes the address it would open to the log.</summary>
public sealed class BrowserStandIn(Engine engine) : IBrowser
{
    public List<string> Opened { get; } = new();
    public void Open(string address)
    {
        Opened.Add(address);
        engine.Log.Write($"open in browser: {address}");
    }
}
