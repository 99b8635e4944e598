using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Deli at the school: the ghost of herself in the dream, the happy dog at the boy's bed in the morning, her
/// place at each stage, and the food bags she carries in stage 6, one dropped at each hand-over.
/// </summary>
public class Chapter2_Scene1_Deli : Base_DogController
{
    public AnimatorController? Animator_Dream;
    public ObjectAppear? Scarf;
    /// <summary>The bags on her back in stage 6, dropped one at each hand-over.</summary>
    public GameObject?[] Bags = Array.Empty<GameObject?>();
    public Vector3[] StagePosition = Array.Empty<Vector3>();

    private int bagsDropped;

    public int BagsLeft => Bags.Count(b => EngineObject.IsAlive(b) && b.ActiveSelf);

    public void PlaceAt(int stage)
    {
        if (stage >= 0 && stage < StagePosition.Length) Teleport(StagePosition[stage]);
    }

    /// <summary>In the dream: dissolved, her scarf too, still, posed by the dream's animator.</summary>
    public void C1_DreamStart()
    {
        if (EngineObject.IsAlive(ObjectAppearDeli)) ObjectAppearDeli.SetDissolved(1f);
        if (EngineObject.IsAlive(Scarf)) Scarf.SetDissolved(1f);
        DeliState = DogState.Idle;
        if (Animator_Dream is not null && EngineObject.IsAlive(DogAnimation)) DogAnimation.ChangeAnimatorController(Animator_Dream);
    }

    public void C1_DeliAppear()
    {
        if (EngineObject.IsAlive(ObjectAppearDeli)) ObjectAppearDeli.DisssolvedEnd();
        if (EngineObject.IsAlive(Scarf)) Scarf.DisssolvedEnd();
    }
    public void C1_DeliGetPet() => Happy(true);
    public void C1_DeliStopPet() => Happy(false);
    public void C1_Bark() => Bark();
    public void C1_GetFood() => Sit(true);
    public void C1_FinishEat() => Sit(false);
    public void C1_PowOnTop() => Bark();
    public void C1_NoGetFood() => Sad(true);
    public void C1_Confuse() => Doubt(true);
    public void C1_Agree() => Bark();
    public void C1_Happy() => Happy(true);

    /// <summary>The morning is over: solid again, her own animator, beside the boy.</summary>
    public void C1_End()
    {
        if (EngineObject.IsAlive(ObjectAppearDeli)) ObjectAppearDeli.SetDissolved(0f);
        if (EngineObject.IsAlive(Scarf)) Scarf.SetDissolved(0f);
        Sad(false);
        Doubt(false);
        Happy(false);
        if (Animator_Basic is not null && EngineObject.IsAlive(DogAnimation)) DogAnimation.ChangeAnimatorController(Animator_Basic);
        PlaceAt(1);
    }

    public void Mission2_Start() => PlaceAt(2);
    public void Mission3_Start() => PlaceAt(3);
    public void Mission4_Start() => PlaceAt(4);
    public void Mission5_Start() => PlaceAt(5);
    public void Mission7_Start() => PlaceAt(7);
    public void Mission8_Start() => PlaceAt(8);
    public void Mission9_Start() => PlaceAt(9);

    /// <summary>Stage 6: three bags on her back.</summary>
    public void Mission6_Start()
    {
        PlaceAt(6);
        bagsDropped = 0;
        foreach (var b in Bags) if (EngineObject.IsAlive(b)) b.SetActive(true);
    }

    public void Mission6_DeductBag()
    {
        if (bagsDropped < Bags.Length && EngineObject.IsAlive(Bags[bagsDropped])) Bags[bagsDropped]!.SetActive(false);
        bagsDropped++;
    }

    // Her glad face is the dog's neutral, wagging one.
    private void Happy(bool on) => Neutral(on);
}
