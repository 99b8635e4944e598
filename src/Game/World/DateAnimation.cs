using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The calendar that opens the morning: the day counts back from <see cref="StartDate"/> to <see cref="EndDate"/>,
/// ticking faster as it goes, on the English or the Chinese date card; then the cards fade, the camera moves to
/// the house, the screen opens over 8 s and the first conversation follows.
/// </summary>
public class DateAnimation : Component
{
    public const float FirstTick = 0.5f;
    public const float Quickening = 0.029f;
    public const float FastestTick = 0.1f;
    public const float CameraToTalk = 7f;

    /// <summary>The first day shown; two digits, so at least 10.</summary>
    public int StartDate = 12;
    public int EndDate = 9;
    public string ClockSfx = "event:/Chapter 1 House Morning/Clock";
    public SaveManager? savemanager;
    /// <summary>The date cards switched on at the start and faded out at the end.</summary>
    public List<IUiTweenTarget?> DateRects = new();
    /// <summary>Tens and ones of the English card, then of the Chinese card.</summary>
    public NumberSprite? Tens_EN;
    public NumberSprite? Ones_EN;
    public NumberSprite? Tens_CN;
    public NumberSprite? Ones_CN;
    public GameObject? Group_EN;
    public GameObject? Group_CN;
    public IUiTweenTarget? FadeFilter;
    public CameraController? cameracontroller;
    public GameObject? BirdSound;
    public ConversationTrigger? HouseStart;

    public int Day { get; private set; }
    public float Speed { get; private set; } = FirstTick;
    /// <summary>The countdown reached its day and the camera step began.</summary>
    public bool B_CameraStep { get; private set; }

    /// <summary>The month on the card shown ("JUNE", "六月"), or "" before the countdown or without a card.</summary>
    public string Month { get; private set; } = "";

    private NumberSprite? tens;
    private NumberSprite? ones;

    public void StartCountdown()
    {
        foreach (var r in DateRects) if (r is Component c && EngineObject.IsAlive(c)) c.GameObject.SetActive(true);
        var language = EngineObject.IsAlive(savemanager) ? savemanager.CurrentLanguage : "";
        bool chinese = language is "zh-cn" or "zh-tw";
        if (EngineObject.IsAlive(Group_EN)) Group_EN.SetActive(!chinese);
        if (EngineObject.IsAlive(Group_CN)) Group_CN.SetActive(chinese);
        // Another language shows neither card's digits.
        (tens, ones) = language switch
        {
            "en" => (Tens_EN, Ones_EN),
            "zh-cn" or "zh-tw" => (Tens_CN, Ones_CN),
            _ => ((NumberSprite?)null, (NumberSprite?)null),
        };
        var card = chinese ? Group_CN : Group_EN;
        Month = EngineObject.IsAlive(card) && card.Transform.Find("Month")?.GameObject.GetComponent<Text>() is { } month ? month.Content.Trim() : "";
        Day = StartDate;
        Speed = FirstTick;
        Show(Day);
        StartCoroutine(I_Countdown());
    }

    private IEnumerator I_Countdown()
    {
        yield return new WaitForSeconds(1f);
        while (EndDate < Day)
        {
            Day--;
            if (ClockSfx != "") Engine.GetSystem<AudioSystem>().PlayOneShot(ClockSfx);
            Show(Day);
            yield return new WaitForSeconds(Speed);
            if (Speed > FastestTick) Speed -= Quickening;
        }
        yield return new WaitForSeconds(1f);
        StartCoroutine(I_CameraStep());
        bool first = true;
        foreach (var r in DateRects)
        {
            if (!EngineObject.IsAlive(r)) continue;
            var fade = Fades.To(this, r, 0f, 2f);
            if (first) fade.OnComplete(() => Fades.To(this, FadeFilter, 0f, 8f));
            first = false;
        }
        if (first) Fades.To(this, FadeFilter, 0f, 8f, 2f);
    }

    private IEnumerator I_CameraStep()
    {
        B_CameraStep = true;
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(1);
        if (EngineObject.IsAlive(BirdSound)) BirdSound.SetActive(true);
        yield return new WaitForSeconds(CameraToTalk);
        if (EngineObject.IsAlive(HouseStart)) HouseStart.OnUse();
    }

    /// <summary>A day above 9 as its two digits; a day of 9 or less as 0 and the digit.</summary>
    private void Show(int day)
    {
        if (EngineObject.IsAlive(tens)) tens.SetSprite(day > 9 ? day / 10 % 10 : 0);
        if (EngineObject.IsAlive(ones)) ones.SetSprite(day % 10);
    }
}
