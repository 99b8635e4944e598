using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The flashback that opens the story: title lines fade in and out over the lying boy, the lines slide away
/// as the camera comes down to him, he stirs and the dog's conversation starts; when it ends the camera rises
/// again, the title shows, the screen and the music fade out and the first chapter scene loads.
/// </summary>
public class FlashBackScene : Component
{
    public Animator? Animator_Sammy;
    public RectTransform? UIPanel;
    public GameObject? FewWeekAgo;
    public GameObject? Camera;
    public ConversationTrigger? StartConversation;
    public RectTransform? Line1;
    public RectTransform? Line2;
    public RectTransform? Line3;
    public RectTransform? Line3_2;
    public ParticleSystem? DeliParticle;
    public RectTransform? Title;
    public Image? FadeFilter2;
    public AudioSource? BGM;
    /// <summary>The scene the flashback hands over to.</summary>
    public int NextBuildIndex = 2;

    /// <summary>The ending has started; a second end of the conversation does not load the next scene twice.</summary>
    public bool B_Ending;
    /// <summary>How far the sequence has come (1 to 5 before the ending, 6 once it runs).</summary>
    public int Step { get; private set; }

    public override void Start()
    {
        base.Start();
        Step1();
    }

    private void Step1()
    {
        Step = 1;
        CharacterMoves.SetBool(Animator_Sammy, "Lying", true);
        Fade(Line1, 1f, 1.3f, 1.2f, Step2);
    }

    private void Step2()
    {
        Step = 2;
        Fade(Line1, 0f, 1f, 3f);
        Fade(Line2, 1f, 1.3f, 3f, Step3);
    }

    private void Step3()
    {
        Step = 3;
        Fade(Line2, 0f, 1f, 3f);
        Fade(Line3_2, 1f, 1.3f, 3f);
        Fade(Line3, 1f, 1.3f, 3f, Step4);
    }

    private void Step4()
    {
        Step = 4;
        Fade(Line3, 0f, 1f, 1.5f);
        Fade(Line3_2, 0f, 2f, 3f);
        if (UIPanel) UIPanel!.MoveAnchoredTo(new Vector2(0f, 1200f), 4f).SetDelay(6f);
        var down = EngineObject.IsAlive(Camera) ? Camera.Transform.MoveLocalYTo(-9f, 4f).SetDelay(6f) : null;
        // Without a camera the sequence keeps its timing.
        if (down is not null) down.OnComplete(Step5);
        else this.TweenTo(() => 0f, _ => { }, 1f, 10f).OnComplete(Step5);
    }

    private void Step5()
    {
        Step = 5;
        CharacterMoves.SetBool(Animator_Sammy, "Lying", false);
        this.TweenTo(() => 0f, _ => { }, 1f, 4f).OnComplete(() =>
        {
            if (EngineObject.IsAlive(StartConversation)) StartConversation.OnUse(null);
            if (EngineObject.IsAlive(DeliParticle)) DeliParticle.Play();
        });
    }

    /// <summary>The dog's conversation has ended: camera up, title in, then screen and music out and the next scene.</summary>
    public void FadeInText()
    {
        if (B_Ending) return;
        B_Ending = true;
        Step = 6;
        if (EngineObject.IsAlive(Camera)) Camera.Transform.MoveLocalYTo(2f, 4f);
        Fade(Title, 1f, 4f, 2.5f, () =>
        {
            if (EngineObject.IsAlive(BGM)) this.TweenTo(() => BGM.Volume, v => { if (EngineObject.IsAlive(BGM)) BGM.Volume = v; }, 0f, 3f);
            if (FadeFilter2) FadeFilter2!.FadeTo(1f, 3f).OnComplete(LoadNext);
            else this.TweenTo(() => 0f, _ => { }, 1f, 3f).OnComplete(LoadNext);
        });
    }

    private void LoadNext() => Engine.Scenes.LoadScene(NextBuildIndex);

    // An absent line keeps the chain going at the same pace.
    private void Fade(RectTransform? line, float alpha, float seconds, float delay, Action? then = null)
    {
        var t = line ? line!.FadeTo(alpha, seconds) : this.TweenTo(() => 0f, _ => { }, 1f, seconds);
        t.SetDelay(delay);
        if (then is not null) t.OnComplete(then);
    }
}
