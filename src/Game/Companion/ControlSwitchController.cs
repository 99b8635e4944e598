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

    private bool GamepadMode => GameHooks.Present(Sammy) && Sammy!.Controller;

    public void SwitchToDeli()
    {
        if (GameHooks.Present(Deli)) Deli!.ResetAnimator();
        if (!GamepadMode && GameHooks.Present(DeliJoyStick))
        {
            DeliJoyStick!.SetActive(true);
            if (GameHooks.Present(SammyJoyStick)) SammyJoyStick!.SetActive(false);
        }
        if (GameHooks.Present(Sammy)) Sammy!.FreezeControl(true);
        if (GameHooks.Present(Deli))
        {
            Deli!.B_AI = false;
            Deli.B_Control = true;
            if (GameHooks.Present(Camera)) Camera!.ChangeTarget(Deli.GameObject);
        }
        if (GameHooks.Present(Sammy)) Sammy!.DisableModel();
    }

    public void SwitchToSammy()
    {
        if (!GamepadMode)
        {
            if (GameHooks.Present(SammyJoyStick)) SammyJoyStick!.SetActive(true);
            if (GameHooks.Present(DeliJoyStick) && DeliJoyStick!.ActiveSelf)
            {
                DeliJoyStick.SetActive(false);
                if (GameHooks.Present(DeliTapObject)) DeliTapObject!.SetActive(false);
            }
        }
        if (GameHooks.Present(Deli))
        {
            Deli!.B_AI = true;
            Deli.B_Control = false;
            // A jump leaves the agent off; following needs it.
            Deli.EnableAgent();
        }
        if (GameHooks.Present(Sammy))
        {
            Sammy!.FreezeControl(false);
            Sammy.EnableModel();
        }
        var target = GameHooks.Present(SammyObject) ? SammyObject : GameHooks.Present(Sammy) ? Sammy!.GameObject : null;
        if (GameHooks.Present(Camera) && target is not null) Camera!.ChangeTarget(target);
    }
}
