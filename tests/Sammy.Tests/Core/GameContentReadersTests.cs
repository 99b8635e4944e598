using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Core;

public class GameContentReadersTests
{
    // The title screen's warm-up reads a file of each of the game's own kinds: each kind must be there to read.
    [Fact]
    public void EachOfTheGamesKindsOfFileIsFoundAndReads()
    {
        var root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        var readers = GameContentReaders.All.ToArray();
        Assert.Equal(readers.Length, ContentWarmup.Read(root, readers));
    }
}
