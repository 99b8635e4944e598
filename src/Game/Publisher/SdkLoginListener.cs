/*
 * Posts each answer to GameSDK.OnClickLogin to the main loop, where a success sets isLogin.
 */
using Sammy.Platform.Services;

namespace Sammy.Game.BRMSDK;

/// <summary>The library's answers to a login.</summary>
public sealed class SdkLoginListener(GameSDK sdk) : IAccountLoginListener
{
    public void onLoginSucess(string user, string token, int channel, string extra) => sdk.OnMainLoop(() =>
    {
        sdk.Log.Write("Login Success");
        sdk.isLogin = true;
    });

    public void onLoginCancelled() => sdk.OnMainLoop(() => sdk.Log.Write("Login Cancel"));

    /// <summary>
    /// The game keeps running, unlike on a logout reported to SdkInitListener, and the library's
    /// ChangeLogin is called.
    /// </summary>
    public void onLogoutSucess() => sdk.OnMainLoop(() =>
    {
        sdk.Log.Write("Logout Success");
        sdk.ChangeLogin();
    });
}
