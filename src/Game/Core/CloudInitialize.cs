using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>The start-up scene's start of the publisher sign-in and the cloud save service.</summary>
public sealed class CloudInitialize : Component
{
    public bool CloudSaving = true;
    public bool AutoSignIn = true;
    public bool AutoCloudLoad = true;

    public override void Awake()
    {
        base.Awake();
        FindObjectOfType<GameAPI>()?.SignIn();
        Engine.GetSystem<CloudSaveService>().Begin(CloudSaving, AutoSignIn, AutoCloudLoad);
    }
}
