using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Burt in the kitchen at night, his shadow first.</summary>
public sealed class DE_C2S2_Burt : DE_NpcBaseCommands
{
    public Chapter2_Scene2_Burt? Burt;
    protected override NPCcontroller_Base? Character => Burt;
    private Chapter2_Scene2_Burt? B => EngineObject.IsAlive(Burt) ? Burt : null;

    // These two are named the other way round in the conversations' data: Appear starts the dissolve out of view.
    public void Appear() { if (B is { } b && EngineObject.IsAlive(b.objectappear)) b.objectappear.DisssolvedStart(); }
    public void Disappear() { if (B is { } b && EngineObject.IsAlive(b.objectappear)) b.objectappear.DisssolvedEnd(); }
    public void Talk() => B?.Talk();
    public void StopTalk() => B?.StopTalk();
    public void Run() => B?.Run();
    public void Idle() => B?.ToIdle();
    public void ShadowTalk() => B?.ShadowTalk();
    public void ShadowTalkStop() => B?.ShadowStopTalk();
    public void AppearShadow() => B?.AppearShadow();
    public void AppearBurt() => B?.AppearBurt();
}
