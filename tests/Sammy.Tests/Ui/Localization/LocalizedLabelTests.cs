/*
 * Checks that a LocalizedLabel puts the text for the manager's current language into the Text on
 * its own object. One frame lets the label start. After that a language change must show at once,
 * since no frame is stepped before the check.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Ui;

public class LocalizedLabelTests
{
    [Fact]
    public void ALabelFollowsTheLanguageAsItChanges()
    {
        Text text = null!;
        using var host = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Caption");
            text = go.AddComponent<Text>();
            var label = go.AddComponent<LocalizedLabel>();
            (label.Text_EN, label.Text_CN, label.Text_TW) = ("Chapter 1", "第一章", "第壹章");
        });
        host.Step();
        Assert.Equal("Chapter 1", text.Content);
        // The code "fr" has no text of its own and falls back to English. It comes after Chinese,
        // so a label that simply kept its last text would fail.
        foreach (var (code, expected) in new[] { ("zh-tw", "第壹章"), ("zh-cn", "第一章"), ("fr", "Chapter 1") })
        {
            DialogueManager.Of(host.Engine).Language = code;
            Assert.Equal(expected, text.Content);
        }
    }
}
