using System.Numerics;

namespace Sammy.Platform;

/// <summary>Where a camera is, where it looks and how wide it sees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Eased in and out, so a blend starts and settles gently.</summary>
    public static CameraPose Blend(CameraPose a, CameraPose b, float t)
    {
        t = Mathx.Clamp01(t);
        float s = t * t * (3f - 2f * t);
        return new CameraPose(Vector3.Lerp(a.Position, b.Position, s), Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, s)),
            Mathx.LerpUnclamped(a.FieldOfView, b.FieldOfView, s));
    }
}

/// <summary>
/// A shake on a virtual camera. <see cref="AmplitudeGain"/> scales how far it moves (0 holds it still) and
/// <see cref="FrequencyGain"/> how fast; the other fields are the shake at gains of 1.
/// </summary>
public sealed class VirtualCameraNoise
{
    public float AmplitudeGain;
    public float FrequencyGain = 1f;
    /// <summary>Metres of sway at amplitude gain 1.</summary>
    public float PositionAmplitude = 0.5f;
    /// <summary>Degrees of tilt at amplitude gain 1.</summary>
    public float RotationAmplitude = 2f;
    /// <summary>Rough shakes per second at frequency gain 1.</summary>
    public float Frequency = 2f;

    internal double clock;

    internal void Advance(float dt) => clock += dt * MathF.Max(0f, FrequencyGain) * MathF.Max(0f, Frequency);

    /// <summary>A smooth wobble in [-1, 1] per channel: a few sines at unrelated rates, so it never visibly repeats.</summary>
    internal static float Wobble(double t, int channel)
    {
        double p = channel * 1.618;
        return (float)(0.5 * Math.Sin(2 * Math.PI * (0.93 * t) + p) + 0.3 * Math.Sin(2 * Math.PI * (1.71 * t) + 2.3 * p) + 0.2 * Math.Sin(2 * Math.PI * (2.89 * t) + 3.7 * p));
    }

    internal CameraPose Apply(CameraPose pose)
    {
        if (AmplitudeGain == 0f) return pose;
        double t = clock;
        var right = Vector3.Transform(Vector3.UnitX, pose.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pose.Rotation);
        float move = PositionAmplitude * AmplitudeGain, tilt = RotationAmplitude * AmplitudeGain;
        var position = pose.Position + right * (Wobble(t, 0) * move) + up * (Wobble(t, 1) * move);
        var shake = Rotations.FromEuler(Wobble(t, 2) * tilt, Wobble(t, 3) * tilt, Wobble(t, 4) * tilt * 0.5f);
        return pose with { Position = position, Rotation = Quaternion.Normalize(pose.Rotation * shake) };
    }
}

/// <summary>
/// A camera position the rig can put the main camera at. The live one is the virtual camera that is on with
/// the highest <see cref="Priority"/>; among equals, the one switched on last takes over. It follows and looks
/// at targets (world offsets, optional damping) and can shake (<see cref="Noise"/>).
/// </summary>
public class VirtualCamera : Component
{
    private static long activationCounter;
    internal long activatedOrder;
    private Vector3 followVelocity;
    private bool settled;

    public int Priority = 10;
    public Transform? Follow;
    /// <summary>World offset from the follow target.</summary>
    public Vector3 FollowOffset;
    /// <summary>Seconds to catch up with the follow target; 0 sticks to it.</summary>
    public float FollowDamping;
    public Transform? LookAt;
    public Vector3 LookAtOffset;
    /// <summary>Seconds to turn toward the look-at target; 0 turns at once.</summary>
    public float LookAtDamping;
    public float FieldOfView = 60f;
    /// <summary>Seconds of blending when this camera takes over; negative uses the rig's default.</summary>
    public float BlendTime = -1f;
    public VirtualCameraNoise Noise = new();

    /// <summary>This frame's pose with the shake, as the rig uses it.</summary>
    public CameraPose State { get; private set; }

    public bool IsLive => Engine.TryGetSystem<CameraRig>() is { } rig && ReferenceEquals(rig.Live, this);

    public override void OnEnable()
    {
        base.OnEnable();
        activatedOrder = Interlocked.Increment(ref activationCounter);
        settled = false;
        Engine.GetSystem<CameraRig>().Add(this);
    }

    public override void OnDisable()
    {
        Engine.TryGetSystem<CameraRig>()?.Remove(this);
        base.OnDisable();
    }

    /// <summary>Moves toward the targets and computes <see cref="State"/>. A camera just switched on starts in place.</summary>
    internal void UpdateState(float dt)
    {
        var position = Transform.Position;
        if (Follow)
        {
            var desired = Follow!.Position + FollowOffset;
            position = !settled || FollowDamping <= 0f || dt <= 0f ? desired : Mathx.SmoothDamp(position, desired, ref followVelocity, FollowDamping, dt);
            if (!settled) followVelocity = Vector3.Zero;
            Transform.Position = position;
        }
        if (LookAt)
        {
            var dir = LookAt!.Position + LookAtOffset - position;
            if (dir.LengthSquared() > 1e-10f)
            {
                var desired = Rotations.LookRotation(dir);
                var rotation = !settled || LookAtDamping <= 0f || dt <= 0f
                    ? desired
                    : Quaternion.Slerp(Transform.Rotation, desired, 1f - MathF.Exp(-4f * dt / LookAtDamping));
                Transform.Rotation = rotation;
            }
        }
        settled = true;
        Noise.Advance(dt);
        State = Noise.Apply(new CameraPose(Transform.Position, Transform.Rotation, FieldOfView));
    }
}

/// <summary>Optional, on the main camera's object: the rig's default blend for this scene.</summary>
public class CameraBrain : Component
{
    public float DefaultBlend = 2f;
    /// <summary>Blend and shake on unscaled time, so cameras still move while the game is slowed or paused.</summary>
    public bool IgnoreTimeScale;
}
