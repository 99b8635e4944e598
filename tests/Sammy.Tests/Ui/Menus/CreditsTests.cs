/*
 * Follows the ending credits along their whole timeline, for a record in Traditional Chinese. The
 * set-up callback adds the texts, a black cover, a conversation trigger and the
 * PostCreditController that ties them together. The test then advances phase by phase: the roll,
 * the fade of the credits, the fade into the scene and the closing conversation. Most steps
 * overrun their phase by 0.05 s, so a check falls just after the change it looks for.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Menus;

public class CreditsTests
{
    [Fact]
    public void OnlyTheRecordsLanguageRolls_AndTheClosingConversationStarts4SecondsAfterTheSceneFadesIn()
    {
        var e = MenuKit.Engine();
        PostCreditController? credits = null;
        Image? fade = null;
        var texts = new Dictionary<string, Text>();
        using var h = MenuKit.Story(MenuKit.Record("zh-tw"), engine: e, more: s =>
        {
            var root = s.Find("/UI")!.Transform;
            foreach (var n in new[] { "Credit_EN", "Credit_CN", "Credit_TW", "Epi_EN", "End_EN", "Epi_CN", "End_CN", "Epi_TW", "End_TW" })
            {
                texts[n] = UiKit.Label(root, n, n, default, new(100, 100));
                // Credits start visible and the other texts transparent, so the closing text seen
                // at 3.05 s was brought in by the controller.
                texts[n].Alpha = n.StartsWith("Credit") ? 1f : 0f;
            }
            fade = UiKit.Cover(root, "Fade", Color.Black);
            var trigger = s.CreateObject("Ending").AddComponent<ConversationTrigger>();
            trigger.Conversation = "Placeholder_Granpa";
            credits = s.CreateObject("Credits").AddComponent<PostCreditController>();
            credits.savemanager = s.Find("/Store")!.GetComponent<SaveManager>();
            (credits.Credit_EN, credits.Credit_CN, credits.Credit_TW) = (texts["Credit_EN"].RectTransform, texts["Credit_CN"].RectTransform, texts["Credit_TW"].RectTransform);
            (credits.Epi1_EN, credits.Epi1End_EN, credits.Epi1_CN, credits.Epi1End_CN, credits.Epi1_TW, credits.Epi1End_TW) =
                (texts["Epi_EN"], texts["End_EN"], texts["Epi_CN"], texts["End_CN"], texts["Epi_TW"], texts["End_TW"]);
            credits.FadeFilter = fade;
            credits.Ending = trigger;
        });
        DE_GlobalController.Of(e);
        // The trigger refers to its conversation by name, so the file must be loaded before the
        // timeline gets that far.
        DialogueManager.Of(e).LoadConversations("conversations/placeholder.conv");
        h.StepSeconds(3.05f);
        Assert.Equal(1f, texts["End_TW"].Alpha, 3);
        Assert.Equal(0f, texts["End_EN"].Alpha);
        h.StepSeconds(25f);                      // the roll takes 25 s
        // Precision 0 compares whole units, which absorbs small frame errors at the end of the
        // roll. The English text is compared exactly, because it must not have moved at all.
        Assert.Equal(1800f, texts["Credit_TW"].RectTransform!.AnchoredPosition.Y, 0);
        Assert.Equal(0f, texts["Credit_EN"].RectTransform!.AnchoredPosition.Y);
        h.StepSeconds(4.05f);                    // 2 s wait, 2 s fade of the credits
        Assert.Equal(0f, texts["Credit_TW"].Alpha, 2);
        // The cover is still opaque once the credits are gone. The scene must not show before the
        // next wait and fade.
        Assert.Equal(1f, fade!.Alpha);
        h.StepSeconds(4.05f);                    // 2 s wait, 2 s fade back into the scene
        Assert.Equal(0f, fade.Alpha, 2);
        // The steps overrun the fade a little, so this reading comes slightly after its end. The
        // gap to the conversation is therefore checked as 3.9 to 4.1 s and not as exactly 4.
        float fadedIn = h.Engine.Time.Time;
        // The 6-second limit makes the test fail, not hang, if the conversation does not start.
        Assert.True(h.StepUntil(() => credits!.EndingStartedAt is not null, 6f));
        Assert.InRange(credits!.EndingStartedAt!.Value - fadedIn, 3.9f, 4.1f);
        Assert.True(h.Engine.GetSystem<AudioSystem>().Recorder.Played(PostCreditController.EngineSound));
        Assert.Equal("Placeholder_Granpa", DialogueManager.Of(e).CurrentConversation?.Name);
        Assert.True(h.Engine.GetSystem<AudioSystem>().Recorder.Played(PostCreditController.Music));
    }
}
