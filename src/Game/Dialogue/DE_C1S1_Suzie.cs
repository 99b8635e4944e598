using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Suzie, found by the smell of her sweets: her smell game and her mother's call.</summary>
public sealed class DE_C1S1_Suzie : NpcPlacementCommands<Chapter1_Scene1_Suzie>
{
    public Chapter1_Scene1_Suzie? Suzie;
    protected override Chapter1_Scene1_Suzie? Character => Suzie;

    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    [StartsConversation] public void DelaySuzieMom2(float delay) => C?.DelaySuzieMom2(delay);
    public void EnableSmellBlock() => C?.EnableSmellBlock();
}
