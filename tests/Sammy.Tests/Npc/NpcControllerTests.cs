/*
 * Checks how the townspeople walk, lead the boy, gossip and strike poses, using the shipped
 * animator controllers on a real walkable floor. Town builds one male character and a boy through
 * the CharacterWorld helpers and runs a first frame; the tests then give orders and step the host
 * in 0.02 s frames. Results are read from the agent, the animator's bools, the props and recorded
 * calls. The last test needs no scene: it compares the pose tables with the controller files.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;
using static Sammy.Tests.Npc.CharacterWorld;

namespace Sammy.Tests.Npc;

public class NpcControllerTests
{
    /// <summary>
    /// Stands in for the real bubble and logs what it was told with the engine time to a tenth of a
    /// second, so a test can count the calls and see when they came.
    /// </summary>
    private sealed class Bubble : Component, ISpeechBubble
    {
        public readonly List<string> Calls = new();
        public void Appear(string text, float speed, GameObject? obj) => Calls.Add($"appear {text} at {Time.Time:0.0}");
        public void Disspear(float speed) => Calls.Add($"gone at {Time.Time:0.0}");
    }

    /// <summary>
    /// The character walks at 2 m/s, which the time limits in the tests rely on. With volumes on he
    /// gets a trigger sphere of radius 4 and a trigger box 2 m wide; with volumes off both collider
    /// fields stay unset.
    /// </summary>
    private static (HeadlessHost host, NPCcontroller_Male npc, GameObject boy) Town(Vector3 npcAt, Vector3 boyAt, bool volumes = true)
    {
        NPCcontroller_Male npc = null!;
        GameObject boy = null!;
        var host = Floor(s =>
        {
            boy = Boy(s, boyAt);
            var go = s.CreateObject("Edgar");
            go.Transform.Position = npcAt;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 2f;
            go.AddComponent<Animator>().Controller = Controller("town_male");
            npc = go.AddComponent<NPCcontroller_Male>();
            npc.FootStepSfx = "event:/NPC/FS_Female_Concrete_Verb";
            if (volumes)
            {
                var (big, small) = LeadingVolumes(go, 4f, 2f);
                npc.ColliderBig = big;
                npc.ColliderSmall = small;
            }
        });
        // The tests use npc.agent and npc.animator straight after this, so a frame has to run
        // before the character is handed out.
        host.Step();
        return (host, npc, boy);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void WalkingToAPoint_AnimatesUntilTheArrivalRuleHolds(float stoppingDistance)
    {
        var (host, npc, _) = Town(new Vector3(-8f, 0f, 0f), new Vector3(15f, 0f, 15f), volumes: false);
        npc.agent!.StoppingDistance = stoppingDistance;
        npc.MoveToward(new Vector3(6f, 0f, 0f));
        // Asked before any frame has run since the order: a path that has only just been requested
        // must not count as an arrival.
        Assert.False(CharacterMoves.Arrived(npc.agent));
        host.StepSeconds(1f);
        Assert.True(npc.animator!.GetBool("Walking"));

        // Held in mid-walk it has not arrived: it still has the way to go.
        npc.agent.IsStopped = true;
        host.Step(3);
        Assert.False(CharacterMoves.Arrived(npc.agent));
        Assert.False(npc.animator.GetBool("Walking"));

        // The same order again has to lift the IsStopped set above, or he would stand there until
        // the limit. The walk is 14 m in all, about 7 s at 2 m/s, so 20 s leaves ample room.
        npc.MoveToward(new Vector3(6f, 0f, 0f));
        Assert.True(host.StepUntil(() => CharacterMoves.Arrived(npc.agent), 20f));
        host.Step();
        Assert.False(npc.animator.GetBool("Walking"));
        // He may stop up to 5 cm either side of the stopping distance: at 1.5 that is 1.45 to 1.55
        // m from the point.
        Assert.InRange(Flat(npc.Transform.Position, new Vector3(6f, 0f, 0f)), stoppingDistance - 0.05f, stoppingDistance + 0.05f);
    }

    [Fact]
    public void LeadingCharacter_WaitsOutsideTheBigVolume_AndGoesOnOnlyInsideTheSmallOne()
    {
        var (host, npc, boy) = Town(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, -11f));
        var goal = Marker(host.Scene, "Bench", new Vector3(0f, 0f, 10f));
        npc.SetLeadPosition(goal);
        Assert.True(npc.B_Lead);

        // The boy stands still: the character walks on until he drops out of the big volume, then waits.
        Assert.True(host.StepUntil(() => npc.agent!.IsStopped, 10f));
        Assert.False(npc.B_BigCollider);
        Assert.False(npc.animator!.GetBool("Walking"));
        var waitedAt = npc.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(waitedAt, npc.Transform.Position);

        // Back inside the big volume's reach, but not the small one's: still waiting.
        boy.Transform.Position = waitedAt - new Vector3(0f, 0f, 2.5f);
        // At 2.5 m the boy touches the sphere (reach about 4.25 m) but not the box (1 m to its
        // side plus his 0.25 m), so the wait must go on.
        host.StepSeconds(0.5f);
        Assert.True(npc.agent!.IsStopped);

        // Close enough for the small one: on again, and all the way.
        boy.Transform.Position = waitedAt - new Vector3(0f, 0f, 0.6f);
        host.Step(2);
        Assert.False(npc.agent.IsStopped);
        Assert.True(npc.B_BigCollider);
        // The boy is put 1 m behind before each frame, within the box's reach of about 1.25 m, so
        // no new wait begins. The cap of 1000 frames is 20 s; if it runs out, the distance check
        // below fails.
        for (int i = 0; i < 1000 && !CharacterMoves.Arrived(npc.agent); i++)
        {
            boy.Transform.Position = npc.Transform.Position - new Vector3(0f, 0f, 1f);
            host.Step();
        }
        Assert.True(Flat(npc.Transform.Position, goal.Transform.Position) < 0.05f);
        host.Step();
        Assert.False(npc.animator.GetBool("Walking"));
    }

    [Fact]
    public void VolumesReactOnlyWhileLeading_AndAMissingVolumeIsSkipped()
    {
        var (host, npc, boy) = Town(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -1f));
        npc.MoveToward(new Vector3(0f, 0f, 10f));
        host.StepSeconds(4f);
        Assert.False(npc.agent!.IsStopped);   // walked away from the boy without waiting for him
        // After 4 s he is about 9 m from the boy, far outside the sphere, yet the flag still reads
        // true because leaving the volume counts only while leading.
        Assert.True(npc.B_BigCollider);

        var (host2, lone, _) = Town(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -1f), volumes: false);
        lone.SetLeadPosition(Marker(host2.Scene, "Goal", new Vector3(0f, 0f, 8f)));
        Assert.True(host2.StepUntil(() => CharacterMoves.Arrived(lone.agent!), 15f));
        // Ending the lead must cope with the unset colliders too.
        lone.StopLead();
        host.Dispose();
        host2.Dispose();
    }

    [Fact]
    public void Gossip_TakesTheTalkingPoseAfterItsDelay_AndTheBubbleClosesAfterTheGroupSpeed()
    {
        var (host, npc, _) = Town(new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 5f), volumes: false);
        var bubbleObject = host.Scene.CreateObject("Bubble");
        var bubble = bubbleObject.AddComponent<Bubble>();
        npc.DelayAnimationSec = 0.5f;
        npc.GossipAnimation = 2;           // "Standing_1" and "Talk"
        // With the group flag true, the last argument (1 s) decides when the bubble closes and the
        // first (5 s) does not. The pose waits separately for DelayAnimationSec, so the bubble
        // opens first.
        npc.Talking(5f, bubbleObject, "Lovely day", true, 1f);
        host.Step();
        Assert.Single(bubble.Calls);
        Assert.False(npc.animator!.GetBool("Standing_1"));
        host.StepSeconds(0.6f);
        Assert.True(npc.animator.GetBool("Standing_1"));
        Assert.True(host.StepUntil(() => bubble.Calls.Count == 2, 3f));
        Assert.InRange(host.Engine.Time.Time, 0.9f, 1.2f);   // the group's speed, not the five seconds
        Assert.False(npc.animator.GetBool("Talk"));

        // Footsteps play where the character is.
        var recorder = host.Engine.GetSystem<AudioSystem>().Recorder;
        npc.PlayFootStepSfx();
        Assert.Equal(npc.Transform.Position, recorder.Calls[^1].Position);
    }

    [Theory]
    [InlineData(54, "Aim", false, "Uzi")]
    [InlineData(23, "Smoke", true, "Cigarette")]
    [InlineData(99, null, false, null)]
    public void PosesByNumber_SetTheirBoolsAndShowTheirProps(int index, string? flag, bool value, string? prop)
    {
        var (host, npc, _) = Town(new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 5f), volumes: false);
        npc.Uzi = host.Scene.CreateObject("Uzi");
        npc.Cigarette = host.Scene.CreateObject("Cigarette");
        npc.Uzi.SetActive(false);
        npc.Cigarette.SetActive(false);
        // Aim is switched on beforehand so that the row for pose 54, which expects false, proves
        // the pose clears it.
        npc.animator!.SetBool("Aim", true);
        npc._PlayAnimation(index);
        host.Step(2);
        if (flag is not null) Assert.Equal(value, npc.animator.GetBool(flag));
        // Both props start hidden, so a visible one was shown by the pose. An unknown number such
        // as 99 has a null prop and must leave both hidden.
        Assert.Equal(prop == "Uzi", npc.Uzi.ActiveSelf);
        Assert.Equal(prop == "Cigarette", npc.Cigarette.ActiveSelf);
    }

    [Fact]
    public void EveryPoseTableParameter_IsInItsBodyTypesController()
    {
        var tables = new (PoseTable table, string controller)[]
        {
            (NPCcontroller_Boy.Table, "town_boy"), (NPCcontroller_Girl.Table, "town_girl"), (NPCcontroller_Old.Table, "town_old"),
            (NPCcontroller_Female_1.Table, "town_female_1"), (NPCcontroller_Female_2.Table, "town_female_2"),
            (NPCcontroller_Male.Table, "town_male"), (NPCController_Soldier.Table, "town_soldier"),
        };
        foreach (var (table, name) in tables)
        {
            var c = Controller(name);
            // Walking, Running and Talk are added to every table's own names, so each controller
            // must have them too. ParameterIndex gives a negative number for a missing name.
            foreach (var p in table.Parameters.Concat(new[] { "Walking", "Running", "Talk" }))
                Assert.True(c.ParameterIndex(p) >= 0, $"{name} lacks \"{p}\"");
        }
        var soldier = Controller("town_soldier");
        // The two names differ only in case; a lookup that ignored case would give one index for
        // both.
        Assert.NotEqual(soldier.ParameterIndex("Talk_NPC"), soldier.ParameterIndex("Talk_Npc"));
        Assert.True(soldier.ParameterIndex("Talk_Npc") >= 0);
    }
}
