using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Deli on the day after the second night: the companion dog's set, and waiting outside.</summary>
public sealed class DE_C2S3_Deli : DE_CompanionDogCommands
{
    public Chapter2_Scene3_Deli? Deli;
    protected override Base_DogController? Dog => Deli;

    public void WaitOutSide() { if (EngineObject.IsAlive(Deli)) Deli.Mission1_WaitOutSide(); }
}
