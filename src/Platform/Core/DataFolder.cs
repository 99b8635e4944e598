namespace Sammy.Platform;

/// <summary>
/// Where saves, settings and the log live: $XDG_DATA_HOME/SammyAndDeli, else ~/.local/share/SammyAndDeli,
/// unless the command line names another folder. Without a home folder the game keeps its data in a
/// temporary folder and says so, rather than in whatever folder it was started from.
/// </summary>
public static class DataFolder
{
    public const string GameFolderName = "SammyAndDeli";

    public static string Resolve(string? overridePath = null) => Choose(overridePath).Path;

    /// <summary>The folder and, when it is not the usual one for a reason the player should know, why.</summary>
    public static DataFolderChoice Choose(string? overridePath = null) =>
        Choose(overridePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), System.IO.Path.GetTempPath());

    public static DataFolderChoice Choose(string? overridePath, Func<string, string?> environment, string? home, string temp)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return new(System.IO.Path.GetFullPath(overridePath), null);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new(System.IO.Path.Combine(xdg, GameFolderName), null);
        var envHome = environment("HOME");
        if (Rooted(envHome)) home = envHome;
        if (Rooted(home)) return new(System.IO.Path.Combine(home!, ".local", "share", GameFolderName), null);

        var user = environment("USER") ?? environment("LOGNAME") ?? "player";
        var fallback = System.IO.Path.Combine(System.IO.Path.GetFullPath(temp), $"{GameFolderName}-{Sanitise(user)}");
        return new(fallback, $"there is no home folder (HOME is not set): progress is kept in the temporary folder {fallback} and may be lost when the computer restarts");
    }

    private static bool Rooted(string? path) => !string.IsNullOrWhiteSpace(path) && System.IO.Path.IsPathRooted(path);

    private static string Sanitise(string s) => string.Concat(s.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
}
