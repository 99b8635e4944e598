using Sammy.Platform;

namespace Sammy.Tests.Progress;

/// <summary>
/// The game's content copied into a throw-away folder, for a test to damage, with a game engine (the game's
/// systems included) reading it and a data folder of its own.
/// </summary>
public sealed class CopiedContent : IDisposable
{
    public CopiedContent()
    {
        var source = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder");
        Root = Directory.CreateTempSubdirectory("sammy-copied-content-").FullName;
        Data = Directory.CreateTempSubdirectory("sammy-copied-data-").FullName;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }
    public string Data { get; }

    /// <summary>Replaces text in a content file (once; the text must be there).</summary>
    public void Edit(string path, string from, string to)
    {
        var full = Path.Combine(Root, path);
        var text = File.ReadAllText(full);
        int at = text.IndexOf(from, StringComparison.Ordinal);
        if (at < 0) throw new InvalidOperationException($"'{from}' is not in {path}");
        File.WriteAllText(full, text[..at] + to + text[(at + from.Length)..]);
    }

    public HeadlessHost Start()
    {
        var engine = new Sammy.Platform.Engine(new EngineOptions
        {
            ContentRoot = Root, DataPath = Data, LogToConsole = false, LogToFile = false,
            SystemAssemblies = new[] { Sammy.Game.GameAssembly.Assembly },
        });
        ContentSetup.Apply(engine, Sammy.Game.GameAssembly.Assembly);
        return new HeadlessHost(engine);
    }

    public void Dispose()
    {
        foreach (var d in new[] { Root, Data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }
}
