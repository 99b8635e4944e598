/*
 * Checks which figures can be seen on the first school day, judging by the dissolve amount of
 * their models. A person the boy meets has a Shadow and a Body under /Story, and meeting him swaps
 * one for the other for good; the figures under Stage come and go with the stages. The tests start
 * the scene at a checkpoint, step the host so that dissolves can run, and read the amounts through
 * the two helpers.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Chapter2Scene1;

/// <summary>The school's people the boy first meets as shadows, and the figures the stages dissolve in and out.</summary>
public class SchoolDayFiguresTests
{
    /// <summary>
    /// The amount runs from 0, fully there, to 1, dissolved away.
    /// </summary>
    private static float Amount(HeadlessHost h, string path) => h.Find(path)!.GetComponent<ShapeModelRenderer>()!.DissolveAmount;
    /// <summary>
    /// A figure must be active with its parents and almost undissolved. An object that is missing,
    /// inactive or still dissolving gives false; Amount runs only after the pattern has matched, so
    /// a missing path does not throw here.
    /// </summary>
    private static bool Shown(HeadlessHost h, string path) => h.Find(path) is { ActiveInHierarchy: true } && Amount(h, path) < 0.05f;

    /// <summary>
    /// The cases come in pairs around the checkpoint from which a person is known: Edgar from 2,
    /// Wang from 3, Rick from 7.
    /// </summary>
    [Theory]
    [InlineData(1, "Edgar", false)]
    [InlineData(2, "Edgar", true)]
    [InlineData(2, "Wang", false)]
    [InlineData(3, "Wang", true)]
    [InlineData(6, "Rick", false)]
    [InlineData(7, "Rick", true)]
    public void AStart_ShowsThoseMetBeforeAsThemselves_AndTheOthersNotYet(int checkpoint, string who, bool met)
    {
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: checkpoint);
        host.StepSeconds(2f);
        Assert.Equal(met, Shown(host, $"/Story/{who}/Body"));
        // A stranger's shadow waits for the boy; once met, it never comes back.
        Assert.Equal(!met, host.Find($"/Story/{who}/Shadow")!.ActiveInHierarchy);
        // Holds for strangers too: their shadow object is active but stays dissolved until the boy
        // comes near.
        Assert.False(Shown(host, $"/Story/{who}/Shadow"));
    }

    [Fact]
    public void RicksShadow_ShowsAsTheBoyComes_ThenGivesWayToRickForGood()
    {
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: 6);
        var rick = host.Find("/Story/Rick")!.GetComponent<Chapter2_Scene1_Rick>()!;
        var boy = host.Engine.Scenes.FindObjectOfType<Chapter2_Scene1_Sammy>()!;
        host.Find("/Story/Rick")!.SetActive(true);
        // A distance of 1.5 counts as near and brings the shadow up; the 6 used further down
        // counts as away.
        boy.PlaceAt(rick.Transform.Position + new Vector3(-1.5f, 0f, 0f));
        host.StepSeconds(2f);
        Assert.True(Shown(host, "/Story/Rick/Shadow"));
        Assert.False(Shown(host, "/Story/Rick/Body"));

        // This step of the introduction makes the swap. Nearness alone leaves Rick a shadow, as
        // the two checks before it show.
        rick.C6_Intro_2();
        host.StepSeconds(2f);
        Assert.True(Shown(host, "/Story/Rick/Body"));
        Assert.Equal(1f, Amount(host, "/Story/Rick/Shadow"));

        // He walks off and back: Rick stays Rick.
        boy.PlaceAt(rick.Transform.Position + new Vector3(-6f, 0f, 0f));
        host.StepSeconds(1f);
        boy.PlaceAt(rick.Transform.Position + new Vector3(-1.5f, 0f, 0f));
        host.StepSeconds(2f);
        // The boy is as near as when the shadow first appeared, so an amount of exactly 1 shows
        // that the meeting, not the distance, now decides.
        Assert.Equal(1f, Amount(host, "/Story/Rick/Shadow"));
    }

    /// <summary>
    /// The ladies are tried on both sides of their stage, absent at 7 and present at 8.
    /// </summary>
    [Theory]
    [InlineData(8, "/Story/Stage/GossipLadies/Lady_1", true)]
    [InlineData(8, "/Story/Stage/GossipLadies/Lady_2", true)]
    [InlineData(7, "/Story/Stage/GossipLadies/Lady_1", false)]
    [InlineData(0, "/Story/Stage/TownPeople/Townsman_1", false)]
    public void TheStagesFigures_AreThereOnlyWhenTheirStageSays(int checkpoint, string path, bool shown)
    {
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: checkpoint);
        host.StepSeconds(2f);
        Assert.Equal(shown, Shown(host, path));
    }

    [Fact]
    public void JonesTown_FlashesUpAsHisStoryEnds_AndFadesAway()
    {
        using var host = SchoolDayPlaythroughTests.Start(checkpoint: 7);
        host.Engine.Scenes.FindObjectOfType<Chapter2_Scene1_MissionManager>()!.EndMission_7();
        // A single frame: the figure must be up at once, not fade in. Four seconds later its
        // amount has to be exactly 1.
        host.Step();
        Assert.True(Shown(host, "/Story/Stage/TownPeople/Townswoman"));
        host.StepSeconds(4f);
        Assert.Equal(1f, Amount(host, "/Story/Stage/TownPeople/Townswoman"));
    }
}
