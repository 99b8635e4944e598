using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Npc;
using Xunit;

namespace Sammy.Tests.Access;

/// <summary>The beacon's way to a room reached only through doorways: the first doorway to go to, from each room.</summary>
public class DoorwayWayTests
{
    // Two closed rooms on the floor: the hall's doorway leads into the first, the first's into the second.
    private static readonly Vector3 First = new(10f, 0f, 10f), Second = new(-10f, 0f, 10f);
    private static readonly Vector3 Hall = new(0f, 0f, -12f), Goal = Second + new Vector3(1f, 0f, 0f);

    private static void Room(Scene s, Vector3 centre)
    {
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 1f, 3f), new Vector3(6.2f, 2f, 0.2f)), (new Vector3(0f, 1f, -3f), new Vector3(6.2f, 2f, 0.2f)),
            (new Vector3(3f, 1f, 0f), new Vector3(0.2f, 2f, 6.2f)), (new Vector3(-3f, 1f, 0f), new Vector3(0.2f, 2f, 6.2f)),
        })
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = centre + at;
            wall.AddComponent<BoxCollider>().Size = size;
        }
    }

    private static TransferSammy Door(Scene s, string name, Vector3 at, Vector3 arrival)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().IsTrigger = true;
        var door = go.AddComponent<TransferSammy>();
        door.TeleportLocation = CharacterWorld.Marker(s, name + "Arrival", arrival);
        return door;
    }

    [Fact]
    public void TheWayToARoomBeyondGoesThroughItsDoorwaysInTurn()
    {
        TransferSammy intoFirst = null!, intoSecond = null!;
        using var h = CharacterWorld.Floor(s =>
        {
            Room(s, First);
            Room(s, Second);
            // A doorway out of the hall that leads nowhere new, and one back from the first room: neither is the way.
            Door(s, "Nowhere", new Vector3(-4f, 0f, -12f), new Vector3(4f, 0f, -12f));
            Door(s, "Back", First + new Vector3(-2f, 0f, -2f), Hall);
            intoFirst = Door(s, "IntoFirst", new Vector3(5f, 0f, -12f), First);
            intoSecond = Door(s, "IntoSecond", First + new Vector3(2f, 0f, 2f), Second);
        });
        h.Step();
        Assert.Same(intoFirst.GameObject, DoorwayWay.First(h.Engine, Hall, Goal));
        Assert.Same(intoSecond.GameObject, DoorwayWay.First(h.Engine, First, Goal));
        // In the goal's own room the beacon calls from the goal.
        Assert.Null(DoorwayWay.First(h.Engine, Second, Goal));
        // A doorway switched off is no way: none is known.
        intoFirst.GameObject.SetActive(false);
        Assert.Null(DoorwayWay.First(h.Engine, Hall, Goal));
    }
}
