/*
 * Checks who receives a key press when the boy, the pause menu, a conversation and UI navigation
 * could each react to it. Each test loads its own Playground, sends keys through the host and
 * counts calls of a function handed to the boy, or measures how far he walked. Tests that expect
 * no call press the key once more afterwards, to show that the function was still in place.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Player;

/// <summary>The keyboard in the shipped playground, with its pause menu and on-screen pause button.</summary>
public class KeysInPlayTests
{
    /// <summary>
    /// Single throws unless exactly one of the controllers found is active in the hierarchy.
    /// </summary>
    private static UIController OpenMenu(Playground p) =>
        p.Engine.Scenes.FindObjectsOfType<UIController>().Single(m => m.GameObject.ActiveInHierarchy);

    [Fact]
    public void WithThePauseMenuOpen_TheInteractKeyAndThePadsActionLeaveWhatTheBoyStandsAt()
    {
        using var p = new Playground();
        int fired = 0;
        p.Boy.PassInFunction(() => fired++);
        var menu = OpenMenu(p);

        p.Host.Tap(KeyCode.Escape);
        Assert.True(menu.IsOpen);
        p.Host.Tap(KeyCode.Space);
        // The pad's action is down for one stepped frame and up for the next, which makes one full
        // press while the menu is open.
        p.Host.Input.SetButton("Action", true);
        p.Host.Step();
        p.Host.Input.SetButton("Action", false);
        p.Host.Step();
        Assert.Equal(0, fired);

        p.Host.Tap(KeyCode.Escape);
        Assert.False(menu.IsOpen);
        p.Host.Tap(KeyCode.Space);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TheKeyThatMovesALineOn_LeavesWhatTheBoyStandsAt_UpToTheLastLine()
    {
        using var p = new Playground();
        int fired = 0;
        p.Boy.PassInFunction(() => fired++);
        var dialogue = DialogueManager.Of(p.Engine);
        Assert.True(dialogue.StartConversation("Stranger1"));
        p.Host.Step();
        // The limit of 30 taps keeps a conversation that never ends from hanging the test. The tap
        // that closes the last line is among them, and it must not reach the boy either.
        for (int i = 0; i < 30 && dialogue.IsConversationActive; i++) p.Host.Tap(KeyCode.Space);
        Assert.False(dialogue.IsConversationActive);
        Assert.Equal(0, fired);

        p.Host.Tap(KeyCode.Space);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Returns the displacement as a vector, so that callers compare direction as well as distance.
    /// Starting from the same spot each time keeps the walks comparable.
    /// </summary>
    private static Vector3 Walk(Playground p, KeyCode key)
    {
        p.Place(new Vector3(0f, 0f, -12f));
        var start = p.Position;
        p.Host.Press(key).StepSeconds(0.5f);
        p.Host.Release(key).Step();
        return p.Position - start;
    }

    [Theory]
    [InlineData(KeyCode.UpArrow, KeyCode.W)]
    [InlineData(KeyCode.DownArrow, KeyCode.S)]
    [InlineData(KeyCode.LeftArrow, KeyCode.A)]
    [InlineData(KeyCode.RightArrow, KeyCode.D)]
    public void ArrowsWalkAsTheLettersDo_AndNeverHandThePauseButtonTheFocus(KeyCode arrow, KeyCode letter)
    {
        using var p = new Playground();
        var menu = OpenMenu(p);
        Assert.True(menu.PauseButton!.GameObject.ActiveInHierarchy);
        var byLetter = Walk(p, letter);
        var byArrow = Walk(p, arrow);
        Assert.True(byLetter.Length() > 0.5f, $"{letter} walked {byLetter.Length()}");
        Assert.True(Vector3.Distance(byLetter, byArrow) < 0.05f, $"{letter} {byLetter}, {arrow} {byArrow}");

        // Had an arrow moved the focus to the pause button, the Space that follows would press it
        // and open the menu.
        Assert.Null(p.Engine.GetSystem<UiNavigation>().Focused);
        p.Host.Tap(KeyCode.Space);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void ArrowsStillWalk_WhenTheWalkingKeysAreRebound()
    {
        using var p = new Playground();
        // Binding 0 is the key for walking the way UpArrow does, and the arrow must keep working
        // although the binding no longer names W.
        p.Store.UpdateKey(0, KeyCode.I);
        var byKey = Walk(p, KeyCode.I);
        var byArrow = Walk(p, KeyCode.UpArrow);
        Assert.True(byKey.Length() > 0.5f);
        Assert.True(Vector3.Distance(byKey, byArrow) < 0.05f);
    }
}
