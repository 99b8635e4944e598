using Sammy.Platform;

namespace Sammy.Game;

/// <summary>After the principal with the third box: he walks on and the way is the usual one again.</summary>
public class Chapter2_Scene3_TeleportBox_3 : TransferSammy
{
    public Chapter2_Scene3_Principal? Principal;
    public GameObject? TeleportNormal;

    public override void AfterFade()
    {
        Principal?.Mission9_Box3();
        if (EngineObject.IsAlive(TeleportNormal)) TeleportNormal.SetActive(true);
        GameObject.SetActive(false);
        base.AfterFade();
    }
}
