using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Kathy in the infirmary, the library and at the first box.</summary>
public sealed class DE_C2S3_Kathy : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Kathy? Kathy;
    protected override NPCcontroller_Base? Character => Kathy;
    private Chapter2_Scene3_Kathy? X => EngineObject.IsAlive(Kathy) ? Kathy : null;

    public void Talk() => X?.Talk();
    public void StopTalk() => X?.StopTalk();
    public void LookAtSammy() => X?.LookAtSammy();
    public void Stop_LookAtSammy() => X?.Stop_LookAtSammy();
    public void DisableLight() => X?.DisableLight();
    /// <summary>She sits down in the library with the boy.</summary>
    public void Mission4_Start() => X?.Mission4_Start();
}
