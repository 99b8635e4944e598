/*
 * Plays a small three-second timeline on the stepped game clock and checks when its clips act,
 * that a stopped time scale holds it, and that bad indexes or unknown tracks are logged without an
 * exception. Build makes a fresh Stage for each test; the test then starts the timeline through
 * the controller or the global controller and steps the host past the clip times.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Events;

public class TimelineTests
{
    private sealed class Stage
    {
        public HeadlessHost Host = null!;
        public PlayableDirector Director = null!;
        public TimelineController Controller = null!;
        public GameObject Lamp = null!;
        public GameObject Bell = null!;
        public ObjectAppear Tree = null!;
    }

    /// <summary>Timeline 0: the lamp is on from 1 s to 2 s, the bell rings at 1.5 s, the tree's script is bound throughout.</summary>
    private static Stage Build()
    {
        var st = new Stage();
        st.Host = TestEngine.WithScene(s =>
        {
            st.Lamp = s.CreateObject("Lamp");
            // Lamp and bell both start off, so finding one on proves that its clip acted.
            st.Lamp.SetActive(false);
            st.Bell = s.CreateObject("Bell");
            st.Bell.SetActive(false);
            st.Tree = s.CreateObject("Tree").AddComponent<ObjectAppear>();
            var go = s.CreateObject("Timelines");
            st.Director = go.AddComponent<PlayableDirector>();
            st.Controller = go.AddComponent<TimelineController>();
            st.Controller.director = st.Director;
            // The bell's clip is given only a start: it makes its call when the playhead passes
            // 1.5 s, and nothing turns the bell off again.
            var ring = new TimelineClip { Start = 1.5 };
            ring.Calls.Add(st.Bell, Sammy.Platform.Operations.Resolve(typeof(GameObject), "SetActive", OperationArgument.Bool(true)));
            // The position in this array is the number PlayTimeLine takes, so 0 is the only valid
            // one here.
            st.Controller.Timeline = new TimelineAsset?[]
            {
                new()
                {
                    Name = "Evening",
                    Duration = 3,
                    Tracks =
                    {
                        new() { Kind = TimelineTrackKinds.Activation, Binding = st.Lamp.Transform, Clips = { new() { Start = 1, Duration = 1 } } },
                        new() { Kind = TimelineTrackKinds.Signal, Clips = { ring } },
                        new() { Kind = ObjectAppearScriptsTrack.Kind, Binding = st.Tree, Clips = { new() { Start = 0, Duration = 3 } } },
                    },
                },
            };
        });
        st.Host.Engine.CatchHookExceptions = false;
        st.Host.Step();
        return st;
    }

    [Fact]
    public void AConversationPlaysATimeline_ItsClipsActWhenThePlayheadGetsThere()
    {
        var st = Build();
        // The global controller passes the request on to this controller, so it has to be assigned
        // before PlayTimeLine.
        DE_GlobalController.Of(st.Host.Engine).timelinecontroller = st.Controller;
        DE_GlobalController.Of(st.Host.Engine).PlayTimeLine(0);
        Assert.Equal(PlayState.Playing, st.Director.state);

        // The steps add up to 0.9, 1.1, 1.6, 2.1 and 3.1 s, each landing about 0.1 s before or
        // after a clip edge or the end at 3 s.
        st.Host.StepSeconds(0.9f);
        Assert.False(st.Lamp.ActiveSelf);
        st.Host.StepSeconds(0.2f);
        Assert.True(st.Lamp.ActiveSelf);
        Assert.False(st.Bell.ActiveSelf);
        st.Host.StepSeconds(0.5f);
        Assert.True(st.Bell.ActiveSelf);
        st.Host.StepSeconds(0.5f);
        Assert.False(st.Lamp.ActiveSelf);
        st.Host.StepSeconds(1f);
        Assert.Equal(PlayState.Stopped, st.Director.state);
    }

    [Fact]
    public void APausedGameHoldsThePlayhead()
    {
        var st = Build();
        st.Controller.PlayTimeLine(0);
        st.Host.StepSeconds(0.5f);
        st.Host.Engine.Time.TimeScale = 0f;
        st.Host.StepSeconds(2f);
        Assert.InRange(st.Director.time, 0.45, 0.55);
        Assert.False(st.Lamp.ActiveSelf);
        st.Host.Engine.Time.TimeScale = 1f;
        // The playhead goes on from 0.5 s to about 1.1 s, just inside the lamp's clip. Had the 2 s
        // of pause counted, it would stand past 3 s and the lamp would be off.
        st.Host.StepSeconds(0.6f);
        Assert.True(st.Lamp.ActiveSelf);
    }

    [Fact]
    public void TheAppearingScriptsTrackHoldsTheScriptItIsBoundTo()
    {
        var st = Build();
        ObjectAppearScriptsMixerBehaviour? mixer = null;
        // Registered before playing, so the track's mixer is made by this factory and the test can
        // keep hold of it.
        st.Host.Engine.GetSystem<TimelineTrackKinds>().Register(ObjectAppearScriptsTrack.Kind, () => mixer = new ObjectAppearScriptsMixerBehaviour());
        st.Controller.PlayTimeLine(0);
        st.Host.Step();
        Assert.Same(st.Tree, mixer!.MonoObject);
    }

    /// <summary>
    /// One index just past the end of the one-entry array and one below zero.
    /// </summary>
    [Theory]
    [InlineData(1, "there is no timeline 1")]
    [InlineData(-1, "there is no timeline -1")]
    public void ATimelineTheSceneDoesNotHaveIsLoggedAndNothingPlays(int index, string line)
    {
        var st = Build();
        st.Controller.PlayTimeLine(index);
        Assert.Equal(PlayState.Stopped, st.Director.state);
        Assert.Single(st.Host.Engine.Log.Lines, l => l.Contains(line));
    }

    [Fact]
    public void ATrackOfAKindNobodyKnowsIsSkippedAndTheRestPlays()
    {
        var st = Build();
        // Added after the known tracks and before playing; the bell, due at 1.5 s, must still ring
        // within the 1.6 s.
        st.Controller.Timeline[0]!.Tracks.Add(new TimelineTrack { Name = "Smoke", Kind = "Smoke" });
        st.Controller.PlayTimeLine(0);
        st.Host.StepSeconds(1.6f);
        Assert.True(st.Bell.ActiveSelf);
        Assert.Single(st.Host.Engine.Log.Lines, l => l.Contains("unknown kind 'Smoke'"));
    }
}
