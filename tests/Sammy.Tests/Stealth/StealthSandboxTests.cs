/*
 * Plays the shipped stealth scene on a host without a window and checks what being seen,
 * restarting and reaching hiding points do to the boy, the dog and the guards. Each test builds
 * its own Yard, so no restart count or recorded sound carries over. A test then puts characters
 * straight where it wants them, or calls the section's methods itself, and steps the host before
 * it reads the results. The order matters: a sighting shows only after a step, and a restart only
 * after about two seconds of them.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Stealth;

/// <summary>The shipped stealth sandbox: two soldiers on their lanes, three hiding points, the fog, the exit.</summary>
public class StealthSandboxTests
{
    private readonly ITestOutputHelper output;
    public StealthSandboxTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// A loaded scene with shortcuts to its characters. The constructor loads the scene before it
    /// makes the host and then takes one step, so a test always starts from a scene that has
    /// already run a frame.
    /// </summary>
    private sealed class Yard : IDisposable
    {
        public readonly HeadlessHost Host;
        public Yard()
        {
            var engine = ShippedContentTests.ShippedEngine();
            engine.Scenes.LoadNow("stealth");
            Host = new HeadlessHost(engine);
            Host.Step();
        }
        public Sammy.Platform.Engine Engine => Host.Engine;
        public StealthEvent Section => Get<StealthEvent>("/Stealth");
        public PatrolGuard West => Get<PatrolGuard>("/Guards/West");
        public PatrolGuard East => Get<PatrolGuard>("/Guards/East");
        public PlayerController Boy => Get<PlayerController>("/Sammy");
        public GameObject Dog => Host.Find("/Deli")!;
        /// <summary>
        /// A wrong path fails here with a null reference. A missing component comes back as null in
        /// spite of the return type, and fails only where the test first uses it.
        /// </summary>
        public T Get<T>(string path) where T : Component => Host.Find(path)!.GetComponent<T>()!;
        /// <summary>
        /// Counts only plays of the clip held by the west soldier, over the whole life of this
        /// yard's engine. Tests therefore compare totals, not the plays since their last step.
        /// </summary>
        public int Rifles => Engine.GetSystem<AudioSystem>().Recorder.Plays(West.FS_Rifle).Count();

        /// <summary>Puts something down directly, as the restart does.</summary>
        public void Put(GameObject o, float x, float z) => o.Transform.Position = new Vector3(x, 0f, z);
        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("caught")]
    public void BothRoadsOfTheRouteReachTheExit(string road)
    {
        using var yard = new Yard();
        var route = SceneRoute.Load(yard.Engine.Options.ContentRoot!, "scenes/stealth.route.json");
        var player = new ScenePlayer(yard.Host, road, output.WriteLine);
        Assert.True(player.Run(route.Steps), player.Failure);
        // The restart count proves that the right road was taken: "caught" must be sent back
        // exactly once and still reach the exit, while "hide" must get there unseen.
        Assert.Equal(road == "caught" ? 1 : 0, yard.Section.Restarts);
    }

    [Fact]
    public void ASightedBoy_IsFrozen_TheScreenFades_EveryoneIsPutBack_AndTheGuardsPatrolFromTheirStart()
    {
        using var yard = new Yard();
        yard.Put(yard.Boy.GameObject, -4f, 6.5f); // right in front of the west soldier, who looks south
        yard.Host.Step();

        Assert.True(yard.West.B_GameOver);
        Assert.True(yard.Boy.B_freezecontrol);
        Assert.True(yard.Section.B_Reset);
        Assert.True(yard.East.B_GameOver); // nobody else acts while the screen goes dark
        Assert.Equal(1, yard.Rifles);

        // The screen's fade and the putting back both fit into these 2.1 seconds. The checks below
        // need the moment just after, before the guards have walked off.
        yard.Host.StepSeconds(2.1f);
        Assert.Equal(1, yard.Section.Restarts);
        Assert.False(yard.Boy.B_freezecontrol);
        var start = yard.Host.Find("/Start")!.Transform.Position;
        // The boy may settle a little off the mark, so half a unit is allowed. The west soldier is
        // compared exactly, which holds only while he has not yet left his starting point.
        Assert.True(Vector3.Distance(start, yard.Boy.Transform.Position) < 0.5f);
        Assert.False(yard.West.B_GameOver || yard.East.B_GameOver);
        Assert.Equal((-4f, 10f), (yard.West.Transform.Position.X, yard.West.Transform.Position.Z));

        // Free agents: both walk their first leg again.
        yard.Host.StepSeconds(4f);
        // He was put back at z = 10, so a value below 8 means that he has walked more than two
        // units in these four seconds. A guard left frozen by the restart would still stand at 10.
        Assert.True(yard.West.Transform.Position.Z < 8f, $"west soldier at {yard.West.Transform.Position}");
        Assert.True(yard.East.Transform.Position.Z > -8f, $"east soldier at {yard.East.Transform.Position}");
    }

    [Fact]
    public void TwoGuardsSeeingTheBoyAtOnce_CauseOneRestart()
    {
        using var yard = new Yard();
        // Two calls with no step between them stand for two guards who sight the boy in the same
        // frame. If the second call started a restart of its own, the count would be 2 after the
        // wait.
        yard.Section.GameOver();
        yard.Section.GameOver();
        yard.Host.StepSeconds(2.5f);
        Assert.Equal(1, yard.Section.Restarts);
    }

    [Theory]
    [InlineData("en", "Freeze")]
    [InlineData("zh-cn", "别动")]
    [InlineData("zh-tw", "別動")]
    public void TheSoldierSaysHisLineInTheGamesLanguage(string language, string line)
    {
        using var yard = new Yard();
        // The language must be set before the step in which the soldier sights the boy, because
        // the bubble is read straight after that step.
        yard.Engine.GetSystem<DialogueManager>().Language = language;
        yard.Put(yard.Boy.GameObject, -4f, 6.5f);
        yard.Host.Step();
        Assert.Equal(line, yard.West.BubbleText);
    }

    [Fact]
    public void ABoyBehindTheDog_IsNotSeen_TheDogIs_AndSeenAgainItGetsNoSecondRifle()
    {
        using var yard = new Yard();
        // The soldier looks south from z = 10, so the dog at 7 stands in the line between him and
        // the boy at 5.
        yard.Put(yard.Dog, -4f, 7f);
        yard.Put(yard.Boy.GameObject, -4f, 5f);
        yard.Host.Stepped += () => yard.Put(yard.Dog, -4f, 7f); // it stays where it is put
        yard.Host.Step();

        Assert.False(yard.West.B_GameOver);
        Assert.False(yard.West.B_DogIn);
        Assert.Equal("Freeze", yard.West.BubbleText);
        Assert.Equal(1, yard.Rifles);

        // The dog stays in view for another second and a half. The count of one shows that the
        // rifle sounds for the first sighting and not for each frame of it.
        yard.Host.StepSeconds(1.5f);
        Assert.False(yard.West.B_GameOver, $"dog at {yard.Dog.Transform.Position}, boy at {yard.Boy.Transform.Position}");
        Assert.Equal("Freeze", yard.West.BubbleText);
        Assert.Equal(1, yard.Rifles);
    }

    [Fact]
    public void ARestartWithTheCheckpointInsideTheSection_KeepsItRunning_WithTheDogBackAtTheFirstHidingPoint()
    {
        using var yard = new Yard();
        var section = yard.Section;
        var inside = yard.Engine.Scenes.Active.CreateObject("InsideCheckPoint");
        inside.Transform.Position = new Vector3(-12f, 0f, 0f); // in the volume, short of the first hiding point
        section.CheckPoint = inside.Transform;
        yard.Put(yard.Boy.GameObject, -12f, 0f);
        // The boy was put down inside the volume without walking in, so the section needs some
        // steps to notice him and set B_enter.
        yard.Host.StepSeconds(0.5f);
        Assert.True(section.B_enter);
        yard.Put(yard.Boy.GameObject, 0.5f, -3f);
        yard.Host.StepSeconds(3f); // the dog reaches the second hiding point, the boy has passed the first

        // The checkpoint now lies inside the volume, so the boy lands in the section again and it
        // must still count as entered.
        section.GameOver();
        yard.Host.StepSeconds(2.5f);

        var first = yard.Host.Find("/HidingPoints/H0")!.Transform.Position;
        Assert.True(section.B_enter);
        // The number runs one ahead of the point's index: a dog sent to H0 gives 1.
        Assert.Equal(1, section.CurrentDogPosition);
        Assert.True(Vector3.Distance(yard.Dog.Transform.Position, first) < 0.6f, $"dog at {yard.Dog.Transform.Position}");
        // Each point's own mark must be cleared too, or the boy could not set it off again after
        // the restart.
        Assert.All(section.DogPoints, p => Assert.False(p!.GetComponent<StealthEventDog>()!.B_Enter));
    }

    [Fact]
    public void ReachingAHidingPointASecondTime_SendsTheDogNowhere_UntilTheSectionEnds()
    {
        using var yard = new Yard();
        var section = yard.Section;
        // Set by hand because the boy never walks into the volume here. The trigger is likewise
        // called directly, with the collider of his Detection child.
        section.B_enter = true;
        var point = yard.Get<StealthEventDog>("/HidingPoints/H0");
        var detection = yard.Host.Find("/Sammy/Detection")!.GetComponent<Collider>()!;
        point.OnTriggerEnter(detection);
        point.OnTriggerEnter(detection);
        Assert.Equal(1, section.CurrentDogPosition);

        // Ending the section clears the point's mark and sets the count back to 0, so the same
        // point counts as new and the next touch gives 1 again.
        section.StealthEnd();
        Assert.False(point.B_Enter);
        Assert.Equal(0, section.CurrentDogPosition);
        point.OnTriggerEnter(detection);
        Assert.Equal(1, section.CurrentDogPosition);
    }
}
