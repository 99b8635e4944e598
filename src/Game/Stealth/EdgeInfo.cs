using System.Numerics;

namespace Sammy.Game;

/// <summary>The two sides of an edge found between two rays of a view cone; a side never reached stays at zero.</summary>
public struct EdgeInfo
{
    public Vector3 pointA;
    public Vector3 pointB;

    public EdgeInfo(Vector3 pointA, Vector3 pointB)
    {
        this.pointA = pointA;
        this.pointB = pointB;
    }
}
