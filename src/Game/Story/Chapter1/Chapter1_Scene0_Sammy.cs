using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The boy on the night of the flight: he crouches behind the walls and stands to run.</summary>
public class Chapter1_Scene0_Sammy : PlayerController
{
    public Vector3 Mission0_Position;
    public Vector3 Mission0_Rotation;
    public string SFX_Walking = "event:/Sammy/FS_Sam_Concrete_Verb";
    public string SFX_Whitecane = "event:/Sammy/FS_Sam_Whitecane";

    public bool B_Crouching { get; private set; }

    public void Mission0_Start()
    {
        // The player's own body carries him; his agent stays off until a walk is handed to it.
        DisableAgent();
        Transform.LocalPosition = Mission0_Position;
        Transform.LocalEulerAngles = Mission0_Rotation;
    }

    public void PlayCrouching()
    {
        if (B_Crouching) return; // a second crouch would halve his pace again
        B_Crouching = true;
        blindspeed /= 2f;
        CharacterMoves.SetBool(animator, "Crouching", true);
        FS_Event = SFX_Walking;
    }

    public void StopCrouching()
    {
        if (!B_Crouching) return;
        B_Crouching = false;
        blindspeed *= 2f;
        CharacterMoves.SetBool(animator, "Crouching", false);
        CharacterMoves.SetBool(animator, "Walk_Blind", false);
        FS_Event = SFX_Whitecane;
    }
}
