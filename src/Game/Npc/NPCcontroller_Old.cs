/*
 * Supplies five numbered poses; row 4 raises both Sit and Talk.
 */
using Sammy.Platform;

namespace Sammy.Game;

public class NPCcontroller_Old : NPCcontroller_Body
{
    public static readonly PoseTable Table = new("1 Talk; 2 LyingDown; 3 Sit; 4 Sit T; 5 Walk");
    protected override PoseTable Poses => Table;
}
