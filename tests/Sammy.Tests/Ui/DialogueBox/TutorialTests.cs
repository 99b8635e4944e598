/*
 * Checks the tutorial's key prompts: Mission1 fades in the W, A, S and D images, Mission2 the
 * Space image, and the matching input takes them away. Build makes the five images, hands their
 * transforms to the Tutorial and returns everything in a Stage. Tests then start a mission, step
 * frames or tap keys, and read the images' alpha and the mission flags. The last test stands apart
 * and covers a debug key that writes to the log.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.DialogueUi;

public class TutorialTests
{
    private sealed class Stage
    {
        public HeadlessHost Host = null!;
        public Tutorial Tutorial = null!;
        public Image W = null!, A = null!, S = null!, D = null!, Space = null!;
        public Transform Other = null!;
    }

    private static Stage Build(bool pc = true)
    {
        var st = new Stage();
        st.Host = TestEngine.WithScene(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Image Prompt(string name)
            {
                var go = s.CreateObject(name, canvas.Transform);
                go.AddComponent<RectTransform>();
                var img = go.AddComponent<Image>();
                // The prompts start transparent, so any visible alpha later on comes from the
                // tutorial.
                img.Alpha = 0f;
                return img;
            }
            st.W = Prompt("W"); st.A = Prompt("A"); st.S = Prompt("S"); st.D = Prompt("D"); st.Space = Prompt("Space");
            st.Tutorial = s.CreateObject("Tutorial").AddComponent<Tutorial>();
            st.Tutorial.B_PCControl = pc;
            st.Tutorial.W = st.W.RectTransform; st.Tutorial.A = st.A.RectTransform;
            st.Tutorial.S = st.S.RectTransform; st.Tutorial.D = st.D.RectTransform;
            st.Tutorial.Space = st.Space.RectTransform;
            st.Other = s.CreateObject("Elsewhere").Transform;
        });
        return st;
    }

    [Fact]
    public void TheMovementPromptsGoOnTheFirstMoveAndOnlyTheirOwnTweensAreCancelled()
    {
        var st = Build();
        // This two-second move is still under way when the prompts are dismissed at about 0.6 s.
        // If all tweens were cancelled, the object would stop short of 10.
        var other = st.Other.MoveTo(new Vector3(10, 0, 0), 2f);
        st.Tutorial.Mission1();
        st.Host.StepSeconds(0.6f);
        Assert.All(new[] { st.W, st.A, st.S, st.D }, p => Assert.Equal(1f, p.Alpha, 3));

        // An arrow key counts as a move although the prompts show letters. Two frames later the
        // images are at zero, so they vanish at once and do not fade out.
        st.Host.Tap(KeyCode.LeftArrow).Step(2);
        Assert.All(new[] { st.W, st.A, st.S, st.D }, p => Assert.Equal(0f, p.Alpha, 3));
        Assert.False(st.Tutorial.B_StartMission1);
        Assert.True(other.IsActive); // the rest of the game's tweens run on
        st.Host.StepSeconds(2f);
        Assert.Equal(10f, st.Other.Position.X, 3);
    }

    [Fact]
    public void TheActionPromptGoesOnSpaceEvenMidFadeAndStaysGoneAfterItsEnd()
    {
        var st = Build();
        st.Tutorial.Mission2();
        // Five frames in, the fade has started but not finished, so Space has to cancel it as well
        // as hide the image.
        st.Host.Step(5);
        st.Host.Tap(KeyCode.Space);
        st.Host.StepSeconds(1f);
        Assert.Equal(0f, st.Space.Alpha, 3); // the half-done fade-in does not bring it back
        Assert.False(st.Tutorial.B_StartMission2);

        st.Tutorial.Mission2End();
        Assert.False(st.Space.GameObject.ActiveSelf);
        // Once ended, the mission must not start again: the flag stays false and the image's
        // object stays inactive.
        st.Tutorial.Mission2();
        st.Host.StepSeconds(1f);
        Assert.False(st.Tutorial.B_StartMission2);
        Assert.False(st.Space.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutKeyboardPromptsNothingShowsAndKeysChangeNothing()
    {
        var st = Build(pc: false);
        st.Tutorial.Mission1();
        st.Tutorial.Mission2();
        st.Host.StepSeconds(1f);
        st.Host.Tap(KeyCode.W).Tap(KeyCode.Space);
        // The comparison is exact, with no rounding, because without keyboard prompts no fade may
        // have touched the alpha.
        Assert.All(new[] { st.W, st.A, st.S, st.D, st.Space }, p => Assert.Equal(0f, p.Alpha));
        Assert.False(st.Tutorial.B_StartMission1 || st.Tutorial.B_StartMission2);
    }

    [Fact]
    public void TheDebugHookLogsAOnThe1Key()
    {
        var host = TestEngine.WithScene(s => s.CreateObject("Debug").AddComponent<UI_Localization>());
        host.Tap(KeyCode.Alpha1);
        Assert.Contains("A", host.Engine.Log.Lines);
    }
}
