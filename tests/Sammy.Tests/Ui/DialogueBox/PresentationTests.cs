/*
 * Checks what the player sees for the current speaker: typed text, panels, portraits, names and
 * font sizes. Tests take a box from DialogueUiKit, move the conversation with Continue or a click
 * on an answer, and read the state of the widgets. Where the sample is not enough, they add scene
 * objects through Create's callback or swap in a small database. Language and size settings are
 * changed on the manager or the engine, and the widgets must follow.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.DialogueUi;

public class PresentationTests
{
    [Fact]
    public void TheTypewriterTypesByGameTimeKeepsCharactersWholeAndFinishesOnStop()
    {
        var ui = DialogueUiKit.Create();
        var tw = ui.Typewriter;
        var text = tw.GetComponent<Text>()!;
        // No conversation runs here to switch the panel on, so the test does it before typing.
        ui.Box.Panel!.SetActive(true);
        tw.CharactersPerSecond = 10f;
        int finished = 0;
        tw.Finished += () => finished++;

        tw.Play("Hi 😀 there");
        // At 10 characters per second, 0.3 s gives three characters, "Hi ". The emoji is the
        // fourth and must appear whole at 0.4 s, although it takes two chars in a .NET string.
        ui.Host.StepSeconds(0.3f);
        Assert.Equal("Hi ", text.Content);
        ui.Host.StepSeconds(0.1f);
        Assert.Equal("Hi 😀", text.Content); // never half a character
        ui.Engine.Time.TimeScale = 0f;
        // In unscaled time two seconds would type the rest of the text, so an unchanged text shows
        // that typing follows game time.
        ui.Host.StepSeconds(2f);
        Assert.Equal("Hi 😀", text.Content);
        ui.Engine.Time.TimeScale = 1f;

        tw.Stop();
        Assert.Equal("Hi 😀 there", text.Content);
        Assert.False(tw.IsPlaying);
        // Stopping a finished line must not raise Finished again, so the count stays at 1. The
        // next text runs to its natural end, which raises it a second time.
        tw.Stop();
        Assert.Equal(1, finished);
        tw.Play("ok");
        ui.Host.StepSeconds(1f);
        Assert.Equal("ok", text.Content);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void PortraitsAndPanelsFollowTheSpeakerAndTheMenuBelongsToTheBoy()
    {
        var ui = DialogueUiKit.Create();
        var box = ui.Box;
        ui.Dialogue.StartConversation("Sample_Meeting");
        Assert.True(box.Panel!.ActiveSelf);
        Assert.EndsWith("edgar.png", box.NpcPortrait!.Sprite!.AssetPath);
        Assert.EndsWith("sammy.png", box.PlayerPortrait!.Sprite!.AssetPath);
        // One panel shows while the other hides, so the states are compared as a pair. They swap
        // with each change between Edgar and Sammy.
        Assert.Equal(("Show", "Hide"), (box.NpcPanel!.State, box.PlayerPanel!.State));
        Assert.Equal("Edgar", box.SpeakerName!.Content);

        ui.Dialogue.Continue();
        Assert.Equal(("Hide", "Show"), (box.NpcPanel.State, box.PlayerPanel.State));
        ui.Dialogue.Continue();
        Assert.Equal(("Show", "Hide"), (box.NpcPanel.State, box.PlayerPanel.State));
        ui.Dialogue.Continue();
        Assert.Equal(ConversationState.AnswerMenu, ui.Dialogue.State);
        // The last line was Edgar's, yet the open menu shows Sammy's panel, since he is the one
        // answering. Edgar's question stays in the text.
        Assert.Equal(("Hide", "Show"), (box.NpcPanel.State, box.PlayerPanel.State));
        Assert.Equal("About yesterday, with Burt... what did you do?", ui.Typewriter.GetComponent<Text>()!.Content);

        // Suzie speaks with the box switched off; it comes back for the last line and goes with the conversation.
        ui.Answers[0].Click();
        ui.Dialogue.Continue();
        ui.Dialogue.Continue();
        Assert.Equal("Suzie", ui.Dialogue.CurrentLine!.SpeakerName);
        Assert.False(box.Panel.ActiveSelf);
        Assert.EndsWith("suzie.png", box.NpcPortrait.Sprite!.AssetPath);
        ui.Dialogue.Continue();
        Assert.True(box.Panel.ActiveSelf);
        ui.Dialogue.Continue();
        Assert.False(ui.Dialogue.IsConversationActive);
        Assert.False(box.Panel.ActiveSelf);
    }

    [Fact]
    public void AChoiceBoundToTheBoxsOwnLabels_DoesNotSilenceTheLinesAfterIt()
    {
        // A scene may bind the answer commands' name and question labels to the box's own; their
        // clean-up switches them off, and the next spoken line must show again.
        var ui = DialogueUiKit.Create();
        // The controller gets the very label objects that the box writes to, so whatever its
        // clean-up switches off is switched off for the box too.
        var g = DE_GlobalController.Of(ui.Engine);
        g.PortraitName = ui.Box.SpeakerName;
        g.SubtitleLine = ui.Typewriter.GetComponent<Text>();
        g.DialogueContinue = ui.Continue;
        ui.ToMenu();
        ui.Answers[0].Click();
        g.StopRespondQuestion();
        ui.Dialogue.Continue();
        // Two seconds leave time to type the next line, so the check covers its full text as well
        // as its visibility.
        ui.Host.StepSeconds(2f);
        Assert.True(ui.Box.SpeakerName!.GameObject.ActiveInHierarchy);
        Assert.True(ui.Typewriter.GameObject.ActiveInHierarchy);
        Assert.Equal(ui.Dialogue.CurrentLine!.Text, ui.Typewriter.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// An override picks the actor when it is set, otherwise the object's name does. An object
    /// named Edgar with the override Suzie shows 蘇西 and has Suzie as its internal name.
    /// </summary>
    [Theory]
    [InlineData("en", "Edgar", "", "Edgar", "Edgar")]
    [InlineData("zh-cn", "Edgar", "", "埃德加", "Edgar")]
    [InlineData("zh-tw", "Edgar", "Suzie", "蘇西", "Suzie")]
    [InlineData("zh-cn", "Gate", "", "Gate", "Gate")] // not an actor: keeps its name
    public void ActorNamesComeInTheCurrentLanguage(string language, string objectName, string overrideName, string shown, string internalName)
    {
        OverrideActorName names = null!;
        var ui = DialogueUiKit.Create(more: s =>
        {
            var go = s.CreateObject(objectName);
            names = go.AddComponent<OverrideActorName>();
            names.OverrideName = overrideName;
            go.AddComponent<NameLocalization>();
        });
        ui.Dialogue.Language = language;
        // The renaming needs the added components to have run, so a few frames pass before the
        // names are read.
        ui.Host.Step(3);
        Assert.Equal(shown, names.OverrideName);
        Assert.Equal(internalName, names.InternalName);

        // A language chosen later renames from the same actor, not from the name now shown.
        ui.Dialogue.Language = "zh-tw";
        // No frame is stepped after the change, so the new name must arrive with the language
        // change itself. Looking it up by the internal name works even though the shown name may
        // already be translated.
        var expected = ui.Dialogue.GetActorName(internalName);
        Assert.Equal(expected, names.OverrideName);
    }

    [Fact]
    public void TheBoxNamesTheSpeakerByTheCharactersOwnLocalizedName()
    {
        Transform edgar = null!;
        var ui = DialogueUiKit.Create(more: s =>
        {
            var go = s.CreateObject("Edgar");
            go.AddComponent<OverrideActorName>();
            go.AddComponent<NameLocalization>();
            edgar = go.Transform;
        });
        ui.Dialogue.Language = "zh-cn";
        ui.Host.Step(3);
        // This is set after the localization has run, so it is not overwritten. It differs from
        // the database's 埃德加, which lets the test tell where the box took the name from.
        edgar.GetComponent<OverrideActorName>()!.OverrideName = "老埃德加";
        ui.Dialogue.StartConversation("Sample_Meeting", edgar);
        Assert.Equal("老埃德加", ui.Box.SpeakerName!.Content);
        Assert.Equal("早上好，萨米！睡得好吗？", ui.Dialogue.CurrentLine!.Text);
        ui.Dialogue.Continue();
        // Sammy has no object of his own in this scene, so his name comes from the database in the
        // current language.
        Assert.Equal("萨米", ui.Box.SpeakerName.Content);
    }
}

public class SubtitleSizeTests
{
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(2, 1.3f)]
    public void TheOptionsSubtitleSizeScalesTheLineAndTheAnswers(int choice, float scale)
    {
        var ui = DialogueUiKit.Create();
        var line = ui.Typewriter.Output!;
        // The sizes are read before the option changes, so they are the medium sizes that the
        // factors apply to. For example, a size of 40 becomes 32 at 0.8 and 52 at 1.3.
        float lineSize = line.FontSize, answerSize = ui.Box.AnswerLabels[0].FontSize;
        ui.Engine.Settings.SetInt(GameOptions.SubtitleSize, choice);
        ui.ToMenu();
        Assert.Equal(lineSize * scale, line.FontSize, 3);
        Assert.Equal(answerSize * scale, ui.Box.AnswerLabels[0].FontSize, 3);

        ui.Engine.Settings.SetInt(GameOptions.SubtitleSize, 1); // back to medium: sizes return, not compound
        // The conversation is stopped and played again so that the box applies the new choice. A
        // size scaled from the last shown size, not from the first, would miss the starting value
        // here.
        ui.Dialogue.StopConversation();
        ui.ToMenu();
        Assert.Equal(lineSize, line.FontSize, 3);
    }
}

public class PortraitTests
{
    [Fact]
    public void ASpeakerWithoutAPortraitShowsNoneRatherThanTheLastFace()
    {
        var ui = DialogueUiKit.Create();
        // Burt has no portrait entry and speaks in the same slot between two lines of Edgar's. One
        // run thus covers a face disappearing and coming back.
        ui.Dialogue.UseDatabase(ConversationDatabase.Parse("""
            actor Sammy player
              portrait: conversations/sample/sammy.png
              en: Sammy
              cn: 萨米
              tw: 薩米
            actor Edgar
              portrait: conversations/portraits/edgar.png
              en: Edgar
              cn: 埃德加
              tw: 埃德加
            actor Burt
              en: Burt
              cn: 伯特
              tw: 伯特
            conversation Faces between Edgar and Sammy
              - Edgar
                en: Hi.
                cn: 嗨。
                tw: 嗨。
              - Burt > Sammy
                en: Move.
                cn: 让开。
                tw: 讓開。
              - Edgar
                en: Leave him be.
                cn: 别管他。
                tw: 別管他。
            """, "faces.conv"));
        var npc = ui.Box.NpcPortrait!;
        ui.Dialogue.StartConversation("Faces");
        ui.Host.Step();
        Assert.NotNull(npc.Sprite);
        Assert.True(npc.GameObject.ActiveSelf);

        ui.Dialogue.Continue();
        ui.Host.Step();
        Assert.Equal("Move.", ui.Line);
        Assert.Null(npc.Sprite);
        Assert.False(npc.GameObject.ActiveSelf);
        Assert.False(npc.Transform.Parent!.GetChild(0).GameObject.ActiveSelf);   // no empty frame left behind

        ui.Dialogue.Continue();
        ui.Host.Step();
        Assert.True(npc.Transform.Parent!.GetChild(0).GameObject.ActiveSelf);   // the next face brings it back
    }
}
