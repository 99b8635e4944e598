/*
 * Tests the physics world against small built scenes, in two groups. The query tests cast rays and
 * overlap spheres in a corridor holding a trigger, a wall and a post, and check which colliders
 * are found, at what distance and in what order. The body tests build a room with a floor and a
 * thin wall, drive a body at the wall by repeated moves or by one starting velocity, step two
 * seconds and check where it ended up.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;
using PhysicsWorld = Sammy.Platform.Physics;

namespace Sammy.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Along +z from the origin: the wall's near face is at 5 − 0.5 = 4.5 and the post's at 8 − 0.5
    /// = 7.5. The trigger and the post stay on the default layer, which the mask 1 &lt;&lt; 0
    /// selects.
    /// </summary>
    private static HeadlessHost Corridor() => TestEngine.WithScene(s =>
    {
        var trigger = s.CreateObject("Trigger");
        trigger.Transform.Position = new Vector3(0f, 0f, 2f);
        var t = trigger.AddComponent<BoxCollider>();
        t.IsTrigger = true;

        var near = s.CreateObject("NearWall");
        near.Layer = 10;
        near.Transform.Position = new Vector3(0f, 0f, 5f);
        near.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);

        var far = s.CreateObject("FarPost");
        far.Transform.Position = new Vector3(0f, 0f, 8f);
        // A turn about the vertical must not change what a ray meets: the post's front stays at
        // 7.5 with its normal along −z.
        far.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        far.AddComponent<CapsuleCollider>().Radius = 0.5f;
    });

    /// <summary>
    /// A mask holds one bit per layer. 1 &lt;&lt; 10 selects the wall's layer, 1 &lt;&lt; 0 passes
    /// through the wall to the post behind it, and 1 &lt;&lt; 3 matches no object here.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, 100f, "NearWall", 4.5f)]
    [InlineData(1 << 10, 100f, "NearWall", 4.5f)]
    [InlineData(1 << 0, 100f, "FarPost", 7.5f)]
    [InlineData(PhysicsWorld.AllLayers, 4f, null, 0f)]     // too short to reach the wall; the trigger is not hit
    [InlineData(1 << 3, 100f, null, 0f)]
    public void RaysIgnoreTriggersAndRespectMasks(int mask, float length, string? expected, float distance)
    {
        using var host = Corridor();
        var physics = host.Engine.GetSystem<PhysicsWorld>();
        // The direction is deliberately three units long: the hit must still be reported at 4.5,
        // not 1.5, so distances are in world units whatever the direction's length.
        bool hit = physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var info, length, mask);
        Assert.Equal(expected is not null, hit);
        // After a miss there is no hit to describe, so the rows with a null name stop here.
        if (!hit) return;
        Assert.Equal(expected, info.Collider.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), info.Point);
        Assert.Equal(-1f, info.Normal.Z, 3);
    }

    [Fact]
    public void RaycastAllIsNearestFirst_AndOverlapsIncludeTriggersUnlessAsked()
    {
        using var host = Corridor();
        var physics = host.Engine.GetSystem<PhysicsWorld>();
        Assert.Equal(new[] { "NearWall", "FarPost" }, physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.Collider.Name));
        // A ray from inside a collider does not hit that collider.
        Assert.Equal("FarPost", physics.RaycastAll(new Vector3(0f, 0f, 5f), Vector3.UnitZ).Single().Collider.Name);

        // The sphere spans z 2.3 to 4.7, so it just reaches the trigger's back at 2.5 and the
        // wall's face at 4.5, but not the post. The comparison is ordered: the trigger must come
        // first.
        Assert.Equal(new[] { "Trigger", "NearWall" }, physics.OverlapSphere(new Vector3(0f, 0f, 3.5f), 1.2f).Select(c => c.Name));
        Assert.Equal(new[] { "NearWall" }, physics.OverlapSphere(new Vector3(0f, 0f, 3.5f), 1.2f, includeTriggers: false).Select(c => c.Name));
        Assert.Equal(new[] { "Trigger" }, physics.OverlapSphere(new Vector3(0f, 0f, 3.5f), 1.2f, 1 << 0).Select(c => c.Name));
    }
}

public class BodyTests
{
    /// <summary>
    /// Asks for a new position every frame, scaled by the frame time so Speed is in metres per
    /// second. Body must be set before the first Update.
    /// </summary>
    private sealed class Walker : Component
    {
        public Vector3 Direction;
        public float Speed = 3f;
        public Rigidbody Body = null!;
        public override void Update() => Body.MovePosition(Body.Position + Direction * Speed * Time.DeltaTime);
    }

    public enum Mover { Capsule, Sphere, Box }

    /// <summary>A floor and a 10 cm wall across z = 2, with a body walked (or thrown) at it.</summary>
    private static (HeadlessHost, Rigidbody) Room(Mover shape, Vector3 direction, float speed, bool byVelocity)
    {
        Rigidbody body = null!;
        var host = TestEngine.WithScene(s =>
        {
            var floor = s.CreateObject("Floor");
            // One metre thick and centred at −0.5, so the floor's top is at y = 0 and the body
            // starts 1 cm above it.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1f, 2f);
            // The face towards the body is at 2 − 0.05 = 1.95.
            wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 2f, 0.1f);

            var boy = s.CreateObject("Boy");
            boy.Transform.Position = new Vector3(0f, 0.01f, 0f);
            body = boy.AddComponent<Rigidbody>();
            body.FreezeRotation = true;
            switch (shape)
            {
                case Mover.Capsule:
                    var cap = boy.AddComponent<CapsuleCollider>();
                    // Each shape's centre is raised by its half height, so the body's Position.Y
                    // is the height of its underside. All three are 0.3 from centre to side, which
                    // lets one z range serve them all.
                    cap.Center = new Vector3(0f, 0.9f, 0f); cap.Radius = 0.3f; cap.Height = 1.8f;
                    break;
                case Mover.Sphere:
                    var sph = boy.AddComponent<SphereCollider>();
                    sph.Center = new Vector3(0f, 0.3f, 0f); sph.Radius = 0.3f;
                    break;
                default:
                    var box = boy.AddComponent<BoxCollider>();
                    box.Center = new Vector3(0f, 0.3f, 0f); box.Size = new Vector3(0.6f);
                    break;
            }
            // A thrown body gets its velocity once and nothing drives it afterwards; a walked one
            // is pushed on every frame, even while against the wall.
            if (byVelocity) body.Velocity = direction * speed;
            else
            {
                var w = boy.AddComponent<Walker>();
                w.Body = body; w.Direction = direction; w.Speed = speed;
            }
        });
        return (host, body);
    }

    [Theory]
    [InlineData(Mover.Capsule, false, 3f)]
    [InlineData(Mover.Sphere, false, 3f)]
    [InlineData(Mover.Box, false, 3f)]
    [InlineData(Mover.Capsule, true, 40f)]   // 0.8 m per step against a 10 cm wall
    [InlineData(Mover.Box, true, 40f)]
    public void ABodyCannotCrossAWall_AndRestsOnTheFloor(Mover shape, bool byVelocity, float speed)
    {
        var (host, body) = Room(shape, Vector3.UnitZ, speed, byVelocity);
        using var running = host;
        host.StepSeconds(2f);
        // 1.95 − 0.3 = 1.65, with 1 mm allowed for overlap and 5 cm for stopping short.
        Assert.InRange(body.Position.Z, 1.6f, 1.651f);     // face of the wall minus the body's half width
        Assert.InRange(body.Position.Y, -0.001f, 0.02f);   // not sunk into the floor
        if (byVelocity) Assert.True(MathF.Abs(body.Velocity.Z) < 1e-3f);
    }

    [Theory]
    [InlineData(Mover.Capsule)]
    [InlineData(Mover.Box)]
    public void ABodyWalkedIntoAWallAtAnAngleSlidesAlongIt(Mover shape)
    {
        // Normalised so the whole speed stays 3: about 2.12 m/s on each axis. The wall is reached
        // after roughly 0.8 s, and the rest of the two seconds is spent sliding.
        var (host, body) = Room(shape, Vector3.Normalize(new Vector3(1f, 0f, 1f)), 3f, byVelocity: false);
        using var running = host;
        host.StepSeconds(2f);
        Assert.InRange(body.Position.Z, 1.6f, 1.651f);
        // Once at the wall it keeps the sideways part of its walk: 2 s at 3 × cos 45° is about 4.2 m.
        Assert.InRange(body.Position.X, 4f, 4.3f);
    }
}
