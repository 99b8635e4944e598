namespace Sammy.Platform;

/// <summary>
/// The game's diagnostics: plain lines to the console and, once a file is attached, to the log file in the
/// data folder. The lines of the current run are kept in memory too, so tests can read them.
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

    public void AttachFile(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        file?.Dispose();
        file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Info(string message) => Write(message);
    public void Warning(string message) => Write("warning: " + message);
    public void Error(string message) => Write("error: " + message);

    public void Write(string line)
    {
        if (lines.Count >= MaxKeptLines) lines.RemoveRange(0, MaxKeptLines / 2);
        lines.Add(line);
        if (WriteToConsole) Console.WriteLine(line);
        file?.WriteLine(line);
        Written?.Invoke(line);
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Close()
    {
        file?.Dispose();
        file = null;
    }
}
