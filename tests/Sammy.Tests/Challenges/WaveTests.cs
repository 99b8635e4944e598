/*
 * Sets rings of chosen sizes shrinking towards a band between 0.75 and 1 and checks when a press
 * hits, when a ring is missed and what follows. Build fills in one wave and Wave starts it and
 * steps until it plays, so each test begins with the rings live. Speed and frame time are chosen
 * so that ring sizes can be worked out by hand, and a speed of 0 holds the rings still where only
 * order or chaining matters.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Challenges;

/// <summary>The wave game: the band's inclusive edges, rings in order, one failure per miss, speeds per second, chains.</summary>
public class WaveTests
{
    /// <summary>
    /// The scales of the band's inner and outer edge.
    /// </summary>
    private const float Small = 0.75f, Big = 1f;

    private static RectTransform Mark(Scene s, string name, float scale)
    {
        var go = s.CreateObject(name);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A wave whose rings start at the given scales; started, and stepped until it plays.</summary>
    private static HeadlessHost Wave(out MiniGame_Wave wave, float speed, float frameTime, params float[] rings)
    {
        var host = ChallengeRig.With(out wave, (s, w, _) => Build(s, w, "", speed, rings));
        host.FrameTime = frameTime;
        // An out parameter cannot be captured by a lambda, so the condition below uses this local
        // copy.
        var playing = wave;
        playing.MiniGameStart(null, null);
        Assert.True(host.StepUntil(() => playing.B_Start, 1f));
        return host;
    }

    private static void Build(Scene s, MiniGame_Wave w, string prefix, float speed, float[] rings)
    {
        w.Base_Small = Mark(s, prefix + "Small", Small);
        w.Base_Big = Mark(s, prefix + "Big", Big);
        w.Base_Spawn = rings.Select((r, i) => (RectTransform?)Mark(s, $"{prefix}Ring{i}", r)).ToArray();
        // The starting scales are kept apart from the ring objects, because a replay has to put
        // the shrunken rings back to them.
        w.Base_Scale = rings.Select(r => new Vector3(r, r, 1f)).ToArray();
        w.Scale_Speed = speed;
        w.StartGame_Delay = 0f;
        w.FailGame_Delay = 0.5f;
    }

    /// <summary>
    /// Each frame takes off 2.5 x 0.1 = 0.25 before the press is judged. From 1.25 the first frame
    /// gives 1, and from 1 it gives 0.75, both hits. In the last case the ring already stands at
    /// 0.75 when the second frame begins, so it fails before the press is looked at.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1, true)]    // shrinks onto the outer edge in the frame of the press
    [InlineData(1f, 1, true)]       // onto the inner edge in the frame of the press
    [InlineData(1f, 2, false)]      // at the inner edge when the next frame begins: the size check fails first
    public void TheBandsEdges_AreInclusive_AndTheSizeCheckComesBeforeThePress(float start, int pressFrame, bool hit)
    {
        using var host = Wave(out var wave, speed: 2.5f, frameTime: 0.1f, start);   // a quarter off each frame
        host.Step(pressFrame - 1);
        host.Press(KeyCode.Space).Step();
        Assert.Equal(hit ? (1, 0) : (0, 1), (wave.Hits, wave.Failures));
    }

    [Fact]
    public void APress_TakesTheRingsInOrder()
    {
        // The first two rings both lie inside the band, yet one press may take only the first.
        using var host = Wave(out var wave, speed: 0f, frameTime: 1f / 60f, 0.9f, 0.95f, 3f);
        host.Tap(KeyCode.Space);
        Assert.Equal(new[] { true, false, false }, wave.Base_Bool);
        Assert.Equal(1, wave.CurrentCircle);
    }

    [Fact]
    public void RingsThatPassTheBandTogether_FailTheWaveOnce_ThenItIsReplayedFromItsFirstRing()
    {
        // Both 0.8 rings pass the inner edge after about 0.05 s, in the same frame; the third,
        // from 2, is still far outside the band.
        using var host = Wave(out var wave, speed: 1f, frameTime: 1f / 60f, 0.8f, 0.8f, 2f);
        host.StepSeconds(0.5f);
        Assert.Equal(1, wave.Failures);
        Assert.True(host.StepUntil(() => wave.B_Start, 3f));
        Assert.Equal(0, wave.CurrentCircle);
        // The third ring had shrunk during the first try; its full size shows that all was reset.
        Assert.Equal(2f, wave.Base_Spawn[2]!.Transform.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void TheShrink_IsPerSecond_WhateverTheFrameRate(float frameTime)
    {
        using var host = Wave(out var wave, speed: 0.5f, frameTime: frameTime, 3f);
        // 3 less 0.5 for one second is 2.5, at 30 and at 120 frames a second alike.
        host.StepSeconds(1f);
        Assert.Equal(2.5f, wave.Base_Spawn[0]!.Transform.LocalScale.X, 1);
    }

    [Fact]
    public void AChainOfThreeWaves_CallsItsFinishOnce_AfterTheThird()
    {
        var waves = new MiniGame_Wave[3];
        using var host = ChallengeRig.With(out waves[0], (s, first, _) =>
        {
            // Set here as well, because the out argument is assigned only when the rig returns and
            // the loop below needs the wave earlier.
            waves[0] = first;
            waves[1] = s.CreateObject("Wave2").AddComponent<MiniGame_Wave>();
            waves[2] = s.CreateObject("Wave3").AddComponent<MiniGame_Wave>();
            for (int i = 0; i < 3; i++) Build(s, waves[i], $"W{i}", 0f, new[] { 0.9f });
            first.NextWave = waves[1];
            waves[1].NextWave = waves[2];
        });
        int finished = 0;
        waves[0].MiniGameStart(() => finished++, null);
        foreach (var w in waves)
        {
            Assert.True(host.StepUntil(() => w.B_Start, 1f));
            // Checked before each press, the third included: the finish must wait until the last
            // wave is won.
            Assert.Equal(0, finished);
            host.Tap(KeyCode.Space);
        }
        host.StepSeconds(1f);
        Assert.Equal(1, finished);
    }
}
