using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Access;

/// <summary>The stealth sandbox by ear: the cane's echoes from its walls, and a soldier's gaze heard coming.</summary>
public class CaneAndConeTests
{
    /// <summary>The sandbox with the description on and the soldiers standing at their first points.</summary>
    private static HeadlessHost Yard(bool describe = true) => AccessKit.Start(e =>
    {
        e.Scenes.LoadNow("stealth");
        foreach (var g in e.Scenes.FindObjectsOfType<PatrolGuard>()) g.StopTime = 10_000f;
    }, before: e => { if (describe) AudioDescriptionSetting.ForceOn(e); }).Host;

    private static PlayerController Put(HeadlessHost h, float x, float z)
    {
        var boy = h.Engine.Scenes.FindObjectOfType<PlayerController>()!;
        boy.Transform.Position = new Vector3(x, 0f, z);
        boy.StopMoving();
        h.Step();
        return boy;
    }

    [Fact]
    public void TheCanesTap_IsAnsweredByTheWallBesideHim_OnItsSide_BeforeTheFartherOnes()
    {
        using var h = Yard();
        var echoes = new List<(BeaconCue Cue, double At)>();
        h.Engine.GetSystem<CaneTap>().Heard += c => echoes.Add((c, h.Engine.Time.TimeAsDouble));
        Put(h, -18.5f, 0f); // a metre from the west wall's face, the gate's two halves three metres east

        h.Tap(CaneTap.TapKey).StepSeconds(0.5f);
        Assert.True(h.Engine.GetSystem<AudioSystem>().Recorder.Played(CaneTap.TapSound));
        Assert.InRange(echoes.Count, 2, CaneTap.MostEchoes);
        var wall = echoes[0];
        Assert.InRange(wall.Cue.Distance, 0.9f, 1.1f);
        // The camera looks north-north-east: the west wall is on the left.
        Assert.True(wall.Cue.Right < 0f, $"right {wall.Cue.Right}");
        Assert.All(echoes.Skip(1), e =>
        {
            Assert.True(e.Cue.Distance > wall.Cue.Distance && e.At > wall.At);
            Assert.True(e.Cue.Loudness < wall.Cue.Loudness);
        });
        var placed = h.Engine.GetSystem<AudioSystem>().Recorder.Plays(CaneTap.EchoSound).Select(c => c.Position!.Value).ToList();
        Assert.Contains(placed, p => Vector3.Distance(p, new Vector3(-19.5f, 0f, 0f)) < 0.1f);
    }

    [Fact]
    public void WithoutTheDescription_TheKeyTapsNothing()
    {
        using var h = Yard(describe: false);
        Put(h, -18.5f, 0f);
        h.Tap(CaneTap.TapKey).StepSeconds(0.5f);
        Assert.False(h.Engine.GetSystem<AudioSystem>().Recorder.Played(CaneTap.TapSound));
        Assert.False(h.Engine.GetSystem<AudioSystem>().Recorder.Played(CaneTap.EchoSound));
    }

    [Fact]
    public void ASoldiersGaze_IsHeardFromTheConesEdge_LouderAndQuicker_AsItNears()
    {
        using var h = Yard();
        var cues = new List<(BeaconCue Cue, double At)>();
        h.Engine.GetSystem<ConeWarning>().Heard += c => cues.Add((c, h.Engine.Time.TimeAsDouble));
        var west = h.Find("/Guards/West")!.GetComponent<PatrolGuard>()!;

        // The west soldier looks south down his lane from (-4, 10); the boy comes in from the east, south of the block.
        Put(h, 12f, 6f);
        h.StepSeconds(2f);
        Assert.Empty(cues); // out of hearing

        var heard = new List<(float Loudness, double Gap, float Edge)>();
        foreach (var x in new[] { 5f, 2f, 0f })
        {
            var boy = Put(h, x, 6f);
            cues.Clear();
            h.StepSeconds(3f);
            Assert.True(cues.Count >= 2, $"at x {x}: {cues.Count} cues");
            Assert.False(west.B_GameOver);
            // From the edge: within the cone's reach and angle, on the soldier's side of the boy (to the west).
            var hum = h.Engine.GetSystem<AudioSystem>().Recorder.Plays(ConeWarning.ConeSound).Last().Position!.Value;
            var fromGuard = (hum - west.Transform.Position) with { Y = 0f };
            Assert.True(fromGuard.Length() <= west.viewRadius + 0.01f);
            float off = MathF.Abs(Rotations.YawOf(fromGuard) - Rotations.YawOf(west.Transform.Forward));
            Assert.True(MathF.Min(off, 360f - off) <= west.viewAngle / 2f + 0.5f, $"off the soldier's line by {off}");
            Assert.True(hum.X < boy.Transform.Position.X);
            heard.Add((cues[^1].Cue.Loudness, cues[^1].At - cues[^2].At, cues[^1].Cue.Distance));
        }
        for (int i = 1; i < heard.Count; i++)
        {
            Assert.True(heard[i].Edge < heard[i - 1].Edge, $"edge {heard[i].Edge} after {heard[i - 1].Edge}");
            Assert.True(heard[i].Loudness > heard[i - 1].Loudness);
            Assert.True(heard[i].Gap < heard[i - 1].Gap);
        }
    }
}
