using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Navigation;

public class AgentTests
{
    /// <summary>A 20 × 20 m floor (top at y = 0) with a walkable surface, plus whatever the test adds.</summary>
    private static HeadlessHost Floor(Action<Scene> more) => TestEngine.WithScene(s =>
    {
        var ground = s.CreateObject("Ground");
        ground.AddComponent<NavigationSurface>();
        var floor = s.CreateObject("Floor", ground.Transform);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        more(s);
    });

    private static GameObject Box(Scene s, string name, Vector3 position, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static NavMeshAgent Agent(Scene s, Vector3 position)
    {
        var go = s.CreateObject("Walker");
        go.Transform.Position = position;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>The one arrival test every caller uses.</summary>
    private static bool Arrived(NavMeshAgent a) =>
        !a.PathPending && a.RemainingDistance <= a.StoppingDistance && (!a.HasPath || a.Velocity == Vector3.Zero);

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void AnAgentArrives_AndThenStandsWithZeroVelocity(float stoppingDistance)
    {
        NavMeshAgent agent = null!;
        Rigidbody body = null!;
        using var host = Floor(s =>
        {
            agent = Agent(s, new Vector3(-6f, 0f, -6f));
            agent.StoppingDistance = stoppingDistance;
            // A body on the same object is left to the agent: gravity and the floor do not move it.
            body = agent.GameObject.AddComponent<Rigidbody>();
            var c = agent.GameObject.AddComponent<CapsuleCollider>();
            c.Center = new Vector3(0f, 0.9f, 0f); c.Radius = 0.3f; c.Height = 1.8f;
        });
        var target = new Vector3(6f, 0f, 6f);
        Assert.True(agent.SetDestination(target));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.Equal(MathF.Sqrt(288f), agent.RemainingDistance, 2);
        Assert.False(Arrived(agent));

        host.StepSeconds(0.5f);
        Assert.True(agent.Velocity.Length() > 0.5f);
        Assert.InRange(agent.Transform.Position.Y, -0.01f, 0.01f);
        Assert.True(host.StepUntil(() => Arrived(agent), 10f));

        Assert.Equal(Vector3.Zero, agent.Velocity);
        float left = Vector3.Distance(agent.Transform.Position, target);
        Assert.InRange(left, stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(left, Vector3.Distance(agent.Transform.Position, target), 4);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void TheStoppedFlagSurvivesDisableAndEnable_AndAPositionWriteIsAWarp()
    {
        NavMeshAgent agent = null!;
        using var host = Floor(s => agent = Agent(s, new Vector3(-5f, 0f, 0f)));

        // Placing a character directly: stop, updates off, disable, write, enable, updates on.
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.StepSeconds(0.3f);
        agent.IsStopped = true;
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.Enabled = false;
        agent.Transform.Position = new Vector3(0f, 0f, 4f);
        agent.Enabled = true;
        agent.UpdatePosition = true;
        agent.UpdateRotation = true;

        Assert.True(agent.IsStopped);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(0f, 0f, 4f), agent.NextPosition);

        // Still stopped: a new destination is planned but not walked until the flag is cleared.
        agent.SetDestination(new Vector3(0f, 0f, -4f));
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 0f, 4f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(Arrived(agent));
        agent.IsStopped = false;
        host.StepSeconds(0.5f);
        Assert.True(agent.Transform.Position.Z < 3.5f);

        // A write on the switched-on agent's object puts it there and ends the walk.
        agent.Transform.Position = new Vector3(3f, 0f, 3f);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.NextPosition);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.Transform.Position);
        Assert.True(Arrived(agent));
    }

    [Fact]
    public void AnUnreachableDestinationEndsAtTheNearestReachablePoint()
    {
        NavMeshAgent agent = null!;
        using var host = Floor(s =>
        {
            // A closed 4 × 4 m room centred on (4, 0, 0), walls 0.2 m thick.
            Box(s, "North", new Vector3(4f, 1f, 2f), new Vector3(4.2f, 2f, 0.2f));
            Box(s, "South", new Vector3(4f, 1f, -2f), new Vector3(4.2f, 2f, 0.2f));
            Box(s, "East", new Vector3(6f, 1f, 0f), new Vector3(0.2f, 2f, 4.2f));
            Box(s, "West", new Vector3(2f, 1f, 0f), new Vector3(0.2f, 2f, 4.2f));
            agent = Agent(s, new Vector3(-6f, 0f, 0f));
        });
        var nav = host.Engine.GetSystem<Sammy.Platform.Navigation>();
        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(3f, 0f, 0f), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.False(nav.CalculatePath(new Vector3(-30f, 0f, 0f), Vector3.Zero, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.True(nav.CalculatePath(Vector3.Zero, new Vector3(-5f, 0f, 5f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The closed room is an area of its own; the floor round it one area, however far apart its points.
        int outside = nav.AreaOf(new Vector3(-6f, 0f, 0f), 1f);
        Assert.True(outside >= 0);
        Assert.Equal(outside, nav.AreaOf(new Vector3(8f, 0f, 5f), 1f));
        Assert.NotEqual(outside, nav.AreaOf(new Vector3(4f, 0f, 0f), 1f));
        Assert.Equal(-1, nav.AreaOf(new Vector3(-30f, 0f, 0f), 1f));

        agent.SetDestination(new Vector3(3f, 0f, 0f));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        Assert.True(host.StepUntil(() => Arrived(agent), 10f));
        // Outside the west wall, as close as the agent's radius lets it come.
        var p = agent.Transform.Position;
        Assert.InRange(p.X, 1.3f, 1.75f);
        Assert.InRange(p.Z, -0.3f, 0.3f);
    }

    // A 2 × 4 m crate across the middle of the floor, off until a test switches it on.
    private static NavMeshObstacle SwitchedOffCrate(Scene s)
    {
        var crate = s.CreateObject("Crate");
        crate.SetActive(false);
        var obstacle = crate.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Box;
        obstacle.Size = new Vector3(2f, 1f, 4f);
        obstacle.Center = new Vector3(0f, 0.5f, 0f);
        return obstacle;
    }

    [Fact]
    public void TheSameQuestionTwiceHasTheSameAnswer_UntilAnObstacleCutsTheWay()
    {
        NavMeshObstacle obstacle = null!;
        using var host = Floor(s => obstacle = SwitchedOffCrate(s));
        var nav = host.Engine.GetSystem<Sammy.Platform.Navigation>();
        var from = new Vector3(-6f, 0f, 0f);
        var to = new Vector3(6f, 0f, 0f);
        var first = new NavMeshPath();
        var again = new NavMeshPath();
        Assert.True(nav.CalculatePath(from, to, first));
        Assert.True(nav.CalculatePath(from, to, again));
        Assert.Equal(first.Corners, again.Corners);
        Assert.Equal(first.Status, again.Status);

        // The crate switched on across the way: the same question now goes round it.
        obstacle.GameObject.SetActive(true);
        Assert.True(nav.CalculatePath(from, to, again));
        Assert.True(again.Corners.Length > 2);

        obstacle.GameObject.SetActive(false);
        Assert.True(nav.CalculatePath(from, to, again));
        Assert.Equal(first.Corners, again.Corners);
    }

    // The crate is a moving obstacle, or plain scenery (a solid collider) the story switches on after the walkable
    // area was built: either way it keeps agents out while it is on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AgentsWalkAroundACrate_OnlyWhileItIsOn(bool scenery)
    {
        NavMeshAgent agent = null!;
        GameObject crate = null!;
        using var host = Floor(s =>
        {
            agent = Agent(s, new Vector3(-6f, 0f, 0f));
            if (!scenery)
            {
                crate = SwitchedOffCrate(s).GameObject;
                return;
            }
            crate = s.CreateObject("Crate");
            crate.SetActive(false);
            crate.Transform.Position = new Vector3(0f, 0.5f, 0f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        });
        var target = new Vector3(6f, 0f, 0f);
        agent.SetDestination(target);
        Assert.Equal(2, agent.PathCorners.Count);   // straight across while the crate is off

        // Switched on across the way after the walk began: the agent plans again and goes round.
        crate.SetActive(true);
        host.Step();
        Assert.True(agent.PathCorners.Count > 2);
        float closest = float.MaxValue;
        Assert.True(host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // Distance outside the crate's footprint (1 × 2 m half sizes).
            float dx = MathF.Max(0f, MathF.Abs(p.X) - 1f), dz = MathF.Max(0f, MathF.Abs(p.Z) - 2f);
            closest = MathF.Min(closest, MathF.Sqrt(dx * dx + dz * dz));
            return Arrived(agent);
        }, 15f));
        Assert.True(closest >= 0.2f, $"came within {closest} m of the crate");
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.05f);

        crate.SetActive(false);
        agent.SetDestination(new Vector3(-6f, 0f, 0f));
        Assert.Equal(2, agent.PathCorners.Count);
    }

    [Fact]
    public void AFollowerPlanningAgainEveryFrame_MakesNoGarbage_AndKeepsARightPath()
    {
        NavMeshAgent dog = null!;
        using var host = Floor(s =>
        {
            dog = Agent(s, new Vector3(-6f, 0f, -6f));
            Box(s, "Wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        });
        var path = new NavMeshPath();
        var boy = new Vector3(6f, 0f, 0f);
        Assert.True(dog.CalculatePath(boy, path));
        Assert.True(dog.SetDestination(boy));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            dog.CalculatePath(boy, path);
            dog.SetDestination(boy);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Round the wall, not through it, and to the boy.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.Corners.Length > 2);
        Assert.Equal(boy.X, path.Corners[^1].X, 3);
        Assert.True(dog.RemainingDistance > Vector3.Distance(dog.Transform.Position, boy) + 0.1f);
    }
}
