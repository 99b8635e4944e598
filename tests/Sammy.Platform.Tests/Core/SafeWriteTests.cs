/*
 * Simulates a process dying in the middle of a save by throwing from a hook at a chosen write
 * step, first on AtomicFile directly and then through the cloud save service. After each crash the
 * reader must find either the complete old value or the complete new one. A last test damages a
 * finished file and expects the previous version back.
 */
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Services;

public class SafeWriteTests : IDisposable
{
    private sealed class Crash : Exception;

    /// <summary>
    /// xUnit creates a new instance for each case, so every case gets its own empty folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sammy-safe-").FullName;

    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    private static Action<AtomicWriteStep> CrashAt(AtomicWriteStep at) => s => { if (s == at) throw new Crash(); };

    /// <summary>
    /// Pairs each write step with and without an earlier value, so a step added to the enum is
    /// covered automatically.
    /// </summary>
    public static TheoryData<AtomicWriteStep, bool> Steps()
    {
        var d = new TheoryData<AtomicWriteStep, bool>();
        foreach (var s in Enum.GetValues<AtomicWriteStep>()) { d.Add(s, true); d.Add(s, false); }
        return d;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void AWriteKilledAtAnyStep_LeavesTheOldOrTheNewText(AtomicWriteStep at, bool hadOld)
    {
        var path = Path.Combine(dir, "value.txt");
        if (hadOld) AtomicFile.WriteAllText(path, "old value");
        Assert.Throws<Crash>(() => AtomicFile.WriteAllText(path, "the new value, longer", CrashAt(at)));
        var read = AtomicFile.ReadAllText(path);
        // The new text counts only once the Replaced step is reached. A crash before that leaves
        // the old text, or null if there was none.
        var expected = at == AtomicWriteStep.Replaced ? "the new value, longer" : hadOld ? "old value" : null;
        Assert.Equal(expected, read);
        // and the next write still works over whatever was left
        AtomicFile.WriteAllText(path, "after");
        Assert.Equal("after", AtomicFile.ReadAllText(path));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void ACloudVariableKilledMidSave_ReadsBackOldOrNew_InTheNextRun(AtomicWriteStep at, bool hadOld)
    {
        var e1 = TestEngine.Create(data: dir);
        var cloud = e1.GetSystem<CloudSaveService>();
        cloud.Define("savefile", "new");
        // Saved before the crash hook is installed, so the old value is completely on disk.
        if (hadOld) { cloud.SetString("savefile", "old"); cloud.Save(); }
        ((FolderVariableStore)cloud.Device).WriteStep = CrashAt(at);
        cloud.SetString("savefile", "newer");
        Assert.Throws<Crash>(() => cloud.Save());

        // A second engine on the same folder plays the next run: it has to read from disk, and
        // falls back to the defined "new" if nothing was stored.
        var next = TestEngine.Create(data: dir).GetSystem<CloudSaveService>();
        next.Define("savefile", "new");
        var expected = at == AtomicWriteStep.Replaced ? "newer" : hadOld ? "old" : "new";
        Assert.Equal(expected, next.GetString("savefile"));
    }

    [Fact]
    public void ADamagedVariableFile_FallsBackToTheKeptPreviousVersion()
    {
        var cloud = TestEngine.Create(data: dir).GetSystem<CloudSaveService>();
        cloud.SetString("savefile", "one"); cloud.Save();
        // The second save is what turns "one" into the kept previous version; after a single save
        // there would be nothing to fall back to.
        cloud.SetString("savefile", "two"); cloud.Save();
        var file = ((FolderVariableStore)cloud.Device).PathOf("savefile");
        File.WriteAllText(file, "{ half a reco");
        Assert.Equal("one", TestEngine.Create(data: dir).GetSystem<CloudSaveService>().GetString("savefile"));
    }
}
