using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Dev;

/// <summary>The story from the main menu's New Game, scene after scene by their routes, back to the menu.</summary>
public class ThroughTests
{
    private readonly ITestOutputHelper output;
    public ThroughTests(ITestOutputHelper output) => this.output = output;

    private sealed class Lines : StringWriter
    {
        private readonly ITestOutputHelper to;
        public Lines(ITestOutputHelper to) => this.to = to;
        public override void WriteLine(string? value) { to.WriteLine(value ?? ""); base.WriteLine(value); }
    }

    [Theory]
    [InlineData("FightBurt")]
    [InlineData("ThankBurt")]
    public void FromNewGame_ThroughTheOpeningAndEveryBuiltScene_BackToTheMenu(string road)
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, Sammy.Game.GameAssembly.Assembly);
        // A record of a game under way: New Game starts over from it.
        var record = MenuKit.Record();
        record.CurrentScene = 3;
        record.CurrentCheckPoint = 2;
        MenuKit.Seed(e, record);
        e.Scenes.LoadNow(1);
        using var lines = new Lines(output);
        var answer = road == "FightBurt" ? "Lie" : "TellTheTruth";
        int result = AutoplayThrough.Run(e, road + "," + answer, lines, newGame: true);
        e.Close();
        Assert.Equal(0, result);
        var entered = lines.ToString().Split('\n').Where(l => l.StartsWith("through: scene ")).Select(l => l.Trim()["through: scene ".Length..]).ToList();
        Assert.Equal(new[] { "main_menu (build index 1)", "flashback", "chapter1_scene0 (build index 2)", "chapter1_scene01 (build index 3)", "chapter1_scene1 (build index 4)",
            "chapter1_scene2 (build index 5)", "chapter1_scene3 (build index 6)", "chapter1_scene4 (build index 7)",
            "chapter1_scene5 (build index 8)", "main_menu (build index 1)" }, entered);
        var saved = MenuKit.Saved(e);
        // The chapter's credits go back to the menu with Chapter 2 recorded, with one answer of each choice.
        Assert.Equal((2, 8, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        Assert.Equal(road == "FightBurt" ? (1, 0) : (0, 1), (saved.FightBurt, saved.ThankBurt));
        Assert.Equal(answer == "Lie" ? (1, 0) : (0, 1), (saved.Lie, saved.TellTheTruth));
        // What the boy packed on the evening goes with him, and Thomas's coin from the station.
        Assert.Equal(new[] { 1, 2, 4, 5 }, saved.PlayerInventory.Select(i => i!.ItemID).Order());
    }

    [Fact]
    public void AScene_WithoutARoute_EndsTheRunWithItsName()
    {
        var e = MenuKit.Engine();
        ContentSetup.Apply(e, Sammy.Game.GameAssembly.Assembly);
        e.Scenes.LoadNow("sandbox");
        using var lines = new Lines(output);
        Assert.Equal(2, AutoplayThrough.Run(e, null, lines, newGame: false));
        e.Close();
        Assert.Contains("FAILED in sandbox", lines.ToString());
    }
}
