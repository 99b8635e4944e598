/*
 * Plays the playground in its "B_Blind" mode, from the boy's placing beside Jerry to the opening
 * of their conversation. The steps build on one another: Jerry must have dissolved in before the
 * boy holds an interact action to press.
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
    public void TheBlindBoyReachesJerry_WhoDissolvesIn_AndInteractStartsHisConversation()
    {
        using var p = new Playground();
        p.Mode("B_Blind");
        var jerry = p.Engine.Scenes.Active.Find("/Jerry")!.GetComponent<ObjectAppear>()!;
        // A dissolve amount of 1 is the hidden end; it falls to 0 as Jerry appears.
        Assert.Equal(1f, jerry.material!.GetFloat("_DissolveAmount"));
        Assert.Equal("reveal", p.Engine.Scenes.Active.Find("/Ground/Grass")!.GetComponent<ShapeRenderer>()!.DrawMaterial!.Shader);

        p.Place(new Vector3(0f, 0f, -7.4f));
        p.Host.StepSeconds(1.5f);
        Assert.True(jerry.B_Dissolved);
        Assert.Equal(0f, jerry.material.GetFloat("_DissolveAmount"));
        Assert.NotNull(p.Boy.InteractAction);

        p.Host.Input.SetButton("Action", true);
        p.Host.Step();
        p.Host.Input.SetButton("Action", false);
        p.Host.Step();
        Assert.Equal("Playground_Jerry", DialogueManager.Of(p.Engine).CurrentConversation?.Name);
        // Starting the conversation uses the action up.
        Assert.Null(p.Boy.InteractAction);
    }
}
