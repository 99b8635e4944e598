/*
 * Checks how ContentWarmup.Read pairs files with readers by name ending and counts the readers
 * that succeeded. One test uses a small temporary folder with a good, a failing and an unmatched
 * kind; the other runs the engine's own readers over the real content folder.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Engine;

public class ContentWarmupTests
{
    // Runs under the title screen: a broken file or a missing folder is left for the real load to report, and
    // never ends the warm-up.
    [Fact]
    public void ReadsTheFirstFileOfEachKindAndPassesOverOneThatWillNotRead()
    {
        var root = Directory.CreateTempSubdirectory("warmup").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "b"));
            // This file matches .good.txt too, but lies in a subfolder and sorts after a.good.txt,
            // so its text must not be seen.
            File.WriteAllText(Path.Combine(root, "b", "one.good.txt"), "fine");
            File.WriteAllText(Path.Combine(root, "a.good.txt"), "first");
            File.WriteAllText(Path.Combine(root, "a.bad.txt"), "broken");
            var seen = new List<string>();
            var readers = new ContentWarmup.Reader[]
            {
                new(".good.txt", (text, _) => seen.Add(text)),
                new(".bad.txt", (_, path) => throw new InvalidDataException(path)),
                new(".none.txt", (_, _) => seen.Add("never")),
            };
            // Only the .good.txt reader counts: the .bad.txt one throws and .none.txt has no file.
            Assert.Equal(1, ContentWarmup.Read(root, readers));
            Assert.Equal(new[] { "first" }, seen);
            Assert.Equal(0, ContentWarmup.Read(Path.Combine(root, "missing"), readers));
            Assert.Equal(0, ContentWarmup.Read(null, readers));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void TheGamesOwnContentReadsWithTheEngineReaders()
    {
        var root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        var readers = ContentWarmup.EngineReaders.ToArray();
        // Equality means that each reader found a file of its kind and read it without throwing,
        // so a new engine reader needs matching content.
        Assert.Equal(readers.Length, ContentWarmup.Read(root, readers));
    }
}
