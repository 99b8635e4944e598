/*
 * Checks that play goes on when the saved progress cannot be read, holds impossible key codes or
 * cannot be written. The faults are set up through ProgressWorld: a bad string in the cloud
 * variable, a directory where a file belongs, or a data folder placed under an ordinary file.
 * SceneWithPlayer adds a scene with a player and a save indicator for the tests that need them.
 * The outcome is read from the store's record, the saved record, the log and the on-screen
 * notices.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Xunit;

namespace Sammy.Tests.Progress;

/// <summary>The progress store with damaged records, a data folder it cannot write, and values out of range.</summary>
public class SaveFaultTests
{
    /// <summary>A story scene with a boy and a save indicator, loaded with whatever the cloud variable holds.</summary>
    private static (SaveManager store, PlayerController player, Text indicator) SceneWithPlayer(ProgressWorld w)
    {
        // Both are assigned by the builder, which runs inside LoadNow; they are null until then.
        PlayerController player = null!;
        Text indicator = null!;
        w.Engine.Scenes.RegisterCodeScene("withplayer", s =>
        {
            var store = s.CreateObject("Store").AddComponent<SaveManager>();
            player = s.CreateObject("Sammy").AddComponent<PlayerController>();
            var saving = s.CreateObject("Saving");
            indicator = saving.AddComponent<Text>();
            indicator.Content = "Saving…";
            saving.SetActive(false);
            store.playercontroller = player;
            store.SaveUI = saving;
        });
        // Loaded by name, as this scene is not in the build list. Any fault must be in place
        // before this call, because the store reads and may write during it.
        w.Engine.Scenes.LoadNow("withplayer");
        return (w.Store, player, indicator);
    }

    [Fact]
    public void AfterAnUnreadableSave_WhatTheBoyPicksUpIsSaved()
    {
        using var w = new ProgressWorld();
        w.Cloud.Define(SaveManager.SaveVariable, SaveManager.NothingSaved);
        // Written by hand, since Seed would encode a valid record.
        w.Cloud.SetString(SaveManager.SaveVariable, "not a record");
        w.Cloud.Save();
        var (store, player, _) = SceneWithPlayer(w);
        // Player and record must hold the same list object. If the store replaced the bad record
        // without passing its new list on, the item added below would never reach the save.
        Assert.Same(store.savefile.PlayerInventory, player.PlayerInventory);
        player.PlayerInventory.Add(new InventoryObject { ItemID = 7 });
        // Adding to the list saves nothing; this call writes the whole record, inventory included.
        store.GetObjectSave(1);
        Assert.Equal(new[] { 7 }, w.SavedRecord.PlayerInventory.Select(i => i.ItemID));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoad_LogsOneShortLine_AndTheWholeRecordOnlyWhenAsked(bool whole)
    {
        using var w = new ProgressWorld(withDisk: false);
        var r = ProgressWorld.Record(1, 3, 2);
        r.CurrentMissionTitle = "a secret objective";
        w.Seed(r);
        // Has to be switched on before the load, or the loaded record would already have been
        // logged in short form.
        if (whole) SaveManager.LogWholeRecords(w.Engine);
        w.Load(4);
        w.Store.SetCheckPoint(3);
        // r is still the seeded record with checkpoint 2, so this is the exact string the load
        // read. The checkpoint set to 3 adds a save, which must not log the record unasked either.
        var stored = SaveCodec.Encode(r);
        Assert.Equal(whole, w.Engine.Log.Lines.Any(l => l.Contains("a secret objective", StringComparison.Ordinal)));
        Assert.Equal(whole, w.Engine.Log.Contains(stored));
        Assert.Contains("save: chapter 1, scene 3, checkpoint 2", w.Engine.Log.Lines);
    }

    /// <summary>
    /// Each case spoils just one of the six codes, yet the whole set goes back to the defaults, the
    /// five usable keys included.
    /// </summary>
    [Theory]
    [InlineData(new[] { 119, 115, 97, 100, 32, 99999 })]
    [InlineData(new[] { 119, 115, 97, 100, 32, -5 })]
    [InlineData(new[] { 0, 115, 97, 100, 32, 27 })]
    [InlineData(new[] { 119, 115, 97, 100, 323, 27 })]
    public void KeyCodesOutsideTheKeyboard_FallBackToTheDefaults(int[] keys)
    {
        using var w = new ProgressWorld(withDisk: false);
        var r = ProgressWorld.Record(1, 1, 0);
        r.BindingKey.Clear();
        r.BindingKey.AddRange(keys);
        w.Seed(r);
        w.Load(2);
        Assert.Equal(SaveFile.DefaultKeys, w.Store.savefile.BindingKey);
        Assert.True(w.Engine.Log.Contains("the default keys are used"));
    }

    [Fact]
    public void ASaveThatCannotBeWritten_IsSaidOnScreenOnce_AndTheIndicatorTurnsToAWarning()
    {
        using var w = new ProgressWorld();
        // A folder where the saved value's file should be: every write of it fails.
        Directory.CreateDirectory(Path.Combine(w.DataFolder!, CloudSaveService.DeviceFolderName, SaveManager.SaveVariable + ".json"));
        var (store, _, indicator) = SceneWithPlayer(w);
        var notices = GameNotices.Of(w.Engine);
        // Already true after the load: nothing was saved, so the store tried to write the default
        // record at once and failed.
        Assert.True(store.SaveFailed);
        Assert.True(notices.Has("savefailed"));
        store.SetCheckPoint(1);
        store.SetCheckPoint(2);
        // Three writes have failed by now, the one at load and the two checkpoints, but the player
        // is told once.
        Assert.Equal(1, notices.Count);
        Assert.Single(w.Engine.Log.Lines, l => l.StartsWith("warning: on screen:", StringComparison.Ordinal));
        // The indicator stays visible with other text, as the warning has to be seen.
        Assert.True(indicator.GameObject.ActiveSelf);
        Assert.NotEqual("Saving…", indicator.Content);
        // and the game plays on with the record in memory
        Assert.Equal(2, store.savefile.CurrentCheckPoint);
    }

    [Fact]
    public void ADataFolderThatCannotBeMade_IsSaidOnScreen_WithTheFolder_AndPlayGoesOn()
    {
        // GetTempFileName creates a real file, so no directory can be made beneath it.
        var file = Path.GetTempFileName();
        try
        {
            var data = Path.Combine(file, "SammyAndDeli");
            // The folder is passed in, so the world does not own it and will not try to delete it;
            // the file itself is removed in the finally block.
            using var w = new ProgressWorld(dataFolder: data);
            w.Load(2);
            var notices = GameNotices.Of(w.Engine);
            Assert.True(notices.Has("cannotsave"));
            // The line runs across the top of the window, whatever its size.
            var strip = notices.Transform.Find("Strip")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect(new(1280, 720));
            // On a 1280 by 720 screen the strip starts at the corner and is 1280 wide. Its height
            // is left out of the check.
            Assert.Equal((0f, 0f, 1280f), (strip.X, strip.Y, strip.Width));
            w.Store.SetCheckPoint(1);
            w.Load(3);
            // The new scene's store still sees checkpoint 1, because the same engine's cloud
            // service holds the value in memory although nothing reached the disk.
            Assert.Equal(1, w.Store.CurrentCheckPoint);
            Assert.Equal(1, notices.Count);
        }
        finally { File.Delete(file); }
    }
}
