using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The principal on his night round, his torch in his hand: in the corridor, at the canteen, by the kitchen.</summary>
public class Chapter2_Scene2_Principal : SchoolCharacter
{
    public GameObject? TorchLight;

    public void Mission1_Start() => PlaceAt(1);
    public void Mission3_Start() => PlaceAt(3);

    public void Mission4_Start()
    {
        Enable_TorchLight();
        PlaceAt(4);
    }

    public void Enable_TorchLight() => Torch(true);
    public void Disable_TorchLight() => Torch(false);

    public void Idle(bool on) => Pose("Idle", on);
    public void Talk(bool on) => Pose("Talk", on);

    private void Torch(bool on) { if (EngineObject.IsAlive(TorchLight)) TorchLight.SetActive(on); }
}
