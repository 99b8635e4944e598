/*
 * Plays the shipped playground_free scene on a headless host and presses keys 1, 2 and 3 in turn,
 * checking the dog's position or the control flags on both characters after each press.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.Companion;

/// <summary>The free-play playground: the dog leads, the player takes the dog and gives it back by keys.</summary>
public class FreePlaygroundTests
{
    [Fact]
    public void KeysMakeDeliLeadThenSwitchControlToTheDogAndBack()
    {
        var engine = ShippedContentTests.ShippedEngine();
        engine.Scenes.LoadNow("playground_free");
        using var host = new HeadlessHost(engine);
        // Deli's start position is read only after this second, so drift while the scene settles
        // does not count toward the 1 m.
        host.StepSeconds(1f);
        var deli = engine.Scenes.Find("/Deli")!.GetComponent<DogController>()!;
        var boy = engine.Scenes.Find("/Sammy")!.GetComponent<PlayerController>()!;
        var start = deli.Transform.Position;

        host.Tap(KeyCode.Alpha1).StepSeconds(3f);
        Assert.True(Vector3.Distance(start, deli.Transform.Position) > 1f, "Deli walks off to lead");

        host.Tap(KeyCode.Alpha2);
        Assert.True(deli.B_Control);
        Assert.True(boy.B_freezecontrol);

        host.Tap(KeyCode.Alpha3);
        Assert.False(deli.B_Control);
        Assert.False(boy.B_freezecontrol);
    }
}
