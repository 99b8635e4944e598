using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Where a patrolling guard will stand and face over the next seconds, stepped as his patrol runs: on to the
/// point he walks to, the wait there, the turn, the next leg. The audio description's stealth guide asks it
/// whether a dash between hiding points stays out of every cone.
/// </summary>
public static class PatrolForecast
{
    /// <summary>
    /// Fills <paramref name="into"/> with his place and yaw every <paramref name="step"/> seconds from now to
    /// <paramref name="seconds"/>; <paramref name="stillFor"/> is how long he has stood still (his wait so far).
    /// </summary>
    public static void Poses(PatrolGuard guard, float stillFor, float seconds, float step, List<(Vector3 At, float Yaw)> into)
    {
        into.Clear();
        var at = guard.Transform.Position;
        float yaw = guard.Transform.EulerAngles.Y;
        int n = guard.PatrolPath.Length;
        var agent = guard.agent;
        if (n < 2 || !EngineObject.IsAlive(agent) || guard.B_GameOver)
        {
            for (float t = 0f; t <= seconds; t += step) into.Add((at, yaw));
            return;
        }
        int target = (guard.destPoint - 1 + n) % n;
        float speed = MathF.Max(agent.Speed, 0.1f);
        // Walking, waiting (time left) or turning (time left, from and to).
        bool walking = Flat(Point(guard, target, at) - at).Length() > PatrolGuard.ArriveDistance && stillFor < 0.2f;
        float waitLeft = walking ? 0f : guard.StopTime - stillFor;
        float turnLeft = 0f, turnFrom = yaw, turnTo = yaw;
        if (!walking && waitLeft <= 0f) StartTurn(-waitLeft);

        for (float t = 0f; t <= seconds + 1e-4f; t += step)
        {
            into.Add((at, yaw));
            float dt = step;
            while (dt > 1e-5f)
            {
                if (walking)
                {
                    var to = Point(guard, target, at);
                    var d = Flat(to - at);
                    float left = d.Length();
                    if (left <= speed * dt) { at = to with { Y = at.Y }; dt -= left / speed; walking = false; waitLeft = guard.StopTime; continue; }
                    yaw = CharacterMoves.YawToward(at, to);
                    at += Vector3.Normalize(d) * speed * dt;
                    dt = 0f;
                }
                else if (waitLeft > 0f)
                {
                    float used = MathF.Min(waitLeft, dt);
                    waitLeft -= used;
                    dt -= used;
                    if (waitLeft <= 0f) StartTurn(0f);
                }
                else if (turnLeft > 0f)
                {
                    float used = MathF.Min(turnLeft, dt);
                    turnLeft -= used;
                    dt -= used;
                    float k = guard.RotationSpeed > 0f ? 1f - turnLeft / guard.RotationSpeed : 1f;
                    yaw = turnFrom + Mathx.DeltaAngle(turnFrom, turnTo) * k;
                    if (turnLeft <= 0f) { walking = true; target = (target + 1) % n; }
                }
                else { walking = true; target = (target + 1) % n; }
            }
        }

        void StartTurn(float done)
        {
            int next = (target + 1) % n;
            turnFrom = yaw;
            turnTo = CharacterMoves.YawToward(at, Point(guard, next, at));
            turnLeft = MathF.Max(guard.RotationSpeed - done, 0f);
            if (turnLeft <= 0f) { walking = true; target = next; yaw = turnTo; }
        }
    }

    private static Vector3 Point(PatrolGuard guard, int index, Vector3 fallback) =>
        guard.PatrolPath[index] is { } p && EngineObject.IsAlive(p) ? p.Position : fallback;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
