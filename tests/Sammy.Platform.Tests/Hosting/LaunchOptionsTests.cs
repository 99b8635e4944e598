/*
 * Checks the command line parser: one test passes flags together and reads back the values, the
 * other passes bad lines and expects an ArgumentException with a message. Scene choice is read
 * through StartScene, which separates a number from a name.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Desktop;

public class LaunchOptionsTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        var o = LaunchOptions.Parse(new[] { "--headless", "--content", "c", "--data-dir", "d", "--scene", "main_menu",
            "--frames", "10", "--seconds", "2.5", "--resolution", "1920x1080", "--fullscreen", "--check-content", "--language", "zh-tw" });
        Assert.True(o.Headless && o.Fullscreen && o.CheckContent);
        Assert.Equal(("c", "d"), (o.ContentDir, o.DataDir));
        Assert.Equal((10, 2.5f), (o.Frames!.Value, o.Seconds!.Value));
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.Equal("zh-tw", o.Language);
        // A name fills the second slot and leaves the number null; "1" below does the reverse.
        Assert.Equal((null, "main_menu"), o.StartScene());
        Assert.Equal((1, null), LaunchOptions.Parse(new[] { "--scene", "1" }).StartScene());
        // With no arguments the size falls back to 1280 by 720.
        Assert.Equal((1280, 720), (LaunchOptions.Parse(Array.Empty<string>()).Width, LaunchOptions.Parse(Array.Empty<string>()).Height));
    }

    /// <summary>
    /// The cases cover values out of range or malformed, missing values, an unknown flag, and flags
    /// that may not be combined. NaN matters because float parsing accepts it, and "--scene
    /// --headless" because a flag must not be taken as the scene's value.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--resolution", "1280")]
    [InlineData("--resolution", "10x10")]
    [InlineData("--content")]
    [InlineData("--scene", "--headless")]
    [InlineData("--bogus")]
    [InlineData("--language", "fr")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--scene", "all")]
    [InlineData("--scene", "2", "--scenery", "4")]
    [InlineData("--bench", "--scene", "2", "--scenery", "0")]
    public void RejectsBadArgumentsWithAMessage(params string[] args) =>
        Assert.NotEmpty(Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args)).Message);
}
