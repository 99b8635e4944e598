namespace Sammy.Platform;

/// <summary>Finds the game's content folder: the one beside the program, or the repository's while developing.</summary>
public static class ContentLocator
{
    public const string BuildListFile = "build.json";

    public static string? Find(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (var d = dir; d is not null; d = d.Parent)
        {
            var candidate = System.IO.Path.Combine(d.FullName, "content");
            if (File.Exists(System.IO.Path.Combine(candidate, BuildListFile))) return candidate;
        }
        return null;
    }
}
