using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The rubble: every press raises the target by <see cref="Step"/>; the bar chases the target at
/// <see cref="IncreaseSpeed"/> per second and both drain at <see cref="DecreaseSpeed"/> per second, so the
/// player must press faster than the drain. With the hold option one held press lifts steadily instead.
/// </summary>
public class Chapter1_Scene4_QTE : Component
{
    public const string RubbleLoop = "event:/Chapter 1 Underground/Rubble_loop";
    public const string RubbleRemove = "event:/Chapter 1 Underground/Rubble_Remove";

    public Animator? QTEAnimator;
    public GameObject? VirtualCamera;
    public PlayerController? Sammy;
    public GameObject? Deli;
    public GameObject? Billboard1;
    public GameObject? Billboard2;
    public GameObject? SammyQTE;
    public InterableObjectTalk? NPCMale;
    public ConversationTrigger? StrangerLeg2;
    public float Step = 0.25f;
    public float IncreaseSpeed = 2f;
    public float DecreaseSpeed = 0.3f;
    public bool B_Start;
    public float Progress;
    public float ProgressInput;
    public GameObject? PC_TapCN;
    public GameObject? PC_TapEN;
    public GameObject? Mb_TapCN;
    public GameObject? Mb_TapEN;
    public SaveManager? savemanager;
    public Graphic? FadeFilter;
    public AudioInstance? RubbleSound;
    public bool B_End;
    public InputManager? inputmanager;
    /// <summary>The bar's frame, shown only while the rubble is being lifted (optional).</summary>
    public GameObject? Board;
    /// <summary>The bar that shows the progress (optional).</summary>
    public Image? ProgressBar;
    /// <summary>The stone that rises as the bar fills (optional), and how high it goes.</summary>
    public Transform? LiftedStone;
    public float LiftHeight = 1.2f;
    /// <summary>With the hold option: how many presses a second a held key stands for.</summary>
    public float HeldPressesPerSecond = 6f;
    /// <summary>Called when the rubble is cleared and the screen is back.</summary>
    public SceneEvent Finished = new();

    private System.Numerics.Vector3? liftRest;

    public void StartQTE()
    {
        RubbleSound = Engine.GetSystem<AudioSystem>().CreateInstance(RubbleLoop);
        RubbleSound.Start();
        Show(VirtualCamera, true);
        Show(SammyQTE, true);
        Show(Board, true);
        B_Start = true;
        B_End = false;
        if (EngineObject.IsAlive(NPCMale))
        {
            NPCMale.RemoveTrigger();
            NPCMale.RemoveInteracbleFunction();
        }
        if (EngineObject.IsAlive(Sammy))
        {
            Sammy.DisableModel();
            Sammy.FreezeControl(true);
        }
        Show(Deli, false);
        Show(Billboard1, false);
        // A language outside the three shows no prompt; the rubble still lifts.
        switch (DialogueManager.Of(Engine).Language)
        {
            case "en": Show(Mb_TapEN, true); break;
            case "zh-cn" or "zh-tw": Show(Mb_TapCN, true); break;
        }
    }

    /// <summary>The on-screen button: one press.</summary>
    public void QTETouch()
    {
        if (ChallengeInput.Paused(Engine)) return;
        ProgressInput += Step;
    }

    public override void Update()
    {
        base.Update();
        if (B_Start)
        {
            if (ChallengeInput.MashPress(Engine, inputmanager)) ProgressInput += Step;
            else if (GameOptions.HoldPresses(Engine) && ChallengeInput.MashHeld(Engine, inputmanager))
                ProgressInput = MathF.Max(ProgressInput, Progress) + Step * HeldPressesPerSecond * Time.DeltaTime;
        }
        if (Progress < ProgressInput) Progress += Time.DeltaTime * IncreaseSpeed;
        if (Progress > 0f)
        {
            Progress -= Time.DeltaTime * DecreaseSpeed;
            ProgressInput -= Time.DeltaTime * DecreaseSpeed;
            if (EngineObject.IsAlive(QTEAnimator)) QTEAnimator.Play("QTE", 0, Progress);
        }
        else if (EngineObject.IsAlive(QTEAnimator)) QTEAnimator.Play("Idle");
        if (Progress < 0f) Progress = 0f;
        if (ProgressInput < 0f) ProgressInput = 0f;
        if (EngineObject.IsAlive(ProgressBar)) ProgressBar.FillAmount = Progress;
        if (EngineObject.IsAlive(LiftedStone))
        {
            liftRest ??= LiftedStone.LocalPosition;
            LiftedStone.LocalPosition = liftRest.Value + new System.Numerics.Vector3(0f, LiftHeight * Math.Clamp(Progress, 0f, 1f), 0f);
        }
        if (B_Start && Progress >= 1f)
        {
            B_Start = false;
            EndQTE();
        }
    }

    public void EndQTE()
    {
        if (B_End) return;
        B_End = true;
        foreach (var p in new[] { PC_TapCN, PC_TapEN, Mb_TapCN, Mb_TapEN }) Show(p, false);
        Fades.To(this, FadeFilter, 1f, 0.1f, done: Cleared);
    }

    private void Cleared()
    {
        Progress = 0f;
        ProgressInput = 0f;
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(false);
        Show(VirtualCamera, false);
        Show(SammyQTE, false);
        Show(Board, false);
        B_Start = false;
        if (EngineObject.IsAlive(Sammy)) Sammy.EnableModel();
        Show(Deli, true);
        Show(Billboard2, true);
        if (EngineObject.IsAlive(NPCMale) && EngineObject.IsAlive(StrangerLeg2)) NPCMale.ChangeTrigger1(StrangerLeg2);
        Fades.To(this, FadeFilter, 0f, 0.3f, delay: 2f, done: Finished.Invoke);
        StartCoroutine(I_RemoveSound());
    }

    private IEnumerator I_RemoveSound()
    {
        yield return new WaitForSeconds(0.5f);
        RubbleSound?.Stop(AudioStopMode.AllowFadeOut);
        Engine.GetSystem<AudioSystem>().PlayOneShot(RubbleRemove);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go)) go.SetActive(on);
    }
}
