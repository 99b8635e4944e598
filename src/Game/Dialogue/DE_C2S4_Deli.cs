using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Deli on the night of the escape: the companion dog's set, barking the boy awake and being petted.</summary>
public sealed class DE_C2S4_Deli : DE_CompanionDogCommands
{
    public Chapter2_Scene4_Deli? Deli;
    protected override Base_DogController? Dog => Deli;
    private Chapter2_Scene4_Deli? D => EngineObject.IsAlive(Deli) ? Deli : null;

    public void Mission0_Start() => D?.Mission0_Start();
    public void Mission0_End() => D?.Mission0_End();
    public void Mission0_DeliGetPet() => D?.Mission0_DeliGetPet();
}
