using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Edgar in the corridor at night.</summary>
public sealed class DE_C2S2_Edger : DE_NpcBaseCommands
{
    public Chapter2_Scene2_Edger? Edger;
    protected override NPCcontroller_Base? Character => Edger;
    private Chapter2_Scene2_Edger? E => EngineObject.IsAlive(Edger) ? Edger : null;

    // Named the other way round in the conversations' data, as on the first day.
    public void Appear() { if (E is { } e && EngineObject.IsAlive(e.objectappear)) e.objectappear.DisssolvedStart(); }
    public void Disappear() { if (E is { } e && EngineObject.IsAlive(e.objectappear)) e.objectappear.DisssolvedEnd(); }
    public void Talking_1() => E?.Talking_1();
    public void Talking_2() => E?.Talking_2();
    public void Talking_3() => E?.Talking_3();
    public void StopTalking() => E?.StopTalking();
    public void C2_HugSammyTalk_Start() => E?.C2_HugSammyTalk_Start();
    public void C2_HugSammyTalk_End() => E?.C2_HugSammyTalk_End();
    public void C2_Talk() => E?.C2_Talk();
    public void C2_StopTalk() => E?.C2_StopTalk();
}
