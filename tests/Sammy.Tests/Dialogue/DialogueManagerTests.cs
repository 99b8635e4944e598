/*
 * Checks how DialogueManager plays conversations: starting, refusing and queueing them, moving on
 * by hand or by time, branching on variables, and hiding the box. Each test builds its own engine
 * through DialogueKit.Host and mostly compares the event lines from Record, where seen[^1] is the
 * latest event. Time passes only when the test steps the host, while Continue, ChooseResponse and
 * StopConversation act at once. The expected texts and variable numbers come from the sample
 * conversation file, so an edit there can break these tests.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Dialogue;

public class DialogueManagerTests
{
    [Fact]
    public void OneConversationAtATime_ASecondUseBySomeoneIsLoggedAndIgnored()
    {
        ConversationTrigger meeting = null!, again = null!;
        Transform boy = null!, edgar = null!;
        using var host = DialogueKit.Host(out var d, out _, s =>
        {
            boy = s.CreateObject("Sammy").Transform;
            edgar = s.CreateObject("Edgar").Transform;
            meeting = edgar.GameObject.AddComponent<ConversationTrigger>();
            meeting.Conversation = "Sample_Meeting";
            meeting.Actor = edgar;
            again = s.CreateObject("Again").AddComponent<ConversationTrigger>();
            again.Conversation = "Sample_Again";
        });
        var seen = DialogueKit.Record(d);
        ConversationEvent? started = null;
        d.ConversationStarted += e => started = e;

        // The trigger supplies the Actor, and the one who uses it becomes the Conversant.
        Assert.True(meeting.OnUse(boy));
        Assert.Same(edgar, started!.Actor);
        Assert.Same(boy, started.Conversant);
        // A use by someone is refused while another conversation plays. The same call without a
        // user would be put in the queue instead, as the test of waiting conversations shows.
        Assert.False(again.OnUse(boy));
        Assert.True(d.Engine.Log.Contains("conversation 'Sample_Again' not started: 'Sample_Meeting' is playing"));
        Assert.Equal("Sample_Meeting", d.CurrentConversation!.Name);

        d.StopConversation();
        Assert.Equal("end Sample_Meeting stopped", seen[^1]);
        Assert.True(again.OnUse());
        // The first line is shown as part of the start, so the start event is the last but one.
        Assert.Equal("start Sample_Again", seen[^2]);
        // An unknown name is turned down and leaves the running conversation alone.
        Assert.False(d.StartConversation("Nope"));
        Assert.True(d.IsConversationActive);
    }

    [Fact]
    public void AlwaysWaitsForContinue_NeverMovesOnAfterTheSubtitleTime_InGameTime()
    {
        using var host = DialogueKit.Host(out var d, out _);
        var seen = DialogueKit.Record(d);
        d.StartConversation("Sample_Meeting");
        // Without Continue the first line holds, however long the game runs.
        host.StepSeconds(30);
        Assert.Equal("Morning, Sammy! Did you sleep well?", d.CurrentLine!.Text);
        d.Continue();
        Assert.StartsWith("I did.", d.CurrentLine!.Text);

        // 37 characters at 10 a second: 3.7 s; the minimum of 2 s does not apply.
        d.ContinueMode = ContinueMode.Never;
        d.SubtitleCharsPerSecond = 10;
        Assert.Equal(3.7f, d.CurrentLineDuration, 3);
        host.Engine.Time.TimeScale = 0;
        host.StepSeconds(10);
        Assert.StartsWith("I did.", d.CurrentLine.Text); // paused: the line holds
        host.Engine.Time.TimeScale = 1;
        // The line lasts 3.7 s, so it still stands after 3.5 s and has gone after 4. The ten
        // seconds stepped at time scale 0 count for nothing.
        host.StepSeconds(3.5f);
        Assert.StartsWith("I did.", d.CurrentLine.Text);
        host.StepSeconds(0.5f);
        Assert.StartsWith("About yesterday", d.CurrentLine.Text);

        // Lines run on by themselves up to the answer menu, which waits for a choice.
        host.StepSeconds(30);
        Assert.Equal(ConversationState.AnswerMenu, d.State);
        Assert.Equal("menu I thanked him for helping Deli.|I threw a stone at him.", seen[^1]);
        // There are two answers, numbered from 0, so 5 is ignored and the menu stays open; 1 picks
        // the second.
        d.ChooseResponse(5);
        Assert.Equal(ConversationState.AnswerMenu, d.State);
        d.ChooseResponse(1);
        Assert.Equal("line Sammy: I threw a stone at him.", seen[^1]);

        // Racing ahead: no minimum, very fast subtitles: one line a frame until the end.
        d.MinSubtitleSeconds = 0;
        d.SubtitleCharsPerSecond = 2000;
        host.Step(3);
        Assert.False(d.IsConversationActive);
        Assert.Equal("end Sample_Meeting", seen[^1]);
    }

    [Fact]
    public void InitialValuesSetByIndex_DecideTheBranches()
    {
        using var host = DialogueKit.Host(out var d, out _);
        var seen = DialogueKit.Record(d);

        // Variable 46 is Coins, which holds a text. The string "7" is accepted, while the number 8
        // is refused two lines below and not converted.
        Assert.True(d.SetVariableInitialValue(46, "7"));
        Assert.Equal("7", d.GetVariable("Coins")!.Value.Text);
        Assert.False(d.SetVariableInitialValue(46, 8));      // a text variable stays text
        Assert.False(d.SetVariableInitialValue(45, true));   // no variable 45
        Assert.True(d.Engine.Log.Contains("no dialogue variable 45"));

        d.StartConversation("Sample_Again");
        d.Continue();
        Assert.Equal("end Sample_Again", seen[^1]);          // Visits < 1: ends after the first line

        // Variable 2 is Visits. At 1 the condition Visits < 1 no longer ends the conversation, so
        // Continue reaches the second line.
        Assert.True(d.SetVariableInitialValue(2, 1));
        d.StartConversation("Sample_Again");
        d.Continue();
        Assert.Equal("line Edgar: Say hello to Deli for me.", seen[^1]);
        d.StopConversation();

        // Answers' conditions read the variables; lines' assignments change them for the rest of the game.
        d.SetVariableInitialValue(0, true);
        d.StartConversation("Sample_Meeting");
        // Three lines come before the menu. Visits has gone from 1 to 2 through assignments on the
        // lines played, which changes the answers offered.
        d.Continue(); d.Continue(); d.Continue();
        Assert.Equal("menu I thanked him for helping Deli.|I don't remember.", seen[^1]); // Visits 2, ThankBurt
        Assert.Equal(2.0, d.GetVariable(2)!.Value.Number);
        d.ResetVariables();
        Assert.Equal(1.0, d.GetVariable(2)!.Value.Number);   // back to the initial value set by index
    }

    [Fact]
    public void TheDialogueBoxHidesAndShowsWithoutEndingTheConversation()
    {
        using var host = DialogueKit.Host(out var d, out _);
        var seen = DialogueKit.Record(d);
        d.StartConversation("Sample_Meeting");
        // Brings the conversation to its answer menu, as ChooseResponse needs one open.
        for (int i = 0; i < 3; i++) d.Continue();
        d.ChooseResponse(0);                                   // thank -> after -> Suzie's line hides the box
        d.Continue(); d.Continue();
        // The line's own event comes before the box is hidden, so a listener gets the text first.
        Assert.Equal(new[] { "line Suzie: Sammy! Come and play with us!", "box hidden" }, seen.TakeLast(2));
        Assert.False(d.IsDialogueBoxShown);
        Assert.True(d.IsConversationActive);
        d.Continue();
        Assert.True(d.IsDialogueBoxShown);
        Assert.Equal("box shown", seen[^1]);

        // A box left hidden opens again with the next conversation.
        d.HideDialogueBox();
        d.Continue();
        Assert.False(d.IsConversationActive);
        d.StartConversation("Sample_Again");
        Assert.True(d.IsDialogueBoxShown);
        // The last three events are the box, the start and the first line. Skipping to them and
        // taking two shows that the box opens before the conversation starts.
        Assert.Equal(new[] { "box shown", "start Sample_Again" }, seen.Skip(seen.Count - 3).Take(2));
    }

    [Fact]
    public void AScriptsStartWhileAnotherPlays_WaitsItsTurn_InOrder_AndAnUnloadForgetsIt()
    {
        ConversationTrigger again = null!, meeting = null!;
        using var host = DialogueKit.Host(out var d, out _, s =>
        {
            meeting = s.CreateObject("Meeting").AddComponent<ConversationTrigger>();
            meeting.Conversation = "Sample_Meeting";
            again = s.CreateObject("Again").AddComponent<ConversationTrigger>();
            again.Conversation = "Sample_Again";
        });
        var seen = DialogueKit.Record(d);

        // Without a user, OnUse returns true for a conversation that only joins the queue.
        // Sample_Meeting may wait even while it is the one playing, but an unknown name is not
        // queued.
        Assert.True(meeting.OnUse());
        Assert.True(again.OnUse());
        Assert.True(meeting.OnUse());
        Assert.False(d.QueueConversation("Nope"));
        Assert.Equal(new[] { "Sample_Again", "Sample_Meeting" }, d.WaitingConversations);
        // Waiting entries don't cut the current conversation short, however long it stands.
        host.StepSeconds(3f);
        Assert.Equal("Sample_Meeting", d.CurrentConversation!.Name);

        d.StopConversation();
        // The queue moves on as frames pass, so each stop is followed by a step before the next
        // name is checked.
        host.Step();
        Assert.Equal("Sample_Again", d.CurrentConversation!.Name);
        d.StopConversation();
        host.Step();
        Assert.Equal("Sample_Meeting", d.CurrentConversation!.Name);
        Assert.Equal(new[] { "start Sample_Meeting", "start Sample_Again", "start Sample_Meeting" }, seen.Where(l => l.StartsWith("start")));

        Assert.True(again.OnUse());
        // Reloading the scene has to drop both the playing conversation and the one just queued.
        // The second of stepping that follows would give a forgotten entry time to start.
        host.Engine.Scenes.LoadNow(0);
        host.StepSeconds(1f);
        Assert.False(d.IsConversationActive);
        Assert.Empty(d.WaitingConversations);
    }

    [Fact]
    public void UnloadingTheSceneEndsItsConversation()
    {
        using var host = DialogueKit.Host(out var d, out _);
        var seen = DialogueKit.Record(d);
        d.StartConversation("Sample_Meeting");
        // Loading scene 0 again unloads the running one. The end must be marked as stopped, just
        // as after StopConversation, so listeners can tell it from a conversation that ran to its
        // last line.
        host.Engine.Scenes.LoadNow(0);
        Assert.False(d.IsConversationActive);
        Assert.Equal("end Sample_Meeting stopped", seen[^1]);
    }
}
