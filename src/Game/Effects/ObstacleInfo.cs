using System.Numerics;

namespace Sammy.Game;

/// <summary>One ray of the fog revealer's cone: whether it struck something, where it ended, how far, and its world yaw.</summary>
public struct ObstacleInfo
{
    public bool hit;
    public Vector3 point;
    public float dst;
    public float angle;

    public ObstacleInfo(bool hit, Vector3 point, float dst, float angle)
    {
        this.hit = hit;
        this.point = point;
        this.dst = dst;
        this.angle = angle;
    }
}
