using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Down onto the wrecked platform: the floor swaps for the broken one and Grandpa's ripple stops before the boy arrives.</summary>
public class Chapter1_Scene4_TransferSammy_1 : TransferSammy
{
    public GameObject? Floor_1;
    public GameObject? Floor_2;
    public Chapter1_Scene4_Granpa? Granpa;

    public override void FinishFade()
    {
        if (EngineObject.IsAlive(Floor_1)) Floor_1.SetActive(false);
        if (EngineObject.IsAlive(Floor_2)) Floor_2.SetActive(true);
        if (EngineObject.IsAlive(Granpa)) Granpa.StopParticle();
        base.FinishFade();
    }
}
