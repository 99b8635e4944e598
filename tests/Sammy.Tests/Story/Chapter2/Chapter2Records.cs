using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;

namespace Sammy.Tests.Chapter2;

/// <summary>
/// What Chapter 2's play-through tests share: a scene started from the record the scene before it leaves, and the
/// log lines that show a scene's data and code disagree.
/// </summary>
internal static class Chapter2Records
{
    /// <summary>The shipped scene, from a record of chapter 2 and <paramref name="recordedScene"/> at a checkpoint.</summary>
    internal static HeadlessHost Start(string scene, int recordedScene, string language = "en", int checkpoint = 0, Action<SaveFile>? story = null)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        var record = MenuKit.Record(language);
        (record.CurrentChapter, record.CurrentScene, record.CurrentCheckPoint) = (2, recordedScene, checkpoint);
        story?.Invoke(record);
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow(scene);
        var host = new HeadlessHost(e);
        host.Step();
        return host;
    }

    /// <summary>Animator parameters the content lacks, commands reaching nothing, errors.</summary>
    internal static List<string> Faults(HeadlessHost host) =>
        host.Engine.Log.Lines.Where(l => l.Contains("warning: animator") || l.Contains("is not bound in this scene") || l.StartsWith("error")).Distinct().ToList();
}
