/*
 * Tests the audio description option on the main menu, reading the recorded voice to see what was
 * spoken. One test drives it by the toggle key, with and without a speech synthesizer; the other
 * goes through the Game options page and then the key. Both check that the stored setting, the
 * label and the speech agree.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Access;

public class AudioDescriptionTests
{
    [Theory]
    [InlineData(true, "Audio description on. Press F6 to turn it off.", "On")]
    [InlineData(false, "Audio description on, but no speech synthesizer is installed.", "On (no speech)")]
    public void OnTheMainMenu_TheKeyIsSaidAtOnce_AndSwitchesTheStoredOption(bool speech, string said, string label)
    {
        var (h, voice) = AccessKit.Start(1, speech);
        // A deconstructed variable can't be declared with using, so this second name disposes the
        // host when the test ends.
        using var _ = h;
        // Spoken while the option is still off, during the frame AccessKit.Start steps.
        Assert.Equal("Press F6 for audio description.", voice.Texts.First());
        Assert.False(AudioDescriptionSetting.IsOn(h.Engine));

        h.Tap(AudioDescriptionSetting.ToggleKey).Step(2);
        Assert.Equal(1, h.Engine.Settings.GetInt(AudioDescriptionSetting.Key));
        Assert.Contains(said, voice.Texts);
        // The option is stored as 1 in both cases; only the label shows that no speech is
        // available.
        Assert.Equal(label, AudioDescriptionSetting.Label(h.Engine, "en", true));
        // With the description on, the menu speaks its focused button after the news, not over it.
        Assert.Equal("Sammy and Deli. Continue", voice.Texts.SkipWhile(t => t != said).Skip(1).FirstOrDefault());

        // Cleared so the exact comparison below also proves that nothing else is said after
        // switching off.
        voice.Clear();
        h.Tap(AudioDescriptionSetting.ToggleKey).Step(2);
        Assert.Equal(new[] { "Audio description off." }, voice.Texts);
    }

    [Fact]
    public void TheGamePagesRowSaysItsNameAndValue_AndSwitchesAtOnce_AndFollowsTheKey()
    {
        var (h, voice) = AccessKit.Start(1);
        using var _ = h;
        AudioDescriptionSetting.Set(h.Engine, true);
        h.Step();
        var menu = h.Engine.Scenes.FindObjectsOfType<MainScene_UI>().First(m => m.GameObject.ActiveInHierarchy);
        menu.Option();
        menu.OptionGame();
        // The active filter picks the button on the page now open.
        var next = h.Engine.Scenes.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "AudioDescriptionValue" && b.GameObject.ActiveInHierarchy);
        h.Engine.GetSystem<UiNavigation>().Focus(next);
        h.Step();
        Assert.Equal("Game. Audio description: On", voice.Texts.Last());
        // The option was set on above, so this click turns it off.
        next.Click();
        h.Step();
        Assert.False(AudioDescriptionSetting.IsOn(h.Engine));
        Assert.Equal("Off", menu.AudioDescriptionDisplay!.Content);
        Assert.Equal("Audio description off.", voice.Texts.Last()); // and then it is quiet

        // The key, pressed with the page open, shows on the row as well.
        h.Tap(AudioDescriptionSetting.ToggleKey).Step();
        Assert.True(AudioDescriptionSetting.IsOn(h.Engine));
        Assert.Equal("On", menu.AudioDescriptionDisplay!.Content);
    }
}
