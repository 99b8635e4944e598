/*
 * Relays Edgar's daytime poses, talking and collider switches to his scene script. The shared
 * character commands come from the base class through Character; the ones here go through X and do
 * nothing without a live Edgar.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Edgar by day.</summary>
public sealed class DE_C2S3_Edger : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Edger? Edger;
    protected override NPCcontroller_Base? Character => Edger;
    private Chapter2_Scene3_Edger? X => EngineObject.IsAlive(Edger) ? Edger : null;

    public void Serious(bool on) => X?.Serious(on);
    public void Talking_1() => X?.Talking_1();
    public void Talking_2() => X?.Talking_2();
    public void Talking_3() => X?.Talking_3();
    /// <summary>
    /// The one stop command for all three Talking commands, so it takes no number.
    /// </summary>
    public void Stop_Talk() => X?.Stop_Talk();
    public void Defend() => X?.Defend();
    public void Smile() => X?.Smile();
    public void Discovered() => X?.Discovered();
    public void Agree() => X?.Agree();
    public void Disagree() => X?.Disagree();
    public void Thinking() => X?.Thinking();
    public void Shock() => X?.Shock();
    public void DisableCollider() => X?.DisableCollider();
    public void EnableCollider() => X?.EnableCollider();
}
