/*
 * Checks the doors that move the boy and a dog, or a dog alone, to another place behind a screen
 * fade. Most tests build an EventWorld whose callback sets up the door, then walk the boy into its
 * trigger, press the action and step the host's clock to a chosen point of the fade. The
 * assertions lean on that timing: for the boy's doors 0.5 s is mid fade-out, 1.1 s is just after
 * the move and 2.2 s is past the fade-in. Expected places are compared as world positions, because
 * the destinations hang under a displaced, turned room.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Events;

public class TransferTests
{
    // The next room sits off to the side and turned, so a local position would land somewhere else.
    private static readonly Vector3 RoomAt = new(20f, 0f, -6f);
    /// <summary>
    /// With the room at (20, 0, -6) and turned 90° about y, this spot comes out at (22, 0, -7) in
    /// the world. A door that used the local position would leave the boy near the origin.
    /// </summary>
    private static readonly Vector3 SpotInRoom = new(1f, 0f, 2f);

    private static GameObject NextRoom(Scene s)
    {
        var room = s.CreateObject("NextRoom");
        room.Transform.Position = RoomAt;
        room.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        return room;
    }

    /// <summary>
    /// Runs inside the EventWorld callback, so the door is wired before the boy can use it. It also
    /// creates the room its spot hangs under. Callers change fields on the returned door
    /// afterwards, and TeleportLocation stays set even when a test picks another destination.
    /// </summary>
    private static T Door<T>(Scene s, EventWorld w) where T : TransferSammy, new()
    {
        var go = s.CreateObject("Door");
        go.AddComponent<BoxCollider>().IsTrigger = true;
        var door = go.AddComponent<T>();
        door.FadeFilter = w.Fade;
        var spot = s.CreateObject("Spot", NextRoom(s).Transform);
        spot.Transform.LocalPosition = SpotInRoom;
        door.TeleportLocation = spot;
        return door;
    }

    /// <summary>
    /// The door is left where CreateObject puts it, and walking to x = 0.3 brings the boy into its
    /// box. The check on InteractAction makes a door that never offered itself fail here, rather
    /// than later as a boy who did not move.
    /// </summary>
    private static void Use(EventWorld w)
    {
        w.WalkBoy(new Vector3(0.3f, 0f, 0f));
        Assert.NotNull(w.Boy.InteractAction);
        w.PressAction();
    }

    [Fact]
    public void TheDoorFadesOut_MovesBoyAndDogBesideHim_FadesIn_AndGivesControlBack()
    {
        TransferSammy door = null!;
        using var w = new EventWorld((s, w) => { door = Door<TransferSammy>(s, w); door.Deli = w.Dog; });
        // Works only because the constructor has already run the callback that assigns door.
        var dest = door.TeleportLocation!.Transform.Position;
        Use(w);

        w.Host.StepSeconds(0.5f);
        Assert.True(w.Boy.B_freezecontrol);
        Assert.InRange(w.Fade.Alpha, 0.2f, 0.8f);
        Assert.True(Vector3.Distance(w.Boy.Transform.Position, dest) > 5f, "the boy moves only behind the black screen");

        w.Host.StepSeconds(0.6f);
        Assert.Equal(dest, w.Boy.Transform.Position);
        Assert.Equal(dest + TransferSammy.DogBeside, w.Dog.Transform.Position);
        // Control returns while the screen is still mostly black: the freeze covers the fade-out
        // and the move, not the whole fade-in.
        Assert.False(w.Boy.B_freezecontrol);
        Assert.True(w.Fade.Alpha > 0.5f);

        w.Host.StepSeconds(1.1f);
        Assert.Equal(0f, w.Fade.Alpha);
    }

    [Fact]
    public void AWaypointDestinationIsItsWorldPosition_WhateverItsParent()
    {
        TransferSammy door = null!;
        GameObject point = null!;
        using var w = new EventWorld((s, w) =>
        {
            door = Door<TransferSammy>(s, w);
            door.Deli = w.Dog;
            // Door made NextRoom just before, so this lookup depends on that order. At local (-2,
            // 0, 3) the point stands at (23, 0, -4) in the world, about 3 m from the spot in
            // TeleportLocation.
            point = s.CreateObject("Point", s.Find("/NextRoom")!.Transform);
            point.Transform.LocalPosition = new Vector3(-2f, 0f, 3f);
            // Slot 0 is null, so only index 1 leads anywhere. The door has a TeleportLocation as
            // well, and the waypoint must win over it.
            w.Boy.Waypoint = new GameObject?[] { null, point };
            door.PositionIndex = 1;
        });
        Use(w);
        w.Host.StepSeconds(1.1f);
        Assert.Equal(point.Transform.Position, w.Boy.Transform.Position);
        Assert.Equal(point.Transform.Position + TransferSammy.DogBeside, w.Dog.Transform.Position);
    }

    [Fact]
    public void AWaypointTheBoyDoesNotHave_IsLoggedAndTheFadeStillGivesControlBack()
    {
        // TeleportLocation is still set here, so the unchanged position also shows that a bad
        // index does not fall back to it.
        using var w = new EventWorld((s, w) => Door<TransferSammy>(s, w).PositionIndex = 4);
        Use(w);
        var before = w.Boy.Transform.Position;
        w.Host.StepSeconds(2.2f);
        Assert.Equal(before, w.Boy.Transform.Position);
        Assert.False(w.Boy.B_freezecontrol);
        Assert.Equal(0f, w.Fade.Alpha);
        Assert.Single(w.Log, l => l.Contains("PositionIndex 4"));
    }

    [Fact]
    public void WithoutUnfreezeAfterFade_TheBoyArrivesFrozen()
    {
        using var w = new EventWorld((s, w) => Door<TransferSammy>(s, w).UnfreezeAfterFade = false);
        Use(w);
        w.Host.StepSeconds(2.2f);
        Assert.True(w.Boy.B_freezecontrol);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void TheRevealIsClearedUnlessTheDoorKeepsIt(bool keep, bool cleared, bool hidden)
    {
        // A mark far down the trail, where the boy's few steps here never write.
        var mark = new Vector4(1, 2, 3, 4);
        ShaderController reveal = null!;
        ObjectAppear tree = null!;
        using var w = new EventWorld((s, w) =>
        {
            Door<TransferSammy>(s, w).B_DontDestopObject = keep;
            reveal = w.Boy.GameObject.AddComponent<ShaderController>();
            reveal.Position = Enumerable.Repeat(Vector4.Zero, BlindReveal.PointCount).ToList();
            // The other slots hold zero, so only a nonzero mark can tell a cleared trail from an
            // untouched one.
            reveal.Position[ShaderController.LastTrailSlot] = mark;
            w.Boy._shadercontroller = reveal;
            tree = s.CreateObject("Tree").AddComponent<ObjectAppear>();
            w.Boy.AppearObject.Add(tree.GameObject);
        });
        Use(w);
        w.Host.StepSeconds(1.1f);
        Assert.Equal(cleared, reveal.Position[ShaderController.LastTrailSlot] == Vector4.Zero);
        Assert.Equal(hidden, tree.B_Blind);
    }

    private sealed class CountingDoor : TransferSammy
    {
        public int After;
        /// <summary>
        /// Leaves out the base call, so counting is all this step does here.
        /// </summary>
        public override void AfterFade() => After++;
    }

    [Theory]
    [InlineData(false, true, 1)]  // the school's dog: the step after the move runs once
    [InlineData(true, true, 1)]   // both dogs: each beside the boy, the step still once
    [InlineData(true, false, 0)]  // a house door with only the first chapter's dog: no step after
    public void TheStepAfterTheMoveRunsOnceWithTheSchoolDog(bool houseDog, bool schoolDog, int after)
    {
        CountingDoor door = null!;
        Base_DogController school = null!;
        using var w = new EventWorld((s, w) =>
        {
            door = Door<CountingDoor>(s, w);
            if (houseDog) door.Deli = w.Dog;
            school = s.CreateObject("SchoolDog").AddComponent<Base_DogController>();
            if (schoolDog) door.Base_Deli = school;
        });
        var dest = door.TeleportLocation!.Transform.Position;
        Use(w);
        w.Host.StepSeconds(1.1f);
        Assert.Equal(after, door.After);
        if (houseDog) Assert.Equal(dest + TransferSammy.DogBeside, w.Dog.Transform.Position);
        if (schoolDog) Assert.Equal(dest + TransferSammy.DogBeside, school.Transform.Position);
    }

    [Fact]
    public void TheSecondUseOfTheCanteenMovesTheBoyButDoesNotLeadOrMoveTheStoryAgain()
    {
        Teleport_Canteeen door = null!;
        Base_DogController dog = null!;
        StoryProbe story = null!;
        using var w = new EventWorld((s, w) =>
        {
            door = Door<Teleport_Canteeen>(s, w);
            door.DeliGuide = true;
            dog = s.CreateObject("SchoolDog").AddComponent<Base_DogController>();
            // Six entries, because the dog is expected to lead to index 5.
            dog.WayPoint = Enumerable.Range(0, 6).Select(i => (GameObject?)s.CreateObject($"W{i}")).ToArray();
            door.Base_Deli = dog;
            story = s.CreateObject("Story").AddComponent<StoryProbe>();
            door.MS = story;
        });
        Use(w);
        w.Host.StepSeconds(1.2f);
        // Nothing may be reported yet at 1.2 s; the two story calls fall between there and 1.7 s.
        Assert.Empty(story.Calls);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(new[] { "Mission4_End", "Mission5_Start" }, story.Calls);
        Assert.Equal(DogState.Lead, dog.DeliState);
        Assert.Same(dog.WayPoint[5], dog.LeadDestination);

        // Taking the dog out of Lead first lets a second lead order show in its state.
        dog.ChangeState(DogState.Follow);
        w.WalkBoy(EventWorld.Away);
        Use(w);
        // Longer than the 1.7 s within which the first use made its calls, so a repeat would have
        // been recorded by now.
        w.Host.StepSeconds(2.5f);
        Assert.Equal(door.TeleportLocation!.Transform.Position, w.Boy.Transform.Position);
        Assert.Equal(2, story.Calls.Count);
        Assert.NotEqual(DogState.Lead, dog.DeliState);
    }

    [Fact]
    public void TheDogsDoorTakesItToItsWaypointAndHandsControlBack()
    {
        TransferDog door = null!;
        GameObject point = null!;
        using var w = new EventWorld((s, w) =>
        {
            var go = s.CreateObject("DogDoor");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            door = go.AddComponent<TransferDog>();
            door.Deli = w.Dog;
            door.FadeFilter = w.Fade;
            point = s.CreateObject("Point", NextRoom(s).Transform);
            point.Transform.LocalPosition = SpotInRoom;
            w.Dog.Waypoint = new GameObject?[] { point };
        });
        // Called directly, without the boy or a key press. The dog moves between 0.3 and 0.6 s and
        // the fade is over by 1.2 s, roughly twice as fast as the boy's doors.
        door.InteractAction();
        w.Host.StepSeconds(0.3f);
        Assert.NotEqual(point.Transform.Position, w.Dog.Transform.Position);
        w.Host.StepSeconds(0.3f);
        Assert.Equal(point.Transform.Position, w.Dog.Transform.Position);
        w.Host.StepSeconds(0.6f);
        Assert.Equal(0f, w.Fade.Alpha);
    }
}
