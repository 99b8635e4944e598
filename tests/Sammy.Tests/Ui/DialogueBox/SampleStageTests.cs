/*
 * Loads the real dialogue_sample scene instead of the box built in code and lets it play with no
 * input. It checks the name, first line and portrait, then the answer menu, in three languages,
 * and last that the log holds no errors or warnings. The language is set before the scene loads,
 * so the first line already comes in it.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Dialogue;
using Xunit;

namespace Sammy.Tests.DialogueUi;

public class SampleStageTests
{
    [Theory]
    [InlineData("en", "Edgar", "Morning, Sammy! Did you sleep well?", "I thanked him for helping Deli.")]
    [InlineData("zh-cn", "埃德加", "早上好，萨米！睡得好吗？", "我谢谢他帮了德利。")]
    [InlineData("zh-tw", "埃德加", "早安，薩米！睡得好嗎？", "我謝謝他幫了德利。")]
    public void TheSampleScenePlaysItsConversationToTheAnswerMenu(string language, string name, string first, string answer)
    {
        // Console and file output are off, which leaves the engine's in-memory lines for the log
        // check at the end.
        var engine = new Sammy.Platform.Engine(new EngineOptions { ContentRoot = DialogueKit.ContentRoot, LogToConsole = false, LogToFile = false });
        ContentSetup.Apply(engine, GameAssembly.Assembly);
        DialogueManager.Of(engine).Language = language;
        engine.Scenes.LoadNow("dialogue_sample");
        var host = new HeadlessHost(engine);
        var box = host.Find("DialogueUI")!.GetComponent<DialogueBox>()!;

        host.StepSeconds(2.4f);
        Assert.True(box.Panel!.ActiveInHierarchy);
        Assert.Equal(name, box.SpeakerName!.Content);
        Assert.Equal(first, box.Typewriter!.GetComponent<Text>()!.Content);
        Assert.EndsWith("edgar.png", box.NpcPortrait!.Sprite!.AssetPath);

        // No key is pressed, so the lines must go on by themselves to reach the menu within 8.4 s
        // in total.
        host.StepSeconds(6f);
        Assert.Equal(ConversationState.AnswerMenu, DialogueManager.Of(engine).State);
        Assert.Equal(answer, box.AnswerLabels[0].Content);
        Assert.True(host.Find("DialogueUI/Panel/Answers/Answer0/Arrow")!.ActiveSelf);
        // The menu offers two answers, so the third button must be switched off and not left
        // empty.
        Assert.False(host.Find("DialogueUI/Panel/Answers/Answer2")!.ActiveSelf);
        Assert.DoesNotContain(engine.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.StartsWith("warning", StringComparison.Ordinal));
    }
}
