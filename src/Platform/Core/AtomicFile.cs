using System.Text;

namespace Sammy.Platform;

/// <summary>The points a safe write passes; a test hook may stop the write at any of them.</summary>
public enum AtomicWriteStep
{
    /// <summary>Nothing written yet.</summary>
    Begin,
    /// <summary>Half of the new content is in the temporary file.</summary>
    TempPartlyWritten,
    /// <summary>All of the new content is in the temporary file, not yet flushed.</summary>
    TempWritten,
    /// <summary>The temporary file is on disk.</summary>
    TempFlushed,
    /// <summary>The current file has been copied beside it as the kept previous version.</summary>
    PreviousKept,
    /// <summary>The temporary file has replaced the current one.</summary>
    Replaced,
}

/// <summary>
/// Writes a file so that a process killed at any instant leaves either the old or the new content readable:
/// the new text goes to a temporary file in the same folder, is flushed to disk, the current file is kept
/// beside it as "&lt;name&gt;.bak", and the temporary file is renamed over the current one.
/// Reading falls back to the kept copy when the current file is missing.
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";
    public static string TempPath(string path) => path + ".tmp";

    public static void WriteAllText(string path, string text, Action<AtomicWriteStep>? step = null) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), step);

    /// <param name="step">Called at each point of the write; a hook that throws stops the write there, as a crash would.</param>
    public static void WriteAllBytes(string path, byte[] bytes, Action<AtomicWriteStep>? step = null)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = TempPath(path);
        step?.Invoke(AtomicWriteStep.Begin);
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            int half = bytes.Length / 2;
            fs.Write(bytes, 0, half);
            if (step is not null) { fs.Flush(); step(AtomicWriteStep.TempPartlyWritten); }
            fs.Write(bytes, half, bytes.Length - half);
            step?.Invoke(AtomicWriteStep.TempWritten);
            fs.Flush(flushToDisk: true);
        }
        step?.Invoke(AtomicWriteStep.TempFlushed);
        if (File.Exists(path)) File.Copy(path, BackupPath(path), overwrite: true);
        step?.Invoke(AtomicWriteStep.PreviousKept);
        File.Move(tmp, path, overwrite: true);
        step?.Invoke(AtomicWriteStep.Replaced);
    }

    /// <summary>The current content, else the kept previous one, else null.</summary>
    public static string? ReadAllText(string path)
    {
        if (File.Exists(path)) return File.ReadAllText(path, Encoding.UTF8);
        var bak = BackupPath(path);
        return File.Exists(bak) ? File.ReadAllText(bak, Encoding.UTF8) : null;
    }

    /// <summary>
    /// The current content, else the kept previous one, skipping a version the caller cannot use
    /// (<paramref name="accept"/> false); null when neither will do.
    /// </summary>
    public static string? ReadAllText(string path, Func<string, bool> accept)
    {
        foreach (var p in new[] { path, BackupPath(path) })
        {
            if (!File.Exists(p)) continue;
            string text;
            try { text = File.ReadAllText(p, Encoding.UTF8); }
            catch (IOException) { continue; }
            if (accept(text)) return text;
        }
        return null;
    }
}
