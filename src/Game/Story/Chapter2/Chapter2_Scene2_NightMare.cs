using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The nightmare of the second night: the dreamed boy at home with his grandfather when the bombs fall, the
/// ceiling coming down and the grandfather pushing him clear.
/// </summary>
public class Chapter2_Scene2_NightMare : Component
{
    public Animator? SammyAnimator;
    public Animator? GranpaAnimator;
    public Animator? DebrisAnimator;
    public GameObject? Granpa;
    public CameraController? cameracontroller;
    public ConversationTrigger? Wakeup_A;

    public void SammyStart() => Cue(SammyAnimator, "Start");
    public void SammySuprise() => Cue(SammyAnimator, "Suprise");
    public void SammyTalk(bool on) => CharacterMoves.SetBool(SammyAnimator, "Talk", on);
    public void SammyHug() => Cue(SammyAnimator, "Hug");

    public void SammyLook()
    {
        Cue(SammyAnimator, "Look");
        Cue(GranpaAnimator, "Push");
    }

    public void SammyPush()
    {
        Cue(SammyAnimator, "Push");
        Cue(GranpaAnimator, "Push");
    }

    public void SammyCry() => Cue(SammyAnimator, "Cry");
    public void DebrisDrop() => Cue(DebrisAnimator, "Drop");
    public void GranpaAppear() { if (EngineObject.IsAlive(Granpa)) Granpa.SetActive(true); }
    public void GranpaHug() => Cue(GranpaAnimator, "Hug");
    public void CameraShake() { if (EngineObject.IsAlive(cameracontroller)) cameracontroller.Explosion(); }
    public void StarNightMare() { if (EngineObject.IsAlive(Wakeup_A)) Wakeup_A.OnUse(); }

    private static void Cue(Animator? a, string trigger) { if (EngineObject.IsAlive(a)) a.SetTrigger(trigger); }
}
