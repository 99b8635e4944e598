using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Puts the main camera where the live virtual camera is, after every late hook of the frame.
/// Rules of this engine:
/// - Live camera: the virtual camera that is on with the highest priority; ties go to the one switched on last.
/// - When the live camera changes, the main camera blends from where it was shown (even mid-blend) to the new
///   one over the new camera's <see cref="VirtualCamera.BlendTime"/>, or the default blend (a
///   <see cref="CameraBrain"/> on the main camera, else <see cref="DefaultBlend"/>). The first camera of a
///   scene cuts in without a blend.
/// - With no virtual camera live the rig leaves the main camera to the game's own scripts, after blending back
///   to the pose those scripts give it.
/// </summary>
[EngineSystem(200)]
public sealed class CameraRig : EngineSystem
{
    private readonly List<VirtualCamera> cameras = new();
    private Camera? main;
    private VirtualCamera? live;
    private CameraPose? written;
    private CameraPose ownPose;
    private CameraPose blendFrom;
    private float blendElapsed, blendDuration;
    private bool blending, started;

    public float DefaultBlend { get; set; } = 2f;

    public VirtualCamera? Live => live is { IsDestroyed: false } ? live : null;
    public IReadOnlyList<VirtualCamera> Cameras => cameras;
    public bool IsBlending => blending;
    /// <summary>0..1 through the blend in progress (1 when none).</summary>
    public float BlendProgress => blending && blendDuration > 0f ? Mathx.Clamp01(blendElapsed / blendDuration) : 1f;
    /// <summary>The pose the rig gave the main camera this frame, or null when it left it alone.</summary>
    public CameraPose? Output { get; private set; }

    internal void Add(VirtualCamera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(VirtualCamera c) => cameras.Remove(c);

    /// <summary>Ends a blend in progress: the next frame shows the live camera as it is.</summary>
    public void Cut() => blending = false;

    public override void OnSceneUnloaded(Scene scene)
    {
        cameras.RemoveAll(c => c.IsDestroyed);
        if (live is { IsDestroyed: true }) live = null;
    }

    private VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.activatedOrder > best.activatedOrder)) best = c;
        }
        return best;
    }

    private static CameraPose PoseOf(Camera cam) => new(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView);

    /// <summary>Each part of the pose the game's scripts moved since the rig wrote it becomes the camera's own.</summary>
    private static CameraPose Merge(CameraPose own, CameraPose current, CameraPose? written)
    {
        if (written is not { } w) return current;
        return new CameraPose(
            Vector3.DistanceSquared(current.Position, w.Position) > 1e-10f ? current.Position : own.Position,
            MathF.Abs(Quaternion.Dot(current.Rotation, w.Rotation)) < 0.9999999f ? current.Rotation : own.Rotation,
            current.FieldOfView != w.FieldOfView ? current.FieldOfView : own.FieldOfView);
    }

    public override void LateUpdate()
    {
        var cam = Camera.Main(Engine);
        var brain = cam?.GetComponent<CameraBrain>();
        float dt = brain is { IgnoreTimeScale: true } ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;

        cameras.RemoveAll(static c => c.IsDestroyed);
        using (var copy = new PooledCopy<VirtualCamera>(cameras))
            foreach (var c in copy)
                if (c.IsActiveAndEnabled) c.UpdateState(dt);

        if (cam is null) { Output = null; return; }
        if (!ReferenceEquals(cam, main))
        {
            // A new main camera (a new scene): whatever is live cuts in.
            main = cam;
            written = null;
            blending = false;
            started = false;
        }
        // The pose the game's scripts give the camera: kept unless someone moved it since the rig did.
        ownPose = Merge(ownPose, PoseOf(cam), written);

        var next = Choose();
        if (!ReferenceEquals(next, live))
        {
            float blend = next is not null && next.BlendTime >= 0f ? next.BlendTime : brain?.DefaultBlend ?? DefaultBlend;
            blendFrom = Output ?? ownPose;
            blendDuration = blend;
            blendElapsed = 0f;
            blending = started && blend > 0f;
            live = next;
        }
        else if (blending) blendElapsed += dt;
        started = true;

        if (blending && blendElapsed >= blendDuration) blending = false;
        if (live is null && !blending)
        {
            // Back with the game's scripts: hand the camera over exactly where they put it.
            if (written is not null) Write(cam, ownPose);
            Output = null;
            written = null;
            return;
        }
        var target = live?.State ?? ownPose;
        var pose = blending ? CameraPose.Blend(blendFrom, target, blendElapsed / blendDuration) : target;
        Write(cam, pose);
        Output = pose;
        written = PoseOf(cam);
    }

    private static void Write(Camera cam, CameraPose pose)
    {
        cam.Transform.Position = pose.Position;
        cam.Transform.Rotation = pose.Rotation;
        cam.FieldOfView = pose.FieldOfView;
    }
}
