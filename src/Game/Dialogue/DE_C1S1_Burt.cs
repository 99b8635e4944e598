/*
 * Relays the bully's cues to his scene script: turning, placing and walking, then talking, his
 * treatment of the dog, the kick and the stone. Unlike Jerry's commands, it declares the placement
 * cues itself instead of inheriting them from NpcPlacementCommands. They all go through B, so they
 * do nothing while Bully is unset or destroyed.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Burt, the bully: placement, talking and his scenes with the dog and the boy.</summary>
public sealed class DE_C1S1_Burt
{
    public Chapter1_Scene1_Bully? Bully;
    private Chapter1_Scene1_Bully? B => EngineObject.IsAlive(Bully) ? Bully : null;

    public void A1_Rotation(float rotation) => B?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => B?.SetRotationTween(rotation);
    /// <summary>
    /// The second argument is fixed at 0.1, so the conversation supplies only the text.
    /// </summary>
    public void A2_HeadBuble(string text) => B?.BubbleAppear(text, 0.1f);
    public void A3_Move(int index) => B?.MoveToward(index);
    public void A4_ResetAnimation() => B?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => B?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => B?.SetPotisionZ(Zposition);
    public void A7_LookAtPlayer() => B?.LookAtPlayer();
    public void Talk() => B?.Talking();
    public void Talk_Angry() => B?.Talk_Angry();
    public void Angry() => B?.Angry();
    public void BullyDog() => B?.BullyDog();
    public void Talk_BullyDog() => B?.Talk_BullyDog();
    [StartsConversation] public void Kick_Sammy() => B?.KickSammy();
    /// <summary>
    /// The kick and its end are separate cues; this class does not run the second after the first,
    /// so the conversation has to call both.
    /// </summary>
    public void Kick_Sammy_End() => B?.KickSammyEnd();
    public void Laugh() => B?.Laugh();
    public void KickDog() => B?.KickDog();
    [StartsConversation] public void GetHitByStone() => B?.GetHitByStone();
    public void ThrowBack() => B?.ThrowBack();
    public void ThrowEnd() => B?.ThrowEnd();
    [StartsConversation] public void Active_Burt1() => B?.Burt_1_Active();
}
