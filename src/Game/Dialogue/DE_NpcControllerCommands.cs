namespace Sammy.Game;

/// <summary>
/// Placement, movement and expressions of a scripted character (<see cref="NpcController"/>).
/// A scene's command object derives from this set and names the character it drives. Beyond the common set it
/// has the head bubble and two more expressions.
/// </summary>
public abstract class DE_NpcControllerCommands : NpcPlacementCommands<NpcController>
{
    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    public void A2_HeadBubble(string text) => C?.BubbleAppear(text, 0.1f);
    public void Smile() => C?.PlayAnimation(9);
    public void Talk_Defendsive() => C?.PlayAnimation(10);
}
