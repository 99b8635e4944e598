/*
 * Puts the boy in blind mode beside the lady on the bench and checks that she appears, offers an
 * interaction and starts her conversation. Progress runs from 1, hidden, to 0, fully shown.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Player;
using Xunit;

namespace Sammy.Tests.Blind;

public class PlaygroundBlindTests
{
    [Fact]
    public void TheBlindBoyReachesTheLadyOnTheBench_WhoDissolvesIn_AndInteractStartsHerConversation()
    {
        using var p = new Playground();
        p.Mode("B_Blind");
        var lady = p.Engine.Scenes.Active.Find("/Story/Lady")!.GetComponent<ObjectAppear>()!;
        Assert.Equal(1f, lady.Progress);
        Assert.Equal("reveal", p.Engine.Scenes.Active.Find("/Ground/Grass")!.GetComponent<ShapeRenderer>()!.DrawMaterial!.Shader);

        p.Place(new Vector3(-5f, 0f, -0.4f));
        p.Host.StepSeconds(1.5f);
        Assert.True(lady.B_Dissolved);
        Assert.Equal(0f, lady.Progress);
        Assert.NotNull(p.Boy.InteractAction);

        // The button is held for one step and released for the next, a single press; taking the
        // interaction must also clear it from the boy.
        p.Host.Input.SetButton("Action", true);
        p.Host.Step();
        p.Host.Input.SetButton("Action", false);
        p.Host.Step();
        Assert.Equal("Stranger1", DialogueManager.Of(p.Engine).CurrentConversation?.Name);
        Assert.Null(p.Boy.InteractAction);
    }
}
