/*
 * Puts a meaningless line into one conversation of a copied content folder, plays the playground
 * and checks that only this conversation is dropped. The fault must also appear in the log, in the
 * notice on screen and in the content check.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Progress;

/// <summary>One bad line in the playground's conversation file costs its conversation, never the scene.</summary>
public class BrokenConversationTests
{
    /// <summary>
    /// This constant hides System.IO.File inside the class, which is why the read below spells out
    /// the full name.
    /// </summary>
    private const string File = "conversations/chapter1_scene1.conv";

    [Theory]
    [InlineData("Edger_1", false)]
    [InlineData("PlaygroundStart", true)]
    public void ABadLine_LeavesOutItsConversationOnly_AndThePlaygroundPlaysOn(string broken, bool isTheOpening)
    {
        using var c = new CopiedContent();
        var header = $"conversation {broken} between Edgar and Sammy\n";
        // The bad line goes straight after the header, so it belongs to the named conversation and
        // not to the one before it.
        c.Edit(File, header, header + "  this line means nothing\n");
        using var h = c.Start();
        h.Engine.Scenes.LoadNow(Sammy.Tests.Player.Playground.BuildIndex);
        h.StepSeconds(7f);

        var dialogue = DialogueManager.Of(h.Engine);
        Assert.Null(dialogue.Database.FindConversation(broken));
        Assert.NotNull(dialogue.Database.FindConversation(isTheOpening ? "Edger_1" : "PlaygroundStart"));
        Assert.Contains(h.Engine.Log.Lines, l => l.StartsWith($"error: {File}:", StringComparison.Ordinal));
        Assert.Contains(h.Engine.Log.Lines, l => l.Contains($"conversation {broken} is left out", StringComparison.Ordinal));

        Assert.Contains($"first at {File}:", GameNotices.Of(h.Engine).Shown, StringComparison.Ordinal);

        // The content check names the same file and line.
        int badLine = System.IO.File.ReadAllLines(Path.Combine(c.Root, File)).ToList().IndexOf("  this line means nothing") + 1;
        // Lines count from 1 and IndexOf from 0, hence the added 1; a text that was not found
        // would give 0 and match no error.
        Assert.Contains(ContentChecker.CheckAll(h.Engine), e => e.File == File && e.Line == badLine);

        var boy = h.Engine.Scenes.FindObjectOfType<PlayerController>()!;
        if (isTheOpening) Assert.False(boy.B_freezecontrol);   // nobody is left waiting for lines that never come
        else Assert.Equal("PlaygroundStart", dialogue.CurrentConversation?.Name);
    }
}
