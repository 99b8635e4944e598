using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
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

    // Every road of both chapters, each choice of each taken on at least one row, with the achievements the row
    // earns; together the rows earn every achievement of the game.
    public static readonly TheoryData<string, string> Roads = new()
    {
        { "FightBurt,Lie,Persuade,left,hall,deli", Chapter1 + ",Scarface,PantsonFire,Persuasive," + Chapter2 },
        { "FightBurt,TellTheTruth,right,wang,friends", Chapter1 + ",Scarface,BestPolicy," + Chapter2 + ",MyNameisTeddy" },
        { "ThankBurt,Lie,right,hall,friends", Chapter1 + ",PantsonFire," + Chapter2 },
        { "ThankBurt,TellTheTruth,Persuade,left,wang,deli", Chapter1 + ",BestPolicy,Persuasive," + Chapter2 + ",MyNameisTeddy" },
    };

    // What every road earns.
    private const string Chapter1 = "HidenSeek,DesignerJacket,HeresYourDrink";
    private const string Chapter2 = "BacktoSchool,Feeder,SecretAgent,BatterySaver,PillowGirl,WhatsintheBox,BestBuddies";

    private static readonly string[] ChapterOne =
    {
        "main_menu (build index 1)", "flashback", "chapter1_scene0 (build index 2)", "chapter1_scene01 (build index 3)", "chapter1_scene1 (build index 4)",
        "chapter1_scene2 (build index 5)", "chapter1_scene3 (build index 6)", "chapter1_scene4 (build index 7)", "chapter1_scene5 (build index 8)",
    };

    private static readonly string[] ChapterTwo =
    {
        "main_menu (build index 1)", "chapter2_scene1 (build index 9)", "chapter2_scene2 (build index 10)", "chapter2_scene3 (build index 11)",
        "chapter2_scene4 (build index 12)", "chapter2_postcredit (build index 13)", "main_menu (build index 1)",
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void FromNewGame_EveryChapterOnItsRoads_BackToTheMenu(string roads, string earned)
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
        int result = AutoplayThrough.Run(e, roads, lines, newGame: true);
        e.Close();
        Assert.Equal(0, result);
        var entered = lines.ToString().Split('\n').Where(l => l.StartsWith("through: scene ")).Select(l => l.Trim()["through: scene ".Length..]).ToList();
        Assert.Equal(ChapterOne.Concat(ChapterTwo), entered);
        var saved = MenuKit.Saved(e);
        var road = roads.Split(',');
        // The post-credits leave Chapter 3 recorded, which the menu calls the end of the story.
        Assert.Equal((3, 13), (saved.CurrentChapter, saved.CurrentScene));
        // The diary has been written up to the letter on the bed.
        Assert.Equal(19, saved.DailyUnlockDetail);
        // One answer of each of Chapter 1's choices is in the record at the end.
        Assert.Equal(road[0] == "FightBurt" ? (1, 0) : (0, 1), (saved.FightBurt, saved.ThankBurt));
        Assert.Equal(road[1] == "Lie" ? (1, 0) : (0, 1), (saved.Lie, saved.TellTheTruth));
        Assert.Equal(road.Contains("Persuade") ? (1, 0) : (0, 1), (saved.ConvinceGranpa, saved.NotConvinceGranpa));
        var achievements = e.GetSystem<AchievementService>();
        output.WriteLine("earned: " + string.Join(",", achievements.Unlocked.Order()));
        Assert.Equal(earned.Split(',').Order(), achievements.Unlocked.Order());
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
