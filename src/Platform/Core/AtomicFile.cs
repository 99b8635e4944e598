using System.Text;

namespace Sammy.Platform;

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

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = TempPath(path);
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Copy(path, BackupPath(path), overwrite: true);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>The current content, else the kept previous one, else null.</summary>
    public static string? ReadAllText(string path)
    {
        if (File.Exists(path)) return File.ReadAllText(path, Encoding.UTF8);
        var bak = BackupPath(path);
        return File.Exists(bak) ? File.ReadAllText(bak, Encoding.UTF8) : null;
    }
}
