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
    /// <summary>The current file has been renamed to the kept previous version.</summary>
    PreviousKept,
    /// <summary>The temporary file has replaced the current one.</summary>
    Replaced,
}

/// <summary>
/// Writes a file so that a process killed at any instant leaves either the old or the new content readable:
/// the new text goes to a temporary file of this process in the same folder and is flushed to disk, the
/// current file is renamed to "&lt;name&gt;.bak", the temporary file is renamed to the current one, and the
/// folder is flushed so the renames survive a power cut. Reading falls back to the kept copy when the current
/// file is missing. Renames do not care about the old files' modes, so a read-only save or backup does not
/// block the next write; a backup that cannot be kept is skipped rather than failing the write.
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The temporary file of this process: two copies of the game never write the same one.</summary>
    public static string TempPath(string path) => $"{path}.{Environment.ProcessId}.tmp";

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
        if (File.Exists(path))
        {
            try { File.Move(path, BackupPath(path), overwrite: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // no backup this time; the save matters more
        }
        step?.Invoke(AtomicWriteStep.PreviousKept);
        try { File.Move(tmp, path, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
        FolderSync.Flush(dir);
        step?.Invoke(AtomicWriteStep.Replaced);
    }

    /// <summary>The current content, else the kept previous one, else null.</summary>
    public static string? ReadAllText(string path) => ReadAllText(path, _ => true);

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
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            if (accept(text)) return text;
        }
        return null;
    }
}
