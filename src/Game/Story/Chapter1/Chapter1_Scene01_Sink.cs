using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The bathroom sink: standing at it shows the action prompt; acting on it fades to black, puts the boy at the
/// basin with his toothbrush and the close camera, and fades back. The end of brushing (an animation event)
/// sends him downstairs for breakfast.
/// </summary>
public class Chapter1_Scene01_Sink : InterableObjectSammy
{
    public IUiTweenTarget? FadeFilter;
    public Tutorial? Tutorial;
    public CameraController? cameracontroller;
    public GameObject? SnapPosition;
    public GameObject? Toothbrush;
    public GameObject? WashingBlock;
    public UI_MissionSpawn? MissionSpawn;
    public float DelayFadeIn = 0.5f;

    public bool B_Washing { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag("SammyDetection") && Interable && !B_Activated && EngineObject.IsAlive(Tutorial)) Tutorial.Mission2();
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (other.CompareTag("SammyDetection") && EngineObject.IsAlive(Tutorial)) Tutorial.Mission2Stop();
    }

    public override void InteractAction()
    {
        base.InteractAction();
        Interable = false;
        if (EngineObject.IsAlive(Tutorial)) Tutorial.Mission2End();
        if (EngineObject.IsAlive(Sammy))
        {
            Sammy.SetRotation(90f);
            Sammy.FreezeControl(true);
        }
        Fades.To(this, FadeFilter, 1f, 0.2f, done: () => StartCoroutine(I_AtTheBasin()));
    }

    private IEnumerator I_AtTheBasin()
    {
        Chapter1_Scene01_Snap.Boy(Sammy, SnapPosition);
        if (EngineObject.IsAlive(Toothbrush)) Toothbrush.SetActive(true);
        if (EngineObject.IsAlive(Sammy)) CharacterMoves.SetBool(Sammy.animator, "Brushing", true);
        B_Washing = true;
        if (EngineObject.IsAlive(cameracontroller))
        {
            cameracontroller.DisableCameraOpecity();
            cameracontroller.ActiveCamera(2);
        }
        yield return new WaitForSeconds(DelayFadeIn);
        Fades.To(this, FadeFilter, 0f, 0.2f);
    }

    /// <summary>Teeth done: the house camera again, the toothbrush away, and breakfast is next.</summary>
    public void WashingEnd()
    {
        if (!B_Washing) return;
        B_Washing = false;
        if (EngineObject.IsAlive(cameracontroller))
        {
            cameracontroller.ActiveCamera(0);
            cameracontroller.EnableCameraOpecity();
        }
        if (EngineObject.IsAlive(Sammy))
        {
            CharacterMoves.SetBool(Sammy.animator, "Brushing", false);
            Sammy.blindspeed = Sammy.walkspeed;
        }
        if (EngineObject.IsAlive(WashingBlock)) WashingBlock.SetActive(false);
        if (EngineObject.IsAlive(Toothbrush)) Toothbrush.SetActive(false);
        Chapter1_Scene01_Tasks.Show(Engine, MissionSpawn, Chapter1_Scene01_Tasks.Breakfast);
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(false);
    }
}
