/*
 * Checks what ConversationValidator reports about conversation files, scene triggers and missing
 * pictures, down to the file and line of each message. Most tests hand a short snippet to Check,
 * which puts the same Prelude before it and knows only the two command types in Commands. The
 * expected line numbers therefore count from the top of the joined text. The later tests use an
 * engine from DialogueKit, because triggers, pictures and the content folder need a scene or real
 * files.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Dialogue;

public class ConversationCheckTests
{
    // Lines 1-9; every snippet's own lines start at line 10.
    private const string Prelude = """
        actor Sammy player
          en: Sammy
          cn: 萨米
          tw: 薩米
        actor Edgar
          en: Edgar
          cn: 埃德加
          tw: 埃德加
        variable 0 Visits = 0
        """;

    /// <summary>
    /// The command objects a snippet may call. DE_Nobody is missing on purpose, so that a row can
    /// report it as unknown.
    /// </summary>
    private static readonly Dictionary<string, Type> Commands = new() { ["DE_Sample"] = typeof(DE_Sample), ["StarterProbe"] = typeof(StarterProbe) };

    /// <summary>
    /// The raw string ends without a line break, so the "\n" is what starts the body on a line of
    /// its own.
    /// </summary>
    private static List<ConversationError> Check(string body) =>
        ConversationValidator.CheckFiles(new[] { ("broken.conv", Prelude + "\n" + body) }, new ConversationCheckOptions { Commands = Commands });

    /// <summary>
    /// One text for each language, which a line needs to be complete. It takes three lines and ends
    /// with a break: with the conversation's header on 10 and "- Edgar" on 11, the texts fill 12 to
    /// 14, and whatever follows starts at 15.
    /// </summary>
    private const string Texts = "en: a\ncn: b\ntw: c\n";

    /// <summary>
    /// An error belongs to the line where it can be seen. A missing tw: text has no line, so it is
    /// reported where the spoken line opens, at 11, while an empty one is reported at itself, at
    /// 14. With "answer yes" on 15 and "goto yes" on 16, the clash is reported at the goto.
    /// </summary>
    [Theory]
    [InlineData("conversation C\n- Edgar > Burt\n" + Texts, 11, "unknown actor 'Burt'")]
    [InlineData("conversation C\n- Bert\n" + Texts, 11, "unknown actor 'Bert'")]
    [InlineData("conversation C between Edgar and Burt\n- Edgar\n" + Texts, 10, "unknown actor 'Burt'")]
    [InlineData("conversation C\n- Edgar\nen: a\ncn: b\n", 11, "no tw: text")]
    [InlineData("conversation C\n- Edgar\nen: a\ncn: b\ntw:\n", 14, "empty 'tw:' text")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "DE_Nobody.Note(\"x\")\n", 15, "unknown command object 'DE_Nobody'")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "DE_Sample.note(\"x\")\n", 15, "did you mean 'Note'")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "DE_Sample.SetCount(\"three\")\n", 15, "SetCount does not take Text")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "DE_Sample.SetFlag()\n", 15, "SetFlag needs an argument")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "DE_Sample.SetCount(1,2)\n", 15, "cannot read the value")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "DE_Sample.ShowCaption_SCN(\"x\")\n", 15, "needs ShowCaption and ShowCaption_TCN")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "DE_Sample.ShowCaption(\"x\")\nDE_Sample.ShowCaption_SCN(\"y\")\n", 15, "needs ShowCaption_TCN")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "goto nowhere\n", 15, "goto 'nowhere'")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "answer yes\n", 15, "answer 'yes' is not a line")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "answer yes\n- yes: Edgar\n" + Texts, 15, "not a player actor")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "answer yes\ngoto yes\n- yes: Sammy\n" + Texts, 16, "cannot also goto")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "end if Mood == 1\n", 15, "unknown variable 'Mood'")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "end if Visits == true\n", 15, "holds a number, compared with a flag")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "end if Visits = 1\n", 15, "use '=='")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "set Visits = \"two\"\n", 15, "set to a text")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "Edgar waves\n", 15, "cannot read 'Edgar waves'")]
    [InlineData("conversation C\n- a: Edgar\n" + Texts + "- a: Sammy\n" + Texts, 15, "already has a line 'a'")]
    [InlineData("conversation C\n- Edgar\n" + Texts + "conversation C\n- Edgar\n" + Texts, 15, "conversation C is already written")]
    [InlineData("conversation C\n", 10, "has no lines")]
    [InlineData("en: floating\n", 10, "outside any block")]
    [InlineData("variable 0 Other = 1\n", 10, "variable 0 differs")]
    [InlineData("actor Deli\nen: Deli\ncn: 德利\n", 10, "actor Deli has no 'tw:' name")]
    public void ABrokenFile_IsReportedWithItsFileAndLine(string body, int line, string fragment)
    {
        var errors = Check(body);
        // Looks for one matching error among possibly several, since a broken snippet may lead to
        // further errors elsewhere.
        Assert.Contains(errors, e => e.File == "broken.conv" && e.Line == line && e.Message.Contains(fragment, StringComparison.Ordinal));
        Assert.StartsWith($"broken.conv:{line}: ", errors.First(e => e.Line == line).ToString());
    }

    // A call that starts the next conversation belongs on a line after which its own one ends.
    [Theory]
    [InlineData("- Edgar\n" + Texts + "StarterProbe.CallNext()\n- Sammy\n" + Texts, 15)]
    [InlineData("- Edgar\n" + Texts + "StarterProbe.CallNext()\nanswer yes\n- yes: Sammy\n" + Texts, 15)]
    [InlineData("- Edgar\n" + Texts + "StarterProbe.CallNext()\nend if Visits == 1\n- Sammy\n" + Texts, 15)]
    [InlineData("- Edgar\n" + Texts + "StarterProbe.CallNext()\ngoto last if Visits == 1\nend\n- last: Sammy\n" + Texts, 15)]
    [InlineData("- Edgar\n" + Texts + "StarterProbe.CallNext()\n", 0)]
    [InlineData("- Edgar\n" + Texts + "StarterProbe.CallNext()\nend\n- Sammy\n" + Texts, 0)]
    [InlineData("- Edgar\n" + Texts + "StarterProbe.Nod()\n- Sammy\n" + Texts, 0)]
    public void ALineStartingAConversation_WhileItsOwnGoesOn_IsReportedAtTheCall(string lines, int line)
    {
        var errors = Check("conversation C between Edgar and Sammy\n" + lines);
        if (line == 0) { Assert.Empty(errors); return; }
        var e = Assert.Single(errors);
        Assert.Equal(("broken.conv", line), (e.File, e.Line));
        Assert.Contains("StarterProbe.CallNext, which starts a conversation while C still has lines to show", e.Message);
    }

    [Fact]
    public void AWellFormedFile_PassesAndTheThreeVariantsTogetherAreAccepted()
    {
        // The counterpart of the rows above where a lone ShowCaption_SCN is refused. The condition
        // also combines and, not, or and brackets, so that a valid one is shown to be read without
        // complaint.
        var errors = Check("conversation C between Edgar and Sammy\n- Edgar\n" + Texts +
                           "DE_Sample.ShowCaption(\"x\")\nDE_Sample.ShowCaption_SCN(\"y\")\nDE_Sample.ShowCaption_TCN(\"z\")\n" +
                           "end if Visits >= 2 and not (Visits == 5 or Visits < 0)\n- Sammy\n" + Texts);
        Assert.Empty(errors);
    }

    [Fact]
    public void TriggersNamingNoConversation_AreReportedWithTheirScene()
    {
        // The second name lacks one letter of the first, so just the Gate object may be reported.
        using var host = DialogueKit.Host(out var dialogue, out _, s =>
        {
            s.CreateObject("Edgar").AddComponent<ConversationTrigger>().Conversation = "Sample_Meeting";
            s.CreateObject("Gate").AddComponent<ConversationTrigger>().Conversation = "Sample_Meting";
        });
        // A trigger has no line in a conversation file. Its error is placed by the scene path
        // passed in here and by the object's path within the scene.
        var errors = ConversationValidator.Validate(dialogue.Database,
            dialogue.CheckOptions(ConversationValidator.TriggersIn(host.Scene, "scenes/test.scene.json")));
        var e = Assert.Single(errors);
        Assert.Equal("scenes/test.scene.json: /Gate: conversation trigger names unknown conversation 'Sample_Meting'", e.ToString());
    }

    [Fact]
    public void MissingPicturesAreReported_WhenTheEngineHasContent()
    {
        using var host = DialogueKit.Host(out var dialogue, out _);
        var db = ConversationDatabase.Parse(Prelude.Replace("actor Edgar", "actor Edgar\nportrait: pictures/none.png") +
            "\nconversation C\n- Edgar\n" + Texts + "DE_Sample.ShowPicture(asset(\"pictures/nope.png\"))\n", "pics.conv");
        var errors = ConversationValidator.Validate(db, dialogue.CheckOptions()).Select(e => e.ToString()).ToList();
        Assert.Contains("pics.conv:5: actor Edgar: portrait 'pictures/none.png' not found", errors);
        Assert.Contains(errors, e => e.StartsWith("pics.conv:16: DE_Sample.ShowPicture: asset 'pictures/nope.png'", StringComparison.Ordinal));
    }

    [Fact]
    public void TheContentFoldersConversations_PassTheCheck()
    {
        using var host = DialogueKit.Host(out _, out _);
        // The game's start registers the command objects its conversations call; without it the check would
        // depend on another test having started the game first.
        ContentSetup.Apply(host.Engine, Sammy.Game.GameAssembly.Assembly);
        // The check is handed nothing but the engine, so it reads the content root which
        // DialogueKit.Host set.
        Assert.Empty(ConversationValidator.CheckContentFolder(host.Engine));
    }

    [Fact]
    public void LoadingABrokenFile_FailsWithEveryErrorAndLogsThem()
    {
        using var host = DialogueKit.Host(out var dialogue, out _);
        // The exception carries the whole list of errors, each naming the file by the path it was
        // loaded with, and the log has to show them too.
        var ex = Assert.Throws<ConversationContentException>(() =>
            dialogue.LoadConversations("conversations/sample.plan")); // a plan is not a conversation file
        Assert.NotEmpty(ex.Errors);
        Assert.All(ex.Errors, e => Assert.Equal("conversations/sample.plan", e.File));
        Assert.True(dialogue.Engine.Log.Contains("conversations/sample.plan:"));
        Assert.NotNull(dialogue.Database.FindConversation("Sample_Meeting")); // the loaded database stays
    }
}
