/*
 * Carries out the conversations' commands that belong to no single character. Of gives one shared
 * instance per engine, and scenes bind their controllers to its properties. A command fetches its
 * controller through Need and does nothing when it gets null. Commands that show text also pass a
 * language check first, so a conversation can call all three variants and get one result. Private
 * helpers hold the common steps for questions, names, items and banners.
 */
using System.Runtime.CompilerServices;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The commands conversations call for everything not tied to one character: progress, objectives and
/// items, the dialogue box, cameras and fades, control of boy or dog, timelines, answer choices and the
/// move to the next scene. Text-bearing commands come in three variants; only the current language's acts.
/// </summary>
public sealed class DE_GlobalController : SceneBoundCommands
{
    public const string PickUpSound = "event:/Chapter 1 House Evening/Pickingup";

    public DE_GlobalController(Engine engine) : base(engine) { }

    /// <summary>The engine's one instance, known to the conversations under its name.</summary>
    public static DE_GlobalController Of(Engine engine)
    {
        // Makes the type known to the conversations before the instance is looked up, and does so
        // on each call, not just the first.
        DialogueCommands.Register<DE_GlobalController>();
        var de = engine.Shared.Get<DE_GlobalController>(nameof(DE_GlobalController));
        // Creates the instance on the first call and stores it under the class name; later calls
        // return that same object, so references bound to it are shared.
        if (de is null) engine.Shared.Register(nameof(DE_GlobalController), de = new DE_GlobalController(engine));
        return de;
    }

    // ---- references, bound by each scene ----
    public TypewriterEffect? SpeedEffect { get => Get<TypewriterEffect>(); set => Set(value); }
    public CameraController? CameraController { get => Get<CameraController>(); set => Set(value); }
    public ControlSwitchController? ControlSwitch { get => Get<ControlSwitchController>(); set => Set(value); }
    public UIController? UIController { get => Get<UIController>(); set => Set(value); }
    public UI_MissionSpawn? UIMissionSpawn { get => Get<UI_MissionSpawn>(); set => Set(value); }
    public UI_DialogueContinue? DialogueContinue { get => Get<UI_DialogueContinue>(); set => Set(value); }
    public FlashBackScene? FlashBackScene { get => Get<FlashBackScene>(); set => Set(value); }
    /// <summary>
    /// The array may hold empty places, so read it through StaticNpc, which checks both the index
    /// and the character. BindStaticNPC fills it under this same name for the scene of a given
    /// component.
    /// </summary>
    public NPCcontroller_Static?[]? StaticNPC { get => Get<NPCcontroller_Static?[]>(); set => Set(value); }

    /// <summary>The standing characters of the scene <paramref name="owner"/> belongs to.</summary>
    public void BindStaticNPC(NPCcontroller_Static?[] characters, Component owner) => SetIn(characters, owner.GameObject.Scene, nameof(StaticNPC));
    public LoadSceneController? LoadSceneController { get => Get<LoadSceneController>(); set => Set(value); }
    public GameObject? TextPanel { get => Get<GameObject>(); set => Set(value); }
    public SaveManager? savemanager { get => Get<SaveManager>(); set => Set(value); }
    public TimelineController? timelinecontroller { get => Get<TimelineController>(); set => Set(value); }
    /// <summary>
    /// Question and Name write into this label and PortraitName; StopRespondQuestion hides both
    /// again.
    /// </summary>
    public Text? SubtitleLine { get => Get<Text>(); set => Set(value); }
    public Text? PortraitName { get => Get<Text>(); set => Set(value); }

    // ---- commands ----

    public void PlaySFX(string Event) => Engine.GetSystem<AudioSystem>().PlayOneShot(Event);

    public void DisableDialogueBox() => Need(TextPanel, nameof(TextPanel))?.SetActive(false);
    public void EnableDialogueBox() => Need(TextPanel, nameof(TextPanel))?.SetActive(true);

    public void LoadScene() => Need(LoadSceneController, nameof(LoadSceneController))?.LoadScene();

    /// <summary>
    /// A wrong index is logged by StaticNpc, which then returns null, so the call is skipped.
    /// </summary>
    public void StaticNPCTalk(int index) => StaticNpc(index)?.Talking();
    public void StaticNPCStopTalk(int index) => StaticNpc(index)?.StopTalking();

    /// <summary>
    /// The compiler fills in the calling command's name, so the log says StaticNPCTalk or
    /// StaticNPCStopTalk and not the helper's name.
    /// </summary>
    private NPCcontroller_Static? StaticNpc(int index, [CallerMemberName] string command = "")
    {
        // The name is handed on explicitly, because a default worked out at this call would not be
        // the conversation's command.
        var list = Need(StaticNPC, nameof(StaticNPC), command);
        if (list is null) return null;
        // The range is tested before the element is read, or a bad index would throw. With three
        // characters, 3 and -1 are refused, and so is 1 if that place is empty or its character is
        // no longer alive.
        if (index < 0 || index >= list.Length || !EngineObject.IsAlive(list[index]))
        {
            Engine.Log.Write($"DE_GlobalController.{command}: there is no standing character {index}; nothing done");
            return null;
        }
        return list[index];
    }

