using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Chapter2;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Chapter2Scene3;

/// <summary>The day after the second night played by its route, from the record the night leaves to the night of the escape.</summary>
public class NextDayPlaythroughTests
{
    private readonly ITestOutputHelper output;
    public NextDayPlaythroughTests(ITestOutputHelper output) => this.output = output;

    private static SceneRoute Route => SceneRoute.Load(MenuKit.Content, "scenes/chapter2_scene3.route.json");

    /// <summary>The record as the second night writes it: chapter 2, scene 10, at a checkpoint.</summary>
    internal static HeadlessHost Start(string language = "en", int checkpoint = 0, Action<SaveFile>? story = null) =>
        Chapter2Records.Start("chapter2_scene3", 10, language, checkpoint, story);

    [Theory]
    [InlineData("hall", "en", 0.25f)]
    [InlineData("wang", "zh-cn", 2f)]
    [InlineData("hall", "zh-tw", 3f)]
    public void FromTheSecondNightsRecord_TheRouteEndsTheDayOnTheNightOfTheEscape(string road, string language, float pace)
    {
        using var host = Start(language);
        var player = new ScenePlayer(host, road, output.WriteLine) { LineSeconds = pace };
        Assert.True(player.Run(Route.Steps), player.Failure);
        var saved = MenuKit.Saved(host.Engine);
        Assert.Equal((2, 11, 0), (saved.CurrentChapter, saved.CurrentScene, saved.CurrentCheckPoint));
        var achievements = host.Engine.GetSystem<AchievementService>();
        foreach (var earned in new[] { "BatterySaver", "PillowGirl", "SecretAgent", "WhatsintheBox" })
            Assert.True(achievements.IsUnlocked(earned), earned);
        // The teddy is Lily's on the road that gives it back, and stays in the boy's things on the other.
        Assert.Equal(road == "wang", achievements.IsUnlocked("MyNameisTeddy"));
        Assert.Equal(road == "hall", saved.PlayerInventory.Any(i => i.ItemID == Chapter2_Scene3_Sammy.TeddyItem));
        // The radio went to Mr Wang and every package was handed out.
        Assert.DoesNotContain(saved.PlayerInventory, i => i.ItemID is Chapter2_Scene3_Sammy.RadioItem or Chapter2_Scene3_Sammy.FoodItem);
        var missing = host.Engine.Log.Lines.Where(l => l.Contains("warning: animator")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("is not bound in this scene"));
    }
}
