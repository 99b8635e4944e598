/*
 * Checks the shipped main menu without a window, once for its title and tagline in three languages
 * and once for its achievements page. Both tests build an engine through MenuKit, apply the game's
 * content, seed a record and then load scene 1, so the record's language is in place before the
 * menu comes up. HeadlessHost steps frames after that, and the asserts read the texts out of the
 * live scene.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Menus;

/// <summary>The shipped main menu scene, loaded headless with a record in each language.</summary>
public class ShippedMainMenuTests
{
    [Theory]
    [InlineData("en", "Sammy and Deli", "A boy who cannot see, and the dog who sees for him.")]
    [InlineData("zh-cn", "萨米和德丽", "一个看不见的男孩，和替他看见世界的狗。")]
    [InlineData("zh-tw", "薩米和德麗", "一個看不見的男孩，和替他看見世界的狗。")]
    public void TheTitleAndTagline_AreInTheRecordsLanguageOnly(string language, string title, string tagline)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        MenuKit.Seed(e, MenuKit.Record(language));
        e.Scenes.LoadNow(1);
        using var h = new HeadlessHost(e);
        h.Step(2);
        // Texts that are switched off are dropped, so the search below judges what a player would
        // see.
        var texts = e.Scenes.Active.Find("/Menu")!.GetComponentsInChildren<Text>()
            .Where(t => t.GameObject.ActiveInHierarchy)
            .Select(t => t.Content).ToList();
        Assert.Equal(title, e.Scenes.Active.Find("/Menu/Title")!.GetComponent<Text>()!.Content);
        Assert.Equal(tagline, e.Scenes.Active.Find("/Menu/Tagline")!.GetComponent<Text>()!.Content);
        // No other language's name of the game shows anywhere on the page.
        var others = new[] { "Sammy and Deli", "萨米和德丽", "薩米和德麗" }.Where(n => n != title);
        Assert.DoesNotContain(texts, t => others.Any(t.Contains));
    }

    [Fact]
    public void TheAchievementsPage_ListsTheFifteen_WithWhatTheServiceHasUnlocked_AndTheBackKeyReturnsToItsButton()
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        MenuKit.Seed(e, MenuKit.Record("zh-cn"));
        e.Scenes.LoadNow(1);
        using var h = new HeadlessHost(e);
        // Two unlocks out of fifteen: they show at indexes 1 and 14 of the page, which leaves 15 -
        // 2 = 13 locked rows and a counter of 2 / 15.
        GameCenter.Of(e).UnlockScarface();
        GameCenter.Of(e).UnlockWhatistheBox();
        h.Step(2);
        var menu = e.Scenes.FindObjectsOfType<MainScene_UI>().Single(m => m.GameObject.ActiveInHierarchy);

        menu.Achievement();
        h.Step();
        var page = menu.AchievementMenu!.GetComponent<AchievementsPage>()!;
        // Compared in sequence, so the page must keep the order of GameCenter.Achievements, which
        // the fixed indexes below rely on.
        Assert.Equal(GameCenter.Achievements.Select(a => a.Id), page.Ids);
        var states = page.States.Select(s => s!.Content).ToList();
        Assert.Equal("已解锁", states[1]);
        Assert.Equal("已解锁", states[14]);
        Assert.Equal(13, states.Count(s => s == "未解锁"));
        Assert.Equal("已解锁 2 / 15", page.Count!.Content);
        Assert.Equal("成就", menu.AchievementMenu.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Content);

        h.Tap(KeyCode.Escape);
        Assert.False(menu.AchievementMenu.ActiveSelf);
        Assert.Same(menu.AchievementsButton, e.GetSystem<UiNavigation>().Focused);
    }
}
