using System.Runtime.InteropServices;

namespace Sammy.Platform;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power cut (on Linux and macOS;
/// elsewhere the file system keeps renames itself). Best effort: a folder that cannot be opened is left.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    public static bool Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return false;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return false;
            bool ok = fsync(fd) == 0;
            _ = close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
