using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The gap under the carriage: the two halves of the train show before Deli comes out inside.</summary>
public class Chapter1_Scene4_TransferDog_1 : TransferDog
{
    public GameObject? Train_1;
    public GameObject? Train_2;

    public override void TeleportDeli()
    {
        if (EngineObject.IsAlive(Train_1)) Train_1.SetActive(true);
        if (EngineObject.IsAlive(Train_2)) Train_2.SetActive(true);
        base.TeleportDeli();
    }
}
