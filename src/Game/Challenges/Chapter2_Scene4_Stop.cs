using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// One stop of the chase: when the runner enters, the pursuer halts; after <see cref="StopTime"/> the runner
/// stops too and the player has <see cref="ReactionTime"/> seconds to dodge to the correct side. A wrong or
/// late answer gets the runner caught.
/// </summary>
public class Chapter2_Scene4_Stop : Component
{
    public bool Left;
    public bool Right;
    public float ReactionTime = 1.5f;
    public int SuccessCamera;
    public int FailCamera;
    public float StopTime = 0.5f;
    public Chapter2_Scene4_Sammy_QTE? Sammy;
    public Chapter2_Scene4_Principal_QTE? Principal;
    public ObjectAppear? Table;
    public GameObject? ButtonLeft;
    public GameObject? ButtonRight;
    public bool B_StartCounter;
    public float Timer;
    public Chapter2_Scene4_QTE? QTEEvent;
    public CameraController? cameracontroller;
    public bool B_StartInput;
    public InputManager? inputmanager;

    public override void Start()
    {
        base.Start();
        Timer = ReactionTime;
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("Player")) return;
        if (EngineObject.IsAlive(QTEEvent)) QTEEvent.StopEvent = this;
        if (EngineObject.IsAlive(Principal)) Principal.Stop();
        StartCoroutine(I_Stop());
    }

    private IEnumerator I_Stop()
    {
        yield return new WaitForSeconds(StopTime);
        if (EngineObject.IsAlive(Sammy)) Sammy.Stop();
        if (EngineObject.IsAlive(Table)) Table.DisssolvedEnd();
        Show(true);
        Timer = ReactionTime;
        B_StartCounter = true;
        B_StartInput = true;
    }

    public override void Update()
    {
        base.Update();
        if (ChallengeInput.Paused(Engine)) return;
        // The timeout comes first: a press in a frame that starts with no time left is late.
        if (B_StartCounter)
        {
            if (Timer > 0f) Timer -= Time.DeltaTime;
            else Late();
        }
        if (!B_StartInput) return;
        if (ChallengeInput.DodgeRight(Engine, inputmanager)) DodgeRight();
        else if (ChallengeInput.DodgeLeft(Engine, inputmanager)) DodgeLeft();
    }

    public void DodgeLeft() => Dodge(right: false);
    public void DodgeRight() => Dodge(right: true);

    private void Dodge(bool right)
    {
        if (!B_StartInput || ChallengeInput.Paused(Engine)) return;
        Close();
        if (right ? Right : Left)
        {
            Camera(SuccessCamera);
            if (EngineObject.IsAlive(Sammy))
            {
                if (right) Sammy.DodgeRight(); else Sammy.DodgeLeft();
            }
            if (EngineObject.IsAlive(Principal)) Principal.PrincipalTurnBack();
            if (EngineObject.IsAlive(QTEEvent)) QTEEvent.Dodged();
        }
        else Caught();
    }

    // Too late is as wrong as the wrong side: the same camera and the same catch.
    private void Late()
    {
        Close();
        Caught();
    }

    private void Caught()
    {
        Camera(FailCamera);
        if (EngineObject.IsAlive(Principal)) Principal.PrincipalTurnBackCatch();
        if (EngineObject.IsAlive(QTEEvent)) QTEEvent.Caught();
    }

    private void Close()
    {
        B_StartCounter = false;
        B_StartInput = false;
        Timer = ReactionTime;
        Show(false);
    }

    private void Camera(int index)
    {
        if (index != 0 && EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(index);
    }

    private void Show(bool on)
    {
        Show(ButtonLeft, on, Left);
        Show(ButtonRight, on, Right);
    }

    // Both sides show; the eye sees which one the table comes up on. The audio description says only that side:
    // "behind the table" said for both would leave a listener guessing.
    private static void Show(GameObject? button, bool on, bool table)
    {
        if (!EngineObject.IsAlive(button)) return;
        if (button.GetComponent<ChallengePrompt>() is { } prompt) prompt.Spoken = table;
        button.SetActive(on);
    }
}
