/*
 * Switches the player between boy and dog by flipping the dog's B_AI and B_Control, freezing or
 * freeing the boy, and moving the camera. On-screen sticks are swapped only when the boy's
 * controller is not in gamepad mode. Each reference is checked on its own, so a missing one skips
 * just its part.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Hands the player's control between the boy and the dog.</summary>
public class ControlSwitchController : Component
{
    public PlayerController? Sammy;
    public DogController? Deli;
    public CameraController? Camera;
    public GameObject? DeliJoyStick;
    public GameObject? SammyJoyStick;
    public GameObject? DeliTapObject;
    public GameObject? SammyObject;

    /// <summary>
    /// Without a boy this is false, so the touch sticks are used.
    /// </summary>
    private bool GamepadMode => EngineObject.IsAlive(Sammy) && Sammy.Controller;

    public void SwitchToDeli()
    {
        if (EngineObject.IsAlive(Deli)) Deli.ResetAnimator();
        if (!GamepadMode && EngineObject.IsAlive(DeliJoyStick))
        {
            DeliJoyStick.SetActive(true);
            if (EngineObject.IsAlive(SammyJoyStick)) SammyJoyStick.SetActive(false);
        }
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
        if (EngineObject.IsAlive(Deli))
        {
            // Set as a pair: DogController.Update tests the two flags separately, and with both
            // true it would steer and follow in one frame.
            Deli.B_AI = false;
            Deli.B_Control = true;
            if (EngineObject.IsAlive(Camera)) Camera.ChangeTarget(Deli.GameObject);
        }
        if (EngineObject.IsAlive(Sammy)) Sammy.DisableModel();
    }

    public void SwitchToSammy()
    {
        if (!GamepadMode)
        {
            if (EngineObject.IsAlive(SammyJoyStick)) SammyJoyStick.SetActive(true);
            if (EngineObject.IsAlive(DeliJoyStick) && DeliJoyStick.ActiveSelf)
            {
                DeliJoyStick.SetActive(false);
                if (EngineObject.IsAlive(DeliTapObject)) DeliTapObject.SetActive(false);
            }
        }
        if (EngineObject.IsAlive(Deli))
        {
            Deli.B_AI = true;
            Deli.B_Control = false;
            // A jump leaves the agent off; following needs it.
            Deli.EnableAgent();
        }
        if (EngineObject.IsAlive(Sammy))
        {
            Sammy.FreezeControl(false);
            Sammy.EnableModel();
        }
        // Prefers SammyObject, then the boy's own object; with neither, the camera keeps its
        // target.
        var target = EngineObject.IsAlive(SammyObject) ? SammyObject : EngineObject.IsAlive(Sammy) ? Sammy.GameObject : null;
        if (EngineObject.IsAlive(Camera) && target is not null) Camera.ChangeTarget(target);
    }
}
