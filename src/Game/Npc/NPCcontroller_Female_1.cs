/*
 * Supplies 24 numbered poses to the inherited TakePose, the first fourteen from a string that
 * NPCcontroller_Female_2 also builds on.
 */
using Sammy.Platform;

namespace Sammy.Game;

public class NPCcontroller_Female_1 : NPCcontroller_Body
{
    /// <summary>
    /// Keep the closing "; " so more rows can be appended; they start at 15, because a repeated
    /// index replaces the earlier row.
    /// </summary>
    internal const string Standing =
        "1 Standing_1; 2 Standing_1 T; 3 Standing_2; 4 Standing_2 T; 5 Standing_3; 6 Standing_3 T; " +
        "7 Standing_Worried; 8 Standing_Worried T; 9 Wounded; 10 Wounded T; 11 Sit_1; 12 Sit_1 T; 13 Sit_2; 14 Sit_2 T; ";

    public static readonly PoseTable Table = new(Standing +
        "15 Sit_3; 16 Sit_3 T; 17 Protesting; 18 Sleep_1; 19 Sleep_2; 20 Collap_1; 21 Collap_2; 22 Collap_3; " +
        "23 Walking; 24 Running");
    protected override PoseTable Poses => Table;

    public void _PlayAnimation(int index) => PlayAnimation(index);
    public void StopWalk() => CharacterMoves.SetBool(animator, "Walk", false);
}
