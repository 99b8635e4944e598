namespace Sammy.Platform;

/// <summary>
/// Reads one file of each kind of content on a worker while the start-up screen shows, and throws the result
/// away. Compiling the game's methods ahead is not enough for its readers: the library code they lean on (the
/// JSON reader's lists and pools over its element type, the serializer's metadata for a class) is made on its
/// first use, and without this that first use is the first scene's load, on the main thread. Only the readers'
/// pure parsing runs here: no cache, asset or engine state is touched, and a file that will not read is left for
/// the real load to report.
/// </summary>
public static class ContentWarmup
{
    /// <summary>A kind of content file: how its name ends, and the reader that turns its text into what the game uses.</summary>
    public readonly record struct Reader(string Ending, Action<string, string> Parse);

    /// <summary>The engine layer's own readers: animator controllers, avatars, shape models and conversations.</summary>
    public static IEnumerable<Reader> EngineReaders { get; } = new Reader[]
    {
        new(".controller.json", (text, path) => AnimatorController.Parse(text, path)),
        new(".avatar.json", (text, path) => Avatar.Parse(text, path)),
        new(".model.json", (text, path) => ShapeModel.Parse(text, path)),
        new(".conv", (text, path) => ConversationFile.Parse(text, path)),
    };

    /// <summary>Starts reading, on a worker; the task's result is how many files were read without a fault.</summary>
    public static Task<int> Start(string? contentRoot, IEnumerable<Reader> readers)
    {
        var kinds = readers.ToArray();
        return Task.Factory.StartNew(() => Read(contentRoot, kinds), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Reads the first file (by name) of each kind found under <paramref name="contentRoot"/>.</summary>
    public static int Read(string? contentRoot, IReadOnlyList<Reader> readers)
    {
        if (contentRoot is null || !Directory.Exists(contentRoot)) return 0;
        string[] files;
        try { files = Directory.GetFiles(contentRoot, "*", SearchOption.AllDirectories); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        Array.Sort(files, StringComparer.Ordinal);
        int read = 0;
        foreach (var reader in readers)
        {
            var file = Array.Find(files, f => f.EndsWith(reader.Ending, StringComparison.Ordinal));
            if (file is null) continue;
            try
            {
                reader.Parse(File.ReadAllText(file), file);
                read++;
            }
            catch (Exception)
            {
                // Only a warm-up: the load that needs this file reports what is wrong with it, where a player sees it.
            }
        }
        return read;
    }
}
