/*
 * Raises a short banner for objectives and items, and passes objective texts on. Init picks the
 * pause menu of the current language; while no menu is set, texts reach only the banner and the
 * store. New objective titles go to banner, menu and store, details to menu and store, and
 * SetMission and SetSideMission fill the menu alone. ShowBanner fades the banner in, and the timed
 * coroutine I_FadeOut takes it down again.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The objective and item banner: shows a new objective or a picked-up item for a moment, and files the
/// objective texts into the pause menu of the current language and into the record.
/// </summary>
public sealed class UI_MissionSpawn : Component
{
    public const float FadeInSeconds = 1f;
    /// <summary>
    /// Counted from the start of the fade-in: 1.5 seconds less the 1 second fade leaves about half
    /// a second at full strength.
    /// </summary>
    public const float ShownSeconds = 1.5f;
    public const float FadeOutSeconds = 0.1f;
    public const float PictureBackgroundFadeSeconds = 1f;
    public const float DelayedObjectiveSeconds = 3f;

    public IUiTweenTarget? MissionBG;
    public IUiTweenTarget? MissionTextRect;
    public Text? MissionText;
    public UIController? UIcontroler;
    public Image? Object;
    public Image? ObjectBG;
    public SaveManager? savemanager;
    public UIController? UICont_En;
    public UIController? UICont_ZH;
    public UIController? UICont_TW;

    public string MissionTitle { get; set; } = "";
    public string MissionDetail { get; set; } = "";

    /// <summary>The fade-out started by the last main or side objective.</summary>
    public Coroutine? Temp;

    /// <summary>
    /// Chooses the menu, then copies the record's objectives into it without raising the banner. A
    /// language outside the three leaves no menu, and nothing is copied.
    /// </summary>
    public void Init()
    {
        if (!EngineObject.IsAlive(savemanager)) { Log.Error($"{this}: no progress store set"); return; }
        UIcontroler = savemanager!.CurrentLanguage switch
        {
            DialogueLanguages.English => UICont_En,
            DialogueLanguages.SimplifiedChinese => UICont_ZH,
            DialogueLanguages.TraditionalChinese => UICont_TW,
            _ => null,
        };
        if (!EngineObject.IsAlive(UIcontroler)) return;
        var r = savemanager.savefile;
        // A continued game's objective is the live one too, so the next checkpoint saves it again.
        MissionTitle = r.CurrentMissionTitle;
        MissionDetail = r.CurrentMissionDetail;
        SetMission(r.CurrentMissionTitle, r.CurrentMissionDetail);
        SetSideMission(r.CurrentSideMissionTitle, r.CurrentSideMissionDetail);
    }

    /// <summary>
    /// Turns a destroyed menu into a real null that ?. can skip, since ?. looks only at the
    /// reference.
    /// </summary>
    private UIController? Menu => EngineObject.IsAlive(UIcontroler) ? UIcontroler : null;
    private SaveManager? Store => EngineObject.IsAlive(savemanager) ? savemanager : null;

    public void SetMission(string title, string description)
    {
        Menu?.SetMission(title);
        Menu?.SetDetail(description);
    }

    public void SetSideMission(string title, string description)
    {
        Menu?.SetMission_2(title);
        Menu?.SetDetail_2(description);
    }

    public void SpawnMission(string mission)
    {
        // Stops the earlier countdown, which would cut the new text short: a banner raised at 0
        // seconds would blank at 1.5 a title that arrived at 1.
        StopCoroutine(Temp);
        MissionTitle = mission;
        ShowBanner(mission);
        Menu?.SetMission(mission);
        Store?.UpdateMissionTitle(mission);
        Temp = StartCoroutine(I_FadeOut());
    }

    /// <summary>
    /// Banner, menu and record stay as they are until the delay has passed.
    /// </summary>
    public void DelaySpawnMission(string mission) => StartCoroutine(I_DelaySpawnMission(mission));

    private IEnumerator I_DelaySpawnMission(string mission)
    {
        yield return new WaitForSeconds(DelayedObjectiveSeconds);
        SpawnMission(mission);
    }

    public void SpawnMissionDetail(string mission)
    {
        Menu?.SetDetail(mission);
        MissionDetail = mission;
        Store?.UpdateMissionDetail(mission);
    }

    public void SpawnSideMission(string mission)
    {
        // Ends fades still running, so an earlier one does not work against the new fade-in.
        KillBannerTweens();
        StopCoroutine(Temp);
        ShowBanner(mission);
        Menu?.SetMission_2(mission);
        Store?.UpdateSideMissionTitle(mission);
        StartCoroutine(I_FadeOut());
    }

    public void SpawnSideDetail(string mission)
    {
        Menu?.SetDetail_2(mission);
        Store?.UpdateSideMissionDetail(mission);
    }

    /// <summary>
    /// Clears menu and record together; a text left in the record would come back with the next
    /// Init.
    /// </summary>
    public void RemoveSideMission_1()
    {
        Menu?.SetMission_2("");
        Menu?.SetDetail_2("");
        if (Store is { } s)
        {
            s.UpdateSideMissionTitle("");
            s.UpdateSideMissionDetail("");
        }
    }

    public void SpawnItem(string item)
    {
        StopCoroutine(Temp);
        ShowBanner(item);
        StartCoroutine(I_FadeOut());
    }

    /// <summary>
    /// Starts no countdown of its own: the picture goes when a running I_FadeOut, such as the one
    /// from SpawnItem, takes the banner down.
    /// </summary>
    public void SpawnItemImage(Texture? picture)
    {
        if (picture is null || !EngineObject.IsAlive(Object)) return;
        if (EngineObject.IsAlive(ObjectBG)) { ObjectBG.GameObject.SetActive(true); ObjectBG.FadeTo(1f, FadeInSeconds); }
        Object!.GameObject.SetActive(true);
        Object.Sprite = picture;
        Object.FadeTo(1f, FadeInSeconds);
    }

    private void ShowBanner(string text)
    {
        if (EngineObject.IsAlive(MissionText)) MissionText.Content = text;
        Fade(MissionTextRect, 1f, FadeInSeconds);
        Fade(MissionBG, 1f, FadeInSeconds);
    }

    private void KillBannerTweens()
    {
        var tweens = Engine.Tweens();
        if (EngineObject.IsAlive(MissionTextRect)) tweens.Kill(MissionTextRect);
        if (EngineObject.IsAlive(MissionBG)) tweens.Kill(MissionBG);
    }

    private static void Fade(IUiTweenTarget? target, float to, float seconds)
    {
        if (EngineObject.IsAlive(target) && target is Component) target.FadeTo(to, seconds);
    }

    // Fades whatever the banner shows when it fires.
    private IEnumerator I_FadeOut()
    {
        yield return new WaitForSeconds(ShownSeconds);
        Fade(MissionTextRect, 0f, FadeOutSeconds);
        // The text goes at once as the fade starts, while the background is still fading.
        if (EngineObject.IsAlive(MissionText)) MissionText.Content = "";
        Fade(MissionBG, 0f, FadeOutSeconds);
        Fade(Object, 0f, FadeOutSeconds);
        Fade(ObjectBG, 0f, PictureBackgroundFadeSeconds);
        // The picture's fade lasts this long, so it has ended when its object is switched off.
        // SpawnItemImage switches it on again.
        yield return new WaitForSeconds(FadeOutSeconds);
        if (EngineObject.IsAlive(Object)) Object.GameObject.SetActive(false);
        if (EngineObject.IsAlive(ObjectBG)) ObjectBG.GameObject.SetActive(false);
    }
}
