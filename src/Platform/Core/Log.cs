namespace Sammy.Platform;

/// <summary>
/// The game's diagnostics: plain lines to the console and, once a file is attached, to the log file in the
/// data folder. The lines of the current run are kept in memory too, so tests can read them.
/// Writing never throws: a log file that cannot be opened or written is given up with one line saying why,
/// and the lines go on to the console and memory.
/// </summary>
public sealed class Log
{
    private readonly List<string> lines = new();
    private StreamWriter? file;

    public bool WriteToConsole { get; set; } = true;
    public IReadOnlyList<string> Lines => lines;
    public int MaxKeptLines { get; set; } = 10000;

    /// <summary>Raised with every line as it is written (watchers such as the stress player read errors here).</summary>
    public event Action<string>? Written;

    /// <summary>Why the log file is not written, or null while it is (or none was asked for).</summary>
    public string? FileProblem { get; private set; }

    /// <summary>Opens the log file; false (with the reason logged) when it cannot be written.</summary>
    public bool AttachFile(string path)
    {
        file?.Dispose();
        file = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FileProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            FileProblem = $"the log file {path} cannot be written: {e.Message}";
            Write("warning: " + FileProblem);
            return false;
        }
    }

    public void Info(string message) => Write(message);
    public void Warning(string message) => Write("warning: " + message);
    public void Error(string message) => Write("error: " + message);

    public void Write(string line)
    {
        if (lines.Count >= MaxKeptLines) lines.RemoveRange(0, MaxKeptLines / 2);
        lines.Add(line);
        if (WriteToConsole)
        {
            try { Console.WriteLine(line); }
            catch (IOException) { WriteToConsole = false; }
        }
        Written?.Invoke(line);
        if (file is null) return;
        try { file.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk or a folder gone away: keep playing, say it once where it can still be seen.
            try { file.Dispose(); } catch (IOException) { }
            file = null;
            FileProblem = $"the log file stopped: {e.Message}";
            lines.Add("warning: " + FileProblem);
            if (WriteToConsole) try { Console.WriteLine("warning: " + FileProblem); } catch (IOException) { }
        }
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Close()
    {
        try { file?.Dispose(); } catch (IOException) { }
        file = null;
    }
}
