namespace Sammy.Platform;

/// <summary>
/// What this run may do with its data folder, found out once at start: whether the folder can be made and
/// written, and whether another running copy of the game holds it (a lock file kept open while the game
/// runs). When it cannot write, <see cref="Problem"/> says why and where, in words for the player; nothing
/// is written to the folder then, and the game plays on without keeping its progress.
/// </summary>
public sealed class DataFolderAccess : IDisposable
{
    public const string LockFileName = "game.lock";

    private FileStream? lockFile;

    private DataFolderAccess(string? path) => Path = path;

    public string? Path { get; }
    public bool CanWrite { get; private set; }
    public bool HeldByAnotherCopy { get; private set; }
    /// <summary>Why progress cannot be kept (naming the folder), or null when it can.</summary>
    public string? Problem { get; private set; }

    /// <summary>Never throws: every failure becomes <see cref="Problem"/>.</summary>
    public static DataFolderAccess Open(string? path, bool takeLock)
    {
        var a = new DataFolderAccess(path);
        if (path is null) return a;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            a.Problem = $"the data folder {path} cannot be made ({e.Message})";
            return a;
        }
        if (takeLock && !a.TakeLock()) return a;
        try
        {
            var probe = System.IO.Path.Combine(path, $".write-test-{Environment.ProcessId}");
            using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None)) { fs.WriteByte(1); fs.Flush(flushToDisk: true); }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            a.Problem = $"the data folder {path} cannot be written ({e.Message})";
            a.lockFile?.Dispose();
            a.lockFile = null;
            return a;
        }
        a.CanWrite = true;
        return a;
    }

    private bool TakeLock()
    {
        var file = System.IO.Path.Combine(Path!, LockFileName);
        try
        {
            lockFile = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (UnauthorizedAccessException e)
        {
            Problem = $"the data folder {Path} cannot be written ({e.Message})";
            return false;
        }
        catch (IOException e) when (File.Exists(file))
        {
            // The file is there and another process has it open: that is the other copy's lock.
            HeldByAnotherCopy = true;
            Problem = $"another copy of the game is running and holds the data folder {Path}";
            _ = e;
            return false;
        }
        catch (IOException e)
        {
            Problem = $"the data folder {Path} cannot be written ({e.Message})";
            return false;
        }
    }

    /// <summary>Gives the folder back (the lock), so another copy may take it.</summary>
    public void Dispose()
    {
        lockFile?.Dispose();
        lockFile = null;
    }
}
