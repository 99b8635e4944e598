/*
 * Tests the playground conversations as data, as a choice and as a full play-through. The first
 * test loads the conversation file into a database, with no scene, and validates it against the
 * options of the engine's dialogue manager. The others build a PlaygroundStage at checkpoint 7 and
 * drive its dialogue, either by hand up to Burt's menu or through a written plan.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Chapter1Scene1;

public class ConversationCheckTests
{
    [Fact]
    public void ThePlaygroundsConversations_PassTheCheck_WithEveryCallResolved()
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, Sammy.Game.GameAssembly.Assembly);
        var db = ConversationDatabase.Load(e.Assets, new[] { "conversations/chapter1_scene1.conv" });
        var errors = ConversationValidator.Validate(db, DialogueManager.Of(e).CheckOptions());
        // Turning the errors into text makes a failing assertion print what the validator found.
        Assert.Empty(errors.Select(x => x.ToString()));
        // Near-identical names such as Bully1 and Bully_1 are separate entries, so each spelling
        // must be found.
        foreach (var name in new[] { "PlaygroundStart", "Playground_Start2", "Edger_1", "Suzie_1", "Jerry_DontRun", "DemonDog_2",
                     "Playgroundend", "Bully1", "Bully_1", "Bully_2", "Bully_Rock", "SuzieMom_2", "Deli_2", "Playground_End2" })
            Assert.NotNull(db.FindConversation(name));
    }

    [Theory]
    [InlineData("fight", "FightBurt")]
    [InlineData("thank", "ThankBurt")]
    public void BurtsChoice_RecordsItsFlag(string answer, string flag)
    {
        using var p = new PlaygroundStage(7);
        var store = p.Engine.Scenes.FindObjectOfType<SaveManager>()!;
        // Lines are advanced until a menu opens; the loop also stops when the conversation ends,
        // so a missing menu fails the test instead of hanging it.
        Assert.True(p.Dialogue.StartConversation("Bully_1"));
        while (p.Dialogue.CurrentMenu is null && p.Dialogue.IsConversationActive) p.Dialogue.Continue();
        var menu = p.Dialogue.CurrentMenu!;
        // The answer is picked by its label, so reordering the menu does not change which flag is
        // expected.
        p.Dialogue.ChooseResponse(menu.Answers.ToList().FindIndex(a => a.Entry.Label == answer));
        Assert.Equal(1, flag == "FightBurt" ? store.savefile.FightBurt : store.savefile.ThankBurt);
        Assert.Equal(0, flag == "FightBurt" ? store.savefile.ThankBurt : store.savefile.FightBurt);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-cn")]
    [InlineData("zh-tw")]
    public void TheOpeningAndBurtsChoice_PlayTheirPlan_InEachLanguage(string language)
    {
        using var p = new PlaygroundStage(7, language);
        p.Dialogue.Language = language;
        const string file = "conversations/chapter1_scene1.plan";
        var plan = ConversationPlan.Parse(p.Engine.Assets.ReadText(file), file);
        // Play returns what departed from the plan, so an empty result means the whole plan held.
        Assert.Empty(plan.Play(p.Dialogue).Select(x => x.ToString()));
    }
}
