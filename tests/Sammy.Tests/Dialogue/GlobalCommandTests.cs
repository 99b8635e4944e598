/*
 * Checks the commands that conversations call by name: that each one resolves with its kind of
 * argument, and that a call reaches the objects the current scene has bound. Except for the lookup
 * test, each test builds a scene whose binding component points at scene objects, loads it, then
 * calls the controller directly or through a conversation. Results are read back from labels,
 * active flags, the sound recorder, the log or the saved record. The scene is built inside a
 * callback, so objects a test needs later are captured in locals declared before it. The last test
 * runs on the project's real content instead of a scene built in code.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Sammy.Tests.Npc;
using Xunit;

namespace Sammy.Tests.GlobalCommands;

public class GlobalCommandTests
{
    // Every command conversations may call, with the kind of its argument.
    public static TheoryData<string, string, OperationArgumentKind> Table()
    {
        var d = new TheoryData<string, string, OperationArgumentKind>();
        // Turns one list of names into one row per name, so a wrong spelling or kind fails as its
        // own test case. Names are looked up as strings, so odd spellings such as
        // "DissableContinuePress" must match the command exactly.
        void Add(string type, OperationArgumentKind kind, params string[] names) { foreach (var n in names) d.Add(type, n, kind); }
        const string global = nameof(DE_GlobalController);
        Add(global, OperationArgumentKind.None, "DisableDialogueBox", "EnableDialogueBox", "LoadScene", "EnableFastForward", "DisableFastForward",
            "DissableContinuePress", "EnableContinuePress", "FlashBackEnd", "ActiveCameraOpecity", "DeactiveCameraOpecity",
            "Disable_CameraFollow", "Enable_CameraFollow", "SwitchToSammy", "SwitchToDeli", "StopRespondQuestion");
        Add(global, OperationArgumentKind.Int, "StaticNPCTalk", "StaticNPCStopTalk", "DialogueSpeed", "SaveCheckpoint", "UnlockDaily",
            "UnlockCharacter", "ActiveCamera", "PlayTimeLine");
        Add(global, OperationArgumentKind.Float, "FadeOutCamera", "FadeInCamera");
        Add(global, OperationArgumentKind.Text, "PlaySFX", "SaveVariableTrue", "SaveVariableFalse", "SaveDate", "DelaySpawnMission");
        // Each of these text commands has three forms, one per language: "SpawnItem" yields rows
        // for SpawnItem, SpawnItem_SCN and SpawnItem_TCN, making 21 rows from seven names.
        foreach (var n in new[] { "RespondQuestion", "RespondName", "SpawnMission", "SpawnDetail", "SpawnSideMission", "SpawnSideDetail", "SpawnItem" })
            Add(global, OperationArgumentKind.Text, n, n + "_SCN", n + "_TCN");
        Add(global, OperationArgumentKind.Asset, "SpawnItemImage");
        Add(nameof(DE_FlashBack), OperationArgumentKind.None, "StartMission1", "StartMission2");
        return d;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void EveryCommand_ExistsWithItsArgumentKind(string commandObject, string name, OperationArgumentKind kind)
    {
        // Set-up has to precede the lookup: Find takes no engine, and its result is used without a
        // null check.
        new GlobalCommandsSetup().Apply(MenuKit.Engine());
        var type = DialogueCommands.Find(commandObject)!;
        // Only the kind of the sample value matters here, not the value. The last arm serves None,
        // and would also catch a kind added later without an arm of its own.
        var arg = kind switch
        {
            OperationArgumentKind.Int => OperationArgument.Int(1),
            OperationArgumentKind.Float => OperationArgument.Float(1.5f),
            OperationArgumentKind.Text => OperationArgument.Text("x"),
            OperationArgumentKind.Asset => OperationArgument.Asset("conversations/sample/key.png"),
            _ => OperationArgument.None,
        };
        // The loader callback hands back a blank texture, so the asset row does not depend on a
        // picture at the given path.
        var binding = Sammy.Platform.Operations.Resolve(type, name, arg, (t, p) => new Texture());
        Assert.Equal(name, binding.Name);
        Assert.Equal(kind != OperationArgumentKind.None, binding.HasArgument);
        // DE_Achievement has no rows in the table, so only its presence is checked.
        Assert.NotNull(DialogueCommands.Find(nameof(DE_Achievement)));
    }

    /// <summary>
    /// Builds a story scene with the save store and the mission display bound, and steps it once.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost h, DE_GlobalController g, UI_MissionSpawn spawn) Bound(string language)
    {
        var h = MenuKit.Story(MenuKit.Record(language), more: s =>
        {
            var b = s.CreateObject("Binding").AddComponent<DE_SceneBinding>();
            b.savemanager = s.Find("/Store")!.GetComponent<SaveManager>();
            b.UIMissionSpawn = s.Find("/UI")!.GetComponent<UI_MissionSpawn>();
        });
        h.Step();
        return (h, DE_GlobalController.Of(h.Engine), h.Find<UI_MissionSpawn>());
    }

    /// <summary>
    /// All three forms are called for every language and at most one may act. "fr" matches none of
    /// them, so the texts stay empty and no pick-up sound plays.
    /// </summary>
    [Theory]
    [InlineData("en", "Find Suzie")]
    [InlineData("zh-cn", "找到苏西")]
    [InlineData("zh-tw", "找到蘇西")]
    [InlineData("fr", "")]
    public void OnlyTheVariantOfTheLanguage_Acts(string language, string shown)
    {
        var (h, g, spawn) = Bound(language);
        // The host arrives through a deconstruction, which cannot carry "using", so a second
        // variable takes on its disposal.
        using var _ = h;
        DialogueManager.Of(h.Engine).Language = language;
        var audio = h.Engine.GetSystem<AudioSystem>();
        g.SpawnMission("Find Suzie"); g.SpawnMission_SCN("找到苏西"); g.SpawnMission_TCN("找到蘇西");
        Assert.Equal(shown, spawn.MissionText!.Content);
        Assert.Equal(shown, spawn.MissionTitle);

        // Emptied so that the count below covers only the item calls, not sounds left from the
        // mission calls.
        audio.Recorder.Clear();
        g.SpawnItem("Key"); g.SpawnItem_SCN("钥匙"); g.SpawnItem_TCN("鑰匙");
        Assert.Equal(shown == "" ? 0 : 1, audio.Recorder.Plays(DE_GlobalController.PickUpSound).Count());
        g.SpawnItemImage(new Texture());
        Assert.True(spawn.Object!.GameObject.ActiveSelf);   // a picture knows no language

        // The plain form acts in English only. Stepping 3.1 seconds lets the delay run out, after
        // which "en" shows "Later" while "zh-cn" still shows the title set earlier and "fr" still
        // shows nothing.
        g.DelaySpawnMission("Later");
        h.StepSeconds(3.1f);
        Assert.Equal(language == "en" ? "Later" : shown, spawn.MissionTitle);
    }

    [Fact]
    public void AnswerOverlay_ShowsInItsLanguage_AndStopHidesItInAny()
    {
        Text? line = null, name = null;
        var h = MenuKit.Story(MenuKit.Record("zh-cn"), more: s =>
        {
            line = UiKit.Label(s.Find("/UI")!.Transform, "Line", "", default, new(100, 100));
            name = UiKit.Label(s.Find("/UI")!.Transform, "Name", "", default, new(100, 100));
            // Both labels start hidden, so finding them active later proves that the commands
            // showed them.
            line.GameObject.SetActive(false);
            name.GameObject.SetActive(false);
            var b = s.CreateObject("Binding").AddComponent<DE_SceneBinding>();
            b.SubtitleLine = line;
            b.PortraitName = name;
        });
        using var _ = h;
        h.Step();
        var g = DE_GlobalController.Of(h.Engine);
        // The traditional form is called last in each row, so if it wrongly acted it would
        // overwrite the simplified text expected below.
        g.RespondName("Sammy"); g.RespondName_SCN("萨米"); g.RespondName_TCN("薩米");
        g.RespondQuestion("What now?"); g.RespondQuestion_SCN("现在怎么办？"); g.RespondQuestion_TCN("現在怎麼辦？");
        Assert.Equal(("萨米", "现在怎么办？"), (name!.Content, line!.Content));
        Assert.True(name.GameObject.ActiveSelf && line.GameObject.ActiveSelf);
        // The language changes while the simplified texts are showing. Stop has no language forms,
        // so it must hide them whatever the language is now.
        DialogueManager.Of(h.Engine).Language = "en";
        g.StopRespondQuestion();
        Assert.False(name.GameObject.ActiveSelf || line.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Runs the commands from a written conversation instead of calling them, with references
    /// supplied by two different components: the control switch by DE_SceneBinding, the standing
    /// character by the chapter's dialogue event.
    /// </summary>
    [Fact]
    public void ConversationCalls_ReachTheControlSwitch_AndTheStandingCharactersThePlaygroundBinds()
    {
        GameObject sammyStick = null!, deliStick = null!;
        NPCcontroller_Static gossip = null!;
        var h = MenuKit.Story(MenuKit.Record(), more: s =>
        {
            sammyStick = s.CreateObject("SammyStick");
            deliStick = s.CreateObject("DeliStick");
            // Starting with Deli's stick off means the first switch has to flip both sticks, and
            // the second has to flip both back.
            deliStick.SetActive(false);
            var control = s.CreateObject("ControlSwitch").AddComponent<ControlSwitchController>();
            control.SammyJoyStick = sammyStick;
            control.DeliJoyStick = deliStick;
            s.CreateObject("Binding").AddComponent<DE_SceneBinding>().ControlSwitch = control;
            var npc = s.CreateObject("Gossip");
            // The checks below read the "Talk" flag from this animator, so it needs a controller
            // that has that parameter.
            npc.AddComponent<Animator>().Controller = CharacterWorld.Controller("town_male");
            gossip = npc.AddComponent<NPCcontroller_Static>();
            s.CreateObject("Dialogue").AddComponent<Chapter1_Scene1_DialogueEvent>().StaticNPC.Add(gossip);
        });
        using var _ = h;
        new C1S1CommandsSetup().Apply(h.Engine);
        var dialogue = DialogueManager.Of(h.Engine);
        // Each line carries one switch command and one character command. The argument 0 is an
        // index into StaticNPC, where "Gossip" is the only entry.
        dialogue.UseDatabase(ConversationDatabase.Parse("""
            actor Sammy player
              en: Sammy
              cn: 萨米
              tw: 薩米
            actor Edgar
              en: Edgar
              cn: 埃德加
              tw: 埃德加
            conversation Switch between Edgar and Sammy
              - Edgar
                en: Go on, Deli.
                cn: 去吧，德丽。
                tw: 去吧，德麗。
                DE_GlobalController.SwitchToDeli()
                DE_GlobalController.StaticNPCTalk(0)
              - Edgar
                en: Come back.
                cn: 回来吧。
                tw: 回來吧。
                DE_GlobalController.SwitchToSammy()
                DE_GlobalController.StaticNPCStopTalk(0)
            """, "switch.conv"));
        h.Step();
        // The title in the database is longer; asking for its first word alone must be enough to
        // start it.
        Assert.True(dialogue.StartConversation("Switch"));
        h.Step();
        Assert.Equal((false, true), (sammyStick.ActiveSelf, deliStick.ActiveSelf));
        Assert.True(gossip.animator!.GetBool("Talk"));
        dialogue.Continue();
        h.Step();
        Assert.Equal((true, false), (sammyStick.ActiveSelf, deliStick.ActiveSelf));
        Assert.False(gossip.animator.GetBool("Talk"));
        // A command whose reference is missing logs "not bound" and does nothing, so the absence
        // of that text shows that both components' bindings arrived.
        Assert.DoesNotContain(h.Engine.Log.Lines, l => l.Contains("not bound"));
    }

    /// <summary>
    /// The controller is fetched once and kept across a scene change, while the references it holds
    /// must not outlast the scene that bound them.
    /// </summary>
    [Fact]
    public void AReferenceBoundByAnEarlierScene_IsAbsent_TheCommandLogsOneLineAndDoesNothing()
    {
        var e = MenuKit.Engine();
        CameraController? camera = null;
        e.Scenes.RegisterCodeScene("a", s =>
        {
            camera = s.CreateObject("Camera").AddComponent<CameraController>();
            var b = s.CreateObject("Binding").AddComponent<DE_SceneBinding>();
            b.CameraController = camera;
        });
        e.Scenes.RegisterCodeScene("b", s => s.CreateObject("Nothing"));
        // The order of this list gives the load numbers: 0 is "a", which binds a camera, and 1 is
        // "b", which binds nothing.
        e.Scenes.SetBuildList(new[] { "a", "b" });
        e.Scenes.LoadNow(0);
        var g = DE_GlobalController.Of(e);
        // Turns following off while the camera is bound. Had the old reference survived into scene
        // "b", the later Enable call would turn it on again and the final check on the camera
        // would fail.
        g.Disable_CameraFollow();
        Assert.False(camera!.B_FollowPlayer);

        e.Scenes.LoadNow(1);
        int before = e.Log.Lines.Count;
        g.Enable_CameraFollow();
        Assert.Null(g.CameraController);
        // Skipping the lines counted beforehand leaves only what this call logged; Single then
        // demands exactly one line.
        var logged = e.Log.Lines.Skip(before).ToList();
        Assert.Equal("DE_GlobalController.Enable_CameraFollow: CameraController is not bound in this scene; nothing done", Assert.Single(logged));
        Assert.False(camera.B_FollowPlayer);

        // Four commands follow, on two command objects, each lacking its reference, so the log
        // must grow by exactly four lines.
        before = e.Log.Lines.Count;
        g.SaveCheckpoint(4);                     // no progress store bound here either
        g.SwitchToDeli();
        g.PlayTimeLine(1);
        DE_FlashBack.Of(e).StartMission1();
        Assert.Equal(4, e.Log.Lines.Count - before);
    }

    [Fact]
    public void StandingCharacters_OutOfRangeChangesNothing_AndSaveDateOnlyLogs()
    {
        NPCcontroller_Static? npc = null;
        var h = MenuKit.Story(MenuKit.Record(), more: s =>
        {
            var go = s.CreateObject("Npc");
            go.AddComponent<Animator>().Controller = CharacterWorld.Controller("town_male");
            npc = go.AddComponent<NPCcontroller_Static>();
            var b = s.CreateObject("Binding").AddComponent<DE_SceneBinding>();
            // With one character in the list, 0 is the only valid index.
            b.StaticNPC.Add(npc);
            b.savemanager = s.Find("/Store")!.GetComponent<SaveManager>();
        });
        using var _ = h;
        h.Step();
        var g = DE_GlobalController.Of(h.Engine);
        g.StaticNPCTalk(0);
        // Index 1 is past the end and -1 is before the start. Neither may throw, and the stop call
        // with -1 must not reach character 0, who has to be still talking.
        g.StaticNPCTalk(1);
        g.StaticNPCStopTalk(-1);
        Assert.True(npc!.animator!.GetBool("Talk"));
        var before = MenuKit.Saved(h.Engine);
        g.SaveDate("anything");
        Assert.Equal("Delete", h.Engine.Log.Lines[^1]);
        // Comparing the JSON text covers every field the codec writes, without naming them one by
        // one.
        Assert.Equal(SaveCodec.ToJson(before), SaveCodec.ToJson(MenuKit.Saved(h.Engine)));
        g.SaveVariableTrue("ThankBurt");
        g.UnlockCharacter(4);
        // A variable saved as true is stored as the number 1, and character number 4 is the one
        // behind People_Suzie.
        Assert.Equal((1, true), (MenuKit.Saved(h.Engine).ThankBurt, MenuKit.Saved(h.Engine).People_Suzie));
    }

    /// <summary>
    /// Here the scene's DialogueEvent does the binding, with no DE_SceneBinding present. One
    /// command through the typewriter and one through the save store show that both references
    /// arrived.
    /// </summary>
    [Fact]
    public void TheScenesDialogueSetUp_BindsTheCommonSet()
    {
        TypewriterEffect? typewriter = null;
        var h = MenuKit.Story(MenuKit.Record(), more: s =>
        {
            typewriter = s.CreateObject("Typewriter").AddComponent<TypewriterEffect>();
            var setup = s.CreateObject("Dialogue").AddComponent<DialogueEvent>();
            setup.savemanager = s.Find("/Store")!.GetComponent<SaveManager>();
            setup.SpeedEffect = typewriter;
        });
        using var _ = h;
        h.Step();
        var g = DE_GlobalController.Of(h.Engine);
        g.DialogueSpeed(45);
        g.SaveCheckpoint(2);
        Assert.Equal(45f, typewriter!.CharactersPerSecond);
        Assert.Equal(2, MenuKit.Saved(h.Engine).CurrentCheckPoint);
    }

    /// <summary>
    /// Plays the whole path with real content: key presses drive the conversation, its commands
    /// change the save, and the menu then shows the result.
    /// </summary>
    [Fact]
    public void InTheStoryScene_TheConversationSavesACheckpoint_ShowsTheObjective_AndGivesTheKey()
    {
        // The record is written to a fresh temporary folder, so runs do not share saved progress.
        var data = Directory.CreateTempSubdirectory("sammy-commands-").FullName;
        try
        {
            var engine = new Sammy.Platform.Engine(new EngineOptions { ContentRoot = MenuKit.Content, DataPath = data, LogToConsole = false, LogToFile = false });
            engine.CatchHookExceptions = false;
            ContentSetup.Apply(engine, GameAssembly.Assembly);
            // The record goes in before the scene loads, so that the scene starts with traditional
            // Chinese as its language.
            MenuKit.Seed(engine, MenuKit.Record("zh-tw"));
            engine.Scenes.LoadNow("story_placeholder");
            // Disposed at the end of the try block, which is before the finally clause deletes the
            // folder. A failed delete with an IOException is ignored so that it cannot fail the
            // test.
            using var h = new HeadlessHost(engine);
            h.Step();
            h.Tap(KeyCode.T);
            var spawn = h.Find<UI_MissionSpawn>();
            Assert.Equal("去遊樂場", spawn.MissionText!.Content);
            Assert.Equal(1, MenuKit.Saved(engine).CurrentCheckPoint);
            // The first tap has already brought the objective and checkpoint 1; three more carry
            // the conversation to the unlocks and the key.
            h.Tap(KeyCode.T); h.Tap(KeyCode.T); h.Tap(KeyCode.T);
            var saved = MenuKit.Saved(engine);
            Assert.Equal(2, saved.DailyUnlockDetail);
            Assert.True(saved.People_Granpa && saved.People_Sammy && saved.People_Deli);
            Assert.Equal("家裡的鑰匙", Assert.Single(saved.PlayerInventory).Name_TW);

            h.Tap(KeyCode.Escape);
            var menu = h.Menu();
            // "zh-tw" in the record corresponds to language number 3 in the menu.
            Assert.Equal(3, menu.currenlanguage);
            menu.ActiveObjectiveTab();
            Assert.Equal("去遊樂場", menu.MainMission_Title[0]!.Content);
            menu.ActiveInventoryTab();
            Assert.NotNull(menu.ButtonImage[0]!.Sprite);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}
