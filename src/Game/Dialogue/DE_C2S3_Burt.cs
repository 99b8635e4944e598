/*
 * Adds Burt's daytime talking and leaning to the shared character commands. The base class gets
 * him through Character, while the commands here go through X and do nothing without a live Burt.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Burt, and his voice behind the crack.</summary>
public sealed class DE_C2S3_Burt : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Burt? Burt;
    protected override NPCcontroller_Base? Character => Burt;
    private Chapter2_Scene3_Burt? X => EngineObject.IsAlive(Burt) ? Burt : null;

    public void Talk(bool talk) => X?.Talk(talk);
    public void TalkAction() => X?.TalkAction();
    public void LeanWall() => X?.LeanWall();
}