    public void EnableFastForward() => Need(DialogueContinue, nameof(DialogueContinue))?.EnableFastForward();
    public void DisableFastForward() => Need(DialogueContinue, nameof(DialogueContinue))?.DisableFastForward();
    /// <summary>
    /// Blocks the player's continue input until EnableContinuePress; fast forward is switched by
    /// its own pair above.
    /// </summary>
    public void DissableContinuePress() => Need(DialogueContinue, nameof(DialogueContinue))?.DissableInput();
    public void EnableContinuePress() => Need(DialogueContinue, nameof(DialogueContinue))?.EnableInput();

    public void FlashBackEnd() => Need(FlashBackScene, nameof(FlashBackScene))?.FadeInText();

    public void DialogueSpeed(int speed)
    {
        var typewriter = Need(SpeedEffect, nameof(SpeedEffect));
        // The number is used as characters per second without a range check, so 40 means forty
        // characters a second and larger is faster.
        if (typewriter is not null) typewriter.CharactersPerSecond = speed;
    }

    public void SaveCheckpoint(int checkpoint) => Need(savemanager, nameof(savemanager))?.SetCheckPoint(checkpoint);
    public void SaveVariableTrue(string variable) => Need(savemanager, nameof(savemanager))?.SetVariableTrue(variable);
    public void SaveVariableFalse(string variable) => Need(savemanager, nameof(savemanager))?.SetVariableFalse(variable);
    public void UnlockDaily(int index) => Need(savemanager, nameof(savemanager))?.UnlockDaily(index);
    public void UnlockCharacter(int index) => Need(savemanager, nameof(savemanager))?.UnlockCharacter(index);

    public void SaveDate(string Dataname) => Engine.Log.Write("Delete");

    public void ActiveCameraOpecity() => Need(CameraController, nameof(CameraController))?.EnableCameraOpecity();
    public void DeactiveCameraOpecity() => Need(CameraController, nameof(CameraController))?.DisableCameraOpecity();
    public void ActiveCamera(int index) => Need(CameraController, nameof(CameraController))?.ActiveCamera(index);
    /// <summary>
    /// The argument is a speed, not a duration, unlike the fade times of the stage commands.
    /// </summary>
    public void FadeOutCamera(float speed) => Need(CameraController, nameof(CameraController))?.FadeOut(speed);
    public void FadeInCamera(float speed) => Need(CameraController, nameof(CameraController))?.FadeIn(speed);
    public void Disable_CameraFollow() => Need(CameraController, nameof(CameraController))?.DisableFollow();
    public void Enable_CameraFollow() => Need(CameraController, nameof(CameraController))?.EnableFollow();

    public void SwitchToSammy() => Need(ControlSwitch, nameof(ControlSwitch))?.SwitchToSammy();
    public void SwitchToDeli() => Need(ControlSwitch, nameof(ControlSwitch))?.SwitchToDeli();

    public void PlayTimeLine(int index) => Need(timelinecontroller, nameof(timelinecontroller))?.PlayTimeLine(index);

    // ---- answer choices ----

    public void RespondQuestion(string question) => Question(DialogueLanguages.English, question);
    public void RespondQuestion_SCN(string question) => Question(DialogueLanguages.SimplifiedChinese, question);
    public void RespondQuestion_TCN(string question) => Question(DialogueLanguages.TraditionalChinese, question);

    /// <summary>
    /// Shared by the three RespondQuestion variants; command receives the variant's name for use in
    /// Need.
    /// </summary>
    private void Question(string language, string question, [CallerMemberName] string command = "")
    {
        // Leaves before anything is touched. With Simplified Chinese set, the English and
        // Traditional Chinese calls end here and the _SCN call goes on.
        if (!Speaks(language)) return;
        // Comes before the label check, so the answer buttons start even when no subtitle label is
        // bound.
        Need(DialogueContinue, nameof(DialogueContinue), command)?.StartSelectionButton();
        var line = Need(SubtitleLine, nameof(SubtitleLine), command);
        if (line is null) return;
        // StopRespondQuestion switches the label's object off, so it must be switched on again or
        // the new text would stay hidden.
        line.GameObject.SetActive(true);
        line.Content = question;
    }

    public void RespondName(string question) => Name(DialogueLanguages.English, question);
    public void RespondName_SCN(string question) => Name(DialogueLanguages.SimplifiedChinese, question);
    public void RespondName_TCN(string question) => Name(DialogueLanguages.TraditionalChinese, question);

