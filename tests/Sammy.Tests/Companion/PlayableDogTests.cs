/*
 * Builds a small yard in code and checks what the dog does when the player takes it over:
 * steering, jumping, using a jump spot and going back to following. Make assembles the objects
 * inside Floor's callback, steps the host once and returns a Yard holding the parts that the tests
 * reach into. The tests call the switch, the dog or the spot's action directly and check the flags
 * at once, then advance the host, because movement, jumps and trigger contact show only as frames
 * pass. Each test makes its own yard, so no state carries over.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;
using static Sammy.Tests.Npc.CharacterWorld;

namespace Sammy.Tests.Companion;

public class PlayableDogTests
{
    private sealed class Yard
    {
        public HeadlessHost Host = null!;
        public PlayerController Boy = null!;
        public GameObject BoyModel = null!;
        public DogController Dog = null!;
        public CameraController Camera = null!;
        public ControlSwitchController Switch = null!;
    }

    /// <summary>The boy, the dog two metres ahead of him facing +z, and a 0.5 m step 2 m beyond the dog.</summary>
    private static Yard Make()
    {
        var y = new Yard();
        y.Host = Floor(s =>
        {
            var boyObject = Boy(s, new Vector3(0f, 0f, -1f));
            y.Boy = boyObject.AddComponent<PlayerController>();
            y.Boy.DesktopControls = true;
            y.Boy.B_Blind = true;
            y.BoyModel = s.CreateObject("Model", boyObject.Transform);
            y.Boy.modelTargetSammy = y.BoyModel;

            var dog = s.CreateObject("Deli");
            dog.Tag = "Deli";
            dog.Transform.Position = new Vector3(0f, 0f, 1f);
            var agent = dog.AddComponent<NavMeshAgent>();
            // The follow checks below accept a distance under 1.3 m, just above this stopping
            // distance; raising it past that would make them time out.
            agent.StoppingDistance = 1.2f;
            dog.AddComponent<Rigidbody>();
            var body = dog.AddComponent<CapsuleCollider>();
            // Centre 0.35 with height 0.7 puts the capsule's bottom at the object's origin, so the
            // dog's Position.Y reads as the height of the surface it stands on.
            body.Center = new Vector3(0f, 0.35f, 0f); body.Radius = 0.25f; body.Height = 0.7f;
            dog.AddComponent<Animator>().Controller = Controller("deli_playable");
            y.Dog = dog.AddComponent<DogController>();
            y.Dog.DesktopControls = true;
            y.Dog.Sammy = boyObject;
            y.Dog.Player = boyObject;

            var step = s.CreateObject("Step");
            // With the size below, the box spans y 0 to 0.5 and z 3.5 to 5.5. The landing ranges
            // in the jump test are taken from these edges.
            step.Transform.Position = new Vector3(0f, 0.25f, 4.5f);
            step.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.5f, 2f);

            y.Camera = s.CreateObject("Camera").AddComponent<CameraController>();
            y.Camera.player = boyObject;
            y.Switch = s.CreateObject("Switch").AddComponent<ControlSwitchController>();
            y.Switch.Sammy = y.Boy;
            y.Switch.Deli = y.Dog;
            y.Switch.Camera = y.Camera;
            y.Switch.SammyObject = boyObject;
        });
        y.Host.Step();
        return y;
    }

    [Fact]
    public void SwitchingToTheDog_FreezesAndHidesTheBoy_AndTheKeysSteerTheDog_ThenBack()
    {
        var y = Make();
        y.Switch.SwitchToDeli();
        Assert.True(y.Boy.B_freezecontrol);
        Assert.False(y.BoyModel.ActiveSelf);
        Assert.Same(y.Dog.GameObject, y.Camera.player);
        Assert.True(y.Dog.B_Control);
        Assert.False(y.Dog.B_AI);

        var dogFrom = y.Dog.Transform.Position;
        var boyFrom = y.Boy.Transform.Position;
        y.Host.Axis("Horizontal", 1f).StepSeconds(1f);
        y.Host.Axis("Horizontal", 0f).Step();
        // One second at full axis should cover about RunSpeed metres. The range leaves room for
        // getting up to speed and for the extra step after release: at a RunSpeed of 4 it accepts
        // 3.2 to 4.2 m.
        Assert.InRange(y.Dog.Transform.Position.X - dogFrom.X, 0.8f * y.Dog.RunSpeed, 1.05f * y.Dog.RunSpeed);
        Assert.Equal(boyFrom, y.Boy.Transform.Position);

        y.Switch.SwitchToSammy();
        Assert.False(y.Boy.B_freezecontrol);
        Assert.True(y.BoyModel.ActiveSelf);
        Assert.Same(y.Boy.GameObject, y.Camera.player);
        Assert.True(y.Dog.B_AI);
        Assert.False(y.Dog.B_Control);
        Assert.True(y.Host.StepUntil(() => Flat(y.Dog.Transform.Position, y.Boy.Transform.Position) < 1.3f, 10f));
    }

    [Fact]
    public void AJumpOntoTheStep_LandsThere_GivesControlBack_AndTheDogFollowsAgainAfterTheSwitch()
    {
        var y = Make();
        y.Switch.SwitchToDeli();
        y.Dog.JumpUp(5f, 3.5f);
        // Control and the agent go off within the JumpUp call itself, before any frame runs;
        // B_Jump is waited for separately.
        Assert.False(y.Dog.B_Control);
        Assert.False(y.Dog.dogagent!.Enabled);

        // The wait for the start must come before the wait for the end: while B_Jump is still
        // false, the second condition would hold at once and prove nothing.
        Assert.True(y.Host.StepUntil(() => y.Dog.B_Jump, 2f));
        Assert.True(y.Host.StepUntil(() => !y.Dog.B_Jump, 3f));
        Assert.True(y.Dog.Transform.Position.Y > 0.3f);              // on the step, not on the floor in front of it
        Assert.True(y.Host.StepUntil(() => y.Dog.B_Control, 2f));   // the landing animation hands control back
        y.Host.StepSeconds(0.3f);
        Assert.InRange(y.Dog.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(y.Dog.Transform.Position.Z, 3.6f, 5.4f);
        Assert.False(y.Dog.animator!.GetBool("Jump_Up"));

        y.Switch.SwitchToSammy();
        Assert.True(y.Dog.dogagent.IsActiveAndEnabled);
        // The boy is put about 12 m from the step, so the dog has to get down and travel to him,
        // hence the longer 15 s limit.
        y.Boy.Transform.Position = new Vector3(-6f, 0f, -6f);
        Assert.True(y.Host.StepUntil(() => Flat(y.Dog.Transform.Position, y.Boy.Transform.Position) < 1.3f, 15f));
    }

    [Fact]
    public void AJumpThatNeverMeetsAFloor_EndsByItsTimeout()
    {
        var y = Make();
        // An empty mask matches no layer, so no floor can end the jump and only the timeout is
        // left.
        y.Dog.FloorMask = 0;
        y.Dog.JumpDown(1f);
        Assert.True(y.Host.StepUntil(() => y.Dog.B_Jump, 2f));
        float started = y.Host.Engine.Time.Time;
        Assert.True(y.Host.StepUntil(() => !y.Dog.B_Jump, 5f));
        // Both moments are seen only after a whole step, so the measured time can be off by a
        // frame or so; 0.05 s covers that.
        Assert.InRange(y.Host.Engine.Time.Time - started, DogController.JumpTimeout - 0.05f, DogController.JumpTimeout + 0.05f);
        Assert.True(y.Host.StepUntil(() => y.Dog.B_Control, 2f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheJumpSpot_OffersItsActionToTheDogsVolume_TakesItBackOnLeaving_AndOnUseJumpsOnce(bool detectionComponent)
    {
        var y = Make();
        JumpDog spot = null!;
        GameObject volume = null!;
        y.Host.Engine.Scenes.Active.CreateObject("Spot").Transform.Position = new Vector3(0f, 0f, 3f);
        var spotObject = y.Host.Engine.Scenes.Find("Spot")!;
        var box = spotObject.AddComponent<BoxCollider>();
        box.IsTrigger = true; box.Size = new Vector3(1.5f, 1f, 1.5f); box.Center = new Vector3(0f, 0.5f, 0f);
        spot = spotObject.AddComponent<JumpDog>();
        spot.DeliController = y.Dog;
        spot.StartPosition = spotObject;
        spot.Jump_Up = true;
        spot.High = 5f; spot.Speed = 3.5f;
        // The dog's nose: a small volume ahead of it, with or without its detection component.
        volume = y.Host.Engine.Scenes.Active.CreateObject("Detection", y.Dog.Transform);
        volume.Tag = "DeliDetection";
        // The nose reaches from the dog's z to z + 0.6, and the spot's box spans z 2.25 to 3.75. A
        // dog at 2.5 therefore overlaps it (2.5 to 3.1), while one at 0 or 1 stays clear.
        volume.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.3f);
        var nose = volume.AddComponent<BoxCollider>();
        nose.IsTrigger = true; nose.Size = new Vector3(0.6f, 0.6f, 0.6f);
        if (detectionComponent) volume.AddComponent<DeliDetection>();
        y.Host.Step();

        y.Switch.SwitchToDeli();
        Assert.Null(y.Dog.InteractAction);
        y.Dog.Transform.Position = new Vector3(0f, 0f, 2.5f);
        y.Host.StepSeconds(0.1f);
        Assert.NotNull(y.Dog.InteractAction);
        y.Dog.Transform.Position = new Vector3(0f, 0f, 0f);
        y.Host.StepSeconds(0.1f);
        Assert.Null(y.Dog.InteractAction);

        // Leaving took the action back, so the dog has to enter again to be offered one it can
        // use.
        y.Dog.Transform.Position = new Vector3(0f, 0f, 2.5f);
        y.Host.StepSeconds(0.1f);
        y.Dog.InteractAction!();
        Assert.Null(y.Dog.InteractAction);
        Assert.False(spot.B_StartTrigger);
        // The dog first has to reach StartPosition, so the jump comes some frames after the
        // action. Either sign counts as its beginning, and B_Arrive must be set by then.
        Assert.True(y.Host.StepUntil(() => y.Dog.animator!.GetBool("Jump_Up") || y.Dog.B_Jump, 5f));
        Assert.True(spot.B_Arrive);

        // Used once: coming back offers nothing.
        Assert.True(y.Host.StepUntil(() => y.Dog.B_Control, 6f));
        y.Dog.Transform.Position = new Vector3(0f, 0f, 0f);
        y.Host.StepSeconds(0.1f);
        y.Dog.Transform.Position = new Vector3(0f, 0f, 2.5f);
        y.Host.StepSeconds(0.1f);
        Assert.Null(y.Dog.InteractAction);
    }
}
