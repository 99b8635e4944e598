/*
 * Runs particle systems in a headless scene and checks their counts and state flags as time is
 * stepped. Make builds each system with a fixed seed, and the tests then move the clock to either
 * side of a lifetime or cycle end. A last test covers which of two Bloom components is in force.
 */
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Cameras;

public class ParticleTests
{
    private static (HeadlessHost host, ParticleSystem ps) Make(Action<ParticleSystem> set)
    {
        ParticleSystem ps = null!;
        var host = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Smoke");
            // The object stays off until the seed and settings are in place, so the system first
            // becomes active with them and not with its defaults.
            go.SetActive(false);
            ps = go.AddComponent<ParticleSystem>();
            ps.Seed = 7;
            set(ps);
            go.SetActive(true);
        });
        return (host, ps);
    }

    [Fact]
    public void StopEndsEmissionAtOnce_AndTheParticlesOutLiveTheirLifetime()
    {
        var (host, ps) = Make(p => { p.EmissionRate = 20; p.StartLifetime = 1; p.StartSpeed = 2; });
        host.StepSeconds(1f);
        Assert.True(ps.IsPlaying);
        // At 20 a second for one second, about 20 are out; the range allows for step rounding and
        // for the oldest reaching their 1 s lifetime.
        Assert.InRange(ps.ParticleCount, 17, 21);
        var first = ps.Particles.ToArray();
        Assert.All(first, p => Assert.True(p.Position.Y >= 0f)); // thrown up the cone
        Assert.Contains(first, p => p.Position.Y > 1f);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAliveOrPlaying);
        int left = ps.ParticleCount;
        host.StepSeconds(0.5f);
        Assert.True(ps.ParticleCount < left);
        // This makes 1.1 s since Stop, longer than the 1 s lifetime of even the last particle
        // emitted.
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAliveOrPlaying);

        ps.Play();
        Assert.True(ps.IsPlaying);
        ps.GameObject.SetActive(false); // off clears
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void ASingleCycleBurstsThenStopsByItself()
    {
        var (host, ps) = Make(p => { p.Loop = false; p.Duration = 0.5f; p.EmissionRate = 0; p.BurstCount = 12; p.StartLifetime = 0.8f; p.Shape = ParticleShape.Sphere; });
        // No step has run yet: the burst comes with activation, and a rate of 0 leaves it as the
        // only source.
        Assert.Equal(12, ps.ParticleCount);
        host.StepSeconds(0.6f);
        // At 0.6 s the 0.5 s cycle is over but the 0.8 s particles live on; by 0.9 s they are
        // gone.
        Assert.True(ps.IsPlaying); // its particles are still out
        Assert.False(ps.IsEmitting);
        host.StepSeconds(0.3f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void TheLatestBloomApplies()
    {
        Bloom a = null!, b = null!;
        using var host = TestEngine.WithScene(s =>
        {
            a = s.CreateObject("Post A").AddComponent<Bloom>();
            b = s.CreateObject("Post B").AddComponent<Bloom>();
        });
        b.Intensity = 3f;
        // The component created second wins; once it is disabled, the earlier one takes over.
        Assert.Same(b, Bloom.Active(host.Engine));
        b.Enabled = false;
        Assert.Same(a, Bloom.Active(host.Engine));
    }
}
