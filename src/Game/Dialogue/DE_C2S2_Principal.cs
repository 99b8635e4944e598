/*
 * Passes the principal's night cues to his scene script through P, which drops them when no live
 * script is assigned.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The principal on his night round.</summary>
public sealed class DE_C2S2_Principal : DE_NpcBaseCommands
{
    public Chapter2_Scene2_Principal? Principal;
    protected override NPCcontroller_Base? Character => Principal;
    private Chapter2_Scene2_Principal? P => EngineObject.IsAlive(Principal) ? Principal : null;

    /// <summary>
    /// Sets the dissolve value straight to 0, the opposite end from the 1 in DisappearInstant;
    /// Disappear leaves the change to the script.
    /// </summary>
    public void Appear() => P?.SetDissolvedValue(0f);
    public void DisappearInstant() => P?.SetDissolvedValue(1f);
    public void Disappear() => P?.Disappear();
    public void Idle(bool on) => P?.Idle(on);
    public void Talk(bool on) => P?.Talk(on);
}
