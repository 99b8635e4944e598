/*
 * Loads the day after the second night headless at a chosen checkpoint and checks the rules its
 * mission manager keeps there: doorways, food hand-overs, the radio search and the teddy. A test
 * gets its own host from NextDayPlaythroughTests.Start, finds the manager or a character in the
 * loaded scene and calls its methods directly instead of walking the route. Results are read back
 * from scene objects, the boy's inventory, conversation variables or the saved record. Scene time
 * passes only while the host is stepped, so a check with no step after the call demands an
 * immediate effect.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Chapter2Scene3;

/// <summary>The next day's rules, on the shipped scene started at a checkpoint.</summary>
public class NextDayStagingTests
{
    private static Chapter2_Scene3_MissionManager Dispatcher(HeadlessHost h) => h.Engine.Scenes.FindObjectOfType<Chapter2_Scene3_MissionManager>()!;
    private static Chapter2_Scene3_Sammy Boy(HeadlessHost h) => h.Engine.Scenes.FindObjectOfType<Chapter2_Scene3_Sammy>()!;
    /// <summary>
    /// The list is a snapshot, so it has to be asked for again after a hand-over. Four packages are
    /// one item with the count in its name, which is why the tests expect a single entry and not
    /// four.
    /// </summary>
    private static List<InventoryObject> Packages(HeadlessHost h) => Boy(h).PlayerInventory.Where(i => i.ItemID == Chapter2_Scene3_Sammy.FoodItem).ToList();
    /// <summary>
    /// True only when the whole hall can be spoken to. Its negation would mean just that one person
    /// cannot, so the check that the hall has gone quiet uses DoesNotContain instead.
    /// </summary>
    private static bool HallInteractable(Chapter2_Scene3_MissionManager d) => d.HallPpl.All(p => p!.GetComponent<NPCcontroller_Base>()!.Interable);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(14)]
    public void ALaterCheckpoint_IsStagedWithTheDaysRadius_AndSavedAgain(int checkpoint)
    {
        using var host = NextDayPlaythroughTests.Start(checkpoint: checkpoint);
        var d = Dispatcher(host);
        Assert.Equal(checkpoint, d.Staged);
        Assert.All(d.AllMaterial, m => Assert.Equal(d.radius, m!.GetFloat("_Radius")));
        Assert.Equal(checkpoint, MenuKit.Saved(host.Engine).CurrentCheckPoint);
        // The box doorway into the infirmary is shut while Kathy keeps the boy out, open from the food hand-out on.
        var boxDoor = host.Find("/Doorways/Teleport_Infirmary")!.ActiveSelf;
        // Checkpoint 1 passes through these conditions untouched: for it only the stage, the
        // radius and the saved checkpoint are checked.
        if (checkpoint is 2 or 3) Assert.False(boxDoor);
        if (checkpoint >= 4) Assert.True(boxDoor);
        // Once Rick has been, the infirmary always has its way out: the corridor's doorway lets the boy in even while Kathy sends him away.
        if (checkpoint >= 2) Assert.True(host.Find(InfirmaryWayOut)!.ActiveSelf);
    }

    /// <summary>
    /// Shared so that both tests look at the same object. Find has to return it while it is
    /// switched off too, since a False check reads ActiveSelf from it.
    /// </summary>
    private const string InfirmaryWayOut = "/Doorways/InfirmaryExit/InfirmaryTeleport";

    [Fact]
    public void RicksTalkEnds_AndTheInfirmaryKeepsItsWayOut()
    {
        using var host = NextDayPlaythroughTests.Start(checkpoint: 1);
        // Until Rick has been the boy stays in.
        Assert.False(host.Find(InfirmaryWayOut)!.ActiveSelf);
        // The doorway is read only after a full second of scene time, so it may open some frames
        // after this call.
        Dispatcher(host).Mission1_End(0.1f);
        host.StepSeconds(1f);
        Assert.True(host.Find(InfirmaryWayOut)!.ActiveSelf);
    }

    [Fact]
    public void TheHallFirst_ThreeHandOversEndTheStage_ThenWangsEndsItWithNoPackageLeft()
    {
        using var host = NextDayPlaythroughTests.Start(checkpoint: 4);
        var d = Dispatcher(host);
        Assert.Equal("Food packages (4)", Assert.Single(Packages(host)).Name);
        // Three hand-overs take the count from 4 to 1, and the item is renamed to match rather
        // than joined by a second one.
        for (int i = 0; i < 3; i++) d.AddFoodCount();
        Assert.Equal(3, d.PassFoodCount);
        Assert.Equal("Food packages (1)", Assert.Single(Packages(host)).Name);
        // Mission4Ends counts endings: the hall's third hand-over makes it 1, and Wang's, coming
        // after it, makes it 2.
        Assert.Equal(1, d.Mission4Ends);
        // The hall sends the boy on to Wang with the last one.
        Assert.True(HallInteractable(d));
        // Same compares references: the hall people must share the manager's own trigger, not hold
        // equal ones.
        Assert.All(d.HallPpl, p => Assert.Same(d.PassFoodToWang, p!.GetComponent<NPCcontroller_Base>()!.ConversationTrigger_1));
        d.AddFoodCountWang();
        Assert.Equal(4, d.PassFoodCount);
        Assert.Empty(Packages(host));
        Assert.Equal(2, d.Mission4Ends);
        Assert.DoesNotContain(d.HallPpl, p => p!.GetComponent<NPCcontroller_Base>()!.Interable);
    }

    [Fact]
    public void WangFirst_OnlyTheFourthHandOverEndsTheStage()
    {
        using var host = NextDayPlaythroughTests.Start(checkpoint: 4);
        var d = Dispatcher(host);
        d.AddFoodCountWang();
        d.AddFoodCount();
        d.AddFoodCount();
        // Three packages are gone here, as many as ended the stage in the test above, but one of
        // them was Wang's. The total alone does not end it; the hall's third hand-over does, which
        // in this order is the fourth overall.
        Assert.Equal(0, d.Mission4Ends);
        Assert.True(HallInteractable(d));
        d.AddFoodCount();
        Assert.Equal(1, d.Mission4Ends);
        Assert.Empty(Packages(host));
        Assert.True(host.Find("/Doorways/HallExit/HallTeleport")!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void UpdatePackage_OutsideOneToFour_OnlyTakesThePackageAway(int number)
    {
        // Checkpoint 4 starts the boy with an item for four packages, so there is something to
        // take away. A number such as 5 removes it and puts no new one in its place.
        using var host = NextDayPlaythroughTests.Start(checkpoint: 4);
        Boy(host).UpdatePackage(number);
        Assert.Empty(Packages(host));
    }

    [Fact]
    public void TheRadioSearch_LeavesAUsedPropAsItIs_AndTheOthersDissolveOut()
    {
        using var host = NextDayPlaythroughTests.Start(checkpoint: 5);
        var d = Dispatcher(host);
        var used = d.RadioProp[0]!;
        var other = d.RadioProp[1]!;
        used.InteractAction();
        host.StepSeconds(2f);
        // Read after two seconds, when the used prop's own dissolve has had time to settle. The
        // later comparison is exact, so Mission6_Start may not restart or nudge it.
        float usedRadio = used.Radio!.Progress;
        d.Mission6_Start();
        host.StepSeconds(2f);
        Assert.Equal(usedRadio, used.Radio!.Progress);
        // The boy never touched this prop: the start of the mission itself sets the flag and runs
        // its radio to full progress.
        Assert.True(other.B_Interact);
        Assert.Equal(1f, other.Radio!.Progress, 2);
    }

    [Fact]
    public void Wang_HitsTheBrokenRadioEveryTenSeconds_UntilItIsTurnedOff()
    {
        using var host = NextDayPlaythroughTests.Start(checkpoint: 4);
        var wang = host.Engine.Scenes.FindObjectOfType<Chapter2_Scene3_Wang>()!;
        // Hits every ten seconds fall at about 10 and 20, so 21 seconds hold two with a second to
        // spare. The next 21 would bring those of 30 and 40, and the count staying at 2 shows that
        // the beat has stopped.
        host.StepSeconds(21f);
        Assert.Equal(2, wang.Hits);
        wang.DisableBigRadio();
        host.StepSeconds(21f);
        Assert.Equal(2, wang.Hits);
    }

    [Fact]
    public void AStartWithTheTeddyInHand_GivesTheGirlHerTeddyTalkAtOnce()
    {
        var teddy = new InventoryObject { ItemID = Chapter2_Scene3_Sammy.TeddyItem, Name = "Teddy", Name_CN = "泰迪熊", Name_TW = "泰迪熊" };
        // The teddy goes in through the story callback and no mission method is called, so the
        // girl's talk must follow from what the boy already carries when the scene starts.
        using var host = NextDayPlaythroughTests.Start(checkpoint: 12, story: r => r.PlayerInventory.Add(teddy));
        var girl = host.Engine.Scenes.FindObjectOfType<NPCcontroller_Girl>()!;
        Assert.Equal("gotteddy", girl.ConversationTrigger_1!.Conversation);
    }

    [Fact]
    public void TheTeddyFound_SetsTheConversationsVariableAndPutsChristineBackToSleep()
    {
        using var host = NextDayPlaythroughTests.Start(checkpoint: 11);
        // The host is not stepped after this call, so the variable, the item and Christine's state
        // must be set before it returns.
        Dispatcher(host).Mission11_End();
        Assert.True(DialogueManager.Of(host.Engine).GetVariable(Chapter2_Scene3_MissionManager.TeddyVariable)!.Value.Bool);
        Assert.Contains(Boy(host).PlayerInventory, i => i.ItemID == Chapter2_Scene3_Sammy.TeddyItem);
        Assert.False(host.Engine.Scenes.FindObjectOfType<Chapter2_Scene3_Christine>()!.Interable);
    }
}
