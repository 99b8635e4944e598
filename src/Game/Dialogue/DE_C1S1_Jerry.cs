/*
 * Relays Jerry's cues to his scene script, from the dustbin through his run to the tree, and gives
 * the base class its character through Character. No order is enforced here: the conversation
 * decides when he appears, runs and is removed.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Jerry: the dustbin, his run and his tree.</summary>
public sealed class DE_C1S1_Jerry : NpcPlacementCommands<Chapter1_Scene1_Jerry>
{
    public Chapter1_Scene1_Jerry? Jerry;
    protected override Chapter1_Scene1_Jerry? Character => Jerry;

    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    /// <summary>
    /// Smile and Talk_Defendsive differ only in the animation number, 9 or 10, so both depend on
    /// the numbering in Jerry's animator.
    /// </summary>
    public void Smile() => C?.PlayAnimation(9);
    public void Talk_Defendsive() => C?.PlayAnimation(10);
    public void DisableSmellBlock() => C?.DisableSmellBlock();
    public void Jerry_DustbinAppear() => C?.DustbinAppear();
    public void OnTree_StartTalk() => C?.OnTree_StartTalk();
    public void OnTree_EndTalk() => C?.OnTree_EndTalk();
    public void OnTree_LaughingStart() => C?.OnTree_LaughingStart();
    public void OnTree_LaughingEnd() => C?.OnTree_LaughingEnd();
    public void OnTree_Evade() => C?.OnTree_Evade();
    public void OnTree_DropDown() => C?.OnTree_DropDown();
    /// <summary>
    /// The tree and the rubbish bin have separate removal cues; calling one leaves the other's
    /// Jerry to his own cue.
    /// </summary>
    public void RemoveTreeJerry() => C?.DisableJerryOnTree();
    public void JumpOutFromRubbishBin() => C?.JerryRun();
    public void RemoveRubbishBinJerry() => C?.DisableJerryRubbishBin();
}
