/*
 * Drives sample conversations through the dialogue box and checks what may move them on: Space,
 * the gamepad's Action button, the continue button, the skip key, or a line's own subtitle time. A
 * test builds a fresh DialogueUiKit, starts a conversation or runs ToMenu, then alternates
 * simulated input with stepped frames and reads the current line or the manager's state. Calling
 * Typewriter.Stop first matters: a press during typing completes the text, while a press on a
 * whole line advances.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.DialogueUi;

public class ContinueControlTests
{
    /// <summary>
    /// Both texts must match the sample conversation's first two lines to the letter, because the
    /// tests compare whole strings.
    /// </summary>
    private const string First = "Morning, Sammy! Did you sleep well?";
    private const string Second = "I did. Deli snored all night, though.";

    [Fact]
    public void WaitingTheActionKeyFinishesTheTypingThenMovesOnAndNothingMovesByItself()
    {
        var ui = DialogueUiKit.Create();
        ui.Dialogue.StartConversation("Sample_Meeting");
        // Three frames leave the line partly typed, so the first Space below has typing to finish
        // and must not change the line.
        ui.Host.Step(3);
        Assert.True(ui.Typewriter.IsPlaying);

        ui.Tap(KeyCode.Space);
        Assert.Equal(First, ui.Line);
        Assert.False(ui.Typewriter.IsPlaying);
        Assert.Equal(First, ui.Typewriter.GetComponent<Text>()!.Content);

        // Ten seconds is well past the 2-second minimum subtitle time, so a line that advanced by
        // itself would show up here.
        ui.Host.StepSeconds(10);
        Assert.Equal(First, ui.Line);
        ui.Tap(KeyCode.Space);
        Assert.Equal(Second, ui.Line);

        // The gamepad's action button continues the same way; Return does not.
        ui.Typewriter.Stop();
        // The button is down for one frame. Typing was stopped just before, so this single press
        // moves to the third line instead of completing the second.
        ui.Host.Input.SetButton("Action", true);
        ui.Host.Step();
        ui.Host.Input.SetButton("Action", false);
        Assert.StartsWith("About yesterday", ui.Line);
        ui.Typewriter.Stop();
        ui.Host.Press(KeyCode.Return).Step(5);
        Assert.StartsWith("About yesterday", ui.Line);
    }

    [Fact]
    public void AdvancingByThemselvesLinesGoOnAfterTheirSubtitleTime()
    {
        var ui = DialogueUiKit.Create();
        ui.Dialogue.ContinueMode = ContinueMode.Never;
        ui.Dialogue.StartConversation("Sample_Meeting");
        // The first line has 35 characters, about 1.17 s at 30 per second, which is under the
        // 2-second minimum. It must therefore still stand at 1.5 s and be gone at 2.5 s.
        ui.Host.StepSeconds(1.5f);
        Assert.Equal(First, ui.Line);
        ui.Host.StepSeconds(1f);
        Assert.Equal(Second, ui.Line);
    }

    [Fact]
    public void OnePressSeenByTheKeyAndTheButtonInTheSameFrameContinuesOnce()
    {
        var ui = DialogueUiKit.Create();
        ui.Typewriter.CharactersPerSecond = 0f; // lines show whole at once, so a second continue would move on
        ui.Dialogue.StartConversation("Sample_Meeting");
        ui.Host.Step();
        // The key is pressed without a frame, so the key reading and the focused button's click
        // both fall into the single Step that follows.
        ui.Host.Press(KeyCode.Space);
        ui.Host.Engine.GetSystem<UiNavigation>().Focus(ui.Box.ContinueButton); // Space also clicks a focused button
        ui.Host.Step().Release(KeyCode.Space).Step();
        Assert.Equal(Second, ui.Line);
    }

    [Fact]
    public void WhileTimeIsHeldAtZeroNeitherContinueNorAnswersReact()
    {
        var ui = DialogueUiKit.Create();
        ui.Dialogue.StartConversation("Sample_Meeting");
        // With the text already whole, a press that got through would change the line, so the
        // check for First can catch it.
        ui.Typewriter.Stop();
        ui.Host.Step();
        ui.Engine.Time.TimeScale = 0f;
        ui.Tap(KeyCode.Space);
        ui.Box.ContinueButton!.Click();
        ui.Host.Step();
        Assert.Equal(First, ui.Line);

        ui.Engine.Time.TimeScale = 1f;
        // ToMenu starts the meeting afresh over the one still open, with time running again so the
        // frames behave normally.
        ui.ToMenu();
        Assert.True(ui.Continue.B_SelectionChoice);
        ui.Engine.Time.TimeScale = 0f;
        ui.Tap(KeyCode.DownArrow);
        // The index is -1 while no answer is selected, so the Down press at zero time left no
        // trace.
        Assert.Equal(-1, ui.Continue.CurrentButtonIndex);
        ui.Engine.Time.TimeScale = 1f;
        // This press selects answer 0 while time runs, giving the Return below something it could
        // confirm. The click goes to answer 1, so the final line also shows which input took
        // effect.
        ui.Tap(KeyCode.DownArrow);
        ui.Engine.Time.TimeScale = 0f;
        ui.Tap(KeyCode.Return);
        ui.Answers[1].Click(); // a pointer on the answer
        Assert.Equal(ConversationState.AnswerMenu, ui.Dialogue.State);

        ui.Engine.Time.TimeScale = 1f;
        ui.Tap(KeyCode.Return);
        Assert.Equal("I thanked him for helping Deli.", ui.Line);
    }

    [Fact]
    public void AHeldReturnConfirmsOnceAndNeverASelectionMadeWhileItStaysDown()
    {
        var ui = DialogueUiKit.Create();
        ui.ToMenu();
        // Return goes down with nothing selected and stays down, so the selection made next meets
        // a key that is already held. The menu must stay open with answer 0 selected.
        ui.Host.Press(KeyCode.Return).Step(3);
        ui.Tap(KeyCode.DownArrow);
        ui.Host.Step(5);
        Assert.Equal(ConversationState.AnswerMenu, ui.Dialogue.State);
        Assert.Equal(0, ui.Continue.CurrentButtonIndex);

        ui.Host.Release(KeyCode.Return).Step();
        int clicks = 0;
        ui.Answers[0].Clicked += () => clicks++;
        // Answer 0 is still selected from before. Ten frames of holding must give one click, where
        // a confirm on every held frame would count more.
        ui.Host.Press(KeyCode.Return).Step(10);
        Assert.Equal(1, clicks);
        Assert.Equal("I thanked him for helping Deli.", ui.Line);
        Assert.False(ui.Continue.B_SelectionChoice);
    }

    [Fact]
    public void ConfirmingWithNothingSelectedDoesNothingAndInputSwitchedOffStopsContinue()
    {
        var ui = DialogueUiKit.Create();
        ui.ToMenu();
        // No arrow key came first, so the index is still -1 and Return has no answer to confirm.
        ui.Tap(KeyCode.Return);
        Assert.Equal(ConversationState.AnswerMenu, ui.Dialogue.State);

        ui.Dialogue.StopConversation();
        ui.Dialogue.StartConversation("Sample_Again");
        ui.Typewriter.Stop();
        ui.Continue.DissableInput();
        Assert.False(ui.Box.ContinueButton!.Interactable);
        ui.Tap(KeyCode.Space);
        Assert.Equal("Back again?", ui.Line);
        ui.Continue.EnableInput();
        // Input is back on, but fast-forward has its own switch, and with that off Space still
        // leaves the line alone.
        ui.Continue.DisableFastForward();
        ui.Tap(KeyCode.Space);
        Assert.Equal("Back again?", ui.Line);
        ui.Continue.EnableFastForward();
        ui.Tap(KeyCode.Space);
        Assert.Equal("Say hello to Deli for me.", ui.Line); // the meeting counted a visit
    }

    [Fact]
    public void TheSkipKeyRacesToTheAnswerMenuAndItsSettingsEndWithThatConversation()
    {
        var ui = DialogueUiKit.Create();
        var d = ui.Dialogue;
        d.StartConversation("Sample_Meeting");
        ui.Host.Step();
        ui.Tap(KeyCode.Tab);
        // Under the normal settings the first line alone would last 2 s, so reaching the menu
        // within half a second takes the raced timing.
        Assert.True(ui.Host.StepUntil(() => d.State == ConversationState.AnswerMenu, 0.5f));
        Assert.Equal(ContinueMode.Never, d.ContinueMode);
        Assert.Equal(2000f, ui.Typewriter.CharactersPerSecond);

        ui.Tap(KeyCode.DownArrow).Tap(KeyCode.Return);
        // The race outlives the answer and ends with the conversation. The values checked next are
        // those from before Tab: mode Always, 30 characters per second and a 2-second minimum.
        Assert.True(ui.Host.StepUntil(() => !d.IsConversationActive, 1f));
        Assert.False(ui.Event.IsRacing);
        Assert.Equal(ContinueMode.Always, d.ContinueMode);
        Assert.Equal(30f, d.SubtitleCharsPerSecond);
        Assert.Equal(2f, d.MinSubtitleSeconds);
        Assert.Equal(30f, ui.Typewriter.CharactersPerSecond);

        // The next conversation waits for the player again.
        d.StartConversation("Sample_Again");
        // Had the mode stayed at Never, five seconds would have carried the conversation past this
        // line.
        ui.Host.StepSeconds(5);
        Assert.Equal("Back again?", ui.Line);

        // With nothing playing the key changes nothing.
        d.StopConversation();
        ui.Tap(KeyCode.Tab);
        Assert.Equal(ContinueMode.Always, d.ContinueMode);
    }
}
