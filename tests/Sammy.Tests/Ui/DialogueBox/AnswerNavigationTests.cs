/*
 * Checks how an answer is selected in the dialogue box by keys, gamepad and pointer, and with
 * which keys when the scene has its own input mapper. DialogueUiKit builds an engine with the box;
 * a test opens a menu, sends input through the kit or its host and reads
 * Continue.CurrentButtonIndex, where -1 means nothing is selected. The marker arrows, and in the
 * first test the navigation focus, must agree with that index.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.DialogueUi;

public class AnswerNavigationTests
{
    /// <summary>Buttons shown ("x") and hidden ("-"), the keys pressed from nothing selected, the selection after each.</summary>
    [Theory]
    [InlineData("xx-", "DDD", "0 1 0")]
    [InlineData("xx-", "U", "1")]
    [InlineData("xx-", "UUU", "1 0 1")]
    [InlineData("x-x", "DDD", "0 2 0")]
    [InlineData("x-x", "UU", "2 0")]
    [InlineData("x--", "UD", "0 0")]
    [InlineData("-xx", "DU", "1 2")]
    [InlineData("---", "DU", "-1 -1")]
    public void SelectionMovesOverShownAnswersOnly(string shown, string keys, string expected)
    {
        var ui = DialogueUiKit.Create(answers: shown.Length);
        ui.Box.AnswerPanel!.SetActive(true);
        // The buttons are set before the selection starts, and hidden ones are skipped from then
        // on. With "x-x", three presses down go from -1 to 0, over 1 to 2, and round to 0; a first
        // press up goes straight to the last shown, 2.
        for (int i = 0; i < shown.Length; i++) ui.Answers[i].GameObject.SetActive(shown[i] == 'x');
        ui.Box.Panel!.SetActive(true);
        ui.Continue.StartSelectionButton();

        var seen = new List<int>();
        foreach (var k in keys)
        {
            ui.Tap(k == 'D' ? KeyCode.DownArrow : KeyCode.UpArrow);
            seen.Add(ui.Continue.CurrentButtonIndex);
            // One marker at most, and only on a shown answer.
            var markers = Enumerable.Range(0, shown.Length).Where(i => ui.Arrows[i].ActiveSelf).ToList();
            // Comparing lists checks the number of markers and their place together; with nothing
            // selected the expected list is empty.
            Assert.Equal(ui.Continue.CurrentButtonIndex < 0 ? new List<int>() : new List<int> { ui.Continue.CurrentButtonIndex }, markers);
        }
        Assert.Equal(expected, string.Join(" ", seen));
        // The focus must be on the same button as the marker. With no answer shown the index stays
        // -1 and there is no button to compare.
        if (ui.Continue.CurrentButtonIndex >= 0)
            Assert.Same(ui.Answers[ui.Continue.CurrentButtonIndex], ui.Engine.GetSystem<UiNavigation>().Focused);
    }

    [Fact]
    public void HoveringAnAnswerMovesTheMarkerToItSoReturnPicksTheAnswerShown()
    {
        var ui = DialogueUiKit.Create();
        ui.ToMenu();
        // Selects the first answer by key, so the pointer has a marker to take over.
        ui.Tap(KeyCode.DownArrow);
        Assert.Equal(0, ui.Continue.CurrentButtonIndex);
        var screen = new System.Numerics.Vector2(1920, 1080);
        // The input must use the same screen size as the rectangle below, or the button's centre
        // would not be where the pointer lands.
        ui.Host.Input.ScreenSize = screen;
        var second = ui.Answers[1].GetComponent<RectTransform>()!.GetScreenRect(screen);
        ui.Host.Pointer(second.Center).Step(2);
        Assert.Equal(1, ui.Continue.CurrentButtonIndex);
        Assert.True(ui.Arrows[1].ActiveSelf);
        Assert.False(ui.Arrows[0].ActiveSelf);
    }

    [Fact]
    public void TheDpadAndGamepadButtonsStepOncePerPush()
    {
        var ui = DialogueUiKit.Create();
        ui.ToMenu(); // thank and fight shown, the third button hidden
        // The axis is held for five frames, yet the selection moves once, from -1 to 0. Negative
        // is down.
        ui.Host.Axis("DpadY", -1f).Step(5);
        Assert.Equal(0, ui.Continue.CurrentButtonIndex);
        // The axis has to return to 0 for a frame before another push counts.
        ui.Host.Axis("DpadY", 0f).Step().Axis("DpadY", -1f).Step(3);
        Assert.Equal(1, ui.Continue.CurrentButtonIndex);
        ui.Host.Axis("DpadY", 0f).Step().Axis("DpadY", 1f).Step(3);
        Assert.Equal(0, ui.Continue.CurrentButtonIndex);
        ui.Host.Axis("DpadY", 0f).Step();

        ui.Tap(KeyCode.Joystick1Button6);
        Assert.Equal(1, ui.Continue.CurrentButtonIndex);
        // Button 4 moves up from 1 to 0, then W moves up again and wraps.
        ui.Tap(KeyCode.Joystick1Button4).Tap(KeyCode.W);
        Assert.Equal(1, ui.Continue.CurrentButtonIndex); // up from 0 wraps to the last shown
        ui.Tap(KeyCode.S);
        Assert.Equal(0, ui.Continue.CurrentButtonIndex);
    }

    [Fact]
    public void TheMenuShowsItsAnswersOnTheFirstButtonsAndANewMenuStartsUnselected()
    {
        var ui = DialogueUiKit.Create();
        ui.ToMenu();
        // The menu has two answers for three buttons, so the spare one is hidden.
        Assert.Equal(new[] { true, true, false }, ui.Answers.Select(a => a.GameObject.ActiveSelf));
        Assert.Equal("I threw a stone at him.", ui.Box.AnswerLabels[1].Content);
        // Two presses leave index 1 selected, so the second menu has an old selection to clear.
        ui.Tap(KeyCode.DownArrow).Tap(KeyCode.DownArrow);
        ui.Answers[1].Click(); // chosen by the pointer
        Assert.Equal("I threw a stone at him.", ui.Line);
        Assert.All(ui.Arrows, a => Assert.False(a.ActiveSelf));
        Assert.All(ui.Answers, a => Assert.False(a.GameObject.ActiveSelf));

        ui.Dialogue.StopConversation();
        ui.ToMenu();
        Assert.Equal(-1, ui.Continue.CurrentButtonIndex);
        Assert.All(ui.Arrows, a => Assert.False(a.ActiveSelf));
    }
}

public class DialogueMapperTests
{
    [Fact]
    public void TheSceneInputMapperAnswersWithThePlayersReboundKeys()
    {
        // Filled in by the callback below, which has to run inside Create, as both are used right
        // after it.
        SaveManager store = null!;
        InputManager mapper = null!;
        var ui = DialogueUiKit.Create(more: s =>
        {
            store = s.CreateObject("Store").AddComponent<SaveManager>();
            mapper = s.CreateObject("Input").AddComponent<InputManager>();
            mapper._savemanager = store;
        });
        // From here the box asks this mapper for its keys, and the mapper reads them from the
        // store it was given.
        ui.Continue.inputmanager = mapper;
        store.UpdateKey(1, KeyCode.K); // "Down" moves from S to K
        ui.ToMenu();

        ui.Tap(KeyCode.S);
        // The old key must do nothing: were S still down, the index would be 0.
        Assert.Equal(-1, ui.Continue.CurrentButtonIndex);
        ui.Tap(KeyCode.K);
        Assert.Equal(0, ui.Continue.CurrentButtonIndex);
    }
}
