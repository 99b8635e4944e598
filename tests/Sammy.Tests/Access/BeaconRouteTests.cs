using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Access;

public class BeaconRouteTests
{
    // Every beacon names an object of its scene, a conversation the scene has, and a thing the boy can use.
    [Theory]
    [InlineData("chapter1_scene1", 2, "/Story/JerryOnTree/TreeTalk")]
    [InlineData("chapter1_scene01", 0, "/Story/Sink")]
    [InlineData("chapter1_scene2", 2, "/Story/Packing/Key")]
    [InlineData("chapter1_scene3", 0, null)]
    [InlineData("chapter1_scene0", 0, "/Story/Events/Corner")]
    [InlineData("chapter2_scene1", 8, "/Doorways/CorridorToShed")]
    [InlineData("chapter2_scene2", 5, "/Doorways/Toilet_Out")]
    public void ASceneBeaconsNameItsObjectsAndConversations(string scene, int checkpoint, string? resumedAt)
    {
        using var h = AccessKit.Start(e => e.Scenes.LoadNow(scene)).Host;
        var route = BeaconRoute.Load(h.Engine, h.Scene);
        Assert.NotNull(route);
        var db = DialogueManager.Of(h.Engine).Database;
        Assert.All(route.Targets, t =>
        {
            Assert.NotNull(h.Find(t.Target));
            if (t.Or.Length > 0) Assert.NotNull(h.Find(t.Or));
            if (t.After.Length > 0) Assert.NotNull(db.FindConversation(t.After));
            if (t.Used.Length > 0) Assert.NotNull(h.Find(t.Used)?.GetComponent<InterableObjectSammy>());
        });
        int at = route.AtCheckpoint(checkpoint);
        Assert.Equal(resumedAt, at < 0 ? null : route.Targets[at].Target);
    }

    // A doorway used twice sends the boy on to the next place each time, but only when the call came from it;
    // a conversation taken again (behind where the story is) still sends him where it did.
    [Theory]
    [InlineData(-1, "/Door", "used", "/Door", "/Kitchen")]
    [InlineData(0, "/Kitchen", "used", "/Door", null)]
    [InlineData(2, "/Door", "used", "/Door", "/Out")]
    [InlineData(3, "/Out", "after", "Breakfast", "/Cabinet")]
    [InlineData(1, "/Nowhere", "used", "/Nowhere", null)]
    public void TheNextBeacon_IsTheFirstMatchFromWhereTheStoryIs(int at, string calling, string kind, string what, string? next)
    {
        var route = BeaconRoute.Parse("""
            { "targets": [
              { "used": "/Door", "target": "/Kitchen" },
              { "after": "Breakfast", "target": "/Cabinet" },
              { "used": "/Cabinet", "target": "/Door" },
              { "used": "/Door", "target": "/Out" } ] }
            """, "x.beacons.json");
        int i = kind == "used" ? route.AfterUse(what, calling, at + 1) : route.AfterConversation(what, at + 1);
        Assert.Equal(next, i < 0 ? null : route.Targets[i].Target);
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
    [InlineData("{ \"targets\": [ { \"used\": \"Door\", \"target\": \"/X\" } ] }")]  // used names no path
    [InlineData("{ \"targets\": [ { \"after\": \"A\", \"target\": \"/X\", \"or\": \"Y\" } ] }")]  // the other way names no path
    [InlineData("{ \"targets\": [ ")]                                    // cut off
    public void ABrokenFileIsRefusedWithItsName(string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => BeaconRoute.Parse(text, "scenes/x.beacons.json"));
        Assert.StartsWith("scenes/x.beacons.json", e.Message);
    }
}
