/*
 * Supplies twelve numbered poses, sitting, talking, sleeping, afraid or running, which the
 * inherited TakePose looks up by index.
 */
using Sammy.Platform;

namespace Sammy.Game;

public class NPCcontroller_Boy : NPCcontroller_Body
{
    public static readonly PoseTable Table = new(
        "1 Sit_1; 2 Sit_1 T; 3 Sit_2; 4 Sit_2 T; 5 Sit_3; 6 Sit_3 T; 7 Talk; 8 Sleep; 9 Afraid; 10 Afraid T; " +
        "11 Afraid_LookAround T; 12 Run");
    protected override PoseTable Poses => Table;
}
