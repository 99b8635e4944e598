/*
 * Adds the school day's cues to the dog commands inherited from DE_CompanionDogCommands. One field
 * serves both sides: the base class gets the dog through the Dog override, while the cues here use
 * S.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Deli at the school: the companion dog's set, the morning at the boy's bed and the food bags.</summary>
public sealed class DE_C2S1_Deli : DE_CompanionDogCommands
{
    public Chapter2_Scene1_Deli? Deli;
    /// <summary>
    /// Hands over the field as it is, typed as the general dog; the test for life in this class is
    /// made only by S.
    /// </summary>
    protected override Base_DogController? Dog => Deli;
    /// <summary>
    /// Keeps the derived type, which the C1_ calls and Mission6_Start below are made on.
    /// </summary>
    private Chapter2_Scene1_Deli? S => EngineObject.IsAlive(Deli) ? Deli : null;

    public void C1_DeliAppear() => S?.C1_DeliAppear();
    public void C1_DeliGetPet() => S?.C1_DeliGetPet();
    public void C1_DeliStopPet() => S?.C1_DeliStopPet();
    public void C1_DeliBark() => S?.C1_Bark();
    public void C1_DeliGetFood() => S?.C1_GetFood();
    public void C1_DeliFinishEat() => S?.C1_FinishEat();
    public void C1_DeliPowOnTop() => S?.C1_PowOnTop();
    public void C1_DeliNoGetFood() => S?.C1_NoGetFood();
    public void C1_DeliConfuse() => S?.C1_Confuse();
    public void C1_DeliAgree() => S?.C1_Agree();
    public void C1_DeliHappy() => S?.C1_Happy();
    public void C1_End() => S?.C1_End();
    public void StartMission6() => S?.Mission6_Start();
}
