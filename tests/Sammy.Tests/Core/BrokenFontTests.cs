/*
 * Breaks the font, or the text that needs it, in a copy of the content and compares what the
 * content check reports with what the player is shown. An unreadable font gives both an error and
 * a notice; a single missing character gives only the error.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Progress;

/// <summary>A font that is missing, damaged or short of characters is caught by the content check and said on screen.</summary>
public class BrokenFontTests
{
    private const string Font = "fonts/NotoSansCJK-Subset.otf";

    [Theory]
    [InlineData("missing", "the font file is missing")]
    [InlineData("damaged", "the font file cannot be read")]
    public void AFontThatCannotBeRead_FailsTheCheck_AndIsSaidOnScreenInEnglish(string what, string problem)
    {
        using var c = new CopiedContent();
        var full = Path.Combine(c.Root, Font);
        // The damaged case keeps the first 40 bytes, so the file exists but cannot be parsed as a
        // font.
        if (what == "missing") File.Delete(full);
        else File.WriteAllBytes(full, File.ReadAllBytes(full)[..40]);
        using var h = c.Start();

        var errors = ContentChecker.CheckAll(h.Engine);
        Assert.Contains(errors, e => e.File == Font && e.Message.StartsWith(problem, StringComparison.Ordinal));

        // Chinese is chosen on purpose: the notice must still come in English, as the font for
        // Chinese text is the one that failed.
        DialogueManager.Of(h.Engine).Language = "zh-cn";
        h.Engine.Scenes.LoadNow(1);
        h.Step();
        var notices = GameNotices.Of(h.Engine);
        Assert.True(notices.Has(FontNotice.Key));
        Assert.Contains($"The font {Path.Combine(c.Root, Font)} is missing", notices.Shown, StringComparison.Ordinal);
    }

    [Fact]
    public void ACharacterTheFontLacks_IsReportedWithTheFileThatUsesIt()
    {
        using var c = new CopiedContent();
        const string file = "conversations/chapter1_scene1.conv";
        c.Edit(file, "# Chapter 1 Scene 1", "# 龘\n# Chapter 1 Scene 1");
        using var h = c.Start();
        var errors = ContentChecker.CheckAll(h.Engine);
        var error = Assert.Single(errors, e => e.File == file);
        Assert.Contains("龘", error.Message, StringComparison.Ordinal);
        Assert.False(GameNotices.Of(h.Engine).Has(FontNotice.Key));
    }
}
