/*
 * Checks the boy's expressions and poses, the removal of inventory items and a delayed hit. Each
 * test makes its own Playground, calls the boy's methods directly and reads the animator's bools,
 * the inventory or the engine log. Time matters only for walking and for the hit, where the host
 * is stepped.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Player;
using Xunit;

namespace Sammy.Tests.Blind;

public class BoyActionTests
{
    [Fact]
    public void NewExpressionsKeepTheStance_OldOnesDropEveryPose()
    {
        using var p = new Playground();
        var a = p.Animator;
        p.Boy.IdleToStand();
        p.Boy.Knee_Sad();
        p.Boy.NewSmile();
        p.Boy.NewLaugh();
        Assert.True(a.GetBool("Talking"));
        // The knee pose and Talking outlive both new expressions, while the laugh replaces the
        // smile.
        Assert.True(a.GetBool("Knee_Sad"));
        Assert.False(a.GetBool("Smile"));
        Assert.True(a.GetBool("Laugh"));
        p.Boy.Reset_Knee();
        Assert.True(a.GetBool("Laugh"));
        Assert.False(a.GetBool("Knee_Sad"));

        p.Host.Press(KeyCode.W).StepSeconds(0.3f);
        Assert.True(a.GetBool("Walk"));
        p.Boy.Smile();
        // The older Smile stops the walk although W is still held, and clears the laugh; Talking
        // stays on.
        Assert.False(a.GetBool("Walk") || a.GetBool("Run_Serious") || a.GetBool("Laugh"));
        Assert.True(a.GetBool("Talking") && a.GetBool("Smile"));
        p.Host.Release(KeyCode.W);

        p.Boy.StandToIdle();
        Assert.False(a.GetBool("Talking") || a.GetBool("Smile"));
    }

    private static List<InventoryObject> Items(params int[] ids) => ids.Select(i => new InventoryObject { ItemID = i, Name = $"item {i}" }).ToList();

    /// <summary>
    /// By identity, 7 matches two records and costs two saves. By position, 2 is the third record
    /// (item 3), while 3 and -1 lie outside the list and change nothing.
    /// </summary>
    [Theory]
    // operation, argument, inventory left, saves
    [InlineData("RemoveInventoryID", 7, new[] { 3 }, 2)]
    [InlineData("RemoveOneInventoryID", 7, new[] { 7, 3 }, 1)]
    [InlineData("RemoveInventoryID", 5, new[] { 7, 7, 3 }, 0)]
    [InlineData("RemoveOneInventoryID", 5, new[] { 7, 7, 3 }, 0)]
    [InlineData("RemoveInventory", 2, new[] { 7, 7 }, 1)]
    [InlineData("RemoveInventory", 3, new[] { 7, 7, 3 }, 0)]
    [InlineData("RemoveInventory", -1, new[] { 7, 7, 3 }, 0)]
    public void RemovalsGoByIdentityOrPosition_SavingOncePerRecordRemoved(string operation, int argument, int[] left, int saves)
    {
        using var p = new Playground();
        var shared = p.Store.savefile.PlayerInventory;
        // The boy and the save file share one list, so filling it here fills his inventory too.
        Assert.Same(shared, p.Boy.PlayerInventory);
        shared.AddRange(Items(7, 7, 3));
        int before = SaveCount(p);

        // Found by name at run time, so renaming one of these methods breaks the test without a
        // compile error.
        typeof(PlayerController).GetMethod(operation, new[] { typeof(int) })!.Invoke(p.Boy, new object[] { argument });

        Assert.Equal(left, p.Boy.PlayerInventory.Select(i => i.ItemID));
        Assert.Equal(left.Length, p.Boy.GetInventorySize());
        Assert.Equal(saves, SaveCount(p) - before);
    }

    /// <summary>
    /// Saves are counted by this exact log line; changing its text where it is written would make
    /// the count zero.
    /// </summary>
    private static int SaveCount(Playground p) => p.Engine.Log.Lines.Count(l => l == "-------------------Update Save File-------------");

    [Fact]
    public void AHitAfterADelayWaitsThenDropsThePose()
    {
        using var p = new Playground();
        p.Boy.Knee_Cry();
        p.Boy.Hit_ByStone(0.5f);
        // 0.3 s is short of the 0.5 s delay and 0.6 s is past it.
        p.Host.StepSeconds(0.3f);
        Assert.False(p.Animator.GetBool("GetHitStone"));
        p.Host.StepSeconds(0.3f);
        Assert.True(p.Animator.GetBool("GetHitStone") && p.Animator.GetBool("Pain"));
        Assert.False(p.Animator.GetBool("Knee_Cry"));
    }
}
