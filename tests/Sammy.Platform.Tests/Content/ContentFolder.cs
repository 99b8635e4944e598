using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

/// <summary>A throw-away content folder written by a test, with an engine reading from it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder(params (string path, string text)[] files)
    {
        Root = Path.Combine(Path.GetTempPath(), "sammy-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        // The fixture's pictures and materials come along, so scenes can name them.
        foreach (var dir in new[] { "pictures", "materials" })
            foreach (var f in Directory.EnumerateFiles(Path.Combine(Fixture.Root, dir)))
                Write(Path.Combine(dir, Path.GetFileName(f)), File.ReadAllBytes(f));
        foreach (var (path, text) in files) Write(path, text);
        Engine = Sammy.Tests.Engine.TestEngine.Create(Root);
        Reader = ContentSetup.Apply(Engine, typeof(ContentFolder).Assembly);
    }

    public string Root { get; }
    public Sammy.Platform.Engine Engine { get; }
    public SceneFileReader Reader { get; }

    public void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>Loads a scene file now, as the game would.</summary>
    public Scene Load(string path) => Engine.Scenes.LoadNow(path);

    /// <summary>Writes a scene file of the given objects (JSON text of the list's items) and loads it.</summary>
    public Scene LoadObjects(string objectsJson, string path = "scenes/test.scene.json")
    {
        Write(path, "{ \"objects\": [" + objectsJson + "] }");
        Engine.Scenes.SetNamedScene(path, path);
        return Load(path);
    }

    public ContentException LoadFails(string objectsJson, string path = "scenes/test.scene.json") =>
        Assert.Throws<ContentException>(() => LoadObjects(objectsJson, path));

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
