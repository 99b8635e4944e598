/*
 * Gives each conversation command object the person or manager it drives, and holds the one-off
 * cues that conversations call on the scene. BindSceneObjects copies the references held in the
 * public fields, so those fields must be filled before it runs. After that the cue methods can be
 * called in any order, since each one only switches scene objects, adds an item or plays a sound.
 * The small helpers at the end leave alone an object that fails the IsAlive check, so a cue for it
 * does nothing.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The day after the second night, its dialogue set-up: binds the day's people into their command objects, and
/// carries the cues the conversations reach through <see cref="DE_C2S3"/>: the biscuits, the hall's givers, the
/// crack in the toilets' wall, the doors, the flush, the stinky man and the day's music.
/// </summary>
public class Chapter2_Scene3_DialogueEvent : SchoolDialogueEvent
{
    public const string FlushSound = "event:/Chapter 2/SFX/Toiletflush";
    /// <summary>
    /// Taken from Sammy's class so that the item added here keeps the same number as the one used
    /// there.
    /// </summary>
    public const int BiscuitItem = Chapter2_Scene3_Sammy.BiscuitItem;

    public Chapter2_Scene3_MissionManager? MissionManager;
    public Chapter2_Scene3_Sammy? Sammy;
    public Chapter2_Scene3_Deli? Deli;
    public Chapter2_Scene3_Teresa? Teresa;
    public Chapter2_Scene3_Kathy? Kathy;
    public Chapter2_Scene3_Rick? Rick;
    public Chapter2_Scene3_Principal? Principal;
    public Chapter2_Scene3_Jones? Jones;
    public Chapter2_Scene3_Burt? Burt;
    public Chapter2_Scene3_Edger? Edger;
    public Chapter2_Scene3_Christine? Christine;
    public Chapter2_Scene3_Wang? Wang;

    // the hall's people who take a package
    public InterableObjectTalk? Female_1, Female_2, Female_3, Male_1, OldMan_1, Oldwoman_1, Oldwoman_2;
    public ObjectAppear? BurtHole;
    public GameObject? PrincipalDoor, StoreDoor;
    public Interable_StinkyMan? StinkyMan;
    /// <summary>The library's doorway the boy is taken through when Kathy calls him in.</summary>
    public TransferSammy? LibraryDoor;

    // music
    public GameObject? BGM_School, BGM_Rick, BGM_Burt, BGM_Confrontation, Espionage, BGM_Principal, BGM_Teresa;
    public GameObject? BGM_Edger, BGM_Jones, BGM_Panic, BGM_Christine, BGM_Wang;

    public override void BindSceneObjects()
    {
        // The base binding runs first, then the shared commands, then the day's own command
        // objects.
        base.BindSceneObjects();
        BindGlobalCommands(Sammy);
        var e = Engine;
        var s = C2S3CommandsSetup.Of<DE_C2S3>(e);
        // The general command object gets this class and the mission manager; each of the others
        // gets just the one person it drives.
        s.DialogueEvent = this;
        s.MissionManager = MissionManager;
        C2S3CommandsSetup.Of<DE_C2S3_Deli>(e).Deli = Deli;
        C2S3CommandsSetup.Of<DE_C2S3_Sammy>(e).Sammy = Sammy;
        C2S3CommandsSetup.Of<DE_C2S3_Teresa>(e).Teresa = Teresa;
        C2S3CommandsSetup.Of<DE_C2S3_Rick>(e).Rick = Rick;
        C2S3CommandsSetup.Of<DE_C2S3_Kathy>(e).Kathy = Kathy;
        C2S3CommandsSetup.Of<DE_C2S3_Jones>(e).Jones = Jones;
        C2S3CommandsSetup.Of<DE_C2S3_Principal>(e).Principal = Principal;
        C2S3CommandsSetup.Of<DE_C2S3_Burt>(e).Burt = Burt;
        C2S3CommandsSetup.Of<DE_C2S3_Edger>(e).Edger = Edger;
        C2S3CommandsSetup.Of<DE_C2S3_Christine>(e).Christine = Christine;
        C2S3CommandsSetup.Of<DE_C2S3_Wang>(e).Wang = Wang;
    }

    /// <summary>
    /// Without a Sammy the biscuits are not added, and nothing reports it.
    /// </summary>
    public void SaveBiskutPack() => Sammy?.AddItem(BiscuitItem);

    /// <summary>
    /// The Give cues only stop the person being talked to again. They do not count the package:
    /// that is done by the mission manager's AddFoodCount.
    /// </summary>
    public void Female_1_Give() => Done(Female_1);
    public void Female_2_Give() => Done(Female_2);
    public void Female_3_Give() => Done(Female_3);
    public void Male_1_Give() => Done(Male_1);
    public void OldMan_1_Give() => Done(OldMan_1);
    public void Oldwoman_1_Give() => Done(Oldwoman_1);
    public void Oldwoman_2_Give() => Done(Oldwoman_2);

    public void BurtHoleAppear() { if (EngineObject.IsAlive(BurtHole)) BurtHole.DisssolvedEndEffect(); }
    public void ClosePrincipalDoor() => Shut(PrincipalDoor);
    public void Closestoredoor() => Shut(StoreDoor);
    /// <summary>
    /// A one-shot, so unlike the music cues it has no object to switch off afterwards.
    /// </summary>
    public void Flush() => Engine.GetSystem<AudioSystem>().PlayOneShot(FlushSound);
    public void StinkyManAppear() { if (EngineObject.IsAlive(StinkyMan)) StinkyMan.AppearStinkyMan(); }
    public void EnterLibrary() { if (EngineObject.IsAlive(LibraryDoor)) LibraryDoor.InteractAction(); }

    // ---- music: each Play cue brings its music in over the day's, each Stop cue the other way ----
    public void PlayBGM_Rick() { On(BGM_Rick, true); On(BGM_School, false); }
    /// <summary>
    /// Brings the school music back as well, which the other Stop cues do not do.
    /// </summary>
    public void StopBGM_Rick() { On(BGM_School, true); On(BGM_Rick, false); }
    public void PlayBGM_Burt() { On(BGM_Burt, true); On(BGM_School, false); }
    /// <summary>
    /// Leaves BGM_School as it is, that is, off after PlayBGM_Burt. A conversation that wants it
    /// back has to call PlayBGM_School too.
    /// </summary>
    public void StopBGM_Burt() => On(BGM_Burt, false);
    public void PlayBGM_Confrontation() { On(BGM_Confrontation, true); On(BGM_School, false); }
    public void StopBGM_Confrontation() => On(BGM_Confrontation, false);
    public void PlayBGM_Espio()
    {
        On(Espionage, true);
        // Three tracks are switched off here, not just the school's, and StopBGM_Espio brings none
        // of them back.
        foreach (var o in new[] { BGM_Principal, BGM_Teresa, BGM_School }) On(o, false);
    }
    public void StopBGM_Espio() => On(Espionage, false);
    /// <summary>
    /// From here to Wang's cues each method switches its own track alone, so BGM_School goes on
    /// playing underneath unless StopBGM_School is called as well.
    /// </summary>
    public void PlayBGM_Edger() => On(BGM_Edger, true);
    public void StopBGM_Edger() => On(BGM_Edger, false);
    public void PlayBGM_Jones() => On(BGM_Jones, true);
    public void StopBGM_Jones() => On(BGM_Jones, false);
    public void PlayBGM_Panic() => On(BGM_Panic, true);
    public void StopBGM_Panic() => On(BGM_Panic, false);
    public void PlayBGM_Christine() => On(BGM_Christine, true);
    public void StopBGM_Christine() => On(BGM_Christine, false);
    public void PlayBGM_Wang() => On(BGM_Wang, true);
    public void StopBGM_Wang() => On(BGM_Wang, false);
    public void PlayBGM_School() => On(BGM_School, true);
    public void StopBGM_School() => On(BGM_School, false);

    private static void Done(InterableObjectTalk? giver) { if (EngineObject.IsAlive(giver)) giver.Interable = false; }

    private static void Shut(GameObject? door)
    {
        // Local angles, so the door's final direction also depends on its parent; the mission
        // manager's CloseDoorWorld sets world angles instead.
        if (EngineObject.IsAlive(door)) door.Transform.LocalEulerAngles = new(-90f, 0f, 0f);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
