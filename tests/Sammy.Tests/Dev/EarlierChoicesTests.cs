using Sammy.Game;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Dev;

public class EarlierChoicesTests
{
    // The station started on its own, for the road where the boy lied in the street but a record from another
    // run says he told the truth: the road's choices replace the record's, the scene starts again with them,
    // and a second ask finds nothing left to take. The station's own choice (none here) is not touched.
    [Fact]
    public void ARoadsEarlierChoices_GoIntoTheRecord_AndTheSceneStartsAgain()
    {
        var record = MenuKit.Record();
        record.TellTheTruth = 1;
        using var h = Sammy.Tests.Access.AccessKit.Start(7, before: e => MenuKit.Seed(e, record)).Host;
        var e = h.Engine;
        var first = e.Scenes.Active;
        var route = SceneRoute.Load(MenuKit.Content, "scenes/chapter1_scene4.route.json");
        var said = new StringWriter();

        Assert.True(EarlierChoices.Take(e, route, "FightBurt,Lie,Persuade", said));
        var saved = MenuKit.Saved(e);
        Assert.Equal((1, 0, 1, 0), (saved.FightBurt, saved.ThankBurt, saved.Lie, saved.TellTheTruth));
        Assert.NotSame(first, e.Scenes.Active);
        Assert.Contains("FightBurt, Lie", said.ToString());
        Assert.False(EarlierChoices.Take(e, route, "FightBurt,Lie", said));
    }
}
