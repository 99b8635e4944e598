/*
 * Relays Wang's cues to his scene script: taking food, his radios, and his ways of talking. The
 * base class supplies the shared character commands through Character. The commands here go
 * through X and are dropped without a live Wang.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Wang and his radios.</summary>
public sealed class DE_C2S3_Wang : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Wang? Wang;
    protected override NPCcontroller_Base? Character => Wang;
    private Chapter2_Scene3_Wang? X => EngineObject.IsAlive(Wang) ? Wang : null;

    public void PassFood() => X?.PassFood();
    public void Received_Radio() => X?.Received_Radio();
    public void Sitting() => X?.Sitting();
    public void SittingNewRadio() => X?.SittingNewRadio();
    public void HitRadio() => X?.HitRadio();
    /// <summary>
    /// Each way of talking has its own End, so the conversation must call the one that matches its
    /// Start.
    /// </summary>
    public void Talking_1_Start() => X?.Talking_1_Start();
    public void Talking_1_End() => X?.Talking_1_End();
    public void Talking_2_Start() => X?.Talking_2_Start();
    public void Talking_2_End() => X?.Talking_2_End();
    public void Talking_Smile_Start() => X?.Talking_Smile_Start();
    public void Talking_Smile_End() => X?.Talking_Smile_End();
    public void Play_AMBNews() => X?.Play_AMBNews();
    public void DisableBigRadio() => X?.DisableBigRadio();
    public void Mission6_After() => X?.Mission6_After();
}
