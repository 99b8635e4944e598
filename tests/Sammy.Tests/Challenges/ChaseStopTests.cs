/*
 * Drives a single chase stop whose correct side is left, and checks the outcome in two places: the
 * chase's dodge and catch counts, and the camera the controller was last given. Stop builds the
 * scene and Open sets the reaction window going, so a test chooses exactly how much time is left.
 * Answers arrive by key, pad or the chase's on-screen buttons, which reach the stop through
 * StopEvent.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Challenges;

/// <summary>One stop of the chase: the reaction window, the correct side, and the failure road with its camera.</summary>
public class ChaseStopTests
{
    /// <summary>
    /// Indexes into the camera array; 0 is left free to mean that no camera is set.
    /// </summary>
    private const int Start = 1, Success = 2, Fail = 3;

    private static HeadlessHost Stop(out Chapter2_Scene4_Stop stop, out Chapter2_Scene4_QTE chase, out CameraController cameras,
        int successCamera = Success, int failCamera = Fail)
    {
        Chapter2_Scene4_QTE? c = null;
        CameraController? cams = null;
        var host = ChallengeRig.With(out stop, (s, z, keys) =>
        {
            z.inputmanager = keys;
            z.Left = true;
            z.ReactionTime = 1f;
            z.SuccessCamera = successCamera;
            z.FailCamera = failCamera;
            c = s.CreateObject("Chase").AddComponent<Chapter2_Scene4_QTE>();
            z.QTEEvent = c;
            cams = s.CreateObject("Cameras").AddComponent<CameraController>();
            cams.VirtualCamera = Enumerable.Range(0, 4).Select(i => (GameObject?)s.CreateObject($"Cam{i}")).ToArray();
            z.cameracontroller = cams;
        });
        chase = c!;
        cameras = cams!;
        // A known camera is made active first, so a test can tell a view that stayed from one that
        // changed.
        cameras.ActiveCamera(Start);
        return host;
    }

    /// <summary>
    /// Sets the stop's fields directly, so no trigger has to be walked into; the counter and the
    /// input flag must both be on for a timed answer.
    /// </summary>
    private static void Open(Chapter2_Scene4_Stop stop, float timer)
    {
        stop.Timer = timer;
        stop.B_StartCounter = true;
        stop.B_StartInput = true;
    }

    /// <summary>
    /// The time left is checked before the frame's time is taken off. One frame's worth (1/60 s) is
    /// still above zero when the frame begins, so the press counts; 0 is already too late.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, true)]   // the timer runs out in the frame of the press: still in time
    [InlineData(0f, false)]        // the frame begins with no time left: too late
    public void ThePressInTheLastFrame_Counts_OneAfterIsLate(float timerLeft, bool inTime)
    {
        using var host = Stop(out var stop, out var chase, out _);
        Open(stop, timerLeft);
        host.Press(KeyCode.LeftArrow).Step();
        Assert.Equal(inTime ? (1, 0) : (0, 1), (chase.Dodges, chase.Catches));
        Assert.False(stop.B_StartInput);
        // Once answered, the stop closes its input and refills the timer to the full reaction
        // time.
        Assert.Equal(stop.ReactionTime, stop.Timer);
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow, true)]
    [InlineData(KeyCode.A, true)]                 // the bound "Left" key
    [InlineData(KeyCode.JoystickButton7, true)]
    [InlineData(KeyCode.RightArrow, false)]
    [InlineData(KeyCode.JoystickButton5, false)]
    public void ADodge_ToTheTablesSideEscapes_TheOtherIsCaught(KeyCode key, bool escapes)
    {
        using var host = Stop(out var stop, out var chase, out var cameras);
        Open(stop, 1f);
        host.Tap(key);
        Assert.Equal(escapes ? (1, 0) : (0, 1), (chase.Dodges, chase.Catches));
        Assert.Equal(escapes ? Success : Fail, cameras.PrvCamera);
    }

    [Theory]
    [InlineData(Fail, Fail)]
    [InlineData(0, Start)]      // no failure camera: the view stays
    public void ALateAnswer_TakesTheFailureCamera_LikeAWrongOne(int failCamera, int cameraAfter)
    {
        using var host = Stop(out var stop, out var chase, out var cameras, failCamera: failCamera);
        Open(stop, 0.5f);
        // One second against a timer of 0.5 with no key pressed, so the window runs out.
        host.StepSeconds(1f);
        Assert.Equal(1, chase.Catches);
        Assert.Equal(cameraAfter, cameras.PrvCamera);
    }

    [Fact]
    public void TheOnScreenButtons_ActOnlyWhileTheWindowIsOpen_AndNotWhilePaused()
    {
        using var host = Stop(out var stop, out var chase, out _);
        chase.StopEvent = stop;
        // Pressed before the window opens, so it must leave both counts at 0.
        chase.DodgeLeft();
        Open(stop, 1f);
        host.Engine.Time.TimeScale = 0f;
        chase.DodgeLeft();
        host.Press(KeyCode.LeftArrow).Step(2);
        // The sum covers both outcomes: a paused press may neither escape nor be caught.
        Assert.Equal(0, chase.Dodges + chase.Catches);
        host.Engine.Time.TimeScale = 1f;
        chase.DodgeLeft();
        Assert.Equal(1, chase.Dodges);
    }
}
