/*
 * Wires a scene's characters into the command objects that conversations call, then serves those
 * calls with cues for music, props and the dream's end. Binding hands out this object itself, so a
 * command can come back to the methods here. The time lapse is the one part driven by Update:
 * TimeLapseStart sets it going, PlayNextConversation asks for the morning, and whichever of the
 * request and the top speed comes last starts the coroutine that leads there. Music comes in two
 * kinds, audio instances made from an event path and scene objects switched on and off, and each
 * kind has its own stop methods.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The school's dialogue set-up: binds the scene's characters into their command objects, and carries the
/// cues the conversations reach through <see cref="DE_C2S1"/>: each character's music, the dream's double and
/// the time lapse from the dream into the morning, the shadow women, the piano and the radio.
/// </summary>
public class Chapter2_Scene1_DialogueEvent : SchoolDialogueEvent
{
    public const string HomeMusic = "event:/Chapter 1 BGM/Ch109_Home2";
    public const string DoubleMusic = "event:/Chapter 2/BGM/Ch2_MischievousDouble";
    public const string PrincipalMusic = "event:/Chapter 2/BGM/Ch2_Principal";
    public const string EdgarIntro = "event:/Chapter 2/Music SFX/EdgarIntro";
    public const string PeytonIntro = "event:/Chapter 2/Music SFX/PeytonIntro";
    public const string DreamEntry = "event:/Chapter 2/SFX/TransitionEntryDream";
    public const string DreamEnd = "event:/Chapter 2/SFX/TransitionEndDream";
    public const string FastForwardSteps = "event:/Chapter 2/SFX/FastForwardFootsteps";
    /// <summary>
    /// The animator starts at speed 1 and gains 0.01 per update, so reaching 6 takes about 500
    /// updates. The length in seconds therefore follows the frame rate.
    /// </summary>
    public const float TimeLapseTopSpeed = 6f;

    public Chapter2_Scene1_MissionManager? MissionManager;
    public GameObject? DialogueSystemController;
    public Chapter2_Scene1_Sammy? Sammy;
    public Chapter2_Scene1_Deli? Deli;
    public Chapter2_Scene1_DarkSammy? DarkSammy;
    public Chapter2_Scene1_Teresa? Teresa;
    public Chapter2_Scene1_Kathy? Kathy;
    public Chapter2_Scene1_Wang? Wang;
    public Chapter2_Scene1_Edger? Edger;
    public Chapter2_scene1_Christine? Christine;
    public Chapter2_Scene1_Principal? Principal;
    public Chapter2_Scene1_Pyton? Pyton;
    public Chapter2_Scene1_Rick? Rick;
    public Chapter2_Scene1_Jones? Jones;
    public Chapter2_Scene1_Thomas? Thomas;
    public Chapter2_Scene1_Burt? Burt;
    public Chapter2_Scene1_Warren? Warren;

    // music objects: each theme replaces the corridor's
    public GameObject? BGM_Collidor, BGM_Edger, BGM_Chris, BGM_Peyton1, BGM_Rick, BGM_Jones, BGM_Jones2, BGM_TeresaReadLetter, BGM_Kathy, BGM_Wang, BGM_WangIntro, BGM_Principal;

    // the time lapse
    public Animator? TimeLapseAnimator;
    public GameObject? TimeLapseObject;
    public GameObject? SecondStartLocation;
    public List<ShapeRenderer?> ShadowPeople = new();
    public Animator? ShadowFemale1;
    public Animator? ShadowFemale2;
    public IUiTweenTarget? FadeFilter;
    public ConversationTrigger? Day1_Start_2;

    // props
    public GameObject? StinkyMan;
    public ParticleSystem? PianoParticle;
    public Interable_Piano? Piano;
    public GameObject? Radio;

    /// <summary>
    /// True from TimeLapseStart until Update finds the animator at top speed. PlayNextConversation
    /// reads it to decide whether the morning has to wait.
    /// </summary>
    public bool B_TimeLapse;
    public bool B_ShadowOutline;
    public bool B_PlayNext;

    /// <summary>
    /// Guards the way into the morning, which can be started from Update or from
    /// PlayNextConversation. Both set it before starting the coroutine, so it runs once.
    /// </summary>
    private bool nextDone;
    private bool secondStarted;
    private AudioInstance? home, mischievous, principal1, principal2, fastForward;

    public override void BindSceneObjects()
    {
        base.BindSceneObjects();
        BindGlobalCommands(Sammy);
        var e = Engine;
        // Each command object is fetched from the engine by its type and given this scene's
        // reference. A character field left null is handed on as null, so a new character needs
        // both a field and a line here.
        var s = C2S1CommandsSetup.Of<DE_C2S1>(e);
        s.MissionManager = MissionManager;
        s.DialogueSystemController = DialogueSystemController;
        s.DialogueEvent = this;
        C2S1CommandsSetup.Of<DE_C2S1_Edger>(e).Edger = Edger;
        C2S1CommandsSetup.Of<DE_C2S1_Kathy>(e).Kathy = Kathy;
        C2S1CommandsSetup.Of<DE_C2S1_Rick>(e).Rick = Rick;
        C2S1CommandsSetup.Of<DE_C2S1_Principal>(e).Principal = Principal;
        C2S1CommandsSetup.Of<DE_C2S1_Wang>(e).Wang = Wang;
        C2S1CommandsSetup.Of<DE_C2S1_Pyton>(e).Pyton = Pyton;
        C2S1CommandsSetup.Of<DE_C2S1_Sammy>(e).Sammy = Sammy;
        C2S1CommandsSetup.Of<DE_C2S1_Deli>(e).Deli = Deli;
        C2S1CommandsSetup.Of<DE_C2S1_Teresa>(e).Teresa = Teresa;
        C2S1CommandsSetup.Of<DE_C2S1_Christine>(e).Christine = Christine;
        C2S1CommandsSetup.Of<DE_C2S1_Jones>(e).Jones = Jones;
        C2S1CommandsSetup.Of<DE_C2S1_DarkSammy>(e).DarkSammy = DarkSammy;
        C2S1CommandsSetup.Of<DE_C2S1_Thomas>(e).Thomas = Thomas;
        C2S1CommandsSetup.Of<DE_C2S1_Burt>(e).Burt = Burt;
        C2S1CommandsSetup.Of<DE_C2S1_Warren>(e).Warren = Warren;
    }

    public override void Update()
    {
        base.Update();
        // Repeated on every update while the flag is set, with each renderer's own current colour
        // passed for both colour arguments.
        if (B_ShadowOutline)
            foreach (var r in ShadowPeople)
                if (EngineObject.IsAlive(r)) Outline.Shading(r, r.Color, r.Color, 0.3f);
        if (!B_TimeLapse) return;
        // While the speed is below the top, the method leaves here and the lapse goes on. With no
        // live animator the test fails at once, so the lapse ends on its first update instead of
        // holding up the story.
        if (EngineObject.IsAlive(TimeLapseAnimator) && TimeLapseAnimator.Speed < TimeLapseTopSpeed)
        {
            TimeLapseAnimator.Speed = MathF.Min(TimeLapseTopSpeed, TimeLapseAnimator.Speed + 0.01f);
            return;
        }
        B_TimeLapse = false;
        B_ShadowOutline = false;
        // If the morning has not been asked for yet, nothing starts here. B_TimeLapse is already
        // false by then, so a later PlayNextConversation starts it directly.
        if (B_PlayNext && !nextDone) { nextDone = true; StartCoroutine(I_IntoMorning()); }
    }

    // ---- the dream and the time lapse ----
    public void FadeInStart() { }

    public void TimeLapseStart()
    {
        // Call this before PlayNextConversation: with B_TimeLapse still false, that method would
        // go to the morning at once and skip the lapse.
        B_TimeLapse = true;
        B_ShadowOutline = true;
        if (EngineObject.IsAlive(TimeLapseObject)) TimeLapseObject.SetActive(true);
        if (EngineObject.IsAlive(TimeLapseAnimator)) TimeLapseAnimator.Speed = 1f;
        fastForward = Audio.CreateInstance(FastForwardSteps);
        fastForward.Start();
    }

    /// <summary>The time lapse, when it reaches full speed, goes on into the morning.</summary>
    public void PlayNextConversation()
    {
        B_PlayNext = true;
        // Starts the morning only when no lapse is running. During a lapse the request just stays
        // in B_PlayNext for Update to pick up.
        if (!B_TimeLapse && !nextDone) { nextDone = true; StartCoroutine(I_IntoMorning()); }
    }

    private IEnumerator I_IntoMorning()
    {
        Fades.To(this, FadeFilter, 1f, 4f);
        fastForward?.Stop(AudioStopMode.Immediate);
        Audio.PlayOneShot(DreamEntry);
        // The fade takes 4 of these 6 seconds, which leaves 2 more before the lapse objects and
        // the new start location are swapped. A longer fade needs a longer wait, or the swap would
        // show.
        yield return new WaitForSeconds(6f);
        if (EngineObject.IsAlive(TimeLapseObject)) TimeLapseObject.SetActive(false);
        if (EngineObject.IsAlive(SecondStartLocation)) SecondStartLocation.SetActive(true);
        Fades.To(this, FadeFilter, 0f, 3f);
        PlayBGM_Home();
        StartSecond();
    }

    /// <summary>The morning's first conversation, once, whichever of the time lapse or the calendar asks first.</summary>
    public void StartSecond()
    {
        if (secondStarted) return;
        // Set before OnUse, so a call that comes back here while the conversation is starting
        // returns at the test above.
        secondStarted = true;
        if (EngineObject.IsAlive(Day1_Start_2)) Day1_Start_2.OnUse();
    }

    public void ShadowFemale1_Talk(bool on) { if (EngineObject.IsAlive(ShadowFemale1)) ShadowFemale1.SetBool("Talk", on); }
    public void ShadowFemale2_Talk(bool on) { if (EngineObject.IsAlive(ShadowFemale2)) ShadowFemale2.SetBool("Talk", on); }
    public void ShadowFemale1_Walk() { if (EngineObject.IsAlive(ShadowFemale1)) ShadowFemale1.SetTrigger("Walk"); }
    public void ShadowFemale2_Walk() { if (EngineObject.IsAlive(ShadowFemale2)) ShadowFemale2.SetTrigger("Walk"); }

    // ---- music by event path ----
    public void PlayBGM_Home() { home = Audio.CreateInstance(HomeMusic); home.Start(); }
    /// <summary>
    /// Stops the instance the latest PlayBGM_Home made. Before any play the field is null and
    /// nothing happens.
    /// </summary>
    public void StopBGM_Home() => home?.Stop(AudioStopMode.AllowFadeOut);
    public void PlayBGM_Mischievous() { mischievous = Audio.CreateInstance(DoubleMusic); mischievous.Start(); }
    public void StopBGM_Mischievous() => StartCoroutine(I_StopMischievous());

    private IEnumerator I_StopMischievous()
    {
        // The double's music plays on for 1.5 seconds after the stop is asked for, then fades
        // while the dream's closing sound begins.
        yield return new WaitForSeconds(1.5f);
        mischievous?.Stop(AudioStopMode.AllowFadeOut);
        Audio.PlayOneShot(DreamEnd);
    }

    /// <summary>
    /// The two principal cues start the same event but keep separate instances, so one can sound
    /// while the other is held. StopBGM stops both.
    /// </summary>
    public void PlayBGM_1() { principal1 = Audio.CreateInstance(PrincipalMusic); principal1.Start(); }
    public void PlayBGM_2() { principal2 = Audio.CreateInstance(PrincipalMusic); principal2.Start(); }
    public void StopBGM()
    {
        principal1?.Stop(AudioStopMode.AllowFadeOut);
        principal2?.Stop(AudioStopMode.AllowFadeOut);
    }
    public void PlayBGM_EdgerIntro() => Audio.PlayOneShot(EdgarIntro);
    public void PlayPeytonIntro() => Audio.PlayOneShot(PeytonIntro);

    // ---- music objects ----
    public void PlayBGM_Teresa() => On(BGM_Collidor, true);
    public void PlayBGM_Edger() => Theme(BGM_Edger, true);
    public void StopBGM_Edger() => Theme(BGM_Edger, false);
    public void PlayBGM_Chris() => Theme(BGM_Chris, true);
    public void StopBGM_Chris() => Theme(BGM_Chris, false);
    public void PlayBGM_Peyton1() => Theme(BGM_Peyton1, true);
    public void StopBGM_Peyton1() => Theme(BGM_Peyton1, false);
    /// <summary>
    /// Rick's theme also silences the principal's music object. StopBGM_Rick brings back the
    /// corridor's music but not the principal's.
    /// </summary>
    public void PlayBGM_Rick() { Theme(BGM_Rick, true); On(BGM_Principal, false); }
    public void StopBGM_Rick() => Theme(BGM_Rick, false);
    /// <summary>Jones's theme takes over from Christine's.</summary>
    public void PlayBGM_Jones() { On(BGM_Chris, false); On(BGM_Jones, true); }
    /// <summary>
    /// Returns to Christine's theme, not the corridor's, because Jones's theme is laid over hers.
    /// The corridor object is not touched in either direction.
    /// </summary>
    public void StopBGM_Jones() { On(BGM_Jones, false); On(BGM_Chris, true); }
    public void PlayBGM_Jones2() => Theme(BGM_Jones2, true);
    public void StopBGM_Jones2() => Theme(BGM_Jones2, false);
    public void PlayBGM_TeresaReadLetter() => Theme(BGM_TeresaReadLetter, true);
    public void StopBGM_TeresaReadLetter() => Theme(BGM_TeresaReadLetter, false);
    public void PlayBGM_Kathy() => Theme(BGM_Kathy, true);
    public void StopBGM_Kathy() => Theme(BGM_Kathy, false);
    public void PlayBGM_WangIntro() { On(BGM_Kathy, false); On(BGM_WangIntro, true); }
    /// <summary>
    /// Kathy's theme, Wang's intro and Wang's theme form a chain. The intro only replaces Kathy's
    /// object, and this step puts the intro out before the full theme starts.
    /// </summary>
    public void PlayBGM_Wang() { On(BGM_WangIntro, false); Theme(BGM_Wang, true); }
    /// <summary>
    /// Puts out both the intro and the theme, so it works from either step of the chain, and brings
    /// the corridor's music back.
    /// </summary>
    public void StopBGM_Wang() { On(BGM_WangIntro, false); Theme(BGM_Wang, false); }
    public void StopBGM_Collidor() => On(BGM_Collidor, false);

    // ---- items and props ----
    public void RemoveBasketBall() => Sammy?.RemoveItems(Chapter2_Scene1_Sammy.BasketBallItem);
    public void RemoveJonesFoodPackage() => Sammy?.RemoveItems(Chapter2_Scene1_Sammy.JonesFoodItem);
    public void StinkyManAppear() => On(StinkyMan, true);
    public void PianoAppear() { if (EngineObject.IsAlive(Piano)) Piano.PianoAppear(); }
    public void RadioOff()
    {
        // Stops the particles and the piano but leaves the Radio object in the scene; RadioLeaveIt
        // is what switches that off.
        if (EngineObject.IsAlive(PianoParticle)) PianoParticle.Stop();
        if (EngineObject.IsAlive(Piano)) Piano.TurnOff();
    }
    public void RadioLeaveIt() => On(Radio, false);

    private AudioSystem Audio => Engine.GetSystem<AudioSystem>();

    // A theme on puts the corridor's music off; off puts it back.
    private void Theme(GameObject? track, bool on)
    {
        // Themes do not silence one another: turning on a second one without stopping the first
        // leaves both objects active. The corridor is switched even when the track is missing.
        On(track, on);
        On(BGM_Collidor, !on);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
