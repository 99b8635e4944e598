using Sammy.Platform;

namespace Sammy.Game;

/// <summary>After the principal with the first box: he walks on to his room and the way there is the usual one again.</summary>
public class Chapter2_Scene3_TeleportBox_1 : TransferSammy
{
    public Chapter2_Scene3_Principal? Principal;
    public GameObject? TeleportNormal;

    public override void AfterFade()
    {
        Principal?.Mission9_Box1();
        if (EngineObject.IsAlive(TeleportNormal)) TeleportNormal.SetActive(true);
        GameObject.SetActive(false);
        base.AfterFade();
    }
}
