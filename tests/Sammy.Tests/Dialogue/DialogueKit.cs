/*
 * Builds the headless engine that the dialogue tests share, with the real content folder, one
 * scene made in code and the sample conversations loaded. Host returns it ready for use, and
 * Record then turns the manager's events into lines that a test can compare.
 */
using Sammy.Game;
using Sammy.Platform;

namespace Sammy.Tests.Dialogue;

/// <summary>Engines with the repository's content, the sample command object and a picture loader.</summary>
internal static class DialogueKit
{
    public const string SampleConv = "conversations/sample.conv";
    public const string SamplePlan = "conversations/sample.plan";

    public static string ContentRoot { get; } = FindContent();

    /// <summary>
    /// Climbs from the test binaries towards the root. It looks for the sample file and not just
    /// for a folder named content, so a nearer folder of that name without the file is passed over.
    /// </summary>
    private static string FindContent()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(c, SampleConv))) return c;
        }
        throw new DirectoryNotFoundException("no content folder with the sample conversations above the test run");
    }

    public static HeadlessHost Host(out DialogueManager dialogue, out DE_Sample sample, Action<Scene>? build = null)
    {
        var engine = new Sammy.Platform.Engine(new EngineOptions { ContentRoot = ContentRoot, LogToConsole = false, LogToFile = false });
        // Lets an exception thrown in a component's hook reach the test instead of being caught by
        // the engine.
        engine.CatchHookExceptions = false;
        // Gives an empty texture for a picture that exists, without decoding it, and throws for
        // one that doesn't.
        engine.Assets.RegisterLoader<Texture>((a, p) => a.Exists(p) ? new Texture() : throw new FileNotFoundException($"no picture {p}"));
        engine.Scenes.RegisterCodeScene("test", build ?? (_ => { }));
        engine.Scenes.SetBuildList(new[] { "test" });
        // Runs the build callback, so variables that a test assigns inside it are set by the time
        // Host returns. Loading scene 0 again runs it again.
        engine.Scenes.LoadNow(0);
        dialogue = DialogueManager.Of(engine);
        sample = DE_Sample.Install(engine);
        dialogue.LoadConversations(SampleConv);
        return new HeadlessHost(engine);
    }

    /// <summary>Records the manager's events as short lines.</summary>
    public static List<string> Record(DialogueManager d)
    {
        // The list fills as events arrive, so a test must call this before it starts a
        // conversation, or the first entries are missing.
        var seen = new List<string>();
        d.ConversationStarted += e => seen.Add($"start {e.Name}");
        d.LineShown += l => seen.Add($"line {l.SpeakerName}: {l.Text}");
        d.AnswerMenuShown += m => seen.Add("menu " + string.Join("|", m.Answers.Select(a => a.Text)));
        d.ConversationEnded += e => seen.Add($"end {e.Name}{(e.Stopped ? " stopped" : "")}");
        d.DialogueBoxSwitched += shown => seen.Add(shown ? "box shown" : "box hidden");
        return seen;
    }
}
