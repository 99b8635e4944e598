using Sammy.Platform.Services;

namespace Sammy.Game.BRMSDK;

/// <summary>The library's answer to an account change.</summary>
public sealed class SdkChangeAccountListener(GameSDK sdk) : IAccountChangeListener
{
    public void changeUsnSucc(bool changed) => sdk.OnMainLoop(() => sdk.Log.Write("Change Acc Success " + changed));
}
