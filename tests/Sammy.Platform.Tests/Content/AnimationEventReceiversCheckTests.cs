/*
 * Makes sure that animation events find a component to receive them, both in the content check and
 * in a running scene. The two tests share one controller, whose Walk state calls Step on a named
 * type and Bark on no type in particular. Check writes a scene around it and returns that scene's
 * errors; the run-time test loads such a scene and steps it until the event has fired.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class AnimationEventReceiversCheckTests
{
    // Walk calls Step on the walker (named by its type) and Bark on whoever has it.
    private const string Controller = """
        { "parameters": [ { "name": "Walking", "type": "bool" } ], "layers": [ { "name": "Base", "default": "Idle", "states": [
          { "name": "Idle" },
          { "name": "Walk", "events": [ { "time": 0.2, "call": "Step", "component": "WalkerProbe" }, { "time": 0.7, "call": "Bark" } ] } ] } ] }
        """;

    /// <summary>
    /// The walker text goes in right after the Animator's entry, so it is either empty or begins
    /// with a comma. Errors from other paths are dropped.
    /// </summary>
    private static List<ContentError> Check(string walker)
    {
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": ["scenes/probe.scene.json"] }"""),
            ("animators/probe.controller.json", Controller),
            ("scenes/probe.scene.json", $$"""{ "objects": [ { "name": "P", "components": [ { "type": "Animator", "Controller": "animators/probe.controller.json" } {{walker}} ] } ] }"""));
        return ContentChecker.CheckAll(c.Engine).Where(e => e.File == "scenes/probe.scene.json").ToList();
    }

    [Theory]
    [InlineData("", new[] { "'Step'", "'Bark'" })]                                 // a figure with no script at all
    [InlineData(""", { "type": "WalkerProbe" }""", new[] { "'Bark'" })]
    [InlineData(""", { "type": "SceneWalkerProbe" }""", new[] { "'Bark'" })]        // the derived script takes the named type's events
    public void EveryEventOfEveryState_MustReachAComponentWithItsOperation(string walker, string[] lost)
    {
        var errors = Check(walker);
        // The count is exact, so an event that is received must not be reported; lost lists the
        // rest in the controller's order.
        Assert.Equal(lost.Length, errors.Count);
        for (int i = 0; i < lost.Length; i++)
        {
            Assert.Equal(("/P", "Animator"), (errors[i].ObjectPath, errors[i].Component));
            Assert.Contains("state 'Walk'", errors[i].Message);
            Assert.Contains(lost[i], errors[i].Message);
        }
    }

    [Fact]
    public void AtRunTime_AnEventNamingABaseType_ReachesTheDerivedScript()
    {
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": ["scenes/probe.scene.json"] }"""),
            ("animators/probe.controller.json", Controller),
            ("scenes/probe.scene.json", """{ "objects": [ { "name": "P", "components": [ { "type": "Animator", "Controller": "animators/probe.controller.json" }, { "type": "SceneWalkerProbe" } ] } ] }"""));
        c.Engine.Scenes.LoadNow(0);
        var p = c.Engine.Scenes.Find("/P")!;
        p.GetComponent<Animator>()!.SetBool("Walking", true);
        // The controller has no transitions, so setting Walking cannot by itself leave Idle; Play
        // enters Walk directly.
        p.GetComponent<Animator>()!.Play("Walk");
        // 60 frames of 1/60 s make one second, past the Step event at 0.2. The test asks for at
        // least one call and no fixed number.
        for (int i = 0; i < 60; i++) c.Engine.Step(1f / 60f);
        Assert.True(p.GetComponent<SceneWalkerProbe>()!.Steps > 0);
    }
}
