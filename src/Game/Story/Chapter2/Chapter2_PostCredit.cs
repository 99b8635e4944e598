using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// After Chapter 2: the epilogue in the player's language, the credits rolling up, then a short closing scene in
/// the dark (the best-buddies achievement, Burt's tune, a sound, the gun) before the scene loader takes over.
/// </summary>
public class Chapter2_PostCredit : Component
{
    public const string EndCreditsMusic = "event:/Chapter 2/BGM/Ch2_Endcredits";
    public const string BurtToiletMusic = "event:/Chapter 2/BGM/Ch2_Burttoilet";
    public const string WhatWasThat = "event:/Musix SFX/Darkness_whatwasthat";
    public static readonly Vector2 CreditsEnd = new(0f, 1800f);
    public const float CreditsSeconds = 25f;
    /// <summary>How long the epilogue stays over the start of the roll before it gives way to the rising credits.</summary>
    public const float EpilogueHoldSeconds = 4.5f;

    public IUiTweenTarget? Epi1_TW, Epi1End_TW, Epi1_CN, Epi1End_CN, Epi1_EN, Epi1End_EN;
    public IUiTweenTarget? Credit_CN, Credit_EN, Credit_TW;
    public IUiTweenTarget? FadeFilter;
    public SaveManager? savemanager;
    public LoadSceneController? loanscenecontroller;
    public GameObject? gun;
    public Animator? PostCredit;

    private AudioInstance? credits, burt, darkness;
    private IUiTweenTarget? shownEpilogue, shownEnd;

    /// <summary>True once the closing scene has begun.</summary>
    public bool ClosingStarted { get; private set; }

    /// <summary>The epilogue is showing in the record's language: the scene moves on to its loader by itself.</summary>
    public bool Rolling => shownEnd is not null;

    public override void Start()
    {
        base.Start();
        var language = EngineObject.IsAlive(savemanager) ? savemanager.CurrentLanguage : "";
        var (epilogue, end, block) = language switch
        {
            "en" => (Epi1_EN, Epi1End_EN, Credit_EN),
            "zh-cn" => (Epi1_CN, Epi1End_CN, Credit_CN),
            "zh-tw" => (Epi1_TW, Epi1End_TW, Credit_TW),
            // A record in a language this scene has no texts for would otherwise leave the player in an endless
            // dark screen with only the music: the English epilogue rolls instead.
            _ => (Epi1_EN, Epi1End_EN, Credit_EN),
        };
        if (language is not ("en" or "zh-cn" or "zh-tw")) Log.Warning($"{this}: no epilogue for language \"{language}\"; the English one rolls");
        (shownEpilogue, shownEnd) = (epilogue, end);
        if (epilogue is not null || end is not null)
        {
            Fades.To(this, epilogue, 1f, 3f);
            Fades.To(this, end, 1f, 3f, done: () => RollCredits(block));
        }
        credits = Start(EndCreditsMusic);
    }

    private void RollCredits(IUiTweenTarget? block)
    {
        // The credits rise through the middle of the screen where the epilogue stands; it goes before they reach it.
        StartCoroutine(I_EpilogueGivesWay());
        if (EngineObject.IsAlive(block) && block is Component) block.MoveAnchoredTo(CreditsEnd, CreditsSeconds).OnComplete(() => StartCoroutine(I_AfterRoll(block)));
        else StartCoroutine(I_AfterRoll(block, CreditsSeconds));
    }

    private IEnumerator I_EpilogueGivesWay()
    {
        yield return new WaitForSeconds(EpilogueHoldSeconds);
        Fades.To(this, shownEpilogue, 0f, 1.5f);
        Fades.To(this, shownEnd, 0f, 1.5f);
    }

    private IEnumerator I_AfterRoll(IUiTweenTarget? block, float rolling = 0f)
    {
        yield return new WaitForSeconds(rolling + 5f);
        // The epilogue's lines go with the credits, or they would stand over the closing scene.
        Fades.To(this, shownEpilogue, 0f, 2f);
        Fades.To(this, shownEnd, 0f, 2f);
        Fades.To(this, block, 0f, 2f, done: () => StartCoroutine(I_Closing()));
    }

    private IEnumerator I_Closing()
    {
        ClosingStarted = true;
        GameCenter.Of(Engine).UnlockBestBuddies();
        yield return new WaitForSeconds(8f);
        Fades.To(this, FadeFilter, 0f, 2f);
        burt = Start(BurtToiletMusic);
        CharacterMoves.SetBool(PostCredit, "Start", true);
        yield return new WaitForSeconds(5f);
        burt?.Stop(AudioStopMode.AllowFadeOut);
        darkness = Start(WhatWasThat);
        yield return new WaitForSeconds(0.7f);
        if (EngineObject.IsAlive(gun)) gun.SetActive(true);
        yield return new WaitForSeconds(1f);
        Fades.To(this, FadeFilter, 1f, 2f);
        yield return new WaitForSeconds(5f);
        if (EngineObject.IsAlive(loanscenecontroller)) loanscenecontroller.LoadScene();
        else Log.Error($"{this}: no scene loader set; the closing scene stays on black");
    }

    // The scene's music goes with the scene: the menu that follows starts its own.
    public override void OnDestroy()
    {
        foreach (var i in new[] { credits, burt, darkness }) i?.Stop(AudioStopMode.AllowFadeOut);
        base.OnDestroy();
    }

    private AudioInstance Start(string path)
    {
        var i = Engine.GetSystem<AudioSystem>().CreateInstance(path);
        i.Start();
        return i;
    }
}
