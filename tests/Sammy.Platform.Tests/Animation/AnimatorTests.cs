/*
 * Runs animator controllers, either the example from the content folder or small inline JSON ones,
 * in a headless engine and checks what can be seen from outside. Most tests build a scene through
 * Make, set parameters, step the host and compare the state name. Events are checked through a
 * Listener component that records each call in order. The last test only parses broken JSON and
 * checks the error.
 */
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Controller events call these methods by name, so renaming one breaks the events that name
    /// it. Ring also records the event's argument.
    /// </summary>
    public sealed class Listener : Component
    {
        public readonly List<string> Calls = new();
        public void Footstep() => Calls.Add("Footstep");
        public void Landed() => Calls.Add("Landed@" + Time.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        public void Ring(int times) => Calls.Add("Ring" + times);
    }

    /// <summary>
    /// Climbs from the test binaries' folder towards the drive root until a folder holds the
    /// content file, so the tests do not depend on the working directory or on how deep the build
    /// output lies.
    /// </summary>
    internal static string ExamplePath()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "content", "animators", "example.controller.json");
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("content/animators/example.controller.json");
    }

    private static AnimatorController Example() => AnimatorController.Parse(File.ReadAllText(ExamplePath()), "example");

    /// <summary>
    /// Builds one object with a listener and an animator. Both locals are filled inside the scene
    /// callback, so they are valid only because WithScene runs it before returning. The listener
    /// sits on the animator's own object, where the example's events reach it.
    /// </summary>
    private static (HeadlessHost host, Animator animator, Listener listener) Make(AnimatorController controller)
    {
        Animator animator = null!;
        Listener listener = null!;
        var host = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Boy");
            listener = go.AddComponent<Listener>();
            animator = go.AddComponent<Animator>();
            animator.Controller = controller;
        });
        return (host, animator, listener);
    }

    /// <summary>
    /// Brackets the event in time: no call after one step and 0.7 s, exactly one after 0.2 s more.
    /// </summary>
    [Fact]
    public void EventAtClipEnd_FiresOnceWhenTheClipEnds_ThenExitTimeLeavesTheState()
    {
        var (host, animator, listener) = Make(Example());
        animator.SetTrigger("Jump");
        host.Step();
        Assert.Equal("Jump", animator.CurrentStateName());
        Assert.False(animator.GetBool("Jump")); // the transition consumed the trigger

        host.StepSeconds(0.7f);
        Assert.Empty(listener.Calls);
        host.StepSeconds(0.2f);
        Assert.Single(listener.Calls);
        // Only the first decimal is compared, so 0.80 and 0.83 both pass and the exact frame that
        // reaches the clip's end does not matter.
        Assert.StartsWith("Landed@0.8", listener.Calls[0]);

        // A further second leaves Jump for Idle, and the count must stay at one: leaving the state
        // must not fire the end event again.
        host.StepSeconds(1f);
        Assert.Equal("Idle", animator.CurrentStateName());
        Assert.Single(listener.Calls);
    }

    [Fact]
    public void LoopingStateFiresItsEventsOncePerPass()
    {
        var (host, animator, listener) = Make(Example());
        animator.SetBool("Walk", true);
        // The extra 0.1 s makes sure the second pass has ended, yet is short enough that no fifth
        // footstep is expected.
        host.StepSeconds(2.1f); // two passes of a 1 s walk, two steps each
        Assert.Equal("Walk", animator.CurrentStateName());
        Assert.Equal(4, listener.Calls.Count(c => c == "Footstep"));
        // NormalizedTime keeps counting over the passes, about 2.1 here, while ClipProgress starts
        // again with each pass, about 0.1.
        Assert.InRange(animator.NormalizedTime(), 2.0f, 2.2f);
        Assert.InRange(animator.GetCurrentState().ClipProgress, 0f, 0.2f);
    }

    [Fact]
    public void TransitionsFollowParameters()
    {
        var (host, animator, _) = Make(Example());
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName());

        animator.SetBool("Walk", true);
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName());
        // Just after the change from Idle to Walk the blend still knows the state it came from,
        // whose pose is "stand".
        var blend = animator.GetBlend();
        Assert.NotNull(blend);
        Assert.Equal("stand", blend.Value.From.Pose);

        animator.SetFloat("Speed", 0.9f);
        host.Step();
        Assert.Equal("Run", animator.CurrentStateName());
        // Both values change before one step, so the way from Run through Walk to Idle is already
        // open; the two checks that follow show it still takes two steps.
        animator.SetFloat("Speed", 0.1f);
        animator.SetBool("Walk", false);
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName()); // one transition per frame
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName());

        // Play takes effect at once, with no step, and starts halfway through the clip.
        animator.Play("Sit", 0, 0.5f);
        Assert.Equal("Sit", animator.CurrentStateName());
        Assert.Equal(0.5f, animator.NormalizedTime(), 3);
        // At zero speed ten steps must leave the time at 0.5, to three decimals.
        animator.Speed = 0f;
        host.Step(10);
        Assert.Equal(0.5f, animator.NormalizedTime(), 3);
    }

    [Fact]
    public void UnknownNamesChangeNothingAndAreLoggedOnce()
    {
        var (host, animator, _) = Make(Example());
        animator.SetBool("Walk", true);
        host.Step();
        // Three rounds of the same mistakes show that the log lines do not repeat.
        for (int i = 0; i < 3; i++)
        {
            animator.SetBool("walk", false); // names are exact
            animator.SetTrigger("Jumpp");
            animator.Play("Flying");
        }
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName());
        Assert.True(animator.GetBool("Walk"));
        // Contains is case-sensitive and the quotes are part of the search, so a line about 'Walk'
        // would not be counted.
        Assert.Equal(1, host.Engine.Log.Lines.Count(l => l.Contains("'walk'")));
        Assert.Equal(1, host.Engine.Log.Lines.Count(l => l.Contains("'Flying'")));
    }

    [Fact]
    public void ParametersAreListedWithKinds_AndAControllerSwapStartsFromItsDefaults()
    {
        var (host, animator, _) = Make(Example());
        Assert.Equal(new[] { "Walk:Bool", "Jump:Trigger", "Speed:Float", "Pose:Int" },
            animator.Parameters.Select(p => $"{p.Name}:{p.Kind}"));
        // Moves the parameters and the state away from their defaults, so that the swap below has
        // something to reset.
        animator.SetBool("Walk", true);
        animator.SetInteger("Pose", 3);
        host.Step();

        var other = AnimatorController.Parse("""
            { "parameters": [ { "name": "Walk", "type": "bool" }, { "name": "Sit", "type": "bool", "default": true } ],
              "layers": [ { "states": [ { "name": "Sitting" } ] } ] }
            """);
        // The checks follow without a step, so assigning the controller must itself reset the
        // values and enter the first state.
        animator.Controller = other;
        // Walk exists in both controllers, but its old true must not carry over: the new one gives
        // it no default, so it reads false.
        Assert.False(animator.GetBool("Walk"));
        Assert.True(animator.GetBool("Sit"));
        Assert.Equal("Sitting", animator.CurrentStateName());
        Assert.Equal(2, animator.ParameterCount);
    }

    // A layer that found nothing to take keeps that answer while its values and state stand: each way a value
    // or the state can change must be tested again on the next step.
    private const string Poses = """
        { "parameters": [ { "name": "Wave", "type": "bool" }, { "name": "Nod", "type": "trigger" }, { "name": "Mood", "type": "int" } ],
          "layers": [ { "states": [
            { "name": "Idle", "transitions": [
                { "to": "Waving", "conditions": [ { "param": "Wave" } ] },
                { "to": "Nodding", "conditions": [ { "param": "Nod" } ] },
                { "to": "Glad", "conditions": [ { "param": "Mood", "greater": 2 } ] } ] },
            { "name": "Waving" }, { "name": "Nodding" }, { "name": "Glad" } ] } ] }
        """;

    /// <summary>
    /// Each row names one way to change the idle layer's input and the state expected one step
    /// later.
    /// </summary>
    [Theory]
    [InlineData("bool", "Waving")]
    [InlineData("trigger", "Nodding")]
    [InlineData("number", "Glad")]
    [InlineData("played back with the flag still up", "Waving")]
    [InlineData("the same value again", "Idle")]
    public void AnIdleLayerTakesATransitionTheStepItsConditionComesTrue(string change, string expected)
    {
        var (host, animator, _) = Make(AnimatorController.Parse(Poses));
        using var running = host;
        // Mood 1 fails the "greater than 2" condition, so Idle has nothing to take.
        animator.SetInteger("Mood", 1);
        // Several steps let the layer settle on its "nothing to take" answer before the change
        // comes.
        host.Step(5);
        Assert.Equal("Idle", animator.CurrentStateName());

        switch (change)
        {
            case "bool": animator.SetBool("Wave", true); break;
            case "trigger": animator.SetTrigger("Nod"); break;
            case "number": animator.SetInteger("Mood", 3); break;
            // Wave takes the layer to Waving, then Play puts it back in Idle. No value changes
            // after that, so only the change of state can make the layer test Wave again.
            case "played back with the flag still up":
                animator.SetBool("Wave", true);
                host.Step();
                animator.Play("Idle");
                break;
            // Writing 1 over 1 opens no transition, so Idle must hold.
            default: animator.SetInteger("Mood", 1); break;
        }
        host.Step();
        Assert.Equal(expected, animator.CurrentStateName());
    }

    [Fact]
    public void EventsReachANamedTargetWithTheirArgument()
    {
        // One event lies at the clip's very start and one at its very end, so both edges must
        // fire. "Tower/Bell" is a path below the animator's object; the leading slash of "/Church"
        // starts from the scene instead.
        var controller = AnimatorController.Parse("""
            { "layers": [ { "states": [ { "name": "Bell", "length": 0.5,
                "events": [ { "time": 0, "call": "Ring", "arg": 2, "target": "Tower/Bell" },
                            { "time": 0.5, "call": "Ring", "arg": 3, "target": "/Church" } ] } ] } ] }
            """);
        Listener inChild = null!, inScene = null!;
        using var host = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Ringer");
            var tower = s.CreateObject("Tower", go.Transform);
            inChild = s.CreateObject("Bell", tower.Transform).AddComponent<Listener>();
            inScene = s.CreateObject("Church").AddComponent<Listener>();
            go.AddComponent<Animator>().Controller = controller;
        });
        // 0.6 s runs just past the 0.5 s clip. The exact lists also show that the clip does not
        // start over, which would ring the bell a second time.
        host.StepSeconds(0.6f);
        Assert.Equal(new[] { "Ring2" }, inChild.Calls);
        Assert.Equal(new[] { "Ring3" }, inScene.Calls);
    }

    /// <summary>
    /// Each row pairs a controller holding one mistake with a piece of the message it must give: a
    /// missing target state, an undeclared parameter, a float condition without a comparison, an
    /// event at 2 s in a 1 s clip, and no layers.
    /// </summary>
    [Theory]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A", "transitions": [ { "to": "B" } ] } ] } ] }""", "does not exist")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A", "transitions": [ { "to": "A", "conditions": [ { "param": "X" } ] } ] } ] } ] }""", "unknown parameter 'X'")]
    [InlineData("""{ "parameters": [ { "name": "S", "type": "float" } ], "layers": [ { "states": [ { "name": "A", "transitions": [ { "to": "A", "conditions": [ { "param": "S" } ] } ] } ] } ] }""", "cannot be tested")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "A", "length": 1, "events": [ { "time": 2, "call": "X" } ] } ] } ] }""", "outside the clip")]
    [InlineData("""{ "layers": [ ] }""", "at least one layer")]
    public void ContentMistakesFailTheLoadWithAMessage(string json, string fragment)
    {
        // Assert.Throws accepts exactly FormatException, not a type derived from it.
        var e = Assert.Throws<FormatException>(() => AnimatorController.Parse(json, "test.controller.json"));
        Assert.Contains(fragment, e.Message);
        // The message must open with the name given to Parse, which tells the reader which content
        // is wrong.
        Assert.StartsWith("test.controller.json", e.Message);
    }
}
