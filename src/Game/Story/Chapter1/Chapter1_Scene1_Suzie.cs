/*
 * Moves Suzie through the stages of the park by switching four scene objects around the placing
 * and dissolving helpers of her base class. Finding her trades Suzie_1 for Suzie_2 and reports her
 * to the Stranger, who counts her with Edgar. Running out trades those for Suzie_3, which stage 3
 * replaces with Suzie_5 until it ends.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Suzie smells of her mint sweets; the boy follows his nose. Her mother comes for her at the end.</summary>
public class Chapter1_Scene1_Suzie : Chapter1_Scene1_Friend
{
    public GameObject? Suzie_1;
    public GameObject? Suzie_2;
    public GameObject? Suzie_3;
    public GameObject? Suzie_5;
    public List<GameObject?> SmellBlock = new();
    public Chapter1_Scene1_Stranger? Stranger;
    public ConversationTrigger? SuzieMom_2;

    public override void Awake()
    {
        base.Awake();
        PutAt(Suzie_1, 0);
        PutAt(Suzie_2, 0);
        PutAt(Suzie_3, 3);
        PutAt(Suzie_5, 1);
    }

    public void Mission1_Start()
    {
        Place(Mission1_Position, Mission1_Rotation);
        DissolveOut();
        On(Suzie_1, true);
    }

    public void Mission2_Start()
    {
        Place(Mission2_Position, Mission2_Rotation);
        Show();
        RunoutOfPart();
    }

    public void Mission3_Start() { On(Suzie_3, false); On(Suzie_5, true); }
    public void Mission3_End() => On(Suzie_5, false);

    public void EnableSmellBlock() { foreach (var b in SmellBlock) On(b, true); }

    public void FoundSuzie()
    {
        On(Suzie_1, false);
        On(Suzie_2, true);
        foreach (var b in SmellBlock) On(b, false);
        DissolveIn();
        SetRotation(90f);
        ResetAnimator();
        // NoteFound goes by the runtime type, so passing this sets B_FoundSuzie; if Edgar was
        // noted earlier, the ripple plays within this call.
        if (EngineObject.IsAlive(Stranger)) Stranger.NoteFound(this);
    }

    public void RunoutOfPart()
    {
        On(Suzie_1, false);
        On(Suzie_2, false);
        On(Suzie_3, true);
    }

    public void DelaySuzieMom2(float delay) => StartCoroutine(I_DelaySuzieMom2(delay));

    private IEnumerator I_DelaySuzieMom2(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Checked after the wait, since the trigger can be destroyed while the delay runs.
        if (EngineObject.IsAlive(SuzieMom_2)) SuzieMom_2.OnUse();
    }
}
