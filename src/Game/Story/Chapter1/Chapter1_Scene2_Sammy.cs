using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy on the last evening at home: in from the playground through the front door, then up to his room to
/// pack, with his school bag on his back once he has taken it.
/// </summary>
public class Chapter1_Scene2_Sammy : PlayerController
{
    public Vector3 Mission0_Position;
    public Vector3 Mission0_Rotation;
    public Vector3 Mission1_Position;
    public Vector3 Mission1_Rotation;
    public Vector3 Mission2_Position;
    public Vector3 Mission2_Rotation;

    // His school bag is upstairs on his bed until he goes up for it.
    public void Mission0_Start()
    {
        PlaceAt(Mission0_Position, Mission0_Rotation);
        ShowBag(false);
    }

    public void Mission1_Start()
    {
        PlaceAt(Mission1_Position, Mission1_Rotation);
        ShowBag(false);
    }

    public void Mission2_Start()
    {
        PlaceAt(Mission2_Position, Mission2_Rotation);
        EnableBag();
    }

    /// <summary>His bag on his back.</summary>
    public void EnableBag() => ShowBag(true);

    private void ShowBag(bool on)
    {
        if (EngineObject.IsAlive(modelTargetBag)) modelTargetBag.SetActive(on);
    }

    private void PlaceAt(Vector3 position, Vector3 euler)
    {
        CharacterMoves.Place(Transform, agent, t =>
        {
            t.LocalPosition = position;
            t.LocalEulerAngles = euler;
        });
        StopMoving();
    }
}
