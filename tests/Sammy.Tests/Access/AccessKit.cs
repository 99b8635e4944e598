using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;

namespace Sammy.Tests.Access;

/// <summary>The shipped content on an engine with the game's own systems (the narrator, the beacons), and a recording voice.</summary>
public static class AccessKit
{
    public static (HeadlessHost Host, RecordingSpeechSink Voice) Start(int buildIndex, bool speechAvailable = true, Action<Sammy.Platform.Engine>? before = null) =>
        Start(e => e.Scenes.LoadNow(buildIndex), speechAvailable, before);

    /// <param name="load">Loads the scene, and may set it up before its first frame.</param>
    public static (HeadlessHost Host, RecordingSpeechSink Voice) Start(Action<Sammy.Platform.Engine> load, bool speechAvailable = true, Action<Sammy.Platform.Engine>? before = null)
    {
        var e = new Sammy.Platform.Engine(new EngineOptions
        {
            ContentRoot = MenuKit.Content, LogToConsole = false, LogToFile = false,
            SystemAssemblies = new[] { GameAssembly.Assembly },
        });
        e.CatchHookExceptions = false;
        ContentSetup.Apply(e, GameAssembly.Assembly);
        MenuKit.Seed(e, MenuKit.Record());
        var voice = new RecordingSpeechSink { Available = speechAvailable };
        SpeechSystem.Of(e).Sink = voice;
        before?.Invoke(e);
        load(e);
        var host = new HeadlessHost(e);
        host.Step();
        return (host, voice);
    }
}
