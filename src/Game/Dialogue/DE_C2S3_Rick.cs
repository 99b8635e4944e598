/*
 * Relays the cues of Rick's visit to his scene script: his shadow, himself, the letter and his
 * poses. The base class supplies the shared character commands through Character. Nothing here
 * enforces an order, so the conversation must call the steps in sequence.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Rick at the infirmary door with the letter.</summary>
public sealed class DE_C2S3_Rick : DE_NpcBaseCommands
{
    public Chapter2_Scene3_Rick? Rick;
    protected override NPCcontroller_Base? Character => Rick;
    private Chapter2_Scene3_Rick? X => EngineObject.IsAlive(Rick) ? Rick : null;

    public void AppearShadow() => X?.AppearShadow();
    public void AppearRick() => X?.AppearRick();
    /// <summary>
    /// Showing the letter is separate from the TakeLetter and ReadLetter cues, which do not call it
    /// here.
    /// </summary>
    public void AppearLetter() => X?.AppearLetter();
    public void DisappearLetter() => X?.DisappearLetter();
    public void Animation_Reset() => X?.Animation_Reset();
    public void Talk() => X?.Talk();
    public void TalkWaveHand() => X?.TalkWaveHand();
    public void TakeItem() => X?.TakeItem();
    public void Sit() => X?.Sit();
    public void TakeLetterStart() => X?.TakeLetterStart();
    public void TakeLetterEnd() => X?.TakeLetterEnd();
    public void ReadLetterStart() => X?.ReadLetterStart();
    public void ReadLetterEnd() => X?.ReadLetterEnd();
}
