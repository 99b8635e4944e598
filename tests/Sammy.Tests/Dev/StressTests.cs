/*
 * Checks that a stress run fails a scene which stops making progress or logs an error, and that
 * its command line flags are accepted or refused together. The Watch helper steps a headless
 * engine under a StressWatch, while one test goes through StressRun.Run to see the exit code and
 * the printed line. The flag tests go through Parse, which calls the option readers in sequence on
 * one shared list.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.Dev;

public class StressTests
{
    /// <summary>
    /// An object with no components, so it neither takes input nor plays anything.
    /// </summary>
    private const string Stuck = """{ "name": "Nothing" }""";
    private const string Menu = """
        { "name": "Menu", "components": [ { "type": "Canvas" } ], "children": [
          { "name": "Play", "components": [ { "type": "RectTransform", "SizeDelta": [200, 60] }, { "type": "Image" }, { "type": "Button" } ] } ] }
        """;

    /// <summary>
    /// Returns the watch's failure, or null when the time ran out first. AfterFrame is asked before
    /// each step and ends the loop at the first failure. The during hook runs after the step, so
    /// what it logs in one frame is judged at the start of the next.
    /// </summary>
    private static string? Watch(ContentFolder c, float seconds, Action<Sammy.Platform.Engine>? during = null)
    {
        using var watch = new StressWatch(c.Engine) { StuckSeconds = 2f };
        var host = new HeadlessHost(c.Engine);
        for (float t = 0f; t < seconds && watch.AfterFrame(host.FrameTime); t += host.FrameTime)
        {
            host.Step();
            during?.Invoke(c.Engine);
        }
        return watch.Failure;
    }

    [Theory]
    [InlineData(Stuck, "soft-lock")]   // nothing takes input, nothing plays
    [InlineData(Menu, null)]           // a usable button is a way on
    public void NoProgressAndNoWayOn_IsASoftLock(string objects, string? failure)
    {
        using var c = new ContentFolder();
        c.LoadObjects(objects);
        // Four seconds leave room for the watch's limit of two to pass.
        var seen = Watch(c, 4f);
        if (failure is null) Assert.Null(seen);
        else Assert.Contains(failure, seen);
    }

    [Fact]
    public void AnErrorLine_FailsTheRun_ButAWarningDoesNot()
    {
        using var c = new ContentFolder();
        c.LoadObjects(Menu);
        Assert.Null(Watch(c, 0.5f, e => e.Log.Warning("a harmless warning")));
        // The second run gets a new watch on the same engine, whose log already holds the warnings
        // of the first.
        Assert.Contains("an error in the log: error: the thing broke", Watch(c, 0.5f, e => e.Log.Error("the thing broke")));
    }

    [Fact]
    public void AStuckScene_IsReportedWithItsSeed_AndTheRunFails()
    {
        using var c = new ContentFolder();
        c.Write("scenes/stuck.scene.json", "{ \"objects\": [" + Stuck + "] }");
        c.Engine.Scenes.SetNamedScene("stuck", "scenes/stuck.scene.json");
        var output = new StringWriter();
        // The seed passed in, 7, has to come back in the failure line, and the failure has to make
        // the exit code 1.
        Assert.Equal(1, StressRun.Run(c.Engine, "stuck", 40f, 7, output));
        Assert.Contains("stress: scene stuck, seed 7: FAILED soft-lock", output.ToString());
    }

    [Theory]
    [InlineData("--stress", "5")]                                  // no scene
    [InlineData("--scene", "all", "--stress", "0")]
    [InlineData("--scene", "all", "--stress", "5", "--autoplay")]
    [InlineData("--scene", "all", "--seed", "3")]                  // a seed for nothing
    [InlineData("--soak", "0")]
    [InlineData("--soak", "3", "--scene", "2", "--stress", "5")]
    public void StressFlagsThatDoNotGoTogether_AreRefused(params string[] given) =>
        Assert.Throws<ArgumentException>(() => Parse(given));

    [Fact]
    public void EveryScene_ASeed_AndTheEnginesFlags_GoWithTheStress()
    {
        // The value -4 starts with a dash and still has to be read as the seed, not as another
        // flag.
        var (stress, engine) = Parse("--headless", "--scene", "all", "--stress", "12.5", "--seed", "-4", "--data-dir", "d");
        Assert.Equal((12.5f, -4, "all", "d"), (stress.StressSeconds, stress.Seed, engine.Scene, engine.DataDir));
    }

    // As the program reads its command line.
    private static (StressOptions, LaunchOptions) Parse(params string[] given)
    {
        // A mutable list, because the readers share it in turn. LaunchOptions.Parse comes after
        // the stress options, since it must be told whether a stress time was given before it
        // meets the scene name "all". Check comes last, as it compares all three results.
        var args = given.ToList();
        var autoplay = AutoplayOptions.Take(args);
        var stress = StressOptions.Take(args);
        var engine = LaunchOptions.Parse(args, allScenesTaken: stress.StressSeconds is not null);
        stress.Check(engine, autoplay);
        return (stress, engine);
    }
}
