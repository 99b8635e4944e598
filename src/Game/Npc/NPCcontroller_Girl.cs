/*
 * Supplies fourteen numbered poses to the inherited TakePose; rows 12 and 13 each raise Afraid
 * together with a second bool.
 */
using Sammy.Platform;

namespace Sammy.Game;

public class NPCcontroller_Girl : NPCcontroller_Body
{
    public static readonly PoseTable Table = new(
        "1 Sit_1; 2 Sit_1 T; 3 Sit_2; 4 Sit_2 T; 5 Sit_3; 6 Cry; 7 Talk; 8 Talk_2; 9 sleep; 10 Afraid; 11 Afraid T; " +
        "12 Afraid Afraid_LookAround; 13 Afraid Afraid_LookParent; 14 Running");
    protected override PoseTable Poses => Table;
}
