using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The runaway cart: three checks along its route. While a check is open the game slows down, towards a
/// small floor, until the player answers its prompt (down, then right twice); there is no failure.
/// </summary>
public class Chapter1_Scene0_QTE : Component
{
    public GameObject? QTECamera;
    public GameObject? MainCamera;
    public Transform? StartPositionSnap;
    public Vector3 StartRotationSnap;
    public GameObject? LeftArrow;
    public GameObject? RightArrow;
    public GameObject? RightArrow2;
    public GameObject? NewPlayer;
    public Animator? NewPlayerAnimator;
    public GameObject?[] Camera = Array.Empty<GameObject?>();
    public float[] Delay = Array.Empty<float>();
    public Chapter1_Scene0_Train? Train;
    public ShaderController? SammyShaderController;
    public GameObject? QTEObject;
    public AudioListener? studiolistener_1;
    public AudioListener? studiolistener_2;
    public InputManager? inputmanager;
    public bool B_Check1;
    public bool B_Check2;
    public bool B_Check3;
    public Animator? CartSuccess;
    /// <summary>The slowest the game gets while a check waits: never a standstill, which would look like a hang.</summary>
    public float MinimumTimeScale = 0.05f;
    /// <summary>Called when the third check is answered.</summary>
    public SceneEvent Finished = new();

    /// <summary>The floor actually kept: a scene that sets 0 or less still gets a crawl, not a standstill.</summary>
    public float Floor => MathF.Max(MinimumTimeScale, SmallestTimeScale);
    private const float SmallestTimeScale = 0.01f;

    public int ChecksPassed { get; private set; }
    public bool AnyCheckOpen => B_Check1 || B_Check2 || B_Check3;

    public void StartQTE()
    {
        if (EngineObject.IsAlive(SammyShaderController) && EngineObject.IsAlive(QTEObject)) SammyShaderController.Object = QTEObject;
        if (EngineObject.IsAlive(Train)) Train.TrainMove();
        CharacterMoves.SetTrigger(NewPlayerAnimator, "Start");
        if (EngineObject.IsAlive(MainCamera)) MainCamera.SetActive(false);
        if (EngineObject.IsAlive(QTECamera)) QTECamera.SetActive(true);
        if (EngineObject.IsAlive(studiolistener_1)) studiolistener_1.Enabled = false;
        if (EngineObject.IsAlive(studiolistener_2)) studiolistener_2.Enabled = true;
        if (EngineObject.IsAlive(NewPlayer) && EngineObject.IsAlive(StartPositionSnap))
        {
            NewPlayer.Transform.Position = StartPositionSnap.Position;
            NewPlayer.Transform.EulerAngles = StartRotationSnap;
        }
    }

    public void Check1() => B_Check1 = true;
    public void Check2() => B_Check2 = true;
    public void Check3() => B_Check3 = true;

    // The on-screen buttons answer only the check that is open.
    public void QTEButton1() { if (B_Check1 && !ChallengeInput.Paused(Engine)) Succeed(1); }
    public void QTEButton2() { if (B_Check2 && !ChallengeInput.Paused(Engine)) Succeed(2); }
    public void QTEButton3() { if (B_Check3 && !ChallengeInput.Paused(Engine)) Succeed(3); }

    public void Check1_Fail() => CharacterMoves.SetTrigger(NewPlayerAnimator, "Check1_Fail");
    public void Check2_Fail() => CharacterMoves.SetTrigger(NewPlayerAnimator, "Check2_Fail");
    public void Check3_Fail() => CharacterMoves.SetTrigger(NewPlayerAnimator, "Check3_Fail");

    public override void Update()
    {
        base.Update();
        // The pause menu holds time at 0: no slowing, no answers, and nothing here starts the game again.
        if (ChallengeInput.Paused(Engine)) return;
        if (B_Check1) Wait(1, LeftArrow, ChallengeInput.CartDown(Engine, inputmanager));
        if (B_Check2) Wait(2, RightArrow, ChallengeInput.CartRight(Engine, inputmanager));
        if (B_Check3) Wait(3, RightArrow2, ChallengeInput.CartRight(Engine, inputmanager));
    }

    private void Wait(int check, GameObject? prompt, bool answered)
    {
        Time.TimeScale = MathF.Max(Floor, Time.TimeScale - Time.DeltaTime);
        if (EngineObject.IsAlive(prompt) && !prompt.ActiveSelf) prompt.SetActive(true);
        if (answered) Succeed(check);
    }

    private void Succeed(int check)
    {
        var prompt = check switch { 1 => LeftArrow, 2 => RightArrow, _ => RightArrow2 };
        if (EngineObject.IsAlive(prompt)) prompt.SetActive(false);
        Time.TimeScale = 1f;
        switch (check)
        {
            case 1: B_Check1 = false; break;
            case 2: B_Check2 = false; break;
            default: B_Check3 = false; break;
        }
        CharacterMoves.SetTrigger(NewPlayerAnimator, $"Check{check}_Success");
        if (check - 1 < Camera.Length && Camera[check - 1] is { } cutIn && EngineObject.IsAlive(cutIn))
        {
            float delay = check - 1 < Delay.Length ? Delay[check - 1] : 0f;
            StartCoroutine(I_CutIn(cutIn, delay));
        }
        if (check == 2) CharacterMoves.SetBool(CartSuccess, "Success", true);
        ChecksPassed++;
        if (check == 3) Finished.Invoke();
    }

    private IEnumerator I_CutIn(GameObject camera, float seconds)
    {
        camera.SetActive(true);
        yield return new WaitForSeconds(seconds);
        if (EngineObject.IsAlive(camera)) camera.SetActive(false);
    }
}
