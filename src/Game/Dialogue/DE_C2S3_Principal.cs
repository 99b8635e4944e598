using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The principal and his boxes.</summary>
public sealed class DE_C2S3_Principal : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Principal? Principal;
    protected override NPCcontroller_Base? Character => Principal;
    private Chapter2_Scene3_Principal? X => EngineObject.IsAlive(Principal) ? Principal : null;

    public void Talk() => X?.Talk();
    public void Talk_Sammy() => X?.Talk_Sammy();
    public void StopTalk() => X?.Pose("Talk", false);
    public void Enable_TorchLight() => X?.Enable_TorchLight();
    /// <summary>The first box talked over: he is off with the second.</summary>
    public void Mission9_MiniGame1_End() => X?.Mission9_Box2_Start();
}
