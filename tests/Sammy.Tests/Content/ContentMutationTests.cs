using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Progress;
using Xunit;

namespace Sammy.Tests.Content;

/// <summary>
/// One fault at a time put into a copy of the shipped content: the check names its file and line, and a
/// game starting on it says what is wrong and loads nothing broken — a broken scene is not built (its load
/// shows the error screen), a broken conversation is left out of a playground that plays on.
/// </summary>
public class ContentMutationTests
{
    private const string Playground = "scenes/chapter1_scene1.scene.json";
    private const string Talk = "conversations/chapter1_scene1.conv";

    /// <summary>The fault: in a file, a text becomes another; the line it is reported on shows a fragment.</summary>
    public static TheoryData<string, string, string, string, string, bool> Faults() => new()
    {
        // a broken reference: the check points at the field's line
        { "broken reference", Playground, "\"ref\": \"/UI/Saving\"", "\"ref\": \"/UI/Nowhere\"", "\"SaveUI\"", true },
        // a file that is not valid JSON (a prefab the playground places)
        { "invalid file", "prefabs/pause_menus.prefab.json", "{ \"type\": \"Canvas\", \"SortOrder\": 100 },", "{ \"type\": \"Canvas\", \"SortOrder\": 100 ],", "\"SortOrder\": 100 ]", true },
        // an unknown command in Edgar's conversation
        { "unknown command", Talk, "DE_GlobalSammy.A3_SammyFreezeControl()", "DE_GlobalSammy.A3_SammyFlyAway()", "A3_SammyFlyAway", false },
        // a line of Edgar's conversation without its Simplified Chinese text: reported at the line's start
        { "missing translation", Talk, "    cn: 抓到你了，埃德加！\n", "", "- Sammy", false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFault_IsReportedWithFileAndLine_AndTheGameLoadsNothingBroken(string what, string file, string find, string replace, string onTheLine, bool breaksTheScene)
    {
        using var c = new CopiedContent();
        c.Edit(file, find, replace);
        using var h = c.Start();
        var engine = h.Engine;
        var mutated = File.ReadAllLines(Path.Combine(c.Root, file));

        // the check: the fault first in its file, on a line that shows it (what else it breaks — what the
        // scenes reach into a broken prefab, the stagings that need a broken reference — follows it)
        var all = ContentChecker.CheckAll(engine);
        var fault = all.First(e => e.File == file);
        Assert.All(all, e => Assert.NotNull(e.Line));
        Assert.Contains(onTheLine, mutated[fault.Line!.Value - 1]);
        Assert.StartsWith($"{file}:{fault.Line}: ", fault.ToString());

        // the game at start: every fault its quick check finds in the log (all but what only playing the
        // stagings shows), the first on screen
        var faults = ContentStartCheck.Run(engine);
        Assert.Equal(ContentChecker.CheckAll(engine, thorough: false).Select(e => e.ToString()), faults.Select(e => e.ToString()));
        Assert.Contains(fault.ToString(), faults.Select(e => e.ToString()));
        Assert.True(engine.Log.Contains("error: " + fault), what);
        Assert.Contains($"{faults[0].File}:{faults[0].Line}", GameNotices.Of(engine).Shown);

        int playground = engine.Scenes.BuildList.ToList().IndexOf(Playground);
        engine.Scenes.LoadNow(1);
        h.Step();
        engine.Scenes.LoadScene(playground);
        h.Step(2);
        if (breaksTheScene)
        {
            // not built: the error screen shows the fault instead
            Assert.Contains(Playground, engine.Scenes.Refused.Keys);
            Assert.Equal(SceneLoadErrors.ScreenScene, engine.Scenes.Active.Name);
            Assert.Contains(fault.ToString(), engine.GetSystem<SceneLoadErrors>().Last!.Errors);
        }
        else
        {
            // the playground plays, without the broken conversation
            Assert.Empty(engine.Scenes.Refused);
            Assert.Equal(playground, engine.Scenes.Active.BuildIndex);
            var dialogue = DialogueManager.Of(engine);
            Assert.Null(dialogue.Database.FindConversation("Edger_1"));
            Assert.NotNull(dialogue.Database.FindConversation("PlaygroundStart"));
        }
    }

    [Fact]
    public void CleanContent_StartsWithoutANotice_AndRefusesNothing()
    {
        using var c = new CopiedContent();
        using var h = c.Start();
        Assert.Empty(ContentStartCheck.Run(h.Engine));
        Assert.Empty(h.Engine.Scenes.Refused);
        Assert.False(GameNotices.Of(h.Engine).Has(ContentStartCheck.NoticeKey));
    }
}
