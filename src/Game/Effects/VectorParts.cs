/*
 * Drops W, which the trail points in ShaderController carry as 0.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

internal static class VectorParts
{
    public static Vector3 AsVector3(this Vector4 v) => new(v.X, v.Y, v.Z);
}
