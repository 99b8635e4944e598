using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Events;

/// <summary>The events rooms, reached by name only, played by the route beside them.</summary>
public class EventRoomsTests
{
    private readonly ITestOutputHelper output;
    public EventRoomsTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheRouteFiresEveryRoomAndEndsInTheGarden()
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, GameAssembly.Assembly);
        MenuKit.Seed(e, MenuKit.Record());
        Assert.DoesNotContain("scenes/events.scene.json", Enumerable.Range(0, 8).Select(e.Scenes.PathOf));
        e.Scenes.LoadNow("events");

        var lines = new StringWriter();
        int status = Autoplay.Run(e, null, lines);
        output.WriteLine(lines.ToString());
        Assert.True(status == 0, lines.ToString());

        // The once-only corner is used up; the ending played once and is done.
        Assert.False(e.Scenes.Find("/Rooms/Corner")!.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(e.Scenes.Find("/Garden/Ending")!.GetComponent<Event_Ending>()!.B_Ended);
        Assert.False(DialogueManager.Of(e).IsConversationActive);
    }
}
