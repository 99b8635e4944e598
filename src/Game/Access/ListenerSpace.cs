using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A world point as the listener hears it: metres to its right and ahead of it, across the ground.</summary>
public static class ListenerSpace
{
    public static BeaconCue Cue(AudioListener listener, BeaconKind kind, Vector3 point, float loudness = 1f)
    {
        var d = point - listener.HearingPosition;
        d.Y = 0f;
        var (right, ahead) = Axes(listener.Transform);
        return new BeaconCue(kind, Vector3.Dot(d, right), Vector3.Dot(d, ahead), d.Length(), loudness);
    }

    /// <summary>
    /// Where to sound a cue so that it is heard from the side the keys would walk to: a listener on the boy
    /// (the flight's) faces his way while up on the keys walks the camera's way, and a call that says "right"
    /// must mean the right key. The point turns about the ears by the angle between the two; a listener that
    /// looks the camera's way (on the camera) hears it where it is.
    /// </summary>
    public static Vector3 AsKeysWalk(AudioListener listener, Transform? view, Vector3 point)
    {
        if (view is null || !EngineObject.IsAlive(view)) return point;
        var (lr, la) = Axes(listener.Transform);
        var (vr, va) = Axes(view);
        if (la == Vector3.Zero || va == Vector3.Zero) return point;
        var ears = listener.HearingPosition;
        var d = point - ears;
        // The offset in the keys' frame, laid out again in the listener's.
        float r = Vector3.Dot(d with { Y = 0f }, vr), a = Vector3.Dot(d with { Y = 0f }, va);
        var turned = lr * r + la * a;
        return new Vector3(ears.X + turned.X, point.Y, ears.Z + turned.Z);
    }

    /// <summary>What the boy's walking keys are turned by: his camera, else the main one.</summary>
    public static Transform? KeysView(Engine engine, PlayerController? boy) =>
        boy is not null && EngineObject.IsAlive(boy.cam) ? boy.cam : Camera.Main(engine)?.Transform;

    private static (Vector3 Right, Vector3 Ahead) Axes(Transform t)
    {
        var right = Flat(t.Right);
        var ahead = Flat(t.Forward);
        // A camera looking straight down has no forward across the ground; its top edge is ahead.
        if (ahead == Vector3.Zero) ahead = Flat(t.Up);
        return (right, ahead);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
