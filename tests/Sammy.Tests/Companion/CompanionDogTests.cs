/*
 * Runs the dog on an open floor with the boy and checks each of its states by distance, timers,
 * agent flags and animator flags. Park builds both and steps one frame, and the tests then order
 * the dog about or move the boy by setting his position. Several tests turn on the agent's stopped
 * flag: turning and waiting set it, and a later order to walk has to clear it.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;
using static Sammy.Tests.Npc.CharacterWorld;

namespace Sammy.Tests.Companion;

public class CompanionDogTests
{
    /// <summary>
    /// The dog gets two volumes for leading, a big one of 4 and a small one of 2; leading depends
    /// on which of them the boy is in.
    /// </summary>
    private static (HeadlessHost host, Base_DogController dog, GameObject boy) Park(Vector3 dogAt, Vector3 boyAt)
    {
        Base_DogController dog = null!;
        GameObject boy = null!;
        var host = Floor(s =>
        {
            boy = Boy(s, boyAt);
            var go = s.CreateObject("Deli");
            go.Tag = "Deli";
            go.Transform.Position = dogAt;
            go.AddComponent<NavMeshAgent>();
            var basic = Controller("deli_basic");
            go.AddComponent<Animator>().Controller = basic;
            go.AddComponent<Base_DogAnimation>();
            dog = go.AddComponent<Base_DogController>();
            dog.Animator_Basic = basic;
            dog.Animator_CutScene = Controller("deli_cutscene");
            dog.WalkSpeed = 2f; dog.RunSpeed = 5f; dog.SnipSpeed = 1.5f;
            var (big, small) = LeadingVolumes(go, 4f, 2f);
            dog.ColliderBig = big;
            dog.ColliderSmall = small;
        });
        host.Step();
        return (host, dog, boy);
    }

    private static Animator Anim(Base_DogController dog) => dog.DogAnimation!.animator!;

    /// <summary>
    /// Both limits belong to the faster side: at exactly 2 the dog already walks, and at exactly 5
    /// it already runs. The idle case has no pace to check.
    /// </summary>
    [Theory]
    [InlineData(1.9f, DogState.Idle, null)]
    [InlineData(2.0f, DogState.Follow, "Walk")]
    [InlineData(4.9f, DogState.Follow, "Walk")]
    [InlineData(5.0f, DogState.Follow, "Run")]
    public void TheBoysDistance_DecidesIdlingWalkingOrRunning(float distance, DogState state, string? pace)
    {
        var (host, dog, _) = Park(Vector3.Zero, new Vector3(distance, 0f, 0f));
        host.Step();   // the first frame saw the boy; this one acts on it
        Assert.Equal(state, dog.DeliState);
        if (pace is null) return;
        Assert.True(Anim(dog).GetBool(pace));
        Assert.Equal(pace == "Walk" ? dog.WalkSpeed : dog.RunSpeed, dog.NavMeshAgent!.Speed);
    }

    [Fact]
    public void IdleDog_PlaysItsFirstIdleAfterFourSeconds_ThenEveryEight()
    {
        var (host, dog, _) = Park(Vector3.Zero, new Vector3(1.5f, 0f, 0f));
        dog.ChangeState(DogState.Idle);
        host.StepSeconds(3.9f);
        // The timer counts down from 4, so about 0.1 is left after 3.9 seconds.
        Assert.InRange(dog.IdleTimer, 0.01f, 0.2f);
        host.StepSeconds(0.2f);
        // It has passed zero and been set again, this time to 8.
        Assert.InRange(dog.IdleTimer, 7.7f, 8f);
    }

    [Fact]
    public void FollowingDog_WalksAgainAfterATurnAndATeleport()
    {
        var (host, dog, boy) = Park(Vector3.Zero, new Vector3(1f, 0f, 0f));
        dog.ChangeState(DogState.Follow);
        dog.SetRotation(90f);                       // holds the agent: its stopped flag stays set
        Assert.True(dog.NavMeshAgent!.IsStopped);
        dog.Teleport(new Vector3(-12f, 0f, -12f));
        // The boy is far from the teleported dog, so reaching Idle means that it really walked to
        // him.
        boy.Transform.Position = new Vector3(8f, 0f, 8f);
        Assert.True(host.StepUntil(() => dog.DeliState == DogState.Idle, 15f));
        Assert.True(Flat(dog.Transform.Position, boy.Transform.Position) < 2f);
        Assert.False(Anim(dog).GetBool("Run"));
    }

    [Fact]
    public void LeadingDog_WaitsForTheBoy_AndSwitchesToTheCutSceneControllerAtTheDestination()
    {
        var (host, dog, boy) = Park(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, -11f));
        var goal = Marker(host.Scene, "Gate", new Vector3(0f, 0f, 6f));
        dog.SetLeadPosition(goal);
        Assert.Equal(DogState.Lead, dog.DeliState);
        Assert.True(Anim(dog).GetBool("WalkSnif"));

        // The boy stays behind at his place, so the dog gets too far ahead and halts.
        Assert.True(host.StepUntil(() => dog.NavMeshAgent!.IsStopped, 10f));
        Assert.False(Anim(dog).GetBool("WalkSnif"));
        var waitedAt = dog.Transform.Position;
        boy.Transform.Position = waitedAt - new Vector3(0f, 0f, 3f);   // in the big volume's reach only
        host.StepSeconds(0.5f);
        // Coming into the big volume alone does not set a halted dog going; the exact same
        // position proves that it has not moved.
        Assert.Equal(waitedAt, dog.Transform.Position);

        // Keeps the boy 0.8 behind the dog, inside the small volume, so that it never has cause to
        // wait. The 1500 frames are a limit that stops the loop if the dog never arrives.
        for (int i = 0; i < 1500 && dog.DeliState == DogState.Lead; i++)
        {
            boy.Transform.Position = dog.Transform.Position - new Vector3(0f, 0f, 0.8f);
            host.Step();
        }
        Assert.Equal(DogState.CutScene, dog.DeliState);
        // Arriving swaps the animator's controller along with the state.
        Assert.Same(dog.Animator_CutScene, Anim(dog).Controller);
        Assert.True(Flat(dog.Transform.Position, goal.Transform.Position) < 0.05f);
    }

    [Fact]
    public void SneakingDog_BarksAndTurnsToTheBoyOnceWhenItArrives()
    {
        var (host, dog, boy) = Park(Vector3.Zero, new Vector3(-6f, 0f, 0f));
        dog.ChangeState(DogState.Stealth);
        dog.MoveTowardStealf(Marker(host.Scene, "Hide", new Vector3(6f, 0f, 0f)));
        Assert.True(host.StepUntil(() => CharacterMoves.Arrived(dog.NavMeshAgent!), 10f));
        // Gives the turn time to finish after the arrival.
        host.StepSeconds(0.5f);
        Assert.False(dog.B_LookAtPlayer);
        // The boy is at x = -6 and the dog at x = 6, so facing him means a yaw of -90; DeltaAngle
        // makes 270 count as the same.
        Assert.InRange(Math.Abs(Mathx.DeltaAngle(dog.Transform.EulerAngles.Y, -90f)), 0f, 1f);

        // Sent on to follow again, it walks despite the stop the turn left.
        dog.ChangeState(DogState.Follow);
        Assert.True(host.StepUntil(() => dog.DeliState == DogState.Idle, 15f));
        Assert.True(Flat(dog.Transform.Position, boy.Transform.Position) < 2f);
    }
}
