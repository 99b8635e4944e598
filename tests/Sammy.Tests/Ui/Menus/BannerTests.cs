/*
 * Checks the banner that announces objectives and items, and where objectives are filed. Start
 * builds the story scene from a save record, runs a frame and returns the host with its
 * UI_MissionSpawn. A request shows its text and restarts the wait of about 1.5 s before the banner
 * fades. Objectives also go to the pause menu, main at index 0 and side at index 1, and into the
 * save record. Tests therefore look just before and just after the moments when something should
 * change.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Menus;

public class BannerTests
{
    /// <summary>
    /// The frame runs before the spawner is looked up, so the menu for the record's language and
    /// the saved objectives are in place when a test begins.
    /// </summary>
    private static (HeadlessHost h, UI_MissionSpawn spawn) Start(SaveFile? record = null)
    {
        var h = MenuKit.Story(record ?? MenuKit.Record());
        h.Step();
        return (h, h.Find<UI_MissionSpawn>());
    }

    private static float Shown(UI_MissionSpawn s) => s.MissionText!.Alpha;

    [Fact]
    public void ASecondObjective_StopsTheFirstFadeOut_AndStays1_5SecondsAfterIt()
    {
        var (h, s) = Start();
        // The host arrives inside a tuple, which cannot be declared with using, so this extra
        // variable disposes of it when the test ends.
        using var _ = h;
        s.SpawnMission("First");
        h.StepSeconds(1f);
        s.SpawnMission("Second");
        h.StepSeconds(1.4f);                     // 2.4 s after the first: its fade-out would have run
        Assert.Equal("Second", s.MissionText!.Content);
        Assert.Equal(1f, Shown(s), 3);
        h.StepSeconds(0.3f);                     // 1.7 s after the second: faded and emptied
        Assert.Equal("", s.MissionText.Content);
        Assert.Equal(0f, Shown(s), 3);
        Assert.Equal(0f, ((Image)s.MissionBG!).Alpha, 3);
        Assert.Equal("Second", h.Menu().MainMissionTitle[0]);
        Assert.Equal("Second", h.Find<SaveManager>().savefile.CurrentMissionTitle);
    }

    [Fact]
    public void AnItemAfterAnObjective_ShowsTheItem_AndFades1_5SecondsAfterTheItem()
    {
        var (h, s) = Start();
        using var _ = h;
        s.SpawnMission("Find the key");
        h.StepSeconds(1f);
        s.SpawnItem("House key");
        // A blank texture is enough, because the test checks whether the picture's object is
        // active and not what it shows.
        s.SpawnItemImage(new Texture());
        // This is 2.4 s after the objective but 1.4 s after the item, so the item must still show.
        // At 1.75 s after the item, both text and picture must be gone.
        h.StepSeconds(1.4f);
        Assert.Equal("House key", s.MissionText!.Content);
        Assert.True(s.Object!.GameObject.ActiveSelf);
        h.StepSeconds(0.35f);
        Assert.Equal("", s.MissionText.Content);
        Assert.False(s.Object.GameObject.ActiveSelf);
        Assert.Equal("Find the key", h.Menu().MainMissionTitle[0]); // an item files nothing
    }

    [Fact]
    public void ASideObjective_StopsAPendingFadeOut_AndLeavesTheMainObjectiveForTheCheckpoint()
    {
        var (h, s) = Start();
        using var _ = h;
        s.SpawnMission("Main");
        s.SpawnMissionDetail("Main detail");
        h.StepSeconds(1f);
        s.SpawnSideMission("Side");
        h.StepSeconds(1.4f);
        Assert.Equal("Side", s.MissionText!.Content);
        h.StepSeconds(0.3f);
        Assert.Equal("", s.MissionText.Content);
        // Saved reads the stored record, so the checkpoint has to be written first. The side
        // objective must not have replaced the main title or detail.
        h.Find<SaveManager>().SetCheckPoint(3);
        var saved = MenuKit.Saved(h.Engine);
        Assert.Equal(("Main", "Main detail", "Side"), (saved.CurrentMissionTitle, saved.CurrentMissionDetail, saved.CurrentSideMissionTitle));
        Assert.Equal("Side", h.Menu().MainMissionTitle[1]);
    }

    [Fact]
    public void ADelayedObjective_AppearsAfter3Seconds_AndNotAtAllWhenTheSceneChangesFirst()
    {
        var (h, s) = Start();
        // The test needs two hosts, and the block disposes of the first before the second is
        // started.
        using (h)
        {
            s.DelaySpawnMission("Later");
            h.StepSeconds(2.9f);
            Assert.Equal("", s.MissionText!.Content);
            h.StepSeconds(0.2f);
            Assert.Equal("Later", s.MissionText.Content);
        }
        var (h2, s2) = Start();
        using (h2)
        {
            s2.DelaySpawnMission("Never");
            h2.StepSeconds(1f);
            // The scene changes 1 s into the 3-second delay. Three more seconds make 4 s in all,
            // so a request that survived the change would have been filed by then.
            h2.Engine.Scenes.LoadNow(1);
            h2.StepSeconds(3f);
            Assert.Equal("", MenuKit.Saved(h2.Engine).CurrentMissionTitle);
        }
    }

    [Fact]
    public void Init_PicksThePauseMenuOfTheLanguage_AndPutsTheSavedObjectivesBack_WithoutABanner()
    {
        var r = MenuKit.Record("zh-tw");
        // Just the main title and the side detail are filled in, so each must turn up in its own
        // slot: title 0 and detail 1. The English menu must stay empty.
        r.CurrentMissionTitle = "找到蘇西";
        r.CurrentSideMissionDetail = "餵德麗";
        var (h, s) = Start(r);
        using var _ = h;
        Assert.Same(s.UICont_TW, s.UIcontroler);
        Assert.Equal("找到蘇西", s.UICont_TW!.MainMissionTitle[0]);
        Assert.Equal("餵德麗", s.UICont_TW.MainMissionDetail[1]);
        Assert.Equal("", s.UICont_En!.MainMissionTitle[0]);
        Assert.Equal("", s.MissionText!.Content);
        s.SpawnItemImage(null);                  // no picture: nothing
        Assert.False(s.Object!.GameObject.ActiveSelf);
    }
}
