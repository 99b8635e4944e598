/*
 * Checks which visitor sets off a world event and how often, by moving the boy, the dog or a
 * tagged extra into a trigger volume at the origin and, where repeats matter, back out to a far
 * corner. B_Sammy chooses between the boy's body and his detection volume, and B_Once limits the
 * event to one firing. CountingEvent keeps boy and dog visits apart; the character events are
 * judged by B_Triggered and by what became of the character. The hedges need no visitor and are
 * started by a flag.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Events;

/// <summary>Who fires a world event, and how often.</summary>
public class FiringRuleTests
{
    /// <summary>
    /// Both overrides count first and then call the base, which must stay: B_Once takes effect
    /// there, so without it a once-only event would go on firing.
    /// </summary>
    private sealed class CountingEvent : Event_Base
    {
        public int Boy, Dog;
        public override void EventFunction() { Boy++; base.EventFunction(); }
        public override void EventFunctionDog() { Dog++; base.EventFunctionDog(); }
    }

    /// <summary>
    /// Names the one collider that is meant to meet the event in a run of InAndOutTwice.
    /// </summary>
    public enum Walker { Body, Detection, Dog }

    private static T Volume<T>(Scene s) where T : Component, new()
    {
        var go = s.CreateObject("Event");
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>The walker goes in and out twice; only its own collider is on.</summary>
    private static void InAndOutTwice(EventWorld w, Walker who)
    {
        // The detection volume moves with the body, so the one not under test is switched off;
        // otherwise a single walk would bring both into the event. For the dog both are off.
        w.Boy.GetComponent<CapsuleCollider>()!.Enabled = who == Walker.Body;
        w.Detection.GetComponent<BoxCollider>()!.Enabled = who == Walker.Detection;
        // Two visits tell the rules apart: a repeating event counts 2 and a once-only event 1.
        // Each move runs 0.1 s, so the physics sees both the entry and the exit.
        for (int i = 0; i < 2; i++)
        {
            if (who == Walker.Dog) { w.WalkDog(Vector3.Zero); w.WalkDog(-EventWorld.Away); }
            else { w.WalkBoy(Vector3.Zero); w.WalkBoy(EventWorld.Away); }
        }
    }

    /// <summary>
    /// With B_Sammy true only the body counts, with it false only the detection volume. The dog
    /// rows expect 0 boy firings under either setting.
    /// </summary>
    [Theory]
    [InlineData(true, false, Walker.Body, 2)]
    [InlineData(true, true, Walker.Body, 1)]
    [InlineData(true, false, Walker.Detection, 0)]
    [InlineData(false, false, Walker.Detection, 2)]
    [InlineData(false, true, Walker.Detection, 1)]
    [InlineData(false, false, Walker.Body, 0)]
    [InlineData(true, false, Walker.Dog, 0)]
    [InlineData(false, true, Walker.Dog, 0)]
    public void TheBoysBodyOrHisDetectionFiresIt_OnceOrEveryTime(bool bySammy, bool once, Walker who, int fired)
    {
        CountingEvent e = null!;
        using var w = new EventWorld((s, _) => { e = Volume<CountingEvent>(s); e.B_Sammy = bySammy; e.B_Once = once; });
        InAndOutTwice(w, who);
        Assert.Equal(fired, e.Boy);
        // The dog's hook runs on both visits even in the row with B_Once set, so his first visit
        // does not switch the event off.
        Assert.Equal(who == Walker.Dog ? 2 : 0, e.Dog);
    }

    [Fact]
    public void TheDogWalkingAheadDoesNotUseUpAnEventMeantForTheBoy()
    {
        CountingEvent e = null!;
        // B_Sammy keeps its default, so the boy's detection volume is what fires this event.
        using var w = new EventWorld((s, _) => { e = Volume<CountingEvent>(s); e.B_Once = true; });
        w.WalkDog(Vector3.Zero);
        w.WalkBoy(Vector3.Zero);
        Assert.Equal(1, e.Boy);
        // The collider going off is how a once-only event is used up; it happens after the boy's
        // visit, not the dog's.
        Assert.False(e.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void TheGhostDogBarksEveryTimeTheBoyComesBack()
    {
        Event_DogBarking e = null!;
        using var w = new EventWorld((s, w) => { e = Volume<Event_DogBarking>(s); e.Sammy = w.Boy; });
        e.B_Once = true; // barking ignores it: it never calls the base
        // Leaves the detection volume as the boy's only way to fire the event.
        w.Boy.GetComponent<CapsuleCollider>()!.Enabled = false;
        for (int i = 0; i < 3; i++)
        {
            w.WalkBoy(Vector3.Zero);
            Assert.True(w.Boy.B_freezecontrol);
            w.Boy.FreezeControl(false);
            w.WalkBoy(EventWorld.Away);
        }
        Assert.True(e.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData("Burt", "Burt", true)]
    [InlineData("Burt", "NPC", false)]
    public void ACharacterEventFiresForItsTagOnce(string characterTag, string walkerTag, bool fires)
    {
        Event_NPC e = null!;
        NPCcontroller_Base burt = null!;
        GameObject walker = null!;
        using var w = new EventWorld((s, _) =>
        {
            e = Volume<Event_NPC>(s);
            e.CharacterTag = characterTag;
            // The height of 9 is there to be ignored: the expected position below has y = 0.
            e.Position = new Vector3(4f, 9f, -2f);
            e.Rotation = new Vector3(0f, 45f, 0f);
            burt = s.CreateObject("Burt").AddComponent<NPCcontroller_Base>();
            e.Character = burt;
            walker = s.CreateObject("Walker");
            // The tag is matched on whoever walks in, while the event moves Burt, a separate
            // object.
            walker.Tag = walkerTag;
            walker.Transform.Position = EventWorld.Away;
            walker.AddComponent<CapsuleCollider>();
        });
        walker.Transform.Position = Vector3.Zero;
        w.Host.StepSeconds(0.1f);
        Assert.Equal(fires, e.B_Triggered);
        Assert.Equal(fires ? new Vector3(4f, 0f, -2f) : Vector3.Zero, burt.Transform.Position);

        // Once: a second visit after he was moved away changes nothing.
        burt.Transform.Position = new Vector3(-5f, 0f, -5f);
        walker.Transform.Position = EventWorld.Away;
        w.Host.StepSeconds(0.1f);
        walker.Transform.Position = Vector3.Zero;
        w.Host.StepSeconds(0.1f);
        // Had the event fired again, Burt would be back at (4, 0, -2). In the row that never
        // fires, he simply stays where the test put him.
        Assert.Equal(new Vector3(-5f, 0f, -5f), burt.Transform.Position);
    }

    /// <summary>
    /// The flag and the walker's tag must agree: a Jerry walking into an event set only for Edger
    /// turns nobody, and with no flag set nobody is answered. The tag is spelled "Edger".
    /// </summary>
    [Theory]
    [InlineData(true, false, "Edger", true)]
    [InlineData(false, true, "Jerry", true)]
    [InlineData(true, false, "Jerry", false)]
    [InlineData(false, false, "Suzie", false)]
    public void TheTurningEventAnswersOnlyTheCharactersItIsSetFor(bool edgar, bool jerry, string tag, bool turns)
    {
        Event_NPCRotate e = null!;
        GameObject walker = null!;
        using var w = new EventWorld((s, _) =>
        {
            e = Volume<Event_NPCRotate>(s);
            e.B_Edger = edgar;
            e.B_Jerry = jerry;
            e.Rotation = 90f;
            e.Character = s.CreateObject("Character").AddComponent<NpcController>();
            walker = s.CreateObject("Walker");
            walker.Tag = tag;
            walker.Transform.Position = EventWorld.Away;
            walker.AddComponent<CapsuleCollider>();
        });
        walker.Transform.Position = Vector3.Zero;
        // Half a second gives the turn time to finish; the angle is then compared to one decimal
        // place.
        w.Host.StepSeconds(0.5f);
        Assert.Equal(turns, e.B_Triggered);
        Assert.Equal(turns ? 90f : 0f, e.Character!.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void ADestroyedCharacterIsAbsentToTheEventsThatStillNameIt()
    {
        Event_NPC e = null!;
        Event_NPCRun run = null!;
        NPCcontroller_Base burt = null!;
        GameObject walker = null!;
        using var w = new EventWorld((s, _) =>
        {
            e = Volume<Event_NPC>(s);
            e.CharacterTag = "Walker";
            burt = s.CreateObject("Burt").AddComponent<NPCcontroller_Base>();
            e.Character = burt;
            run = Volume<Event_NPCRun>(s);
            run.B_Sammy = true;
            // This second event sits in the same place and names the same character, so one visit
            // tests both against the destroyed Burt.
            run.NPC = new NPCcontroller_Base?[] { burt };
            run.destination = s.CreateObject("Gate");
            walker = s.CreateObject("Walker");
            walker.Tag = "Walker";
            walker.Transform.Position = EventWorld.Away;
            walker.AddComponent<CapsuleCollider>();
        });
        // Destroyed and stepped before anyone walks in, so the events meet a reference that is
        // still assigned but whose object is gone. EventWorld turns off the catching of hook
        // exceptions, so an event that threw here would fail the test.
        w.Host.Engine.Destroy(burt.GameObject);
        w.Host.Step();
        walker.Transform.Position = Vector3.Zero;
        w.WalkBoy(Vector3.Zero);
        Assert.True(e.B_Triggered);
        // "Event_NPC" is also the start of "Event_NPCRun", so a "Character is not set" line from
        // the run event would match as well and break the count of one.
        Assert.Single(w.Log, l => l.Contains("Event_NPC") && l.Contains("Character is not set"));
    }

    [Fact]
    public void TheRunsFinishLineRemovesEveryCharacterThatReachesIt()
    {
        Event_NPCRun line = null!;
        GameObject runner = null!;
        using var w = new EventWorld((s, _) =>
        {
            line = Volume<Event_NPCRun>(s);
            line.B_EventEnding = true;
            runner = s.CreateObject("Runner");
            runner.Tag = "NPC";
            runner.Transform.Position = EventWorld.Away;
            runner.AddComponent<NpcController>();
            // The collider sits on a child while the NpcController is on the root, so the event
            // has to get from the collider it meets to the character; the check below is on the
            // root.
            s.CreateObject("Body", runner.Transform).AddComponent<CapsuleCollider>().GameObject.Tag = "NPC";
        });
        runner.Transform.Position = Vector3.Zero;
        w.Host.StepSeconds(0.1f);
        Assert.True(runner.IsDestroyed);
    }

    [Fact]
    public void TheHedgesShowAtOnceWhenTheirCycleStartsWithTheCounterAtZero()
    {
        Event_Hedges hedges = null!;
        ObjectAppear look = null!;
        using var w = new EventWorld((s, _) =>
        {
            hedges = s.CreateObject("Hedges").AddComponent<Event_Hedges>();
            look = hedges.GameObject.AddComponent<ObjectAppear>();
            hedges.objectappearhedges = look;
        });
        Assert.False(look.B_DissolvedEffect);
        hedges.B_StartHedges = true;
        w.Host.Step();
        Assert.True(look.B_DissolvedEffect);
        // The counter is at exactly its full value after one step, so it was reloaded in the same
        // frame the hedges appeared and nothing has been counted down yet.
        Assert.Equal(hedges.NextAppearInSec, hedges.counter);
    }
}
