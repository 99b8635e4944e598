namespace Sammy.Game;

/// <summary>Deli on the second night: the companion dog's set.</summary>
public sealed class DE_C2S2_Deli : DE_CompanionDogCommands
{
    public Chapter2_Scene2_Deli? Deli;
    protected override Base_DogController? Dog => Deli;
}
