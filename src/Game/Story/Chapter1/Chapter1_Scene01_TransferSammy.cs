using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The kitchen doorway. Once breakfast is over (<see cref="B_ClearDishes"/>, set when the bowl goes down), going
/// through it also clears the dirty dishes and sends the grandfather to his coffee.
/// </summary>
public class Chapter1_Scene01_TransferSammy : TransferSammy
{
    public bool B_ClearDishes;
    public GameObject? DirtyDishes;
    public Chapter1_Scene01_Granpa? Granpa;

    public override void FinishFade()
    {
        if (B_ClearDishes)
        {
            B_ClearDishes = false;
            if (EngineObject.IsAlive(DirtyDishes)) DirtyDishes.SetActive(false);
            if (EngineObject.IsAlive(Granpa)) Granpa.DrinkCoffee();
        }
        base.FinishFade();
    }
}
