/*
 * Shows Burt's moods as animator poses and stages two cut-scenes, the kick and the stone throw, by
 * hiding the separate boy and Burt and showing one joint object. KickSammy and GetHitByStone start
 * a cut-scene and, after CutSceneSeconds, the next conversation. That timer does not end the
 * cut-scene: KickSammyEnd or ThrowEnd has to be called to bring the two separate characters back.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Burt, who picks on the stray dog: his angry and mocking poses, the kick and the stone fight with the
/// boy (played on a joint cut-scene object), and the conversations that follow them.
/// </summary>
[SetsAnimatorParameters("animator", "Angry", "TalkingAngry", "Laugh", "BullyDog", "Talk_BullyDog", "KickDog")]
[SetsAnimatorParameters("SammyBullyAnimator", "Kick", "Throw", "Throw_Back")]
public class Chapter1_Scene1_Bully : NpcController
{
    public const string PunchSound = "event:/Chapter 1 Playground/BurtpunchDeli";

    public GameObject? SammyObject;
    public GameObject? BurtObject;
    public GameObject? SammyBully;
    public Animator? SammyBullyAnimator;
    public ConversationTrigger? Bully_1;
    public ConversationTrigger? Bully_2;
    public ConversationTrigger? Bully_Rock;
    /// <summary>How long the kick and the stone hit play before the talk goes on.</summary>
    public float CutSceneSeconds = 2f;

    public void Angry() => Pose("Angry");
    public void Talk_Angry() => Pose("TalkingAngry");
    public void Laugh() => Pose("Laugh");
    public void BullyDog() => Pose("BullyDog");
    public void Talk_BullyDog() => Pose("Talk_BullyDog");

    public void KickDog()
    {
        // Unlike the lasting poses, the kick is a trigger, so it needs no later call to switch it
        // off.
        ResetAnimator();
        if (EngineObject.IsAlive(animator)) animator.SetTrigger("KickDog");
        BullyDog_SFX();
    }

    public void BullyDog_SFX() => Engine.GetSystem<AudioSystem>().PlayOneShot(PunchSound);

    public void KickSammy()
    {
        ResetAnimator();
        CutScene(true, "Kick");
        // The delay is read when the kick starts, so changing CutSceneSeconds afterwards does not
        // move a talk already waiting. PlayBully_3 uses the Bully_2 trigger.
        StartCoroutine(After(CutSceneSeconds, PlayBully_3));
    }

    public void KickSammyEnd() => CutScene(false, "Kick");

    public void GetHitByStone()
    {
        CutScene(true, "Throw");
        StartCoroutine(After(CutSceneSeconds, PlayBully_Rock));
    }

    public void ThrowBack() => CutSceneBool("Throw_Back", true);
    public void ThrowEnd() => CutScene(false, "Throw");

    /// <summary>
    /// This wait is a fixed 2 seconds and does not follow CutSceneSeconds.
    /// </summary>
    public void Burt_1_Active() => StartCoroutine(After(2f, () => Use(Bully_1)));
    public void PlayBully_3() => Use(Bully_2);
    public void PlayBully_Rock() => Use(Bully_Rock);

    private void Pose(string name)
    {
        // The reset comes before the bool is set, so that it cannot undo the new pose.
        ResetAnimator();
        if (EngineObject.IsAlive(animator)) animator.SetBool(name, true);
    }

    private void CutScene(bool on, string pose)
    {
        if (EngineObject.IsAlive(SammyObject)) SammyObject.SetActive(!on);
        if (EngineObject.IsAlive(BurtObject)) BurtObject.SetActive(!on);
        if (EngineObject.IsAlive(SammyBully)) SammyBully.SetActive(on);
        CutSceneBool(pose, on);
        // Throw_Back is set on its own by ThrowBack, so every ending clears it here; otherwise it
        // would still be true when the next cut-scene begins.
        if (!on) CutSceneBool("Throw_Back", false);
    }

    private void CutSceneBool(string name, bool value)
    {
        if (EngineObject.IsAlive(SammyBullyAnimator)) SammyBullyAnimator.SetBool(name, value);
    }

    private static void Use(ConversationTrigger? t) { if (EngineObject.IsAlive(t)) t.OnUse(); }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
