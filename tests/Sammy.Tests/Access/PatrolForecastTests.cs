using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Access;

/// <summary>
/// The forecast of a patrol the stealth guide judges a dash by: a guard walking east from x = 4 to the end of his
/// round at x = 10 (2 m/s), waiting 1 s there, turning for 0.5 s and walking back west.
/// </summary>
public class PatrolForecastTests
{
    private const float Step = 0.05f;

    private static (HeadlessHost Host, PatrolGuard Guard) Round(bool caught = false, float x = 4f, float stillFor = 0f)
    {
        PatrolGuard guard = null!;
        var host = MenuKit.Story(MenuKit.Record(), more: s =>
        {
            var west = s.CreateObject("West").Transform;
            var east = s.CreateObject("East").Transform;
            east.Position = new Vector3(10f, 0f, 0f);
            var go = s.CreateObject("Guard");
            go.Transform.Position = new Vector3(x, 0f, 0f);
            go.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            guard = go.AddComponent<PatrolGuard>();
            guard.agent = go.AddComponent<NavMeshAgent>();
            guard.agent.Speed = 2f;
            guard.PatrolPath = new Transform?[] { west, east };
            // Walking to the second point: the next one after it is the first again.
            guard.destPoint = 0;
            (guard.StopTime, guard.RotationSpeed, guard.B_GameOver) = (1f, 0.5f, caught);
        });
        return (host, guard);
    }

    [Theory]
    // On his way east, facing it.
    [InlineData(1f, 6f, 90f)]
    // At the end of the round, waiting, still facing east.
    [InlineData(3.5f, 10f, 90f)]
    // Halfway through the turn back.
    [InlineData(4.25f, 10f, 180f)]
    // Walking back west, a second after the turn.
    [InlineData(5.5f, 8f, 270f)]
    public void TheGuardIsForecastAlongHisRound_WalkWaitTurnAndBack(float at, float x, float yaw)
    {
        var (h, guard) = Round();
        using var _ = h;
        var poses = new List<(Vector3 At, float Yaw)>();
        PatrolForecast.Poses(guard, 0f, 6f, Step, poses);
        var (where, facing) = poses[(int)MathF.Round(at / Step)];
        Assert.Equal(x, where.X, 0.15f);
        Assert.Equal(0f, MathF.Abs(Mathx.DeltaAngle(yaw, facing)), 8f);
    }

    [Fact]
    public void AGuardAlreadyWaitingAtTheEnd_TurnsWhenHisWaitIsUp_NotAFullWaitLater()
    {
        var (h, guard) = Round(x: 10f);
        using var _ = h;
        var poses = new List<(Vector3 At, float Yaw)>();
        // He has stood there 0.75 s of his 1 s: the turn is over 0.75 s from now, and he walks west after it.
        PatrolForecast.Poses(guard, 0.75f, 3f, Step, poses);
        Assert.Equal(270f, poses[(int)(0.8f / Step)].Yaw, 8f);
        Assert.True(poses[(int)(2f / Step)].At.X < 8f);
    }

    [Fact]
    public void AGuardWhoHasCaughtTheBoy_StaysWhereHeIs()
    {
        var (h, guard) = Round(caught: true);
        using var _ = h;
        var poses = new List<(Vector3 At, float Yaw)>();
        PatrolForecast.Poses(guard, 0f, 2f, Step, poses);
        Assert.All(poses, p => Assert.Equal((4f, 90f), (p.At.X, p.Yaw)));
    }
}
