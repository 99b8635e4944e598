/*
 * Adds a head bubble and two poses to the cues inherited from NpcPlacementCommands, which receives
 * its character from the Soldier field through the Character override.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The first soldier at the station gate.</summary>
public sealed class DE_C1S4_Soldier1 : NpcPlacementCommands<NpcController>
{
    public const int TalkPose = 15;
    public const int ShootPose = 16;

    public NpcController? Soldier;
    protected override NpcController? Character => Soldier;

    public void A2_HeadBubble(string text) => C?.BubbleAppear(text, 0.1f);
    /// <summary>
    /// Hides the base Talking and does not override it, so a call through a base-typed reference
    /// still runs the base version.
    /// </summary>
    public new void Talking() => C?.PlayAnimation(TalkPose);
    public void Shoot() => C?.PlayAnimation(ShootPose);
}
