namespace Sammy.Platform;

/// <summary>
/// Where saves, settings and the log live: $XDG_DATA_HOME/SammyAndDeli, else ~/.local/share/SammyAndDeli,
/// unless the command line names another folder.
/// </summary>
public static class DataFolder
{
    public const string GameFolderName = "SammyAndDeli";

    public static string Resolve(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, GameFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", GameFolderName);
    }
}
