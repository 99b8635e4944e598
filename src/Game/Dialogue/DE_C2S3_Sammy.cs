/*
 * Relays the boy's cues for the day to his scene script through S, and does nothing while no live
 * script is assigned. It has no character base class, so the commands below are the full set.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The boy on the day after the second night.</summary>
public sealed class DE_C2S3_Sammy
{
    public Chapter2_Scene3_Sammy? Sammy;
    private Chapter2_Scene3_Sammy? S => EngineObject.IsAlive(Sammy) ? Sammy : null;

    public void UpdatePackage(int packagenumber) => S?.UpdatePackage(packagenumber);
    public void RemoveTeddy() => S?.RemoveTeddybear();
    public void Bed_Start() => S?.Bed_Start();
    public void Bed_Talk() => S?.Bed_Talk();
    public void Bed_StopTalk() => S?.Bed_StopTalk();
    public void Start_Talk() => S?.Start_Talk();
    public void Stop_Talk() => S?.Stop_Talk();
    public void WakeUp() => S?.WakeUp();
    public void PlaySFX_Hungry() => S?.PlaySFX_Hungry();
    /// <summary>
    /// Freezing and unfreezing share one method on the script, told apart by the flag.
    /// </summary>
    public void FreezeControl() => S?.FreezeControl(true);
    public void UnfreezeControl() => S?.FreezeControl(false);
}
