/*
 * Relays Jones's cues for breakfast and the toilets to his scene script, beside the shared
 * character commands of the base class. X is tested on each call, so cues without a live Jones are
 * dropped.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Old Jones at breakfast and in the toilets.</summary>
public sealed class DE_C2S3_Jones : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Jones? Jones;
    protected override NPCcontroller_Base? Character => Jones;
    private Chapter2_Scene3_Jones? X => EngineObject.IsAlive(Jones) ? Jones : null;

    public void Talk() => X?.Talk();
    public void StopTalk() => X?.StopTalk();
    public void LookLeft() => X?.LookLeft();
    public void LookMid() => X?.LookMid();
    public void ToiletScene_Start() => X?.ToiletScene_Start();
    public void ToiletScene_ShockEnd() => X?.ToiletScene_ShockEnd();
    /// <summary>
    /// Sorry, Think and ShakeHead each have their own End, and nothing here ends one pose when
    /// another starts.
    /// </summary>
    public void Sorry_Start() => X?.Sorry_Start();
    public void Sorry_End() => X?.Sorry_End();
    public void Think_Start() => X?.Think_Start();
    public void Think_End() => X?.Think_End();
    public void ShakeHead_Start() => X?.ShakeHead_Start();
    public void ShakeHead_End() => X?.ShakeHead_End();
}
