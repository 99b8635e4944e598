using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The calendar counting up to the first school day: the date fades in, the day goes up a step at a time from
/// the day after <see cref="StartDate"/> to <see cref="EndDate"/>, then the screen goes dark and the morning's
/// conversation begins.
/// </summary>
public class NewDateAnimation : Component
{
    public NumberSprite? Date1;
    public NumberSprite? Date2;
    public int StartDate;
    public int EndDate;
    /// <summary>The digits last shown.</summary>
    public int fd, sd;
    public IUiTweenTarget? Date1Rec, Date2Rec, MontRec, YearRec;
    public IUiTweenTarget? FadeFilter;
    public float speed = 0.5f;
    public GameObject? TimelapseObject;
    public ConversationTrigger? Day1_Start_2;
    /// <summary>When set, the morning starts through it, so it starts once whoever asks.</summary>
    public Chapter2_Scene1_DialogueEvent? DialogueEvent;

    private bool closing;

    public void StartCounter() => StartCoroutine(I_Count());

    private IEnumerator I_Count()
    {
        Rects(1f, 2f);
        yield return new WaitForSeconds(2f);
        while (StartDate < EndDate)
        {
            StartDate++;
            Show(StartDate);
            yield return new WaitForSeconds(speed);
        }
        yield return new WaitForSeconds(1f);
        Fades.To(this, FadeFilter, 1f, 4f);
        Rects(0f, 2f);
        PlayNextConversation();
    }

    /// <summary>Shows a day as two digits: 7 as 0 and 7, 12 as 1 and 2.</summary>
    public void Show(int day)
    {
        fd = day >= 10 ? day / 10 % 10 : 0;
        sd = day % 10;
        if (EngineObject.IsAlive(Date1)) Date1.SetSprite(fd);
        if (EngineObject.IsAlive(Date2)) Date2.SetSprite(sd);
    }

    public void PlayNextConversation()
    {
        if (closing) return;
        closing = true;
        StartCoroutine(I_Close());
    }

    private IEnumerator I_Close()
    {
        yield return new WaitForSeconds(6f);
        if (EngineObject.IsAlive(TimelapseObject)) TimelapseObject.SetActive(false);
        Fades.To(this, FadeFilter, 0f, 3f);
        if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.StartSecond();
        else if (EngineObject.IsAlive(Day1_Start_2)) Day1_Start_2.OnUse();
    }

    private void Rects(float to, float seconds)
    {
        foreach (var r in new[] { Date1Rec, Date2Rec, MontRec, YearRec }) Fades.To(this, r, to, seconds);
    }
}
