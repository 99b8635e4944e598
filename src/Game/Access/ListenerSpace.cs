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
        var right = Flat(listener.Transform.Right);
        var ahead = Flat(listener.Transform.Forward);
        // A camera looking straight down has no forward across the ground; its top edge is ahead.
        if (ahead == Vector3.Zero) ahead = Flat(listener.Transform.Up);
        return new BeaconCue(kind, Vector3.Dot(d, right), Vector3.Dot(d, ahead), d.Length(), loudness);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
