/*
 * Judges the playground's sound by the energy of the mixed output as well as by what the audio
 * system reports. Listen mutes music or effects and attaches a recorder, which then captures
 * whatever the host steps through.
 */
using Sammy.Platform;
using Sammy.Tests.Player;
using Xunit;

namespace Sammy.Tests.Chapter1Scene1;

/// <summary>What a player hears in the playground, taken from the game's own mix.</summary>
public class PlaygroundSoundTests
{
    private static AudioMixdown Listen(Playground p, bool music, bool effects)
    {
        var audio = p.Engine.GetSystem<AudioSystem>();
        audio.MusicVolume = music ? 1f : 0f;
        audio.EffectsVolume = effects ? 1f : 0f;
        // The new mixdown is both attached and returned, so time 0 in it is the moment of this
        // call.
        return audio.Mixdown = new AudioMixdown(audio.Table.SampleRate);
    }

    [Fact]
    public void TheOpening_PlaysItsMusic()
    {
        using var p = new Playground(checkpoint: 0);
        var mix = Listen(p, music: true, effects: false);
        p.Host.StepSeconds(8f);
        Assert.True(mix.Energy(0, 1f, 8f) > 0.01f, $"music energy {mix.Energy(0, 1f, 8f)}");
        Assert.Contains(p.Engine.GetSystem<AudioSystem>().Playing, i => i.Event?.Bus == AudioBus.Music && i.Event.Score is not null);
    }

    [Fact]
    public void EachFootstep_IsHeardNearTheBoy()
    {
        using var p = new Playground();
        var mix = Listen(p, music: false, effects: true);
        var audio = p.Engine.GetSystem<AudioSystem>();
        // Taken right after the mixdown is attached, this turns engine times into positions in the
        // recording.
        double start = p.Engine.Time.TimeAsDouble;
        p.Host.StepSeconds(0.5f);
        p.Hold(KeyCode.W, 2.5f);

        // Each step is a burst over the ambience (the leaves, the far voices): louder just after it than before.
        var steps = audio.Recorder.Plays(p.Boy.FS_Event).Select(c => (float)(c.Time - start)).ToList();
        // A minimum count keeps the averages below from resting on one or two steps, or failing on
        // an empty list.
        Assert.True(steps.Count >= 4, $"{steps.Count} steps");
        // For a step at 1.00 s this measures 1.00 to 1.06 on both channels, against 0.88 to 0.98
        // before it.
        float after = steps.Average(t => mix.Energy(0, t, t + 0.06f) + mix.Energy(1, t, t + 0.06f));
        float before = steps.Average(t => mix.Energy(0, t - 0.12f, t - 0.02f) + mix.Energy(1, t - 0.12f, t - 0.02f));
        Assert.True(after > 1.5f * before, $"after a step {after}, before it {before}");
    }
}
