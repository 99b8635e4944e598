using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Stages the flight: from its beginning with the chapter's opening cards (0), or at the runaway cart by the
/// train (1). Any other checkpoint starts it from the beginning.
/// </summary>
public class Chapter1_Scene0_MissionManager : MissionManager
{
    public Chapter1_Scene0_Sammy? Sammy;
    public Chapter1_Scene0_McAdam? McAdam;
    public Chapter1_Scene0_Margaret? Margaret;
    public Chapter1_Scene0_DialogueEvent? DialogueEvent;
    /// <summary>The runaway cart's quick-time event.</summary>
    public Chapter1_Scene0_QTE? QTE;

    public GameObject? FadeFilter_2;
    public Text? ChapterTitle;
    public Text? SaveWarning;
    public IUiTweenTarget? SaveSprite;
    public ConversationTrigger? Conversation_1;
    public AudioListener? Sammy_1;
    public AudioListener? Sammy_2;
    public int McAdamWaypoint = 2;
    public int MargaretWaypoint = 5;

    public int? Staged { get; private set; }
    public bool B_Mission0 { get; private set; }
    /// <summary>How many times the cart was set off; the resumed ride starts it once.</summary>
    public int CartStarts { get; private set; }

    public override IReadOnlyList<int> StagedCheckpoints { get; } = new[] { 0, 1 };

    public override void LoadScene(int checkpoint)
    {
        switch (checkpoint)
        {
            case 0:
                Opening();
                Staged = 0;
                break;
            case 1:
                // He rides the cart from here: the boy left at the start of the lanes must not walk off meanwhile.
                if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
                if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.FadeOutBGM2();
                Mission1_Start();
                if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(FadeTime, Mission1_Start);
                Staged = 1;
                break;
        }
        base.LoadScene(checkpoint);
    }

    /// <summary>The words of the chapter's opening in the record's language; another language leaves them as written.</summary>
    public static (string Title, string Warning)? OpeningTexts(string language) => language switch
    {
        "en" => ("Chapter 1", "The game uses autosave. Please do not turn off the game when you see this image."),
        "zh-cn" => ("第一章", "游戏使用自动保存。看到这张图标时，请不要关闭游戏。"),
        "zh-tw" => ("第一章", "遊戲使用自動保存。看到這張圖標時，請不要關閉遊戲。"),
        _ => null,
    };

    private void Opening()
    {
        if (EngineObject.IsAlive(FadeFilter_2)) FadeFilter_2.SetActive(true);
        var language = EngineObject.IsAlive(SaveManager) ? SaveManager.CurrentLanguage : "";
        if (OpeningTexts(language) is { } t)
        {
            if (EngineObject.IsAlive(ChapterTitle)) ChapterTitle.Content = t.Title;
            if (EngineObject.IsAlive(SaveWarning)) SaveWarning.Content = t.Warning;
        }
        StartCoroutine(I_Opening());
    }

    private IEnumerator I_Opening()
    {
        var warning = EngineObject.IsAlive(SaveWarning) ? SaveWarning.GetComponent<RectTransform>() : null;
        var title = EngineObject.IsAlive(ChapterTitle) ? ChapterTitle.GetComponent<RectTransform>() : null;
        Fades.To(this, warning, 1f, 1f);
        Fades.To(this, SaveSprite, 1f, 1f);
        yield return new WaitForSeconds(4f);
        Fades.To(this, warning, 0f, 1f);
        Fades.To(this, SaveSprite, 0f, 1f);
        yield return new WaitForSeconds(3f);
        Fades.To(this, title, 1f, 1f);
        yield return new WaitForSeconds(3f);
        Fades.To(this, title, 0f, 1f, done: Mission0_Start);
        var black = EngineObject.IsAlive(FadeFilter_2) ? FadeFilter_2.GetComponent<Graphic>() : null;
        Fades.To(this, black, 0f, 1f);
    }

    /// <summary>The flight begins; it runs once, the fade-in's second call does nothing.</summary>
    public void Mission0_Start()
    {
        if (B_Mission0) return;
        B_Mission0 = true;
        if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.FadeInBGM1();
        if (EngineObject.IsAlive(Sammy)) Sammy.Mission0_Start();
        if (EngineObject.IsAlive(McAdam)) McAdam.MoveToward(McAdamWaypoint);
        if (EngineObject.IsAlive(Margaret)) Margaret.MoveToward(MargaretWaypoint);
        StartCoroutine(I_Conversation1());
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(FadeTime, Mission0_Start);
        if (EngineObject.IsAlive(Sammy_1)) Sammy_1.Enabled = true;
        if (EngineObject.IsAlive(Sammy_2)) Sammy_2.Enabled = false;
    }

    private IEnumerator I_Conversation1()
    {
        yield return new WaitForSeconds(2f);
        if (EngineObject.IsAlive(Conversation_1)) Conversation_1.OnUse();
    }

    /// <summary>
    /// The ride: the second listener and the cart set off. The fade-in calls it again when it completes; the
    /// cart is already rolling then, and setting it off a second time would start its ride over.
    /// </summary>
    public void Mission1_Start()
    {
        if (EngineObject.IsAlive(Sammy_1)) Sammy_1.Enabled = false;
        if (EngineObject.IsAlive(Sammy_2)) Sammy_2.Enabled = true;
        if (CartStarts > 0) return;
        CartStarts++;
        if (EngineObject.IsAlive(QTE)) QTE.StartQTE();
    }
}
