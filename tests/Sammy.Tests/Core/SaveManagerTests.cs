/*
 * Covers SaveManager, which turns one stored string into the record the game plays with and writes
 * it back. Many tests take a store from StoryWith, call it, and read the result through the
 * world's SavedRecord, so they judge the stored text as well as memory. Tests that need other
 * objects around the store register a scene of their own and set its references in the builder.
 * Two views of the state matter: savefile changes with each call, while the store's own Current
 * and flag fields are filled when a record is loaded and do not follow.
 */
using System.Globalization;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Progress;

public class SaveManagerTests
{
    /// <summary>
    /// Records each call together with what Saved returns at that moment, which makes the order of
    /// refreshing and saving visible in the text.
    /// </summary>
    private sealed class PauseMenu : Component, IPauseMenuPages
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Null until the test sets it; a call before that records only the prefix.
        /// </summary>
        public Func<string>? Saved;
        public void UpdateDailyDetail() => Calls.Add("detail " + Saved?.Invoke());
        public void UpdateDaily(int index) => Calls.Add($"daily {index} " + Saved?.Invoke());
    }

    /// <summary>A world whose story scene 1 (build index 2) is loaded with the given record.</summary>
    private static (ProgressWorld world, SaveManager store) StoryWith(SaveFile? record = null, bool withDisk = false)
    {
        var w = new ProgressWorld(withDisk: withDisk);
        // Seeding comes before Load, as the store reads the variable while its scene loads. With
        // no record nothing is seeded, and the store takes the path for a first run.
        if (record is not null) w.Seed(record);
        w.Load(2);
        // The caller owns the world and has to dispose it.
        return (w, w.Store);
    }

    [Fact]
    public void NothingSaved_WritesTheDefaultRecordAtOnce_AndStartsANewGame()
    {
        var (w, store) = StoryWith();
        // A variable from a deconstruction cannot be declared with using, so this second name
        // exists only to dispose the world.
        using var world = w;
        Assert.NotEqual("new", w.SavedValue);
        var saved = w.SavedRecord;
        // The default record is written before zero is raised to one: the stored chapter is 0
        // while the store and its live record already say 1.
        Assert.Equal(0, saved.CurrentChapter);
        Assert.Equal(SaveFile.DefaultKeys, saved.BindingKey);
        Assert.True(store.newgame);
        Assert.Equal((1, 1, 0), (store.CurrentChapter, store.CurrentScene, store.CurrentCheckPoint));
        Assert.Equal((1, 1), (store.savefile.CurrentChapter, store.savefile.CurrentScene));
        Assert.True(w.Engine.Log.Contains("---------------------New Upload Save File-------------"));
    }

    [Fact]
    public void AppliedRecord_FillsMirrors_ChapterAndSceneZeroBecomeOne_AndMirrorsStayAsEntered()
    {
        var r = ProgressWorld.Record(0, 0, 5);
        r.FightBurt = 1; r.Lie = 1;
        var (w, store) = StoryWith(r);
        using var world = w;
        Assert.Equal((1, 1, 5), (store.CurrentChapter, store.CurrentScene, store.CurrentCheckPoint));
        // Chapter 0 marks a new game even though this record carries checkpoint 5.
        Assert.True(store.newgame);
        Assert.Equal((1, 0, 1, 0), (store.FightBurt, store.ThankBurt, store.Lie, store.TellTheTruth));
        store.SetCheckPoint(9);
        store.SetLanguage("zh-cn");
        // The store keeps the 5 and "en" it entered the scene with, while the saved record moves
        // on to 9 and "zh-cn". Code that needs the current value must read savefile.
        Assert.Equal((5, "en"), (store.CurrentCheckPoint, store.CurrentLanguage));
        Assert.Equal((9, "zh-cn"), (w.SavedRecord.CurrentCheckPoint, w.SavedRecord.CurrentLanguage));
    }

    /// <summary>
    /// zh-HK shares zh-tw with zh-TW, and fr-FR, which matches none of the game's languages, ends
    /// as en.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "zh-tw")]
    [InlineData("zh-HK", "zh-tw")]
    [InlineData("zh-CN", "zh-cn")]
    [InlineData("fr-FR", "en")]
    [InlineData("en-GB", "en")]
    public void EmptyLanguage_IsTakenFromTheDevice_AndGoesToTheDialogueAndMenuRoot(string device, string expected)
    {
        var before = CultureInfo.CurrentUICulture;
        // The culture belongs to the thread, which may go on to run other tests, so the finally
        // block puts it back.
        CultureInfo.CurrentUICulture = new CultureInfo(device);
        try
        {
            var w = new ProgressWorld(withDisk: false);
            using var world = w;
            w.Seed(ProgressWorld.Record(1, 1, 0, language: ""));
            GameObject[] roots = null!;
            w.Engine.Scenes.RegisterCodeScene("lang", s =>
            {
                var store = s.CreateObject("Store").AddComponent<SaveManager>();
                roots = new[] { s.CreateObject("EN"), s.CreateObject("CN"), s.CreateObject("TW") };
                // All three start switched off, so a root found active was turned on by the store.
                foreach (var r in roots) r.SetActive(false);
                (store.Menu_EN, store.Menu_ZH_CN, store.Menu_ZH_TW) = (roots[0], roots[1], roots[2]);
            });
            w.Engine.Scenes.LoadNow("lang");
            Assert.Equal(expected, w.Store.CurrentLanguage);
            Assert.Equal(expected, w.Store.savefile.CurrentLanguage);
            Assert.Equal(expected, DialogueManager.Of(w.Engine).Language);
            // The order here must match roots: EN, CN, TW. For "zh-tw" the expected row is false,
            // false, true.
            Assert.Equal(new[] { expected == "en", expected == "zh-cn", expected == "zh-tw" }, roots.Select(r => r.ActiveSelf));
        }
        finally { CultureInfo.CurrentUICulture = before; }
    }

    /// <summary>
    /// The first six flags can be set and cleared, the next five only set. The last two match no
    /// flag, one of them only because of its letter case.
    /// </summary>
    [Theory]
    [InlineData("FightBurt", true, true)]
    [InlineData("ThankBurt", true, true)]
    [InlineData("Lie", true, true)]
    [InlineData("TellTheTruth", true, true)]
    [InlineData("ConvinceGranpa", true, true)]
    [InlineData("NotConvinceGranpa", true, true)]
    [InlineData("PeytonTry", true, false)]
    [InlineData("PeytonNotTry", true, false)]
    [InlineData("HelpThomas", true, false)]
    [InlineData("TakeThomasCoin", true, false)]
    [InlineData("DeliPet", true, false)]
    [InlineData("fightburt", false, false)]
    [InlineData("Nobody", false, false)]
    public void StoryFlags_SetAndClearByExactName_AndAlwaysSave(string name, bool settable, bool clearable)
    {
        var (w, store) = StoryWith();
        using var world = w;
        // The two unknown names have no field to look up, so FightBurt is watched instead: it is
        // the one "fightburt" would hit if case were ignored.
        int Flag() => name is "fightburt" or "Nobody" ? store.savefile.FightBurt : (int)typeof(SaveFile).GetField(name)!.GetValue(store.savefile)!;
        int saves = w.SaveCount;
        store.SetVariableTrue(name);
        Assert.Equal(settable ? 1 : 0, Flag());
        if (!settable) Assert.Equal(0, w.SavedRecord.FightBurt + w.SavedRecord.Lie);
        store.SetVariableFalse(name);
        // A flag that can only be set stays 1 here, since SetVariableFalse does not touch it.
        Assert.Equal(settable && !clearable ? 1 : 0, Flag());
        // Both calls save, whether or not the name matched a flag.
        Assert.Equal(saves + 2, w.SaveCount);
        Assert.Equal(Flag(), name is "fightburt" or "Nobody" ? 0 : (int)typeof(SaveFile).GetField(name)!.GetValue(w.SavedRecord)!);
    }

    [Fact]
    public void LieAndTruth_RefreshTheDiaryBeforeSaving_UnlocksRefreshAfter()
    {
        var w = new ProgressWorld(withDisk: false);
        using var world = w;
        PauseMenu[] menus = null!;
        w.Engine.Scenes.RegisterCodeScene("pause", s =>
        {
            var store = s.CreateObject("Store").AddComponent<SaveManager>();
            menus = new[] { s.CreateObject("EN").AddComponent<PauseMenu>(), s.CreateObject("CN").AddComponent<PauseMenu>(), s.CreateObject("TW").AddComponent<PauseMenu>() };
            (store.UI_EN, store.UI_CN, store.UI_TW) = (menus[0], menus[1], menus[2]);
        });
        w.Engine.Scenes.LoadNow("pause");
        // Attached after the load because SavedRecord needs a stored record to decode.
        foreach (var m in menus) m.Saved = () => $"{w.SavedRecord.Lie}{w.SavedRecord.People_Burt}{w.SavedRecord.DailyUnlockDetail}";
        w.Store.SetVariableTrue("Lie");
        w.Store.UnlockCharacter(6);
        w.Store.UnlockDaily(3);
        // The digits are Lie, Burt and the daily detail as stored at each call. In "daily 4
        // 0False0" Lie is still 0, so that refresh came before the save; "detail 1True0" and
        // "detail 1True3" already hold the unlock just made, so those came after. The menus of all
        // three languages get the same calls.
        foreach (var m in menus) Assert.Equal(new[] { "daily 4 0False0", "detail 1True0", "detail 1True3" }, m.Calls);
    }

    /// <summary>
    /// The index is a position in the store's own list, so changing that order would unlock the
    /// wrong person for callers that pass numbers. 15 and -1 lie just outside it and unlock no one.
    /// </summary>
    [Theory]
    [InlineData(0, "People_Sammy")]
    [InlineData(1, "People_Granpa")]
    [InlineData(2, "People_Deli")]
    [InlineData(3, "People_Edger")]
    [InlineData(4, "People_Suzie")]
    [InlineData(5, "People_Jerry")]
    [InlineData(6, "People_Burt")]
    [InlineData(7, "People_Teresa")]
    [InlineData(8, "People_Kathy")]
    [InlineData(9, "People_Wang")]
    [InlineData(10, "People_Christine")]
    [InlineData(11, "People_Principal")]
    [InlineData(12, "People_Rick")]
    [InlineData(13, "People_Peyton")]
    [InlineData(14, "People_Jones")]
    [InlineData(15, null)]
    [InlineData(-1, null)]
    public void UnlockCharacter_FollowsItsOwnOrder(int index, string? field)
    {
        var (w, store) = StoryWith();
        using var world = w;
        int saves = w.SaveCount;
        store.UnlockCharacter(index);
        // Gathers every true bool field of the saved record, so a second flag set by mistake fails
        // the test as well as a missing one.
        var set = typeof(SaveFile).GetFields().Where(f => f.FieldType == typeof(bool) && (bool)f.GetValue(w.SavedRecord)!).Select(f => f.Name);
        Assert.Equal(field is null ? Array.Empty<string>() : new[] { field }, set);
        // An index outside the list still writes the record once.
        Assert.Equal(saves + 1, w.SaveCount);
    }

    [Fact]
    public void ObjectSave_OnlyIndexOneTakesThePhoto_ButAlwaysSaves()
    {
        var (w, store) = StoryWith();
        using var world = w;
        store.GetObjectSave(2);
        Assert.False(w.SavedRecord.FamilyPhoto);
        store.GetObjectSave(1);
        Assert.True(w.SavedRecord.FamilyPhoto);
        // Only the two calls above count; the default record written on load has its own log line.
        Assert.Equal(2, w.SaveCount);
    }

    [Fact]
    public void Reset_KeepsTheLanguage_RestoresTheKeys_AndTheNextStartIsANewGame()
    {
        var r = ProgressWorld.Record(2, 7, 3, "zh-tw");
        r.PlayerInventory.Add(new InventoryObject { ItemID = 1 });
        r.People_Jones = true; r.DeliPet = 1; r.CurrentSideMissionTitle = "side";
        var (w, store) = StoryWith(r);
        using var world = w;
        // Binding 0 is the first of six, so 5 is the last that exists and 6 is ignored without an
        // exception.
        store.UpdateKey(0, KeyCode.Q);
        store.UpdateKey(6, KeyCode.E); // no such binding: nothing changes
        Assert.Equal((int)KeyCode.Q, w.SavedRecord.BindingKey[0]);
        // Leaves three keys in the live record. Reset has to rebuild the list rather than
        // overwrite six slots that are no longer there.
        store.savefile.BindingKey.RemoveRange(2, 3);
        store.ResetSaveFile();
        var saved = w.SavedRecord;
        Assert.Equal(SaveFile.DefaultKeys, saved.BindingKey);
        Assert.Equal("zh-tw", saved.CurrentLanguage);
        // Chapter 0 is what the next load takes for a new game, so the menu below offers NewGame
        // and hides Continue.
        Assert.Equal((0, 0, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        Assert.Empty(saved.PlayerInventory);
        Assert.False(saved.People_Jones);
        Assert.Equal((0, ""), (saved.DeliPet, saved.CurrentSideMissionTitle));
        w.Load(1);
        Assert.True(w.Store.newgame);
        Assert.True(w.Find<MainMenuStartButton>().NewGameButton!.ActiveSelf);
        Assert.False(w.Find<MainMenuStartButton>().ContinueButton!.ActiveSelf);
    }

    [Fact]
    public void Checkpoint_CopiesTheObjectiveOnlyWhenThereIsANotifier()
    {
        var r = ProgressWorld.Record(1, 1, 0);
        r.CurrentMissionTitle = "old title";
        var (w, store) = StoryWith(r);
        using var world = w;
        store.SetCheckPoint(2);
        // With UI_Spawn unset the checkpoint moves on and the stored title is left alone, not
        // blanked.
        Assert.Equal((2, "old title"), (w.SavedRecord.CurrentCheckPoint, w.SavedRecord.CurrentMissionTitle));
        var notifier = w.Host.Scene.CreateObject("Banner").AddComponent<UI_MissionSpawn>();
        notifier.MissionTitle = "Find Deli";
        notifier.MissionDetail = "He ran to the park";
        // The notifier is found through this reference alone; having one in the scene is not
        // enough.
        store.UI_Spawn = notifier;
        store.SetCheckPoint(3);
        Assert.Equal(("Find Deli", "He ran to the park"), (w.SavedRecord.CurrentMissionTitle, w.SavedRecord.CurrentMissionDetail));
    }

    [Fact]
    public void SaveIndicator_ShowsForTwoSecondsFromTheFirstOfTwoSaves()
    {
        var (w, store) = StoryWith();
        using var world = w;
        var indicator = w.Host.Scene.CreateObject("Saving");
        indicator.SetActive(false);
        store.SaveUI = indicator;
        store.UpdateSaveFile();
        Assert.True(indicator.ActiveSelf);
        w.Host.StepSeconds(1f);
        store.UpdateSaveFile();
        // The first save is at 0 s and the second at 1 s. At 1.95 s the indicator is still on; at
        // 2.05 s it is off, because the first save's wait ended at 2 s and the second did not
        // extend it to 3 s.
        w.Host.StepSeconds(0.95f);
        Assert.True(indicator.ActiveSelf);
        w.Host.StepSeconds(0.1f);
        Assert.False(indicator.ActiveSelf);   // the first save's wait ended
        store.UpdateSaveFile();
        // A save made after the indicator went off gets its own wait of two seconds, which has run
        // out by 2.05 s.
        w.Host.StepSeconds(2.05f);
        Assert.False(indicator.ActiveSelf);
    }

    [Theory]
    [InlineData("en", "Saving…")]
    [InlineData("zh-cn", "正在保存…")]
    [InlineData("zh-tw", "正在儲存…")]
    public void SaveIndicator_SpeaksTheLanguageBeingPlayed(string language, string expected)
    {
        // Real content is passed in here, unlike in the other tests, so that the translated texts
        // can be found.
        using var w = new ProgressWorld(withDisk: false, content: Sammy.Tests.Menus.MenuKit.Content);
        w.Load(2);
        var store = w.Store;
        var indicator = w.Host.Scene.CreateObject("Saving");
        var label = indicator.AddComponent<Text>();
        label.Content = "Saving…";
        indicator.SetActive(false);
        store.SaveUI = indicator;
        // The language is changed on the dialogue manager after the store has loaded, so the label
        // must follow the manager at the moment of saving and not what the store read on entry.
        DialogueManager.Of(w.Engine).Language = language;
        store.UpdateSaveFile();
        Assert.Equal(expected, label.Content);
    }

    [Fact]
    public void TwoStoresInSuccessiveScenes_TheSecondSeesWhatTheFirstSaved()
    {
        var (w, first) = StoryWith(ProgressWorld.Record(1, 1, 0));
        using var world = w;
        first.SetCheckPoint(4);
        first.SetVariableTrue("ThankBurt");
        w.Load(3);
        var second = w.Store;
        // The first store belonged to the scene that was left. The new one has read the variable
        // again, and the static instance must point to it, or callers would save through the old
        // store.
        Assert.NotSame(first, second);
        Assert.Same(second, SaveManager.instance);
        // Here the store's own fields do show the changes, since this store was filled after they
        // were saved.
        Assert.Equal((4, 1), (second.CurrentCheckPoint, second.ThankBurt));
    }

    [Fact]
    public void Inventory_BecomesThePlayersList_WithPicturesFoundAgainInThePool()
    {
        var r = ProgressWorld.Record(1, 1, 0);
        // ObjectImageSprite is a position in the pool. 1 gives the second picture, b.png; 5 is
        // beyond a pool of two, so that item keeps its place with no image.
        r.PlayerInventory.Add(new InventoryObject { ItemID = 1, ObjectImageSprite = 1 });
        r.PlayerInventory.Add(new InventoryObject { ItemID = 2, ObjectImageSprite = 5 });
        var w = new ProgressWorld(withDisk: false);
        using var world = w;
        w.Seed(r);
        var pool = new List<Texture?> { StoredFormTests.Picture("a.png"), StoredFormTests.Picture("b.png") };
        PlayerController player = null!;
        w.Engine.Scenes.RegisterCodeScene("inv", s =>
        {
            var store = s.CreateObject("Store").AddComponent<SaveManager>();
            player = s.CreateObject("Sammy").AddComponent<PlayerController>();
            // An item already on the player has to disappear: the record's list replaces this one
            // and is not merged with it.
            player.PlayerInventory = new() { new InventoryObject { Name = "left over" } };
            store.playercontroller = player;
            store.ObjectSpritePool = pool;
        });
        w.Engine.Scenes.LoadNow("inv");
        // The same object, not an equal copy, so later pickups go straight into the record that is
        // saved.
        Assert.Same(w.Store.savefile.PlayerInventory, player.PlayerInventory);
        Assert.Equal(new[] { 1, 2 }, player.PlayerInventory.Select(i => i.ItemID));
        Assert.Same(pool[1], player.PlayerInventory[0].ObjectImage);
        Assert.Null(player.PlayerInventory[1].ObjectImage);
    }

    [Fact]
    public void UnreadableSave_IsKeptAside_AndANewGameStarts()
    {
        // A disk is needed here, as the unreadable text is set aside as a file in the data folder.
        var w = new ProgressWorld();
        using var world = w;
        w.Cloud.Define(SaveManager.SaveVariable, SaveManager.NothingSaved);
        w.Cloud.SetString(SaveManager.SaveVariable, "Upload Data 1");
        w.Cloud.Save();
        w.Load(1);
        var kept = Directory.GetFiles(w.DataFolder!, "unreadable-save-*.txt");
        Assert.Single(kept);
        // The old text must survive unchanged, because the variable itself is overwritten with a
        // default record during the same load.
        Assert.Equal("Upload Data 1", File.ReadAllText(kept[0]));
        Assert.True(w.Engine.Log.Contains("could not be read"));
        Assert.True(w.Store.newgame);
        Assert.Equal(0, w.SavedRecord.CurrentChapter);
        Assert.Equal(SaveFile.DefaultKeys, w.SavedRecord.BindingKey);
        Assert.True(w.Find<MainMenuStartButton>().NewGameButton!.ActiveSelf);
    }

    [Fact]
    public void PCLoad_CreatesSaveTxtWithTheDefaultKeys_ThenReadsIt_AndKeepsGarbageAside()
    {
        var (w, store) = StoryWith(ProgressWorld.Record(1, 1, 0), withDisk: true);
        using var world = w;
        var path = Path.Combine(w.DataFolder!, "Save.txt");
        // An empty record, so that the keys found in the new file have to be put there by PCLoad
        // and cannot be left from the scene's load.
        store.savefile = new SaveFile();
        store.PCLoad();
        Assert.True(w.Engine.Log.Contains("CreateNewLocalFile"));
        var created = SaveCodec.TryDecode(File.ReadAllText(path), out _, out _)!;
        Assert.Equal(SaveFile.DefaultKeys, created.BindingKey);

        File.WriteAllText(path, SaveCodec.Encode(ProgressWorld.Record(2, 6, 2)));
        store.PCLoad();
        // PCLoad refreshes the store's own fields too, as a load from the cloud variable does.
        Assert.Equal((2, 6, 2), (store.CurrentChapter, store.CurrentScene, store.CurrentCheckPoint));

        File.WriteAllText(path, "garbage");
        store.PCLoad();
        // Reading garbage does three things: it keeps the text aside, starts a new game and leaves
        // a readable Save.txt, so the next PCLoad does not fail on the same text.
        Assert.Single(Directory.GetFiles(w.DataFolder!, "unreadable-save-*.txt"));
        Assert.True(store.newgame);
        Assert.NotNull(SaveCodec.TryDecode(File.ReadAllText(path), out _, out _));
    }

    [Fact]
    public void ARecordWithoutSixKeys_GetsTheDefaults()
    {
        var r = ProgressWorld.Record(1, 1, 0);
        // An empty list is the extreme case of too few keys; code that reads a binding by its
        // index relies on six being there after a load.
        r.BindingKey.Clear();
        var (w, store) = StoryWith(r);
        using var world = w;
        Assert.Equal(SaveFile.DefaultKeys, store.savefile.BindingKey);
    }
}