    /// <summary>
    /// Works like Question but sets the speaker's name and leaves the answer buttons alone, so the
    /// two can be called in either order.
    /// </summary>
    private void Name(string language, string name, [CallerMemberName] string command = "")
    {
        if (!Speaks(language)) return;
        var label = Need(PortraitName, nameof(PortraitName), command);
        if (label is null) return;
        label.GameObject.SetActive(true);
        label.Content = name;
    }

    public void StopRespondQuestion()
    {
        Need(DialogueContinue, nameof(DialogueContinue))?.StopSelectionButton();
        // The labels are read without Need, so a missing one is passed over. Whole objects are
        // switched off and their text stays, which is why Question and Name switch them on and
        // overwrite it.
        PortraitName?.GameObject.SetActive(false);
        SubtitleLine?.GameObject.SetActive(false);
    }

    // ---- objectives and items ----

    public void DelaySpawnMission(string Mission)
    {
        if (Speaks(DialogueLanguages.English)) Need(UIMissionSpawn, nameof(UIMissionSpawn))?.DelaySpawnMission(Mission);
    }

    /// <summary>
    /// The lambda holds the text back until Banner has checked the language and found the spawner.
    /// </summary>
    public void SpawnMission(string Mission) => Banner(DialogueLanguages.English, s => s.SpawnMission(Mission));
    public void SpawnMission_SCN(string Mission) => Banner(DialogueLanguages.SimplifiedChinese, s => s.SpawnMission(Mission));
    public void SpawnMission_TCN(string Mission) => Banner(DialogueLanguages.TraditionalChinese, s => s.SpawnMission(Mission));

    public void SpawnDetail(string Mission) => Banner(DialogueLanguages.English, s => s.SpawnMissionDetail(Mission));
    public void SpawnDetail_SCN(string Mission) => Banner(DialogueLanguages.SimplifiedChinese, s => s.SpawnMissionDetail(Mission));
    public void SpawnDetail_TCN(string Mission) => Banner(DialogueLanguages.TraditionalChinese, s => s.SpawnMissionDetail(Mission));

    public void SpawnSideMission(string Mission) => Banner(DialogueLanguages.English, s => s.SpawnSideMission(Mission));
    public void SpawnSideMission_SCN(string Mission) => Banner(DialogueLanguages.SimplifiedChinese, s => s.SpawnSideMission(Mission));
    public void SpawnSideMission_TCN(string Mission) => Banner(DialogueLanguages.TraditionalChinese, s => s.SpawnSideMission(Mission));

    public void SpawnSideDetail(string Mission) => Banner(DialogueLanguages.English, s => s.SpawnSideDetail(Mission));
    public void SpawnSideDetail_SCN(string Mission) => Banner(DialogueLanguages.SimplifiedChinese, s => s.SpawnSideDetail(Mission));
    public void SpawnSideDetail_TCN(string Mission) => Banner(DialogueLanguages.TraditionalChinese, s => s.SpawnSideDetail(Mission));

    /// <summary>
    /// A picture has no language, so there is one command and no language check; it plays no sound
    /// either.
    /// </summary>
    public void SpawnItemImage(Texture ItemSprite) => Need(UIMissionSpawn, nameof(UIMissionSpawn))?.SpawnItemImage(ItemSprite);

    public void SpawnItem(string Item) => Item_(DialogueLanguages.English, Item);
    public void SpawnItem_SCN(string Item) => Item_(DialogueLanguages.SimplifiedChinese, Item);
    public void SpawnItem_TCN(string Item) => Item_(DialogueLanguages.TraditionalChinese, Item);

    /// <summary>
    /// Plays the pick-up sound and shows the item's text, for the current language's variant alone.
    /// </summary>
    private void Item_(string language, string item, [CallerMemberName] string command = "")
    {
        if (!Speaks(language)) return;
        // Stands after the language check, so calling all three variants gives one sound and not
        // three. It stands before Need, so the sound is heard even when no spawner is bound.
        Engine.GetSystem<AudioSystem>().PlayOneShot(PickUpSound);
        Need(UIMissionSpawn, nameof(UIMissionSpawn), command)?.SpawnItem(item);
    }

    /// <summary>
    /// Common path of the mission and detail banners: act is the one step that differs, and it runs
    /// at most once, with a spawner that is not null. A new kind of banner needs three commands
    /// that pass their language and call.
    /// </summary>
    private void Banner(string language, Action<UI_MissionSpawn> act, [CallerMemberName] string command = "")
    {
        if (!Speaks(language)) return;
        var spawn = Need(UIMissionSpawn, nameof(UIMissionSpawn), command);
        if (spawn is not null) act(spawn);
    }
}
