/*
 * Checks how raw input becomes game input, from window key numbers to named axes and buttons.
 * KeyTable is tested on its own, while the InputManager tests get a host, input and store from
 * Make, hold keys or set axes on the host, step it and read the result. A button press lasts one
 * frame, so an Asker component records it from inside the loop. The last test feeds joystick names
 * to a PlayerController and reads its Controller flag.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Player;

public class InputMappingTests
{
    /// <summary>
    /// Window keys and key codes are two numberings: W arrives as 87 but is stored as 119. The
    /// digit row's 0 (48) and the keypad's 0 (320) must stay apart.
    /// </summary>
    [Theory]
    [InlineData(87, KeyCode.W)]
    [InlineData(83, KeyCode.S)]
    [InlineData(65, KeyCode.A)]
    [InlineData(68, KeyCode.D)]
    [InlineData(32, KeyCode.Space)]
    [InlineData(256, KeyCode.Escape)]
    [InlineData(257, KeyCode.Return)]
    [InlineData(258, KeyCode.Tab)]
    [InlineData(265, KeyCode.UpArrow)]
    [InlineData(264, KeyCode.DownArrow)]
    [InlineData(262, KeyCode.RightArrow)]
    [InlineData(263, KeyCode.LeftArrow)]
    [InlineData(48, KeyCode.Alpha0)]
    [InlineData(320, KeyCode.Keypad0)]
    [InlineData(290, KeyCode.F1)]
    [InlineData(340, KeyCode.LeftShift)]
    public void WindowKeys_MapOntoTheStoredKeyCodes(int windowKey, KeyCode code) => Assert.Equal(code, KeyTable.ToKeyCode(windowKey));

    [Fact]
    public void KeyTable_HasNoKeyTwice_AndPadButtonsCountFromTheSouthButton()
    {
        // A repeated code or window key would make the distinct count smaller than the table.
        Assert.Equal(KeyTable.Keys.Count, KeyTable.Keys.Select(k => k.code).Distinct().Count());
        Assert.Equal(KeyTable.Keys.Count, KeyTable.Keys.Select(k => k.windowKey).Distinct().Count());
        Assert.Equal(0, KeyTable.PadButtons.Single(b => b.windowButton == KeyTable.ActionButton).number);
        Assert.Equal(356, (int)KeyTable.FirstPadButton(6));
        Assert.Equal(336, (int)KeyTable.AnyPadButton(6));
        Assert.Equal((int)KeyCode.W, 119);
    }

    private static (HeadlessHost host, InputManager input, SaveManager store) Make()
    {
        SaveManager? store = null;
        InputManager? input = null;
        var host = TestEngine.WithScene(s =>
        {
            store = s.CreateObject("Store").AddComponent<SaveManager>();
            input = s.CreateObject("Input").AddComponent<InputManager>();
            // The input reads its bindings from this store, so a later UpdateKey on the store
            // changes what the input answers to.
            input._savemanager = store;
        });
        host.Step();
        return (host, input!, store!);
    }

    /// <summary>
    /// Opposite keys do not cancel out: W with S gives 1 and A with D gives -1, not 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W, KeyCode.S }, 1f, 0f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, -1f)]
    [InlineData(new[] { KeyCode.S }, -1f, 0f)]
    [InlineData(new[] { KeyCode.D }, 0f, 1f)]
    [InlineData(new KeyCode[0], 0f, 0f)]
    public void KeyPairs_UpBeatsDown_LeftBeatsRight(KeyCode[] held, float vertical, float horizontal)
    {
        var (host, input, _) = Make();
        foreach (var k in held) host.Press(k);
        host.Step();
        Assert.Equal(vertical, input.GetAxisRaw("Vertical"));
        Assert.Equal(horizontal, input.GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// With W held the axis would read 1, yet the stick's 0.3 comes back, and -0.25 beats D's 1.
    /// Names are case-sensitive, so "vertical" reads 0 in the same frame.
    /// </summary>
    [Fact]
    public void AStickPushedSlightly_WinsOverAHeldKey_AndUnknownNamesGiveNothing()
    {
        var (host, input, _) = Make();
        host.Press(KeyCode.W).Press(KeyCode.D).Axis("Vertical", 0.3f).Axis("Horizontal", -0.25f).Step();
        Assert.Equal(0.3f, input.GetAxisRaw("Vertical"));
        Assert.Equal(-0.25f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, input.GetAxisRaw("vertical"));
        Assert.False(input.GetButtonDown("action"));
    }

    /// <summary>Asks during the frame, as the game does (a press counts only in the frame it went down).</summary>
    private sealed class Asker : Component
    {
        public InputManager? Input_;
        public readonly List<bool> Seen = new();
        public override void Update() => Seen.Add(Input_!.GetButtonDown("Action"));
    }

    [Fact]
    public void ButtonDown_IsTrueInOneFramePerPress_AndFollowsARebinding()
    {
        var (host, input, store) = Make();
        var asker = host.Scene.CreateObject("Asker").AddComponent<Asker>();
        asker.Input_ = input;
        host.Step();
        host.Press(KeyCode.Space).Step(3).Release(KeyCode.Space).Step();
        // Five frames were stepped: one before the press, three with the key held and one after
        // the release.
        Assert.Equal(new[] { false, true, false, false, false }, asker.Seen);   // held, not repeated

        store.UpdateKey(4, KeyCode.E);
        asker.Seen.Clear();
        host.Tap(KeyCode.Space);
        Assert.DoesNotContain(true, asker.Seen);
        host.Tap(KeyCode.E);
        // A tap covers two frames, so the first two entries belong to Space, which lost binding 4,
        // and the last two to E.
        Assert.Equal(new[] { false, false, true, false }, asker.Seen);
    }

    [Fact]
    public void AShortBindingList_ReadsAsNotPressed()
    {
        var (host, input, store) = Make();
        // Takes out entries 3 to 5, including the action's at 4, so a lookup past the end has to
        // read as a key that is up.
        store.savefile.BindingKey.RemoveRange(3, 3);
        var asker = host.Scene.CreateObject("Asker").AddComponent<Asker>();
        asker.Input_ = input;
        host.Press(KeyCode.Space).Press(KeyCode.D).Step();
        Assert.DoesNotContain(true, asker.Seen);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "Xbox Controller" }, true)]
    [InlineData(new[] { "Xbox Controller", "" }, false)]
    [InlineData(new[] { "Xbox Controller", "X" }, false)]
    [InlineData(new[] { "", "Pad" }, true)]
    public void CheckForControllers_TheLastNameDecides(string[] names, bool controller)
    {
        var host = TestEngine.WithScene(_ => { });
        // The names go in before the component is added, because Controller is read without
        // stepping a frame. A last name of "X" does not count as a controller, while "Pad" does.
        host.Input.JoystickNames.AddRange(names);
        var boy = host.Scene.CreateObject("Boy").AddComponent<PlayerController>();
        Assert.Equal(controller, boy.Controller);
    }
}
