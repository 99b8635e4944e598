using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The opening flashback's binding: when the scene starts it hands the boy, the camera, the dog, the
/// flashback and its tutorial to the command objects its conversation calls, in that order.
/// </summary>
public sealed class Flashback_DE : Component
{
    public PlayerController? SammyController;
    public CameraController? cameracontroller;
    public DogController? DeliController;
    public FlashBackScene? Flashback;
    public Tutorial? tutorial;

    /// <summary>The command objects; they outlive the scene and are found by name.</summary>
    public DE_GlobalSammy? SammyDE => Engine.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy));
    public DE_GlobalController GlobalControllerDE => DE_GlobalController.Of(Engine);
    public DE_GlobalDeli? DeliDE => Engine.Shared.Get<DE_GlobalDeli>(nameof(DE_GlobalDeli));
    public DE_FlashBack FlashBackDE => DE_FlashBack.Of(Engine);

    public override void Awake()
    {
        base.Awake();
        if (SammyDE is { } sammy) sammy.Sammy = SammyController;
        GlobalControllerDE.CameraController = cameracontroller;
        if (DeliDE is { } deli) deli.Deli = DeliController;
        GlobalControllerDE.FlashBackScene = Flashback;
        FlashBackDE.tutorial = tutorial;
    }
}
