/*
 * Plays the shipped flashback scene headless, from its first text line to the load of the next
 * scene, and checks its lines in several languages. Shipped does the set-up for both tests: it
 * loads the real content, records the build index of each loaded scene and forces a language. The
 * long test is one timeline of text lines, camera move, conversation, key prompts and ending. Its
 * stages build on one another, so its steps cannot be reordered or left out.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Flashback;

public class FlashBackTests
{
    private sealed class Shipped : IDisposable
    {
        public Shipped(string language)
        {
            var content = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder");
            Engine = new Sammy.Platform.Engine(new EngineOptions { ContentRoot = content, LogToConsole = false, LogToFile = false });
            Engine.CatchHookExceptions = false;
            ContentSetup.Apply(Engine, Sammy.Game.GameAssembly.Assembly);
            // Subscribed before LoadNow so that the flashback's own load is recorded too; it is
            // the -1 at the head of the list the long test expects.
            Engine.Scenes.SceneLoaded += s => Loads.Add(s.BuildIndex);
            Engine.Scenes.LoadNow("flashback");
            Host = new HeadlessHost(Engine);
            Host.Step();
            // The store picked the device's language at its start; the lines follow the record's.
            Store.CurrentLanguage = language;
            DialogueManager.Of(Engine).Language = language;
            // Start is called by hand so that the texts are filled under the language just set.
            foreach (var t in Engine.Scenes.FindObjectsOfType<FlashBackText>()) t.Start();
        }

        public Sammy.Platform.Engine Engine { get; }
        public HeadlessHost Host { get; }
        public List<int> Loads { get; } = new();
        public FlashBackScene Flashback => Engine.Scenes.FindObjectOfType<FlashBackScene>()!;
        public SaveManager Store => Engine.Scenes.FindObjectOfType<SaveManager>()!;
        public Tutorial Tutorial => Engine.Scenes.FindObjectOfType<Tutorial>()!;
        public DialogueManager Dialogue => DialogueManager.Of(Engine);
        /// <summary>
        /// Throws when the path or its RectTransform is missing, so a renamed object fails the test
        /// and is not mistaken for an alpha of 0.
        /// </summary>
        public float Alpha(string path) => Engine.Scenes.Active.Find(path)!.GetComponent<RectTransform>()!.Alpha;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheFlashbackPlaysItsLines_ComesDownToTheBoy_ShowsTheKeyPrompts_AndHandsOverToTheFirstScene()
    {
        using var f = new Shipped("en");
        var boy = f.Flashback.Animator_Sammy!;
        Assert.True(boy.GetBool("Lying"));
        Assert.Equal(0f, f.Alpha("/UI/Panel/Line1"));
        f.Host.StepSeconds(2.6f);
        Assert.Equal(1f, f.Alpha("/UI/Panel/Line1"), 2);            // in by 1.2 + 1.3 s
        Assert.Equal(2, f.Flashback.Step);

        // StepUntil tells whether the condition came true within the seconds given, so a stalled
        // timeline fails here and does not run on without end.
        Assert.True(f.Host.StepUntil(() => f.Flashback.Step == 4, 10f));
        Assert.Equal(1f, f.Alpha("/UI/Panel/Line3"), 2);
        Assert.Equal(1f, f.Alpha("/UI/Panel/Line3_2"), 2);
        Assert.True(f.Host.StepUntil(() => f.Flashback.Step == 5, 11f));
        Assert.Equal(-9f, f.Flashback.Camera!.Transform.LocalPosition.Y, 2);
        Assert.False(boy.GetBool("Lying"));
        Assert.False(f.Dialogue.IsConversationActive);

        // Four seconds on, the dog's conversation and its sparkles; its first line shows the move keys.
        Assert.True(f.Host.StepUntil(() => f.Dialogue.IsConversationActive, 4.5f));
        Assert.Equal("FlashBack_Start", f.Dialogue.CurrentConversation?.Name);
        Assert.True(f.Flashback.DeliParticle!.IsPlaying);
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Tutorial.B_StartMission1);
        Assert.Equal(1f, f.Alpha("/UI/Tutorial/W"), 2);
        // A move key while the boy is held still is no move: the prompts stay until he really walks.
        var sammy = f.Engine.Scenes.FindObjectOfType<PlayerController>()!;
        Assert.False(sammy.B_freezecontrol); // the first line lets him try his feet
        sammy.FreezeControl(true);
        f.Host.Press(KeyCode.W).StepSeconds(0.3f);
        f.Host.Release(KeyCode.W).StepSeconds(0.1f);
        Assert.Equal(1f, f.Alpha("/UI/Tutorial/W"), 2);
        sammy.FreezeControl(false);
        var before = sammy.Transform.Position;
        // The prompt shows W, yet an arrow key that really moves him has to clear it as well.
        f.Host.Press(KeyCode.UpArrow).StepSeconds(0.3f);
        f.Host.Release(KeyCode.UpArrow).StepSeconds(0.1f);
        Assert.NotEqual(before, sammy.Transform.Position);
        Assert.Equal(0f, f.Alpha("/UI/Tutorial/W"), 2);

        // The tutorial follows the conversation: this Continue brings the second line and with it
        // the Space prompt, and the next one ends the talk and starts the ending.
        f.Dialogue.Continue();
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Tutorial.B_StartMission2);
        Assert.Equal(1f, f.Alpha("/UI/Tutorial/Space"), 2);

        f.Dialogue.Continue();
        f.Host.Step();
        Assert.True(f.Flashback.B_Ending);
        f.Flashback.FadeInText();                                     // a second end changes nothing
        // The flashback's own load is the first entry, so a count above 1 means the next scene has
        // loaded. The extra half second leaves time for a repeated load, which the exact list
        // below would expose.
        Assert.True(f.Host.StepUntil(() => f.Loads.Count > 1, 12f));
        f.Host.StepSeconds(0.5f);
        Assert.Equal(new[] { -1, 2 }, f.Loads);
        Assert.Equal(2, f.Engine.Scenes.Active.BuildIndex);
    }

    [Theory]
    [InlineData("en", "A few weeks ago", "Chapter 1")]
    [InlineData("zh-cn", "几周前", "第一章")]
    [InlineData("zh-tw", "幾週前", "第一章")]
    [InlineData("fr", "A few weeks ago", "Chapter 1")]   // a language the game does not speak keeps the authored text
    public void TheLinesAreInTheRecordsLanguage(string language, string line3, string title)
    {
        using var f = new Shipped(language);
        Assert.Equal(line3, f.Engine.Scenes.Active.Find("/UI/Panel/Line3")!.GetComponent<Text>()!.Content);
        Assert.Equal(title, f.Engine.Scenes.Active.Find("/UI/Title")!.GetComponent<Text>()!.Content);
    }
}
