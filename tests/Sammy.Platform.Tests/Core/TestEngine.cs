using Sammy.Platform;

namespace Sammy.Tests.Engine;

/// <summary>Engines for tests: no content, nothing on disk, quiet log.</summary>
public static class TestEngine
{
    public static Sammy.Platform.Engine Create(string? content = null, string? data = null) =>
        new(new EngineOptions { ContentRoot = content, DataPath = data, LogToConsole = false, LogToFile = false });

    /// <summary>An engine with one code-built scene loaded; returns the host for stepping.</summary>
    public static HeadlessHost WithScene(Action<Scene> build)
    {
        var engine = Create();
        engine.Scenes.RegisterCodeScene("test", build);
        engine.Scenes.SetBuildList(new[] { "test" });
        engine.Scenes.LoadNow(0);
        return new HeadlessHost(engine);
    }
}
