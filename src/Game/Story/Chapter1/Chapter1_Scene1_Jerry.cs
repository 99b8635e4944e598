/*
 * Drives Jerry's two hiding places, the dustbin and the tree, each with its own figure and
 * animator besides the one he inherits. DustbinAppear reveals and arms the bin, the JerryRun and
 * DisableJerryRubbishBin calls show and remove the figure inside it, and the OnTree methods act on
 * the tree figure.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Jerry hides in the dustbin, runs, and ends up in the big tree.</summary>
[SetsAnimatorParameters("BinAnimator", "JumpOut")]
[SetsAnimatorParameters("JerryInBinAnimator", "JumpOut")]
[SetsAnimatorParameters("JerryOnTreeAnimator", "Talking", "Laughing", "Evade", "DropDown")]
public class Chapter1_Scene1_Jerry : Chapter1_Scene1_Friend
{
    public List<GameObject?> SmellBlock = new();
    public GameObject? CM_Camera_1;
    public Chapter1_Scene1_Dustbin? Dustbin;
    public GameObject? JerryInBin;
    [Needed] public Animator? JerryInBinAnimator;
    [Needed] public Animator? BinAnimator;
    public GameObject? JerryOnTree;
    [Needed] public Animator? JerryOnTreeAnimator;
    public GameObject? StinkParticle;
    public PlayerController? Sammy;

    public void Mission1_Start() => Place(Mission1_Position, Mission1_Rotation);
    /// <summary>Up the tree already: his tree talk comes with him.</summary>
    public void Mission2_Start()
    {
        Place(Mission2_Position, Mission2_Rotation);
        On(JerryOnTree, true);
    }

    /// <summary>
    /// The dustbin calls this once the boy has walked into it.
    /// </summary>
    public void DisableSmellBlock() { foreach (var b in SmellBlock) On(b, false); }

    /// <summary>The camera shows the dustbin appear, then the boy walks again.</summary>
    public void DustbinAppear() => StartCoroutine(I_DustbinAppear());

    /// <summary>
    /// The waits add up: the bin appears at 3 seconds, the camera goes off at 5 and control returns
    /// at 7. Control is only released here, so it must be frozen beforehand.
    /// </summary>
    private IEnumerator I_DustbinAppear()
    {
        On(CM_Camera_1, true);
        yield return new WaitForSeconds(3f);
        if (EngineObject.IsAlive(Dustbin))
        {
            if (EngineObject.IsAlive(Dustbin.Appearing)) Dustbin.Appearing!.DisssolvedEnd();
            // Armed before control returns, so the bin is ready by the boy's first step.
            Dustbin.StartTrigger();
        }
        yield return new WaitForSeconds(2f);
        On(CM_Camera_1, false);
        yield return new WaitForSeconds(2f);
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(false);
    }

    public void JerryRun()
    {
        // The figure is shown first, then bin and boy get the same trigger together so their jumps
        // match.
        On(JerryInBin, true);
        Trigger(BinAnimator, "JumpOut");
        Trigger(JerryInBinAnimator, "JumpOut");
    }

    public void DisableJerryRubbishBin() => On(JerryInBin, false);

    /// <summary>
    /// Talking and laughing are bools that hold until their End call, while Evade and DropDown are
    /// one-time triggers.
    /// </summary>
    public void OnTree_StartTalk() => TreeBool("Talking", true);
    public void OnTree_EndTalk() => TreeBool("Talking", false);
    public void OnTree_LaughingStart() => TreeBool("Laughing", true);
    public void OnTree_LaughingEnd() => TreeBool("Laughing", false);
    public void OnTree_Evade() => Trigger(JerryOnTreeAnimator, "Evade");

    public void OnTree_DropDown()
    {
        On(StinkParticle, false);
        // The figure stays visible for the drop; DisableJerryOnTree removes it in a separate call.
        Trigger(JerryOnTreeAnimator, "DropDown");
    }

    public void DisableJerryOnTree() => On(JerryOnTree, false);

    private void TreeBool(string name, bool value)
    {
        if (EngineObject.IsAlive(JerryOnTreeAnimator)) JerryOnTreeAnimator.SetBool(name, value);
    }
}
