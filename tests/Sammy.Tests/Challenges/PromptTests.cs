/*
 * Checks the prompt texts as plain function results, then checks on a running host which device
 * the engine reports as last used. The text tests pass a word lookup of their own, so they depend
 * on no translation; the device test presses real inputs and reads LastInputDevice after the
 * frames have run.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Challenges;

/// <summary>What a prompt names, by the device used last, and how the last device is told.</summary>
public class PromptTests
{
    /// <summary>
    /// Puts the key in angle brackets, so an expected text shows which parts are looked up as words
    /// and which, such as the arrows and "A", are written as they are.
    /// </summary>
    private static string Word(string key) => $"<{key}>";

    [Theory]
    [InlineData(PromptKind.Down, InputDevice.Keyboard, "↓")]
    [InlineData(PromptKind.Right, InputDevice.Gamepad, "<pad.dpad> →")]
    [InlineData(PromptKind.Mash, InputDevice.Gamepad, "A")]
    [InlineData(PromptKind.Beat, InputDevice.Keyboard, "<key.space>")]
    [InlineData(PromptKind.Beat, InputDevice.Screen, "<screen.anywhere>")]
    [InlineData(PromptKind.Left, InputDevice.Screen, "<screen.tap>")]
    public void TheKeysPart_FollowsTheDevice(PromptKind kind, InputDevice device, string expected) =>
        Assert.Equal(expected, PromptWords.Keys(kind, device, null, Word));

    [Fact]
    public void OnTheKeyboard_ThePlayersOwnBoundKey_ComesFirst()
    {
        // Any component would do as the challenge here; the rig is used for the key mapper it
        // creates.
        using var host = ChallengeRig.With(out ChallengeZone _);
        var keys = host.Find("/Input")!.GetComponent<InputManager>()!;
        Assert.Equal("S / ↓", PromptWords.Keys(PromptKind.Down, InputDevice.Keyboard, keys, Word));
        // The action key is bound to Space, which is also the prompt's usual key, so it is named
        // once and not as a pair.
        Assert.Equal("<key.space>", PromptWords.Keys(PromptKind.Mash, InputDevice.Keyboard, keys, Word));
    }

    /// <summary>
    /// Mashing has a separate caption for holding; lifting keeps its caption with the option on.
    /// </summary>
    [Theory]
    [InlineData(PromptKind.Mash, false, "qte.mash")]
    [InlineData(PromptKind.Mash, true, "qte.mashHold")]
    [InlineData(PromptKind.Lift, true, "qte.lift")]
    public void TheHoldOption_ChangesOnlyTheRubblesInstruction(PromptKind kind, bool hold, string caption) =>
        Assert.Equal(caption, PromptWords.Caption(kind, hold));

    [Theory]
    [InlineData("key", InputDevice.Keyboard)]
    [InlineData("padButton", InputDevice.Gamepad)]
    [InlineData("stick", InputDevice.Gamepad)]
    [InlineData("mouse", InputDevice.Screen)]
    public void TheLastDevice_IsTheOneLastPressed(string what, InputDevice expected)
    {
        var engine = new Sammy.Platform.Engine(new EngineOptions
        {
            LogToConsole = false, LogToFile = false, SystemAssemblies = new[] { GameAssembly.Assembly },
        });
        // An empty scene is enough, since the device is read from the engine and not from an
        // object.
        engine.Scenes.RegisterCodeScene("empty", _ => { });
        engine.Scenes.LoadNow("empty");
        using var host = new HeadlessHost(engine);
        host.Tap(KeyCode.Joystick1Button2);   // something else first
        host.Step();
        switch (what)
        {
            case "key": host.Tap(KeyCode.D); break;
            case "padButton": host.Tap(KeyCode.JoystickButton0); break;
            // The D key makes the keyboard the last device first, so the gamepad result has to
            // come from the stick's movement.
            case "stick": host.Tap(KeyCode.D); host.Axis("Horizontal", 0.8f).Step(); break;
            default: host.Tap(KeyCode.Mouse0); break;
        }
        Assert.Equal(expected, LastInputDevice.Of(host.Engine));
    }
}
