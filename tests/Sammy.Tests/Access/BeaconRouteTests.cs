using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Access;

public class BeaconRouteTests
{
    [Fact]
    public void ThePlaygroundsBeaconsNameItsObjectsAndConversations()
    {
        using var h = AccessKit.Start(Sammy.Tests.Player.Playground.BuildIndex).Host;
        var route = BeaconRoute.Load(h.Engine, h.Scene);
        Assert.NotNull(route);
        var db = DialogueManager.Of(h.Engine).Database;
        Assert.All(route.Targets, t =>
        {
            Assert.NotNull(h.Find(t.Target));
            Assert.NotNull(db.FindConversation(t.After));
        });
        Assert.Equal("/Story/JerryOnTree/TreeTalk", route.AtCheckpoint(2)?.Target);
    }

    [Fact]
    public void TheStealthSandboxCallsFromItsWayOut_FromTheStart()
    {
        using var h = AccessKit.Start(e => e.Scenes.LoadNow("stealth")).Host;
        Assert.Equal("/Exit", h.Engine.GetSystem<Beacons>().Target);
    }

    [Theory]
    [InlineData("{ \"targets\": [ { \"after\": \"A\" } ] }")]          // no target
    [InlineData("{ \"targets\": [ { \"target\": \"/X\" } ] }")]         // no conversation
    [InlineData("{ \"targets\": [ ")]                                    // cut off
    public void ABrokenFileIsRefusedWithItsName(string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => BeaconRoute.Parse(text, "scenes/x.beacons.json"));
        Assert.StartsWith("scenes/x.beacons.json", e.Message);
    }
}
