/*
 * Relays Teresa's bedside cues to her scene script through X, which drops them when she is not
 * alive. The base class adds the shared character commands through Character.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Teresa at the boy's bedside.</summary>
public sealed class DE_C2S3_Teresa : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Teresa? Teresa;
    protected override NPCcontroller_Base? Character => Teresa;
    private Chapter2_Scene3_Teresa? X => EngineObject.IsAlive(Teresa) ? Teresa : null;

    public void Talk() => X?.Talk();
    public void StopTalk() => X?.StopTalk();
    public void Happy() => X?.Happy();
    public void Thinking() => X?.Thinking();
    public void Sad() => X?.Sad();
    public void A4_ResetAnimator() => X?.ResetAnimator();
}
