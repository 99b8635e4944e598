/*
 * Checks the fades of AudioFadeOut on a playing source, and the one-shot sounds of Animation_SFX
 * and PlaySFX. Both groups replace the audio system's events with the small Table below, so no
 * shipped sound is needed. Fades are judged by volume and IsPlaying after a stepped time,
 * one-shots by the calls that the audio system's recorder kept.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Player;

public class SoundHelperTests
{
    /// <summary>
    /// The comma after the last event is legal here only because the table's parser accepts
    /// trailing commas.
    /// </summary>
    private const string Table = """
        { "sampleRate": 8000, "events": {
            "event:/Loop": { "bus": "music", "loop": true, "sound": { "type": "pad", "notes": ["C3"], "duration": 2 } },
            "event:/Tap": { "sound": { "type": "noise", "duration": 0.05 } },
        } }
        """;

    private static (HeadlessHost host, AudioFadeOut fades, AudioSource source) Make()
    {
        AudioFadeOut? fades = null;
        AudioSource? source = null;
        var host = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Music");
            fades = go.AddComponent<AudioFadeOut>();
            source = go.AddComponent<AudioSource>();
            // The source must not start with the scene, since its event is looked up in a table
            // that is put in place further down, before Play.
            source.PlayOnAwake = false;
            source.Event = "event:/Loop";
        });
        host.Engine.GetSystem<AudioSystem>().UseTable(AudioEventTable.Parse(Table));
        host.Step();
        source!.Play();
        return (host, fades!, source);
    }

    /// <summary>
    /// The volume falls by 1 / fadeTime per second, so a source at 0.5 with a fade time of 2 is
    /// silent after 1 second.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 0f, 0f)]      // no fade time: stopped at once rather than never
    public void FadeOut_StopsTheSourceAfterVolumeTimesFadeTime(float volume, float fadeTime, float seconds)
    {
        var (host, fades, source) = Make();
        source.Volume = volume;
        fades.FadeOut(source, fadeTime);
        if (seconds > 0f)
        {
            // Stops 0.1 seconds short of the end, where the source must still play. The 0.15 below
            // then lands 0.05 seconds past it.
            host.StepSeconds(seconds - 0.1f);
            Assert.True(source.IsPlaying);
        }
        host.StepSeconds(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void FadeIns_EndJustAbove04_AtTheCap_AndAtAFullVolume()
    {
        var (host, fades, source) = Make();
        source.Volume = 0f;
        fades.FadeIn(source, 1f);
        host.StepSeconds(2f);
        // Without a cap the fade ends once the volume has passed 0.4, so it may overshoot by one
        // frame's step, 1/60 for a fade of one second.
        Assert.InRange(source.Volume, 0.4f, 0.4f + 1f / 60f + 1e-4f);
        fades.FadeIn(source, 1f, 0.7f);
        host.StepSeconds(2f);
        // A given cap is met exactly, here to four decimals, with no overshoot.
        Assert.Equal(0.7f, source.Volume, 4);
        source.Volume = 1f;
        fades.FadeInNew(source, 2f);                        // back to full: ends there instead of waiting forever
        host.StepSeconds(3f);
        Assert.Equal(1f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Silent3DSoundsPlayNothing_2DSoundsIgnoreSilence_AndPlaySfxPlaysItsEvent()
    {
        Animation_SFX? sfx = null;
        PlaySFX? play = null;
        var host = TestEngine.WithScene(s =>
        {
            sfx = s.CreateObject("Swing").AddComponent<Animation_SFX>();
            play = s.CreateObject("Bell").AddComponent<PlaySFX>();
            play._Event = "event:/Tap";
        });
        var audio = host.Engine.GetSystem<AudioSystem>();
        audio.UseTable(AudioEventTable.Parse(Table));
        host.Step();
        sfx!.b_silent = true;
        sfx.PlaySFX_3D("event:/Tap");
        Assert.Empty(audio.Recorder.Calls);
        sfx.PlaySFX_2D("event:/Tap");
        play!.StartSfx();
        // One play comes from PlaySFX_2D, despite b_silent, and one from StartSfx. Neither has a
        // position, which is what marks a sound as 2D.
        Assert.Equal(2, audio.Recorder.Plays("event:/Tap").Count(c => c.Position is null));
        sfx.b_silent = false;
        sfx.PlaySFX_3D("event:/Tap");
        Assert.NotNull(audio.Recorder.Calls[^1].Position);
    }
}
