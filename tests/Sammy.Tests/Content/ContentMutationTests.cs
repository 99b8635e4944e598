using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

/// <summary>
/// One fault at a time put into a copy of the shipped content: the check names its file and line, and a
/// game starting on it says what is wrong and does not load the scene the fault breaks.
/// </summary>
public class ContentMutationTests : IDisposable
{
    private const string Playground = "scenes/chapter1_scene1.scene.json";
    private readonly string root = Directory.CreateTempSubdirectory("sammy-mutant-").FullName;

    public void Dispose() { try { Directory.Delete(root, true); } catch (IOException) { } }

    /// <summary>The fault: in <c>file</c>, the first line holding <c>find</c> becomes <c>replace</c> (null removes the line).</summary>
    public static TheoryData<string, string, string, string?, string> Faults() => new()
    {
        // a broken reference: the check points at the field's line
        { "broken reference", Playground, "\"ref\": \"/UI/Saving\"", "\"ref\": \"/UI/Nowhere\"", "\"SaveUI\"" },
        // an unknown command of a conversation line
        { "unknown command", "conversations/chapter1_scene1.conv", "DE_GlobalSammy.A3_SammyFreezeControl()", "DE_GlobalSammy.A3_SammyFlyAway()", "A3_SammyFlyAway" },
        // a line of a conversation without its Simplified Chinese text: the check points at the line's start
        { "missing translation", "conversations/chapter1_scene1.conv", "cn: 抓到你了，埃德加！", null, "- Sammy" },
        // a file that is not valid JSON (a prefab the playground places)
        { "invalid file", "prefabs/pause_menus.prefab.json", "{ \"type\": \"Canvas\", \"SortOrder\": 100 },", "{ \"type\": \"Canvas\", \"SortOrder\": 100 ],", "\"SortOrder\": 100 ]" },
    };

    private (Sammy.Platform.Engine engine, string lineText) Mutate(string file, string find, string? replace)
    {
        CopyTree(ContentLocator.Find() ?? throw new InvalidOperationException("no content folder"), Path.Combine(root, "content"));
        var path = Path.Combine(root, "content", file);
        var lines = File.ReadAllLines(path).ToList();
        int at = lines.FindIndex(l => l.Contains(find, StringComparison.Ordinal));
        Assert.True(at >= 0, $"{find} is not in {file}");
        if (replace is null) lines.RemoveAt(at);
        else lines[at] = ReplaceFirst(lines[at], find, replace);
        File.WriteAllLines(path, lines);
        var engine = new Sammy.Platform.Engine(new EngineOptions
        {
            ContentRoot = Path.Combine(root, "content"),
            DataPath = Path.Combine(root, "data"),
            LogToConsole = false,
            LogToFile = false,
        });
        ContentSetup.Apply(engine, GameAssembly.Assembly);
        return (engine, "");
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        int i = text.IndexOf(find, StringComparison.Ordinal);
        return text[..i] + replace + text[(i + find.Length)..];
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFault_IsReportedWithFileAndLine_AndTheGameLoadsNothingItBreaks(string what, string file, string find, string? replace, string onTheLine)
    {
        var (engine, _) = Mutate(file, find, replace);
        var mutated = File.ReadAllLines(Path.Combine(root, "content", file));

        // the check: the fault in its file, on a line that shows it (a broken prefab also breaks what the
        // scenes reach into it, and those faults are theirs)
        var all = ContentChecker.CheckAll(engine);
        var fault = Assert.Single(all.Where(e => e.File == file).DistinctBy(e => e.ToString()));
        Assert.NotNull(fault.Line);
        Assert.Contains(onTheLine, mutated[fault.Line!.Value - 1]);
        Assert.StartsWith($"{file}:{fault.Line}: ", fault.ToString());

        // the game at start: the fault in the log and on screen, the playground refused, the menu instead
        var faults = ContentStartCheck.Run(engine);
        Assert.Equal(all.Select(e => e.ToString()), faults.Select(e => e.ToString()));
        Assert.True(engine.Log.Contains("error: " + fault), what);
        Assert.Contains(Playground, engine.Scenes.Refused.Keys);
        var notice = engine.Scenes.FindObjectOfType<ContentProblemNotice>();
        Assert.NotNull(notice);
        Assert.Contains(fault.ToString(), notice.Message);

        var host = new HeadlessHost(engine);
        engine.Scenes.LoadNow(1);
        host.Step();
        engine.Scenes.LoadScene(2);
        host.Step(2);
        Assert.Equal(1, engine.Scenes.Active.BuildIndex);
        Assert.True(engine.Log.Contains($"scene {Playground} is not loaded"));
        Assert.Contains($"Not loaded: {Playground}", notice.Message);
    }

    [Fact]
    public void CleanContent_StartsWithoutANotice_AndRefusesNothing()
    {
        var engine = ShippedContentTests.ShippedEngine();
        Assert.Empty(ContentStartCheck.Run(engine));
        Assert.Empty(engine.Scenes.Refused);
        Assert.Null(engine.Scenes.FindObjectOfType<ContentProblemNotice>(includeInactive: true));
    }
}
