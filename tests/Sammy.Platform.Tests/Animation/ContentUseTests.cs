/*
 * Checks that controllers, cameras and sounds written as JSON content work by name in a running
 * scene, and that mistakes in them are reported. Both tests build a ContentFolder from pairs of
 * path and text and use its engine. The first loads four objects and steps a HeadlessHost once
 * before it looks at the components; the second loads no objects and reads what ContentChecker
 * returns.
 */
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.Animation;

/// <summary>Scenes name controllers, cameras and sounds the way content writes them.</summary>
public class ContentUseTests
{
    [Fact]
    public void ASceneFileSetsUpAnimatorsVirtualCamerasAndEmitters()
    {
        using var c = new ContentFolder(
            ("animators/boy.controller.json", File.ReadAllText(AnimatorTests.ExamplePath())),
            ("audio/events.json", """{ "events": { "event:/Music": { "bus": "music", "loop": true, "sound": { "type": "pad", "notes": ["C3"], "duration": 1 } } } }"""));
        var engine = c.Engine;
        c.LoadObjects("""
              { "name": "Boy", "components": [ { "type": "Animator", "Controller": "animators/boy.controller.json" } ] },
              { "name": "Cam", "components": [ { "type": "Camera" } ] },
              { "name": "Vcam", "components": [ { "type": "VirtualCamera", "Follow": { "ref": "/Boy" }, "FollowOffset": [0, 2, -4],
                                                  "Noise": { "AmplitudeGain": 0.3, "FrequencyGain": 0.5 } } ] },
              { "name": "BGM_1", "components": [ { "type": "AudioEmitter", "Event": "event:/Music", "Unplaced": true } ] }
            """);
        var host = new HeadlessHost(engine);
        host.Step();

        var animator = host.Find("Boy")!.GetComponent<Animator>()!;
        Assert.Equal("Idle", animator.CurrentStateName());
        Assert.Equal(0.3f, host.Find("Vcam")!.GetComponent<VirtualCamera>()!.Noise.AmplitudeGain);
        Assert.True(host.Find("BGM_1")!.GetComponent<AudioEmitter>()!.IsPlaying);
        // Errors from other paths are let through, so this holds the checker to the controller and
        // the sound table alone.
        Assert.DoesNotContain(ContentChecker.CheckAll(engine), e => e.File.StartsWith("animators") || e.File.StartsWith("audio"));
    }

    [Fact]
    public void TheContentCheckReportsBrokenControllersAndSoundTables()
    {
        using var c = new ContentFolder(
            ("animators/bad.controller.json", """{ "layers": [ { "states": [ { "name": "A", "transitions": [ { "to": "B" } ] } ] } ] }"""),
            ("audio/events.json", """{ "events": { "event:/Rec": { "file": "audio/rec.wav" } } }"""));
        var errors = ContentChecker.CheckAll(c.Engine);
        Assert.True(errors.Count >= 2, string.Join("\n", errors));
        // State A points at B, which the layer does not declare. The path belongs in File, so the
        // message must not open with it as well.
        Assert.Contains(errors, e => e.File == "animators/bad.controller.json" && e.Message.Contains("does not exist") && !e.Message.StartsWith("animators"));
        // No audio/rec.wav is written to the folder; the error's Field is the event's key.
        Assert.Contains(errors, e => e.File == "audio/events.json" && e.Field == "event:/Rec");
    }
}
