using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Chapter2;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Chapter2Scene2;

/// <summary>The second night staged from each checkpoint a record can hold.</summary>
public class SecondNightCheckpointTests
{
    private static HeadlessHost Start(int checkpoint) => Chapter2Records.Start("chapter2_scene2", 9, checkpoint: checkpoint);

    private static bool On(Sammy.Platform.Engine e, string path) => e.Scenes.Find(path)?.ActiveSelf == true;

    // At the nightmare the ambience comes in after three seconds and the night's music is left alone; from the
    // waking on the ambience is off and the music plays from the start.
    [Fact]
    public void TheNightmare_BringsTheAmbienceInLate_AndLeavesTheMusicOff()
    {
        using var host = Start(0);
        Assert.False(On(host.Engine, "/Story/Music/Amb"));
        Assert.False(On(host.Engine, "/Story/Music/BGM"));
        host.StepSeconds(3.5f);
        Assert.True(On(host.Engine, "/Story/Music/Amb"));
        Assert.False(On(host.Engine, "/Story/Music/BGM"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void ALaterCheckpoint_PlaysTheMusic_AndSavesItselfAgain(int checkpoint)
    {
        using var host = Start(checkpoint);
        host.StepSeconds(0.5f);
        Assert.False(On(host.Engine, "/Story/Music/Amb"));
        Assert.True(On(host.Engine, "/Story/Music/BGM"));
        Assert.Equal(checkpoint, MenuKit.Saved(host.Engine).CurrentCheckPoint);
    }
}
