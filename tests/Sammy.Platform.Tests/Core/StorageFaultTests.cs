/*
 * Puts the save store, data folder and log into bad states on a real temporary folder: damaged,
 * oversized or read-only files, folders in the place of files, a second running copy, a full disk.
 * Most tests save with one engine, alter the files directly, then open a new engine on the same
 * folder to see what a later run would read. Faults must come back as a false result, a problem
 * text or a log line, not as an exception.
 */
using System.Text;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Services;

/// <summary>What the device store and the data folder do when their files or folder are not what they should be.</summary>
public class StorageFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sammy-fault-").FullName;

    /// <summary>
    /// Permissions are restored before deleting, since a test may have left read-only entries that
    /// would block the removal. Failures are ignored so that cleanup cannot fail a passed test.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories))
            try { SetMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); } catch (IOException) { }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Windows has no Unix modes, so there only the user-write bit counts and maps to the read-only
    /// attribute.
    /// </summary>
    private static void SetMode(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, mode.HasFlag(UnixFileMode.UserWrite) ? FileAttributes.Normal : FileAttributes.ReadOnly);
        else File.SetUnixFileMode(path, mode);
    }

    /// <summary>
    /// Defines the default as "new", so a test that reads "new" knows that no saved value was
    /// found.
    /// </summary>
    private static CloudSaveService Cloud(Sammy.Platform.Engine e)
    {
        var c = e.GetSystem<CloudSaveService>();
        c.Define("savefile", "new");
        return c;
    }

    private string VariableFile => Path.Combine(dir, CloudSaveService.DeviceFolderName, "savefile.json");

    /// <summary>Two saves, so the file holds "second" and its kept previous version "first".</summary>
    private void SaveTwice()
    {
        var c = Cloud(TestEngine.Create(data: dir));
        c.SetString("savefile", "first"); c.Save();
        c.SetString("savefile", "second"); c.Save();
    }

    /// <summary>
    /// Covers text that does not parse as well as valid JSON with a wrong type or a missing value;
    /// both must be treated as damage.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "garbage", Encoding.UTF8.GetBytes("%%% not json at all") },
        { "empty", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\"Key\":\"savefile\",\"Value\":\"sec") },
        { "value of the wrong type", Encoding.UTF8.GetBytes("{\"Key\":\"savefile\",\"Value\":42,\"SavedAt\":1}") },
        { "time of the wrong type", Encoding.UTF8.GetBytes("{\"Key\":\"savefile\",\"Value\":\"x\",\"SavedAt\":\"noon\"}") },
        { "no value", Encoding.UTF8.GetBytes("{\"Key\":\"savefile\",\"SavedAt\":1}") },
        { "NUL bytes", new byte[64] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedValueFile_IsKeptAsideWithOneLine_AndTheKeptPreviousVersionIsRead(string what, byte[] bytes)
    {
        SaveTwice();
        // Only the main file is overwritten; the backup holding "first" stays intact.
        File.WriteAllBytes(VariableFile, bytes);

        var engine = TestEngine.Create(data: dir);
        var cloud = Cloud(engine);
        Assert.Equal("first", cloud.GetString("savefile"));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(VariableFile)!, "savefile.unreadable-*"));
        // The set-aside copy must match byte for byte, so nothing the player had is lost.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // Exactly one log line names both the damaged file and where it went.
        Assert.Single(engine.Log.Lines, l => l.Contains(VariableFile, StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));

        // The next save neither loses the good previous version nor fails.
        cloud.SetString("savefile", "third");
        Assert.True(cloud.Save(), what);
        Assert.Equal("third", Cloud(TestEngine.Create(data: dir)).GetString("savefile"));
        // Checked again after the new save, which must not overwrite or remove the copy set aside.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void AHugeValueFile_IsNotReadIntoMemory_ButKeptAside()
    {
        SaveTwice();
        // SetLength makes the file one byte too long without writing that much data, which is the
        // smallest size over the limit.
        using (var fs = new FileStream(VariableFile, FileMode.Create)) fs.SetLength(FolderVariableStore.MaxFileBytes + 1);
        var cloud = Cloud(TestEngine.Create(data: dir));
        Assert.Equal("first", cloud.GetString("savefile"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(VariableFile)!, "savefile.unreadable-*"));
    }

    [Fact]
    public void BothCopiesDamaged_BothAreKeptAside_AndNothingSavedIsRead()
    {
        SaveTwice();
        File.WriteAllText(VariableFile, "{ bad");
        File.WriteAllText(AtomicFile.BackupPath(VariableFile), "also bad");
        // With neither copy readable the defined default is returned.
        Assert.Equal("new", Cloud(TestEngine.Create(data: dir)).GetString("savefile"));
        // Two files are expected, so the names given to the value file and its backup must not
        // collide.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(VariableFile)!, "savefile.unreadable-*").Length);
    }

    public static TheoryData<string> InTheWay() => new() { "read-only file", "read-only backup", "folder in the backup's place" };

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void SavesGoOn_WhateverTheOldFilesAre(string what)
    {
        SaveTwice();
        // Each case obstructs one of the two paths a save has to replace: the value file or its
        // backup.
        var bak = AtomicFile.BackupPath(VariableFile);
        switch (what)
        {
            case "read-only file": SetMode(VariableFile, UnixFileMode.UserRead); break;
            case "read-only backup": SetMode(bak, UnixFileMode.UserRead); break;
            // A folder at the backup path cannot be replaced like a file, so the save has to cope
            // with it in another way.
            default: File.Delete(bak); Directory.CreateDirectory(bak); break;
        }
        var cloud = Cloud(TestEngine.Create(data: dir));
        // Saves three times because the first one meets the obstacle and the later ones meet
        // whatever the first left behind.
        for (int i = 0; i < 3; i++)
        {
            cloud.SetString("savefile", $"save {i}");
            Assert.True(cloud.Save(), cloud.LastSaveProblem);
        }
        Assert.Equal("save 2", Cloud(TestEngine.Create(data: dir)).GetString("savefile"));
    }

    [Fact]
    public void AFolderInTheFilesPlace_FailsTheSave_AndSaysWhy()
    {
        // Unlike a folder at the backup path, one at the value's own path leaves nowhere to store
        // the value, so here the save must fail.
        Directory.CreateDirectory(VariableFile);
        var engine = TestEngine.Create(data: dir);
        var cloud = Cloud(engine);
        cloud.SetString("savefile", "x");
        Assert.False(cloud.Save());
        Assert.NotNull(cloud.LastSaveProblem);
        Assert.True(engine.Log.Contains("could not keep 'savefile'"));
    }

    [Fact]
    public void TheTemporaryFileIsThisProcesssOwn_SoAnotherCopysHalfWriteIsLeftAlone()
    {
        var path = Path.Combine(dir, "value.txt");
        // Mimics the temporary name of another process. The process id in the name keeps two
        // copies from writing into the same half-finished file.
        var other = path + ".999999.tmp";
        File.WriteAllText(other, "another copy is half-way");
        AtomicFile.WriteAllText(path, "mine");
        Assert.Equal("mine", AtomicFile.ReadAllText(path));
        Assert.Equal("another copy is half-way", File.ReadAllText(other));
        Assert.Contains(Environment.ProcessId.ToString(), AtomicFile.TempPath(path), StringComparison.Ordinal);
    }

    [Fact]
    public void TheFolderFlush_ReachesTheDisk_AndAFolderThatIsGoneIsLeftQuietly()
    {
        // The flush after the rename is what keeps a new record through a power cut.
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), FolderSync.Flush(dir));
        // A missing folder gives false on every platform and must not throw.
        Assert.False(FolderSync.Flush(Path.Combine(dir, "gone")));
    }

    /// <summary>
    /// Takes the folder lock, which TestEngine.Create does not ask for, and logs to a file so that
    /// the log can be compared as well.
    /// </summary>
    private Sammy.Platform.Engine Locking() =>
        new(new EngineOptions { DataPath = dir, LogToConsole = false, LogToFile = true, LockDataFolder = true });

    [Fact]
    public void ASecondCopyOnTheSameFolder_IsToldAnotherHoldsIt_AndWritesNothing()
    {
        var first = Locking();
        var c1 = Cloud(first);
        c1.SetString("savefile", "the first copy's"); Assert.True(c1.Save());
        // Taken before the second copy starts, as the baseline for the comparison further down.
        var log = File.ReadAllText(Path.Combine(dir, "game.log"));

        var second = Locking();
        Assert.True(second.DataAccess.HeldByAnotherCopy);
        Assert.False(second.DataAccess.CanWrite);
        Assert.Contains("another copy", second.DataAccess.Problem, StringComparison.Ordinal);
        Assert.Contains(dir, second.DataAccess.Problem, StringComparison.Ordinal);
        var c2 = Cloud(second);
        // Being refused the lock stops writing only; the saved value can still be read.
        Assert.Equal("the first copy's", c2.GetString("savefile"));
        c2.SetString("savefile", "the second copy's");
        Assert.False(c2.Save());
        // Gives the second copy a setting and a log line to write, so that closing it would reveal
        // any write that slipped through.
        second.Settings.SetInt("ScreenResolutionHeight", 480);
        second.Log.Info("a line of the second copy");
        second.Close();

        // Read by an engine without the lock, as the first copy is still open and holding it.
        Assert.Equal("the first copy's", Cloud(TestEngine.Create(data: dir)).GetString("savefile"));
        Assert.False(File.Exists(Path.Combine(dir, "settings.json")));
        // Compares only the beginning, so lines the first copy adds later are allowed but a
        // truncated or restarted log is not.
        Assert.StartsWith(log, File.ReadAllText(Path.Combine(dir, "game.log")), StringComparison.Ordinal);

        // Closing the first copy releases the folder, which the third can then take.
        first.Close();
        var third = Locking();
        Assert.True(third.DataAccess.CanWrite);
        third.Close();
    }

    public static TheoryData<string> UnwritableFolders() => new() { "under a file", "the folder is a file" };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void AFolderThatCannotBeMade_StartsTheEngine_AndSaysWhereProgressCannotBeKept(string what)
    {
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "not a folder");
        // An ordinary file blocks the data folder in two ways: as its parent, or by sitting at the
        // very path.
        var data = what == "under a file" ? Path.Combine(file, "SammyAndDeli") : file;
        var engine = new Sammy.Platform.Engine(new EngineOptions { DataPath = data, LogToConsole = false, LockDataFolder = true });
        Assert.False(engine.DataAccess.CanWrite);
        Assert.Contains(data, engine.DataAccess.Problem, StringComparison.Ordinal);
        engine.Log.Info("the log goes on");
        engine.Settings.SetInt("ScreenResolutionHeight", 720);
        var cloud = Cloud(engine);
        cloud.SetString("savefile", "x");
        Assert.False(cloud.Save());
        // The save failed, yet the value stays in memory, so play can go on with it for this run.
        Assert.Equal("x", cloud.GetString("savefile"));
        engine.Close();
    }

    [Fact]
    public void ALogOnAFullDisk_NeverThrows_AndSaysOnceThatItStopped()
    {
        var log = new Log { WriteToConsole = false };
        // Linux offers this device, where opening works but writing reports a full disk. Elsewhere
        // attaching fails and the test ends early.
        if (!log.AttachFile("/dev/full")) return; // no such device here: nothing to show
        for (int i = 0; i < 5; i++) log.Info($"line {i}");
        Assert.NotNull(log.FileProblem);
        // Five lines are logged after the disk is full, but the notice may appear only once.
        Assert.Single(log.Lines, l => l.Contains("the log file stopped", StringComparison.Ordinal));
        // Lines are still kept in memory after the file has stopped.
        Assert.Contains("line 4", log.Lines);
    }

    /// <summary>
    /// Columns are XDG_DATA_HOME, HOME, the home folder passed in and the expected path. A relative
    /// XDG value is skipped in favour of the home folder; a home that is null, empty or relative
    /// leads to a temporary folder ending in the user name.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Homes() => new()
    {
        { "/xdg", "/home/sam", "/home/sam", "/xdg/SammyAndDeli" },
        { "relative/xdg", "/home/sam", "/home/sam", "/home/sam/.local/share/SammyAndDeli" },
        { null, null, "/home/from-passwd", "/home/from-passwd/.local/share/SammyAndDeli" },
        { null, null, null, "/tmp/SammyAndDeli-sam" },
        { null, null, "", "/tmp/SammyAndDeli-sam" },
        { null, "relative-home", "relative-home", "/tmp/SammyAndDeli-sam" },
    };

    [Theory]
    [MemberData(nameof(Homes))]
    public void TheDataFolder_IsAlwaysAnAbsolutePath_AndATemporaryOneIsSaid(string? xdg, string? homeVariable, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = homeVariable, ["USER"] = "sam" };
        // Variables, home and temporary folder are all passed in, so the result does not depend on
        // the machine running the test.
        var choice = DataFolder.Choose(null, k => env.GetValueOrDefault(k), home, "/tmp/");
        Assert.Equal(expected, choice.Path);
        Assert.True(Path.IsPathRooted(choice.Path));
        // A note must exist exactly when the temporary folder was chosen, because the player has
        // to be told.
        Assert.Equal(expected.StartsWith("/tmp/", StringComparison.Ordinal), choice.Note is not null);
        if (choice.Note is not null) Assert.Contains(expected, choice.Note, StringComparison.Ordinal);
    }
}
