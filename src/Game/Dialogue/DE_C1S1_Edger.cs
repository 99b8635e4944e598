using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Edgar, who hides by the hedges: his hearing game and the bush he leaves.</summary>
public sealed class DE_C1S1_Edger : NpcPlacementCommands<Chapter1_Scene1_Edgar>
{
    public Chapter1_Scene1_Edgar? Edgar;
    protected override Chapter1_Scene1_Edgar? Character => Edgar;

    public void A2_HeadBubble(string text) => C?.BubbleAppear(text, 0.1f);
    public void Smile() => C?.PlayAnimation(9);
    public void EnableHearing() => C?.EnableHearing();
    public void EnableTalktoNpc() => C?.EnableTalktoNpc();
    public void PlaySfx() => C?.PlayBrush();
    public void Handover() => C?.HandOver();
}
