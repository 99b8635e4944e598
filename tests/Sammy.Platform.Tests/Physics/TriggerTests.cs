using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Physics;

public class TriggerTests
{
    /// <summary>Writes "Enter Other", "Stay Other", "Exit Other" into a shared list, prefixed by its own object's name.</summary>
    private sealed class Recorder : Component
    {
        public List<string> Events = null!;
        public override void OnTriggerEnter(Collider other) => Events.Add($"{Name} Enter {other.Name}");
        public override void OnTriggerStay(Collider other) => Events.Add($"{Name} Stay {other.Name}");
        public override void OnTriggerExit(Collider other) => Events.Add($"{Name} Exit {other.Name}");
    }

    /// <summary>Steps frames until exactly one fixed step has run (a 60 Hz frame holds at most one 50 Hz step).</summary>
    private static void OneFixedStep(HeadlessHost host)
    {
        double t = host.Engine.Time.FixedTime;
        host.StepUntil(() => host.Engine.Time.FixedTime > t, 1f);
    }

    private static (HeadlessHost host, BoxCollider volume, GameObject ball, List<string> log) Fixture()
    {
        var log = new List<string>();
        BoxCollider volume = null!;
        GameObject ball = null!;
        var host = TestEngine.WithScene(s =>
        {
            var v = s.CreateObject("Volume");
            volume = v.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(2f);
            v.AddComponent<Recorder>().Events = log;

            // A body whose collider sits on a child: contacts go to the child, not to the body's object.
            var body = s.CreateObject("Body");
            body.Transform.Position = new Vector3(10f, 0f, 0f);
            body.AddComponent<Rigidbody>().UseGravity = false;
            body.AddComponent<Recorder>().Events = log;
            ball = s.CreateObject("Ball", body.Transform);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.AddComponent<Recorder>().Events = log;
        });
        return (host, volume, ball, log);
    }

    [Fact]
    public void TeleportsRaiseEnterAndExitOnTheNextStep_OnBothObjects()
    {
        var (host, _, ball, log) = Fixture();
        using var running = host;
        var body = ball.Transform.Parent!;
        host.Step(3);
        Assert.Empty(log);

        body.Position = Vector3.Zero;
        Assert.Empty(log);                          // nothing until a fixed step runs
        OneFixedStep(host);
        Assert.Equal(new[] { "Volume Enter Ball", "Ball Enter Volume" }, log);

        log.Clear();
        OneFixedStep(host);
        Assert.Equal(new[] { "Volume Stay Ball", "Ball Stay Volume" }, log);

        log.Clear();
        body.Position = new Vector3(0f, 0f, 30f);
        OneFixedStep(host);
        Assert.Equal(new[] { "Volume Exit Ball", "Ball Exit Volume" }, log);
    }

    // The ball stands still over the volume's corner; the volume alone changes, and their boxes still meet. Pairs
    // of shapes that stand still keep their test from step to step, so a change of the volume's own size or place
    // must count as a change.
    [Theory]
    [InlineData("resized")]
    [InlineData("moved")]
    public void AVolumeChangedAroundAStillBallRaisesExitThenEnter(string change)
    {
        var (host, volume, ball, log) = Fixture();
        using var running = host;
        ball.Transform.Parent!.Position = new Vector3(1.25f, 1.25f, 0f);
        OneFixedStep(host);
        OneFixedStep(host);
        Assert.Contains("Volume Stay Ball", log);

        log.Clear();
        if (change == "resized") volume.Size = new Vector3(1.6f);
        else volume.Transform.Position = new Vector3(-0.2f, -0.2f, 0f);
        OneFixedStep(host);
        Assert.Equal(new[] { "Volume Exit Ball", "Ball Exit Volume" }, log);

        log.Clear();
        if (change == "resized") volume.Size = new Vector3(2f);
        else volume.Transform.Position = Vector3.Zero;
        OneFixedStep(host);
        Assert.Equal(new[] { "Volume Enter Ball", "Ball Enter Volume" }, log);
    }

