/*
 * Logs on the main loop how a save transfer ended; upload and reload share this listener, so its
 * lines name both.
 */
using Sammy.Platform.Services;

namespace Sammy.Game.BRMSDK;

/// <summary>The library's answers to a save upload or reload.</summary>
public sealed class SdkStoreListener(GameSDK sdk) : IAccountStoreListener
{
    /// <summary>
    /// Being called is not yet success: any result but exactly "success" is logged as Not Success.
    /// </summary>
    public void onStoreSucess(string result, string files_data, string message) => sdk.OnMainLoop(() =>
        sdk.Log.Write(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            result == "success" ? "Upload / Reload save file Success.\n{0}\n{1}" : "Upload / Reload save file Not Success.\n{0}\n{1}",
            files_data, message)));

    public void onStoreFailed(string errorMessage) => sdk.OnMainLoop(() =>
        sdk.Log.Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Upload / Reload save file Failed.\n{0}", errorMessage)));
}
