/*
 * Checks that achievement commands become unlock requests, that the service carries these out on a
 * later frame, and that unlocks survive into a new engine using the same data folder. Commands go
 * through Operations.Call by name, and a HeadlessHost step lets the service act on them.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Services;

public class AchievementTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets an empty folder of
    /// its own.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sammy-ach-").FullName;

    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Fact]
    public void UnlockingTwice_SendsTwoRequests_UnlocksOnce_AndIsRemembered()
    {
        var e = TestEngine.Create(data: dir);
        var service = e.GetSystem<AchievementService>();
        var de = DE_Achievement.Register(e);
        Sammy.Platform.Operations.Call(de, "UnlockPantsonFire", OperationArgument.None);
        Sammy.Platform.Operations.Call(de, "UnlockPantsonFire", OperationArgument.None);
        Assert.Equal(2, service.RequestCount);
        Assert.False(service.IsUnlocked("PantsonFire"));      // carried out on a later frame
        new HeadlessHost(e).Step();
        Assert.Equal(new[] { "PantsonFire" }, service.Unlocked);
        Assert.Single(e.Log.Lines, l => l == "Achievement unlocked: PantsonFire");

        // A second engine on the same folder stands for the next start of the game; it can know of
        // the unlock only from what was saved.
        var later = TestEngine.Create(data: dir).GetSystem<AchievementService>();
        Assert.True(later.IsUnlocked("PantsonFire"));
    }

    [Fact]
    public void EveryCommand_UnlocksItsOwnIdentifier()
    {
        var e = TestEngine.Create();
        var de = DE_Achievement.Register(e);
        var host = new HeadlessHost(e);
        var service = e.GetSystem<AchievementService>();
        foreach (var (id, op) in GameCenter.Achievements)
        {
            Sammy.Platform.Operations.Call(de, op, OperationArgument.None);
            host.Step();
            Assert.True(service.IsUnlocked(id));
        }
        // Fifteen distinct identifiers and fifteen callable commands together show that no two
        // commands share an identifier and none is missing from the table.
        Assert.Equal(15, service.Unlocked.Distinct().Count());
        Assert.Equal(15, Sammy.Platform.Operations.Callable(typeof(DE_Achievement)).Count());
        Assert.Equal(typeof(DE_Achievement), DialogueCommands.Find("DE_Achievement"));
    }
}