    [Fact]
    public void AListenerAddedDuringAContactHearsItFromTheNextStep()
    {
        var log = new List<string>();
        GameObject volume = null!, ball = null!;
        using var host = TestEngine.WithScene(s =>
        {
            volume = s.CreateObject("Volume");
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f);
            ball = s.CreateObject("Ball");
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        OneFixedStep(host);
        OneFixedStep(host);
        Assert.Empty(log);                      // nobody listens yet

        volume.AddComponent<Recorder>().Events = log;
        OneFixedStep(host);
        Assert.Equal(new[] { "Volume Stay Ball" }, log);
    }

    [Fact]
    public void SwitchingAVolumeOnRaisesEnter_SwitchingItOffOrDestroyingRaisesNoExit()
    {
        var (host, volume, ball, log) = Fixture();
        using var running = host;
        ball.Transform.Parent!.Position = Vector3.Zero;
        OneFixedStep(host);

        // The collider switched off: no exit. On again over the ball: enter.
        log.Clear();
        volume.Enabled = false;
        host.StepSeconds(0.1f);
        Assert.Empty(log);
        volume.Enabled = true;
        OneFixedStep(host);
        Assert.Contains("Volume Enter Ball", log);

        // Off and on again between two steps still counts as a fresh entry.
        log.Clear();
        volume.Enabled = false;
        volume.Enabled = true;
        OneFixedStep(host);
        Assert.Equal(new[] { "Volume Enter Ball", "Ball Enter Volume" }, log);

        // The volume's object switched off: no exit either.
        log.Clear();
        volume.GameObject.SetActive(false);
        host.StepSeconds(0.1f);
        Assert.Empty(log);
        volume.GameObject.SetActive(true);
        OneFixedStep(host);
        Assert.Contains("Volume Enter Ball", log);

        log.Clear();
        host.Engine.Destroy(ball);
        host.StepSeconds(0.1f);
        Assert.DoesNotContain(log, l => l.Contains("Exit"));
    }

    /// <summary>A character's leading pair: entering the small volume swaps to the big one; leaving the big one swaps back.</summary>
    private sealed class Leader : Component
    {
        public BoxCollider Big = null!, Small = null!;
        public List<string> Events = null!;
        public override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("Sammy") || Big.Enabled) return;
            Events.Add("follow");
            Big.Enabled = true;
            Small.Enabled = false;
        }
        public override void OnTriggerExit(Collider other)
        {
            if (!other.CompareTag("Sammy") || !Big.Enabled) return;
            Events.Add("wait");
            Big.Enabled = false;
            Small.Enabled = true;
        }
    }

    [Fact]
    public void LeadingVolumesSwapWithoutSpuriousExits()
    {
        var log = new List<string>();
        GameObject boy = null!;
        using var host = TestEngine.WithScene(s =>
        {
            var npc = s.CreateObject("Npc");
            var big = npc.AddComponent<BoxCollider>();
            big.IsTrigger = true; big.Size = new Vector3(6f); big.Enabled = false;
            var small = npc.AddComponent<BoxCollider>();
            small.IsTrigger = true; small.Size = new Vector3(2f);
            var leader = npc.AddComponent<Leader>();
            leader.Big = big; leader.Small = small; leader.Events = log;
            boy = s.CreateObject("Boy");
            boy.Tag = "Sammy";
            boy.Transform.Position = new Vector3(0f, 0f, 10f);
            boy.AddComponent<CapsuleCollider>().Radius = 0.3f;
        });
        host.StepSeconds(0.1f);
        boy.Transform.Position = Vector3.Zero;          // into the small volume
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "follow" }, log);          // the small one going off raised no exit
        boy.Transform.Position = new Vector3(0f, 0f, 2f); // out of the small, still inside the big
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "follow" }, log);
        boy.Transform.Position = new Vector3(0f, 0f, 10f);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "follow", "wait" }, log);
    }
}
