/*
 * Stages a scene as separate public steps that outside callers run one by one; no step starts the
 * next, so the order rests with the caller. The steps switch on poses by setting Animator bools to
 * true, and nothing here sets them back to false. Delayed parts run in private coroutines, so a
 * step returns before its later effects have happened. The last step sets checkpoint 1 and starts
 * the quick-time event.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The opening's fight at the train, in steps the conversations call.</summary>
public class Event_Cinematic_2 : Component
{
    public NpcController? Margaret;
    public Animator? MargaretAnimator;
    public Animator? SammyAnimator;
    public Animator? SoldierAnimator;
    public Animator? DeliAnimator;
    public ConversationTrigger? Cinematic2_1;
    public ConversationTrigger? Cinematic2_4;
    public ObjectAppear? objectappear;
    public GameObject? DeliObject;
    public GameObject? MargarentAndTrain;
    public GameObject? MargaretSmall;
    public SaveManager? savemanager;
    /// <summary>The cart's quick-time event.</summary>
    public Component? QTE;

    public void StartCinematic2_Scene1()
    {
        if (StoryCall.Has(this, Margaret, nameof(Margaret))) Margaret!.MoveToward(0);
        CharacterMoves.SetBool(SammyAnimator, "Pull", true);
        StartCoroutine(I_Scene1());
    }

    /// <summary>
    /// The boy is already pulling when this begins; the soldier and the dog join one second later,
    /// together with the conversation, and objectappear follows at two seconds.
    /// </summary>
    private IEnumerator I_Scene1()
    {
        yield return new WaitForSeconds(1f);
        if (StoryCall.Has(this, Cinematic2_1, nameof(Cinematic2_1))) Cinematic2_1!.OnUse();
        CharacterMoves.SetBool(SoldierAnimator, "Pull", true);
        CharacterMoves.SetBool(DeliAnimator, "Pull", true);
        yield return new WaitForSeconds(1f);
        if (StoryCall.Has(this, objectappear, nameof(objectappear))) objectappear!.DisssolvedEnd();
    }

    public void StartCinematic2_Scene2() => AllThree("PullAway");

    public void StartCinematic2_Scene3()
    {
        if (EngineObject.IsAlive(DeliObject)) DeliObject.SetActive(true);
        AllThree("PullRelease");
        StartCoroutine(I_Scene3());
    }

    private IEnumerator I_Scene3()
    {
        yield return new WaitForSeconds(2.5f);
        if (StoryCall.Has(this, Cinematic2_4, nameof(Cinematic2_4))) Cinematic2_4!.OnUse();
    }

    public void StartCinematic2_Scene5()
    {
        if (EngineObject.IsAlive(MargarentAndTrain)) MargarentAndTrain.SetActive(true);
        CharacterMoves.SetBool(SammyAnimator, "Standing", true);
        CharacterMoves.SetBool(MargaretAnimator, "OnTrainTalk", true);
    }

    /// <summary>
    /// Undoes the activation made by Scene5, so it belongs after that step. MargaretSmall is
    /// destroyed rather than hidden, and the liveness test lets a second call pass without touching
    /// it again.
    /// </summary>
    public void StartCinematic2_Scene6()
    {
        if (EngineObject.IsAlive(MargarentAndTrain)) MargarentAndTrain.SetActive(false);
        CharacterMoves.SetBool(SammyAnimator, "TalkToDeli", true);
        if (EngineObject.IsAlive(MargaretSmall)) Destroy(MargaretSmall!);
    }

    public void StartCinematic2_Scene7()
    {
        CharacterMoves.SetBool(SammyAnimator, "Run", true);
        StartCoroutine(I_Scene7());
    }

    /// <summary>
    /// The run pose gets one second on its own. The checkpoint is set before StartQTE is called, so
    /// it is already in place when the quick-time event begins.
    /// </summary>
    private IEnumerator I_Scene7()
    {
        yield return new WaitForSeconds(1f);
        if (StoryCall.Has(this, savemanager, nameof(savemanager))) savemanager!.SetCheckPoint(1);
        StoryCall.Call(this, QTE, nameof(QTE), "StartQTE");
    }

    private void AllThree(string pose)
    {
        CharacterMoves.SetBool(SammyAnimator, pose, true);
        CharacterMoves.SetBool(SoldierAnimator, pose, true);
        CharacterMoves.SetBool(DeliAnimator, pose, true);
    }
}
