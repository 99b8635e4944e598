/*
 * Checks that the shipped font has a glyph for the text in the content, by comparing the code
 * points read from the font file with those collected from the content files.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Ui;

public class FontCoverageTests
{
    private static string ContentRoot => ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");

    [Fact]
    public void TheFontHasAGlyphForEveryCharacterTheContentUses()
    {
        var font = FontCoverage.FontCodepoints(File.ReadAllBytes(Path.Combine(ContentRoot, FontCoverage.FontPath(ContentRoot))));
        var used = FontCoverage.ContentCodepoints(ContentRoot);
        // Spaces and control characters such as line breaks need no glyph. Code points become
        // strings because one may take two chars.
        var missing = used.Where(c => c > ' ' && !font.Contains(c)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(missing.Count == 0, $"no glyph for {string.Join(" ", missing)}: run python3 tools/font-subset.py");
        // The title in all three languages is part of what it must cover.
        foreach (var c in "Sammy and Deli萨米和德丽薩米和德麗".Where(c => c != ' ')) Assert.Contains((int)c, used);
    }

    [Fact]
    public void ACharacterTheFontLacksIsReported()
    {
        var font = FontCoverage.FontCodepoints(File.ReadAllBytes(Path.Combine(ContentRoot, FontCoverage.FontPath(ContentRoot))));
        // Finding a known character first shows that the font was really read; an empty set would
        // pass the next line too.
        Assert.Contains((int)'萨', font);
        Assert.DoesNotContain((int)'龘', font); // not in the content, so not in the subset
    }

    /// <summary>
    /// A double star also matches no folder at all, as build.json shows, while a single star stops
    /// at a slash.
    /// </summary>
    [Theory]
    [InlineData("**/*.json", "scenes/main_menu.scene.json", true)]
    [InlineData("**/*.json", "build.json", true)]
    [InlineData("conversations/*.txt", "conversations/a.txt", true)]
    [InlineData("conversations/*.txt", "conversations/old/a.txt", false)]
    [InlineData("**/*.json", "fonts/font.otf", false)]
    public void FilePatternsMatchLikeGlobs(string glob, string path, bool matches) =>
        Assert.Equal(matches, FontCoverage.GlobToRegex(glob).IsMatch(path));
}
