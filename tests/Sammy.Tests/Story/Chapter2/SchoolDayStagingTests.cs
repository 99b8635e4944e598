/*
 * Checks the rules of the first school day by starting its scene at a checkpoint and calling the
 * mission manager or the boy directly. SchoolDayPlaythroughTests.Start writes the checkpoint, and
 * any story changes, into the record before the scene loads, so the staging works from them. The
 * tests then cover what a start sets up, the three food hand-overs of stage 6 with the doors they
 * open, the inventory, and what is passed to the conversations. Outcomes are read from scene
 * objects, conversation variables and the saved record.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Chapter2Scene1;

/// <summary>The first school day's rules, on the shipped scene started at a checkpoint.</summary>
public class SchoolDayStagingTests
{
    private static Chapter2_Scene1_MissionManager Dispatcher(HeadlessHost h) => h.Engine.Scenes.FindObjectOfType<Chapter2_Scene1_MissionManager>()!;
    private static Chapter2_Scene1_Sammy Boy(HeadlessHost h) => h.Engine.Scenes.FindObjectOfType<Chapter2_Scene1_Sammy>()!;

    /// <summary>
    /// The change comes at checkpoint 3: up to 2 the radius is 2, the collider 1 and the steps are
    /// ordinary; from 3 on they are 3, 2 and the cane's.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 1f, false)]
    [InlineData(2, 2f, 1f, false)]
    [InlineData(3, 3f, 2f, true)]
    [InlineData(6, 3f, 2f, true)]
    [InlineData(9, 3f, 2f, true)]
    public void AStartAtACheckpoint_RevealsTheRadiusAndStepsOfTheCane(int checkpoint, float radius, float capsule, bool cane)
    {
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: checkpoint);
        var d = Dispatcher(host);
        Assert.Equal(checkpoint, d.Staged);
        Assert.All(d.AllMaterial, m => Assert.Equal(radius, m!.GetFloat("_Radius")));
        Assert.Equal(capsule, d.SammyCollider!.Radius);
        Assert.Equal(cane, Boy(host).FS_Event == Chapter2_Scene1_MissionManager.WhiteCaneSteps);
        // The dream is gone once the morning has come.
        Assert.Equal(checkpoint == 0, host.Find("/Dream") is not null);
        Assert.Equal(checkpoint, MenuKit.Saved(host.Engine).CurrentCheckPoint);
    }

    [Theory]
    [InlineData("principal peyton rick")]
    [InlineData("rick principal peyton")]
    [InlineData("peyton rick principal")]
    public void TheThreeHandOvers_InAnyOrder_StartStageSevenOnceAfterTheThird(string handOvers)
    {
        var order = handOvers.Split(' ');
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: 6);
        var d = Dispatcher(host);
        var boy = Boy(host);
        var deli = host.Find("/Deli")!.GetComponent<Chapter2_Scene1_Deli>()!;
        // Taken as a baseline, so the test measures only the starts its own hand-overs cause.
        int starts = d.Mission7Starts;
        void HandOver(string who)
        {
            switch (who)
            {
                case "principal": d.MS6_Principal_End(); break;
                // Peyton's hand-over takes two calls, his food being removed before his talk ends.
                // The other two need one call.
                case "peyton": d.M6_RemovePeytonFood(); d.MS6_Peyton_End(); break;
                default: d.MS6_Rick_End(); break;
            }
        }
        for (int i = 0; i < order.Length; i++)
        {
            HandOver(order[i]);
            // A hand-over said twice counts once.
            HandOver(order[i]);
            // With i from 0, the packages and the deli's bags go 2, 1, 0, and the start count
            // rises only at i = 2. These checks come after the repeated hand-over, so a repeat
            // that took another package or started the stage again would fail here.
            Assert.Equal(i < 2 ? starts : starts + 1, d.Mission7Starts);
            Assert.Equal(2 - i, d.FoodPackage);
            Assert.Equal(2 - i, deli.BagsLeft);
        }
        // The record was seeded with 6, so the 7 was saved by the start of the stage.
        Assert.Equal(7, MenuKit.Saved(host.Engine).CurrentCheckPoint);
        Assert.DoesNotContain(boy.PlayerInventory, x => x.ItemID == Chapter2_Scene1_Sammy.FoodItem);
    }

    /// <summary>
    /// The principal's hand-over opens the way in and Rick's the way out. From stage 7 both of
    /// these are shut and the pair named Later takes over.
    /// </summary>
    [Theory]
    [InlineData(6, "", false, false, false)]
    [InlineData(6, "principal", true, false, false)]
    [InlineData(6, "principal rick", true, true, false)]
    [InlineData(7, "", false, false, true)]
    [InlineData(9, "", false, false, true)]
    public void TheArtRoomsDoors_OpenWithTheFoodRoundAndStayOpenAfterIt(int checkpoint, string handOvers, bool inDoor, bool outDoor, bool later)
    {
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: checkpoint);
        var d = Dispatcher(host);
        // Without RemoveEmptyEntries an empty list would still yield one empty name, which would
        // fall to the else branch and hand over Rick's food.
        foreach (var who in handOvers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (who == "principal") d.MS6_Principal_End(); else d.MS6_Rick_End();
        bool On(string door) => host.Find("/Doorways/" + door)!.ActiveSelf;
        Assert.Equal((inDoor, outDoor), (On("CorridorToArtRoom"), On("ArtRoomToCorridor")));
        // From stage 7 on the room is an ordinary one: a plain way in and out, whatever the start.
        Assert.Equal((later, later), (On("CorridorToArtRoomLater"), On("ArtRoomToCorridorLater")));
    }

    [Theory]
    [InlineData(3, "Food packages (3)")]
    [InlineData(1, "Food packages (1)")]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void UpdatePackage_LeavesOnePackageItemNamedForWhatIsLeft(int number, string? name)
    {
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: 6);
        var boy = Boy(host);
        // Puts an item in place first, so the next call has one to replace: 3 must leave a single
        // item named for 3, not two. 0 and 4 lie outside the accepted range and leave none.
        boy.UpdatePackage(2);
        boy.UpdatePackage(number);
        var packages = boy.PlayerInventory.Where(x => x.ItemID == Chapter2_Scene1_Sammy.FoodItem).ToList();
        Assert.Equal(name is null ? 0 : 1, packages.Count);
        if (name is not null) Assert.Equal(name, packages[0].Name);
    }

    [Fact]
    public void TwoCoins_CountTwoAndLeaveTwoCoinRecords()
    {
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: 4);
        var boy = Boy(host);
        boy.AddCoin();
        boy.AddCoin();
        // The variable keeps the count as text, while the inventory gets one record per coin,
        // unlike the packages, which share a single item.
        Assert.Equal("2", DialogueManager.Of(host.Engine).GetVariable(Chapter2_Scene1_Sammy.CoinVariable)!.Value.Text);
        Assert.Equal(2, MenuKit.Saved(host.Engine).PlayerInventory.Count(x => x.ItemID == Chapter2_Scene1_Sammy.CoinItem));
    }

    [Fact]
    public void TheDreamsFirstConversation_StartsOnceHoweverManyAskForIt()
    {
        using var host = SchoolDayPlaythroughTests.Start();
        var d = Dispatcher(host);
        int started = 0;
        // Subscribed before the two calls so that no start is missed, and filtered by name so that
        // other conversations do not count.
        DialogueManager.Of(host.Engine).ConversationStarted += e => { if (e.Name == "Day1Start") started++; };
        d.StartDay1();
        d.StartDay1();
        // Eight seconds leave room for a delayed second start to show itself.
        host.StepSeconds(8f);
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData("en", "ChapterTitle2")]
    [InlineData("zh-cn", "ChapterTitle")]
    [InlineData("zh-tw", "ChapterTitle3")]
    public void TheOpening_ShowsTheChapterTitleOfTheLanguageOnly(string language, string title)
    {
        using var host = SchoolDayPlaythroughTests.Start(language);
        // The title objects are not numbered in the order of the languages: the one without a
        // number is zh-cn's. Comparing the whole sequence also fails when a second title is on.
        var on = new[] { "ChapterTitle", "ChapterTitle2", "ChapterTitle3" }.Where(n => host.Find("/UI/Titles/" + n)!.ActiveSelf);
        Assert.Equal(new[] { title }, on);
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 1, true, true)]
    public void TheSceneStart_WritesTheStorySoFarIntoTheConversations(int lie, int truth, bool photo, bool later)
    {
        // The story values are set before the scene loads, because it is the start that copies
        // them. Variables 40, 41 and 7 follow the lie, the truth and the photo; 8 and 13 follow
        // the checkpoint, false at 0 and true at 8.
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: later ? 8 : 0, story: r => { r.Lie = lie; r.TellTheTruth = truth; r.FamilyPhoto = photo; });
        var dm = DialogueManager.Of(host.Engine);
        Assert.Equal(lie == 1, dm.GetVariable(40)!.Value.Bool);
        Assert.Equal(truth == 1, dm.GetVariable(41)!.Value.Bool);
        Assert.Equal(photo, dm.GetVariable(7)!.Value.Bool);
        Assert.Equal(later, dm.GetVariable(8)!.Value.Bool);
        Assert.Equal(later, dm.GetVariable(13)!.Value.Bool);
    }
}
