/*
 * Pins down the order and timing of component hooks across creation, switching and destruction.
 * Recorder components append "id.Hook" entries to one static list, and the tests step a headless
 * host frame by frame and compare that list with the expected sequence.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so each test assigns a fresh list before building its scene;
        /// otherwise entries from an earlier test would remain.
        /// </summary>
        public static List<string> Events = new();
        public string Id = "";
        public Recorder? Other;
        public bool SawOtherAwake;
        public bool AwakeSeen;
        public override void Awake() { AwakeSeen = true; Events.Add($"{Id}.Awake"); }
        public override void OnEnable() => Events.Add($"{Id}.OnEnable");
        /// <summary>
        /// Notes whether the other recorder had already been through Awake when this one started;
        /// with no other to check it counts as true.
        /// </summary>
        public override void Start() { SawOtherAwake = Other is null || Other.AwakeSeen; Events.Add($"{Id}.Start"); }
        public override void Update() => Events.Add($"{Id}.Update");
        public override void OnDisable() => Events.Add($"{Id}.OnDisable");
        public override void OnDestroy() => Events.Add($"{Id}.OnDestroy");
    }

    [Fact]
    public void EveryComponentIsCreatedBeforeAnyStarts_AndSwitchingCallsEnableHooks()
    {
        var events = new List<string>();
        Recorder.Events = events;
        Recorder a = null!, b = null!;
        using var host = TestEngine.WithScene(s =>
        {
            // Ids are set after AddComponent, yet the expected Awake entries carry them, so Awake
            // must run only after the build callback has returned.
            a = s.CreateObject("A").AddComponent<Recorder>(); a.Id = "a";
            b = s.CreateObject("B").AddComponent<Recorder>(); b.Id = "b";
            a.Other = b; b.Other = a;
        });
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable" }, events);
        host.Step();
        // Skips the four entries already checked, leaving just those of the first frame.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, events.Skip(4));
        Assert.True(a.SawOtherAwake && b.SawOtherAwake);

        events.Clear();
        a.GameObject.SetActive(false);
        host.Step();
        a.GameObject.SetActive(true);
        // Both switches call their hook at once, outside a step. The frame in between updates only
        // b, and a second Awake must not appear.
        Assert.Equal(new[] { "a.OnDisable", "b.Update", "a.OnEnable" }, events);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrame_AndReferencesThenTestAbsent()
    {
        Recorder.Events = new();
        GameObject go = null!;
        using var host = TestEngine.WithScene(s => { go = s.CreateObject("Doomed"); go.AddComponent<Recorder>(); });
        var comp = go.GetComponent<Recorder>();
        host.Engine.Destroy(go);
        Assert.True(go);                 // still there until the frame ends
        host.Step();
        Assert.False(go);
        // The variable still holds a reference; the comparison itself reports a destroyed object
        // as null, and the same goes for its component.
        Assert.True(go == null);
        Assert.True(comp == null);
        Assert.Null(host.Scene.Find("Doomed"));
        Assert.Contains(Recorder.Events, e => e.EndsWith(".OnDestroy"));
    }

    [Fact]
    public void InactiveObjectIsCreatedOnlyWhenFirstSwitchedOn()
    {
        var events = new List<string>();
        Recorder.Events = events;
        GameObject go = null!;
        using var host = TestEngine.WithScene(s =>
        {
            go = s.CreateObject("Later");
            go.AddComponent<Recorder>().Id = "l";
            go.SetActive(false);
        });
        host.Step(3);
        // Three frames pass without even Awake, which waits until the object is first active.
        Assert.Empty(events);
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "l.Awake", "l.OnEnable", "l.Start", "l.Update" }, events);
    }
}
