/*
 * Checks how ObjectAppear dissolves an object and its parts in and out, where an amount of 1 is
 * hidden and 0 is solid. One builds a two-part figure in a test scene and returns it with its
 * material. The tests call the reveal and hide methods, step frames and compare Progress, or the
 * amount in the material, with speed times elapsed time. The last tests reach the same state from
 * outside, through linked objects, trigger volumes and a WorldObject group.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.World;

public class DissolveTests
{
    /// <summary>
    /// The object is inactive while its fields and whatever more adds are put in place, so it
    /// becomes active fully set up. The material is read once the scene is built, because the
    /// component supplies it and this method does not.
    /// </summary>
    private static (HeadlessHost host, ObjectAppear a, Material m) One(bool appearOnStart = false, float speed = 1f, Action<Scene, ObjectAppear>? more = null)
    {
        ObjectAppear a = null!;
        var host = TestEngine.WithScene(s =>
        {
            // A character built of parts: the parts dissolve together.
            var go = s.CreateObject("Jerry");
            var body = s.CreateObject("Body", go.Transform);
            body.AddComponent<ShapeRenderer>().Color = Color.Red;
            s.CreateObject("Head", go.Transform).AddComponent<ShapeRenderer>();
            go.SetActive(false);
            a = go.AddComponent<ObjectAppear>();
            a.B_AppearOnStart = appearOnStart;
            a.Speed = speed;
            more?.Invoke(s, a);
            go.SetActive(true);
        });
        // Lets an exception from a component hook reach the test instead of being caught by the
        // engine.
        host.Engine.CatchHookExceptions = false;
        return (host, a, a.material!);
    }

    private static float Amount(Material m) => m.GetFloat("_DissolveAmount");

    [Fact]
    public void HiddenFromTheFirstFrame_PartsShareTheAmount_AndKeepTheirColour()
    {
        var (host, a, m) = One();
        using var _ = host;
        // Read before the first Step: a hidden object must not show for even one frame.
        Assert.Equal(1f, Amount(m));
        var head = a.GameObject.Transform.Find("Head")!.GetComponent<ShapeRenderer>()!;
        Assert.Equal(1f, Amount(head.Material!));
        Assert.Equal("dissolve", m.Shader);
        Assert.Equal(Color.Red, m.Color);

        var (host2, _, m2) = One(appearOnStart: true);
        using var __ = host2;
        host2.Step();
        Assert.Equal(0f, Amount(m2));
    }

    [Fact]
    public void EachFrameRunsExtraPassRevealHideAndPartialInThatOrder()
    {
        var (host, a, m) = One(speed: 2f);
        using var _ = host;
        float dt = host.Engine.Time.FixedDeltaTime;
        host.Step();
        // Taken after a step, because the expected amounts are multiples of the length of a frame
        // that has run.
        dt = host.Engine.Time.DeltaTime;

        // The extra pass and the reveal both run: twice the speed, then solid, and a second call starts nothing.
        a.DisssolvedEndEffect();
        host.Step();
        // Starting from 1, two passes each take Speed * dt within the one frame: with a dt of 0.02
        // that is 1 - 2 * 2 * 0.02 = 0.92.
        Assert.Equal(1f - 2f * 2f * dt, a.Progress, 4);
        a.DisssolvedEndEffect();
        Assert.Equal(1f - 2f * 2f * dt, a.Progress, 4);
        host.StepSeconds(1f);
        Assert.Equal(0f, a.Progress);
        Assert.Equal(0f, Amount(m));
        Assert.False(a.B_DissolvedEffect);
        Assert.False(a.B_Blind);

        // A hide from solid: solid at once, then gone after 1/Speed seconds.
        a.DisssolvedStart();
        host.Step();
        // The hide is a single pass from 0, so one frame adds Speed * dt. At speed 2 it needs 0.5
        // s in all, which the 0.6 s below covers.
        Assert.Equal(2f * dt, a.Progress, 4);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, Amount(m));
        Assert.False(a.B_Dissolvedend);

        // A partial reveal stops where a quarter shows.
        a.Appear(0.25f);
        host.StepSeconds(1f);
        // A quarter showing means an amount of 1 - 0.25 = 0.75. The amount falls in steps of 2 *
        // dt, so it may end up to one step below that mark.
        Assert.InRange(a.Progress, 0.75f - 2f * dt, 0.75f);
        Assert.False(a.B_AppearPercent);

        // Frozen until the next hide.
        a.B_DontAppear = true;
        a.RemoveObject();
        float held = a.Progress;
        host.Step(5);
        Assert.Equal(held, a.Progress);
    }

    [Fact]
    public void ReachedAgainWhileFadingOut_ItTurnsBackFromWhereItIs()
    {
        var (host, a, m) = One();
        using var _ = host;
        a.DisssolvedEnd();
        host.StepSeconds(1.2f);
        Assert.Equal(0f, Amount(m));
        a.RemoveObject();
        host.StepSeconds(0.5f);
        float midway = a.Progress;
        // At speed 1, half a second of hiding gives about 0.5; the range leaves room for whole
        // frames.
        Assert.InRange(midway, 0.4f, 0.6f);

        a.DisssolvedEnd();
        host.Step();
        // Being below midway after one frame shows that the reveal carried on from there and did
        // not restart from 1. From at most 0.6, the 0.7 s that follow are enough to reach 0.
        Assert.True(a.Progress < midway);
        host.StepSeconds(0.7f);
        Assert.Equal(0f, a.Progress);
        Assert.InRange(Amount(m), 0f, 1f);
    }

    [Fact]
    public void RevealSpreadsToLinkedObjectsRecursively_EvenInACircle()
    {
        ObjectAppear b = null!, c = null!;
        var (host, a, _) = One(more: (s, first) =>
        {
            b = s.CreateObject("B").AddComponent<ObjectAppear>();
            c = s.CreateObject("C").AddComponent<ObjectAppear>();
            first.LinkedObjectsAppear = new ObjectAppear?[] { b };
            b.LinkedObjectsAppear = new ObjectAppear?[] { c };
            c.LinkedObjectsAppear = new ObjectAppear?[] { first };
        });
        using var running = host;
        a.DisssolvedEnd();
        // Checked with no step in between, so the flags must spread inside the call itself. The
        // three objects form a ring, so the spread has to stop by itself for the call to return.
        Assert.True(b.B_Dissolved && c.B_Dissolved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a character's body collider sits on a part below the dissolving object
    public void TriggerVolumesRevealWhatEntersAndHideWhatLeaves_AndAGroupActsTogether(bool colliderOnPart)
    {
        GameObject volume = null!;
        WorldObject group = null!;
        var (host, a, m) = One(more: (s, appear) =>
        {
            var holder = colliderOnPart ? appear.Transform.Find("Body")!.GameObject : appear.GameObject;
            holder.AddComponent<SphereCollider>().Radius = 0.5f;
            volume = s.CreateObject("Volume");
            // The volume starts ten units away, clear of the object, and it is the volume that
            // moves here: onto the object to reveal it, then off again to hide it.
            volume.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            volume.AddComponent<ObjectAppearDetection>();
            volume.AddComponent<ObjectDisappearDetection>();
            group = s.CreateObject("Group").AddComponent<WorldObject>();
            appear.WO = group;
        });
        using var _ = host;
        // Setting WO is enough for the object to get into the group's list; the test does not add
        // it.
        Assert.Contains(a, group.EnviromentObject);
        volume.Transform.Position = a.Transform.Position;
        host.StepSeconds(0.1f);
        Assert.True(a.B_Dissolved);
        volume.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        host.StepSeconds(0.1f);
        Assert.True(a.B_Dissolvedend);

        // Go by the amounts here: DisableAllObject leaves the member solid at 0 and
        // EnableAllObject leaves it hidden at 1, both without a frame in between.
        group.DisableAllObject();
        Assert.Equal(0f, Amount(m));
        group.EnableAllObject();
        Assert.Equal(1f, Amount(m));
    }
}
