namespace Sammy.Game;

/// <summary>Margaret of the flight: placement, walking and talking.</summary>
public sealed class DE_C1S0_Margaret : NpcPlacementCommands<Chapter1_Scene0_Margaret>
{
    public Chapter1_Scene0_Margaret? Margaret;
    protected override Chapter1_Scene0_Margaret? Character => Margaret;

    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    public void Talk() => C?.Talking();
}
