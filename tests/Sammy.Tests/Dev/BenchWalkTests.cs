/*
 * Checks the walk that steers the boy during a benchmark, by driving it frame by frame in a
 * headless playground. Drive sets the input for a frame and the engine step then acts on it, so
 * the two calls alternate in that order. A scene with a route is walked place by place, and one
 * without a route just gets the walking keys held.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Player;
using Xunit;

namespace Sammy.Tests.Dev;

public class BenchWalkTests
{
    // From New Game: the opening talk, then the route's places one after another.
    [Fact]
    public void OnThePlayground_TheBoyWalksTheRoutesPlaces_AndTalksWhereItTalks()
    {
        using var p = new Playground(checkpoint: 0);
        var walk = BenchWalk.For(p.Engine);
        var talks = new List<string>();
        // Subscribed before the loop, so that the opening talk is recorded as well as those met
        // along the route.
        DialogueManager.Of(p.Engine).ConversationStarted += e => talks.Add(e.Conversation.Name);
        var start = p.Position;
        float farthest = 0f;
        for (int f = 0; f < 1800; f++)
        {
            walk.Drive(f);
            p.Engine.Step(Benchmark.FrameTime);
            // Keeps the greatest distance and not the last one, since the route may lead back
            // towards the start.
            farthest = MathF.Max(farthest, System.Numerics.Vector3.Distance(start, p.Position));
        }
        Assert.True(walk.Places > 3);
        Assert.True(farthest > 8f, $"the boy got only {farthest:0.0} m from where he started");
        Assert.Contains("PlaygroundStart", talks);
        Assert.Contains("Edger_1", talks);
    }

    [Fact]
    public void ASceneWithoutARoute_HoldsTheWalkingKeys()
    {
        using var p = new Playground();
        p.Engine.Scenes.LoadNow("sandbox");
        p.Host.Step();
        var walk = BenchWalk.For(p.Engine);
        // No engine step follows: the key must read as held straight after Drive, with no places
        // counted.
        walk.Drive(0);
        Assert.Equal(0, walk.Places);
        Assert.True(p.Engine.Input.GetKey(KeyCode.W));
    }
}
