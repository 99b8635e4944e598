using Sammy.Platform.Services;

namespace Sammy.Game.BRMSDK;

/// <summary>The library's answers to initialisation.</summary>
public sealed class SdkInitListener(GameSDK sdk) : IAccountLoginListener
{
    public void onLoginSucess(string user, string token, int channel, string extra) => sdk.OnMainLoop(() =>
    {
        sdk.Log.Write("SDK init Success");
        sdk.isSDKInitialized = true;
        if (sdk.isAutoLogin) sdk.isLogin = true;
    });

    public void onLoginCancelled() => sdk.OnMainLoop(() => sdk.Log.Write("SDK init Cancel"));

    // The account was signed out from the library's own screens: the game closes, saying why.
    public void onLogoutSucess() => sdk.OnMainLoop(() =>
    {
        sdk.Log.Write("SDK init Logout Success: quitting");
        sdk.Engine.Quit();
    });
}
