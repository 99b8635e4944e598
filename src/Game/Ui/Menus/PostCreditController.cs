using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The end of Chapter 1: the epilogue fades in, the credits roll over the music, the scene fades back in
/// with a car engine and the closing conversation starts. Texts are those of the record's language.
/// </summary>
public sealed class PostCreditController : Component
{
    public const string Music = "event:/Chapter 1 BGM/Ch115_Endcredits";
    public const string EngineSound = "event:/Chapter 1 Underground/car_engine_2";
    public const float EpilogueFadeSeconds = 3f;
    public const float RollSeconds = 25f;
    public static readonly Vector2 RollEnd = new(0, 1800);

    public Animator? SammyAnimator;
    public IUiTweenTarget? Credit_EN, Credit_CN, Credit_TW;
    public IUiTweenTarget? FadeFilter;
    public ConversationTrigger? Ending;
    public IUiTweenTarget? Epi1_EN, Epi1End_EN, Epi1_CN, Epi1End_CN, Epi1_TW, Epi1End_TW;
    public SaveManager? savemanager;
    public LoadSceneController? loanscenecontroller;
    public Text? DemoEndText_1, DemoEndText_2;

    public AudioInstance? MusicInstance { get; private set; }
    public AudioInstance? EngineInstance { get; private set; }
    /// <summary>When the closing conversation was started (game seconds), or null.</summary>
    public float? EndingStartedAt { get; private set; }

    private IUiTweenTarget? credits;
    private IUiTweenTarget? epilogue, epilogueEnd;

    public override void Start()
    {
        base.Start();
        if (EngineObject.IsAlive(SammyAnimator)) SammyAnimator.SetTrigger("Sleep");
        var lang = EngineObject.IsAlive(savemanager) ? savemanager.CurrentLanguage : "";
        var (epi, end, roll) = lang switch
        {
            DialogueLanguages.English => (Epi1_EN, Epi1End_EN, Credit_EN),
            DialogueLanguages.SimplifiedChinese => (Epi1_CN, Epi1End_CN, Credit_CN),
            DialogueLanguages.TraditionalChinese => (Epi1_TW, Epi1End_TW, Credit_TW),
            // A record holding a language the game does not have (edited, or from a later build) would
            // otherwise leave the screen empty and the chapter without its end: the English ones roll.
            _ => (Epi1_EN, Epi1End_EN, Credit_EN),
        };
        if (roll is not null)
        {
            (credits, epilogue, epilogueEnd) = (roll, epi, end);
            Fades.To(this, epi, 1f, EpilogueFadeSeconds);
            Fades.To(this, end, 1f, EpilogueFadeSeconds, 0f, RollCredits);
        }
        var audio = Engine.GetSystem<AudioSystem>();
        MusicInstance = audio.CreateInstance(Music);
        MusicInstance.Start();
    }

    private void RollCredits()
    {
        if (!EngineObject.IsAlive(credits) || credits is not Component) return;
        // The two lines make way for the names rolling up through them.
        Fades.To(this, epilogue, 0f, 2f, 2f);
        Fades.To(this, epilogueEnd, 0f, 2f, 2f);
        credits!.MoveAnchoredTo(RollEnd, RollSeconds).OnComplete(() =>
            credits.FadeTo(0f, 2f).SetDelay(2f).OnComplete(() =>
                Fades.To(this, FadeFilter, 0f, 2f, 2f, () =>
                {
                    StartCoroutine(I_Conversation());
                    MusicInstance?.Stop(AudioStopMode.AllowFadeOut);
                })));
    }

    private IEnumerator I_Conversation()
    {
        yield return null;
        EngineInstance = Engine.GetSystem<AudioSystem>().CreateInstance(EngineSound);
        EngineInstance.Start();
        yield return new WaitForSeconds(4f);
        EndingStartedAt = Time.Time;
        if (EngineObject.IsAlive(Ending)) Ending.OnUse();
        else Log.Error($"{this}: no closing conversation set");
    }

    /// <summary>After the closing conversation: the engine sound fades and the scene moves on.</summary>
    public void DemoEnd() => StartCoroutine(I_DemoEnd());

    private IEnumerator I_DemoEnd()
    {
        yield return new WaitForSeconds(3f);
        EngineInstance?.Stop(AudioStopMode.AllowFadeOut);
        yield return new WaitForSeconds(4f);
        if (EngineObject.IsAlive(loanscenecontroller)) loanscenecontroller.LoadScene();
        else Log.Error($"{this}: no scene transition set");
    }

    public void LoadScene() => StartCoroutine(I_LoadScene());

    private IEnumerator I_LoadScene()
    {
        yield return new WaitForSeconds(4f);
    }
}
