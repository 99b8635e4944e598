/*
 * Carries Christine's cues to her scene script, on top of the shared character commands from the
 * base class. Commands here go through X and are dropped when she is not alive.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Christine by day and at night.</summary>
public sealed class DE_C2S3_Christine : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Christine? Christine;
    protected override NPCcontroller_Base? Character => Christine;
    private Chapter2_Scene3_Christine? X => EngineObject.IsAlive(Christine) ? Christine : null;

    public void Talk() => X?.Talk();
    public void StopTalk() => X?.StopTalk();
    public void WakeUp() => X?.WakeUp();
    public void SleepBack() => X?.SleepBack();
    public void StandUp() => X?.StandUp();
    /// <summary>
    /// The flag is passed on as it is, so one command serves both ways, unlike Talk and StopTalk.
    /// </summary>
    public void BendDown(bool on) => X?.BendDown(on);
    public void Give() => X?.Give();
    public void Found(bool on) => X?.Found(on);
}
