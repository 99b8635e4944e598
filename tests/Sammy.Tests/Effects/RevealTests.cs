/*
 * Covers the light that reveals the world around a walking character: first the pure fall-off
 * calculation, then the component that records the trail. The recorded array has 30 slots: 0 holds
 * the boy, 1 the object trailing him, and 2 to 29 form a ring of points he has left. A nested
 * fixture builds the scene, and tests move the boy one step at a time, then compare the
 * component's own list with the array published to the shaders.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Blind;

public class RevealTests
{
    /// <summary>
    /// Light is full up to three quarters of the radius and then falls evenly to zero. With radius
    /// 2 the soft edge runs from 1.5 to 2, so at 1.75 the light is (2 - 1.75) / 0.5 = 0.5.
    /// </summary>
    [Theory]
    // distance from the only point, radius, light expected
    [InlineData(0f, 2f, 1f)]        // at the point
    [InlineData(1.5f, 2f, 1f)]      // at the inner edge
    [InlineData(1.75f, 2f, 0.5f)]   // halfway through the soft edge
    [InlineData(2f, 2f, 0f)]        // at the radius
    [InlineData(5f, 2f, 0f)]        // beyond it
    [InlineData(0f, 0f, 0f)]        // no radius lights nothing
    public void LightFallsOffOverTheOuterQuarterOfTheRadius(float distance, float radius, float expected)
    {
        var points = new Vector4[BlindReveal.PointCount];
        // One slot in the middle is filled and the others stay zero, so a lit result also shows
        // that empty slots before it do not end the search.
        points[5] = new Vector4(3f, 0f, 4f, 0f);
        var at = new Vector3(3f + distance, 0f, 4f);
        Assert.Equal(expected, BlindReveal.Light(at, points, radius), 3);
    }

    [Fact]
    public void EmptySlotsLightNothingAndTheNearestPointWins()
    {
        var points = new Vector4[BlindReveal.PointCount];
        Assert.Equal(0f, BlindReveal.Light(Vector3.Zero, points, 3f));   // the origin is not lit by empty slots

        points[0] = new Vector4(10f, 0f, 0f, 0f);
        // Seen from the origin this point is 1.75 away and gives 0.5, while slot 0 is 10 away and
        // gives nothing. The last slot is used, so the search must cover the whole array.
        points[29] = new Vector4(0f, 0f, 1.75f, 0f);
        Assert.Equal(0.5f, BlindReveal.Light(Vector3.Zero, points, 2f), 3);
        Assert.Equal(1f, BlindReveal.Light(new Vector3(10f, 0f, 0.5f), points, 2f), 3);
        // Unlit keeps a little of its colour; lit keeps all of it.
        var c = new Vector3(0.8f, 0.6f, 0.4f);
        Assert.Equal(c, BlindReveal.Shade(c, 1f));
        Assert.True(BlindReveal.Shade(c, 0f).X < 0.1f);
    }

    /// <summary>
    /// Scene shared by the trail tests: a boy with the reveal component, and a trailing agent with
    /// a trigger volume on a walkable floor. Each test owns its instance and disposes the host
    /// through it.
    /// </summary>
    private sealed class Trail : IDisposable
    {
        public HeadlessHost Host = null!;
        public GameObject Boy = null!;
        public GameObject Last = null!;
        public ShaderController Reveal = null!;
        public CapsuleCollider Volume = null!;

        public Trail()
        {
            Host = TestEngine.WithScene(s =>
            {
                var ground = s.CreateObject("Ground");
                ground.AddComponent<NavigationSurface>();
                var floor = s.CreateObject("Floor", ground.Transform);
                // A box of height 1 centred at -0.5 puts its top at y = 0, where the characters
                // stand.
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);

                Boy = s.CreateObject("Boy");
                // An all-zero slot counts as empty, and z = 5 keeps each position on the walk from
                // being zero. The floor reaches from -40 to 40, leaving room for the longest walk
                // of about 32 units from x = -30.
                Boy.Transform.Position = new Vector3(-30f, 0f, 5f);
                Last = s.CreateObject("LastPoint");
                Last.Transform.Position = Boy.Transform.Position;
                Last.AddComponent<NavMeshAgent>().Speed = 2f;
                Volume = Last.AddComponent<CapsuleCollider>();
                Volume.IsTrigger = true;
                Reveal = Boy.AddComponent<ShaderController>();
                Reveal.Object = Boy;
                Reveal.LastPoint = Last;
                Reveal.StartRadius = 3f;
            });
            Host.Step();
        }

        public Vector4[] Published => Host.Engine.GetSystem<ShaderGlobals>().GetVectorArray("_Positions");
        /// <summary>
        /// Skips the slots of the boy and his follower and counts the ring's filled slots, at most
        /// 28.
        /// </summary>
        public int TrailCount => Reveal.Position.Skip(2).Count(p => p != Vector4.Zero);

        /// <summary>
        /// Places the boy directly and runs one step, so the component sees the whole distance as a
        /// single move.
        /// </summary>
        public void MoveBy(float dx)
        {
            Boy.Transform.Position += new Vector3(dx, 0f, 0f);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void StandingStillAddsNothing_SmallStepsAddAPointOnceTheyAddUp()
    {
        using var t = new Trail();
        Assert.Equal(30, t.Reveal.Position.Count);
        Assert.Equal(3f, t.Host.Engine.GetSystem<ShaderGlobals>().GetFloat("_Radius"));
        var start = t.Reveal.Position[2];
        t.Host.Step(10);
        Assert.Equal(start, t.Reveal.Position[2]);
        // CurrentIndex names the slot to be written next, and the ring begins at 2.
        Assert.Equal(2, t.Reveal.CurrentIndex);

        // The distance is measured from the last accepted check, not from the previous step;
        // otherwise steps of 0.04 would never add a point.
        t.MoveBy(0.04f);
        t.MoveBy(0.04f);
        Assert.Equal(2, t.Reveal.CurrentIndex);   // 0.08 since the last check
        t.MoveBy(0.04f);
        Assert.Equal(3, t.Reveal.CurrentIndex);   // 0.12: a point, written into slot 2
        Assert.Equal(t.Boy.Transform.Position.X, t.Reveal.Position[2].X, 4);
        Assert.Equal(new Vector4(t.Boy.Transform.Position, 0f), t.Published[0]);
        Assert.Equal(new Vector4(t.Last.Transform.Position, 0f), t.Published[1]);
    }

    [Fact]
    public void PointsNeedRoomFromTheTrail_AndThe29thOverwritesSlot2AndSendsTheTailToSlot3()
    {
        using var t = new Trail();
        t.MoveBy(1.1f);                                   // slot 2
        t.MoveBy(1.1f);                                   // slot 3: slot 2 is not part of the spacing test
        Assert.Equal(4, t.Reveal.CurrentIndex);
        t.MoveBy(0.5f);                                   // 0.5 from slot 3: no point
        Assert.Equal(4, t.Reveal.CurrentIndex);
        t.MoveBy(0.6f);                                   // 1.1 from slot 3
        Assert.Equal(5, t.Reveal.CurrentIndex);

        while (t.Reveal.CurrentIndex != 2) t.MoveBy(1.1f);
        // The ring wrapped: the trailing point jumped to the oldest point, slot 2.
        Assert.True(t.Reveal.B_First);
        Assert.Equal(t.Reveal.Position[2].X, t.Last.Transform.Position.X, 3);
        Assert.Equal(28, t.TrailCount);

        // Writing slot 2 again removes the oldest point, which makes slot 3 the oldest and so the
        // agent's new destination.
        t.MoveBy(1.1f);                                   // the 29th point
        Assert.Equal(t.Boy.Transform.Position.X, t.Reveal.Position[2].X, 3);
        Assert.Equal(3, t.Reveal.CurrentIndex);
        var agent = t.Last.GetComponent<NavMeshAgent>()!;
        Assert.Equal(t.Reveal.Position[3].X, agent.Destination.X, 3);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void ClearPointEmptiesTheTrailAndTheRingGoesOnWhereItWas()
    {
        using var t = new Trail();
        for (int i = 0; i < 4; i++) t.MoveBy(1.1f);
        Assert.Equal(6, t.Reveal.CurrentIndex);
        t.Reveal.ClearPoint();
        Assert.Equal(0, t.TrailCount);
        Assert.Equal(t.Boy.Transform.Position, t.Last.Transform.Position);
        // Clearing changes the component's list; a step follows before the published array is
        // read.
        t.Host.Step();
        Assert.All(t.Published.Skip(2), p => Assert.Equal(Vector4.Zero, p));
        Assert.NotEqual(Vector4.Zero, t.Published[0]);

        // Four moves filled slots 2 to 5. Clearing leaves the index at 6, so the next point lands
        // there and not in slot 2.
        t.MoveBy(1.1f);
        Assert.NotEqual(Vector4.Zero, t.Reveal.Position[6]);
        Assert.Equal(1, t.TrailCount);
    }

    [Fact]
    public void TheTailsVolumeIsOnOnlyBeyondFourFromTheBoy()
    {
        using var t = new Trail();
        Assert.False(t.Volume.Enabled);
        // With the agent off, it cannot walk the object away from the positions set by hand below.
        t.Last.GetComponent<NavMeshAgent>()!.Enabled = false;
        t.Last.Transform.Position = t.Boy.Transform.Position + new Vector3(0f, 0f, 3.9f);
        t.Host.Step();
        Assert.False(t.Volume.Enabled);
        t.Last.Transform.Position = t.Boy.Transform.Position + new Vector3(0f, 0f, 4.1f);
        t.Host.Step();
        Assert.True(t.Volume.Enabled);
    }
}
