using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Dev;

public class AutoplayOptionsTests
{
    [Fact]
    public void TheGamesFlags_AreTakenOut_AndTheEngineReadsTheRest()
    {
        var args = new List<string> { "--headless", "--autoplay", "--scene", "playground", "--road", "ThankBurt", "--frames", "5" };
        var autoplay = AutoplayOptions.Take(args);
        var engine = LaunchOptions.Parse(args);
        autoplay.Check(engine);
        Assert.Equal((true, "ThankBurt", null), (autoplay.Autoplay, autoplay.Road, autoplay.ShotsDir));
        Assert.Equal(new[] { "--headless", "--scene", "playground", "--frames", "5" }, args);
        Assert.Equal(("playground", 5), (engine.Scene, engine.Frames));
        Assert.Null(autoplay.Pace);
        Assert.Equal(2.5f, AutoplayOptions.Take(new List<string> { "--autoplay", "--pace", "2.5" }).Pace);
    }

    [Theory]
    [InlineData("--autoplay")]                                   // no scene
    [InlineData("--scene", "1", "--road", "ThankBurt")]          // a road without autoplay
    [InlineData("--scene", "1", "--autoplay", "--road")]         // no road named
    [InlineData("--scene", "1", "--autoplay", "--shots", "d", "--headless")]
    [InlineData("--scene", "1", "--shots", "d")]
    [InlineData("--scene", "1", "--autoplay", "--pace", "-1")]
    [InlineData("--scene", "1", "--autoplay", "--pace", "soon")]
    [InlineData("--scene", "1", "--pace", "2")]                  // a pace without autoplay
    [InlineData("--scene", "1", "--by-ear")]                     // by ear without autoplay
    public void FlagsThatDoNotGoTogether_AreRefusedWithAMessage(params string[] given)
    {
        var ex = Assert.Throws<ArgumentException>(() =>
        {
            var args = given.ToList();
            AutoplayOptions.Take(args).Check(LaunchOptions.Parse(args));
        });
        Assert.NotEmpty(ex.Message);
    }
}
