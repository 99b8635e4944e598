/*
 * Plays the sample conversations in two ways: against a written plan, whose Play returns a list of
 * differences, and by hand, collecting each shown line from an event. The first test expects no
 * differences in any of three languages; the second feeds in a wrong plan and checks what is
 * reported.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Dialogue;

public class SampleConversationTests
{
    [Theory]
    [InlineData("en", "Morning, Sammy! Did you sleep well?", "Edgar", "New objective: find Suzie")]
    [InlineData("zh-cn", "早上好，萨米！睡得好吗？", "埃德加", "新目标：找到苏西")]
    [InlineData("zh-tw", "早安，薩米！睡得好嗎？", "埃德加", "新目標：找到蘇西")]
    public void SamplePlaysItsPlan_InEachLanguage(string language, string firstLine, string edgar, string caption)
    {
        using var host = DialogueKit.Host(out var dialogue, out var sample);
        dialogue.Language = language;
        var plan = ConversationPlan.Parse(dialogue.Engine.Assets.ReadText(DialogueKit.SamplePlan), DialogueKit.SamplePlan);
        Assert.Empty(plan.Play(dialogue));

        // The lines and the language variants of the calls come out in the chosen language.
        var lines = new List<DialogueLine>();
        // Subscribed only after the plan has played, so index 0 is the first line of the second
        // run and not of the plan's.
        dialogue.LineShown += lines.Add;
        dialogue.StartConversation("Sample_Meeting");
        dialogue.Continue();
        Assert.Equal(firstLine, lines[0].Text);
        Assert.Equal(edgar, lines[0].SpeakerName);
        Assert.False(lines[0].SpeakerIsPlayer);
        Assert.Equal("conversations/portraits/edgar.png", lines[0].SpeakerPortrait);
        Assert.Equal("conversations/sample/sammy.png", lines[0].ListenerPortrait);
        Assert.True(lines[1].SpeakerIsPlayer);
        Assert.Equal(caption, sample.Caption);
        Assert.Equal(3, sample.Count);
        Assert.Equal(1.5f, sample.Speed);
        Assert.True(sample.Flag && sample.PictureShown && sample.Picture is not null);
    }

    /// <summary>
    /// The plan is wrong twice. Its third line expects a note with other text, which must be
    /// reported with file and line; its second block stops after one line without "end", while the
    /// conversation goes on.
    /// </summary>
    [Fact]
    public void APlanThatDiffersFromPlay_IsReportedAtItsLine()
    {
        using var host = DialogueKit.Host(out var dialogue, out _);
        var text = """
            play Sample_Again
              Edgar: Back again?
              DE_Sample.Note("nothing of the kind")
              end
            play Sample_Meeting
              Edgar: Morning, Sammy! Did you sleep well?
            """;
        var errors = ConversationPlan.Parse(text, "wrong.plan").Play(dialogue);
        Assert.Collection(errors,
            e => Assert.Equal(("wrong.plan", 3), (e.File, e.Line)),
            e => Assert.Contains("went on", e.Message));
    }
}
