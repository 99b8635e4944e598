/*
 * Builds an engine on the located content folder, without console or file logging, and runs the
 * content check over it; other tests start from ShippedEngine too.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

/// <summary>The content the game ships: every scene, material and conversation loads and checks clean.</summary>
public class ShippedContentTests
{
    public static Sammy.Platform.Engine ShippedEngine()
    {
        var root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        var engine = new Sammy.Platform.Engine(new EngineOptions { ContentRoot = root, LogToConsole = false, LogToFile = false });
        ContentSetup.Apply(engine, Sammy.Game.GameAssembly.Assembly);
        return engine;
    }

    [Fact]
    public void EverythingInTheContentFolderChecksClean()
    {
        var engine = ShippedEngine();
        // Without this, a build list that came out empty could let the check pass with hardly
        // anything examined.
        Assert.True(engine.Scenes.SceneCountInBuildSettings >= 2);
        var errors = ContentChecker.CheckAll(engine);
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }
}
