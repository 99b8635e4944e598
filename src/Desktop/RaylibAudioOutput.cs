using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>
/// Plays the audio system's voices on raylib's device: each rendered sound is uploaded once, and every voice
/// plays its own alias of it, so the same footstep can overlap itself. Loops start over when they run out.
/// Made only when the device is ready; without one the game stays silent.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<RenderedSound, Sound> uploaded = new();
    private readonly Dictionary<int, (AudioVoice voice, Sound sound)> playing = new();

    /// <summary>Our pan (-1 left … 1 right) as raylib 5.5's (1 left, 0.5 centre, 0 right).</summary>
    public static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(float.IsFinite(pan) ? pan : 0f, -1f, 1f);

    private Sound Upload(RenderedSound rendered)
    {
        if (uploaded.TryGetValue(rendered, out var s)) return s;
        var samples = rendered.Samples;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)Math.Max(1, rendered.SampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            s = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        uploaded[rendered] = s;
        return s;
    }

    public void Start(AudioVoice voice)
    {
        if (voice.Sound.Samples.Length == 0) return;
        Stop(voice);
        var alias = Raylib.LoadSoundAlias(Upload(voice.Sound));
        playing[voice.Id] = (voice, alias);
        Apply(voice, alias);
        Raylib.PlaySound(alias);
    }

    public void Update(AudioVoice voice)
    {
        if (!playing.TryGetValue(voice.Id, out var p)) return;
        Apply(voice, p.sound);
        if (voice.Sound.Loop && !Raylib.IsSoundPlaying(p.sound)) Raylib.PlaySound(p.sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (!playing.Remove(voice.Id, out var p)) return;
        Raylib.StopSound(p.sound);
        Raylib.UnloadSoundAlias(p.sound);
        // A spoken line is heard once: keeping every one uploaded would grow without end.
        if (voice.Sound.Transient && uploaded.Remove(voice.Sound, out var source)) Raylib.UnloadSound(source);
    }

    private static void Apply(AudioVoice voice, Sound sound)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(float.IsFinite(voice.Volume) ? voice.Volume : 0f, 0f, 1f));
        Raylib.SetSoundPan(sound, RaylibPan(voice.Pan));
    }

    public void Dispose()
    {
        foreach (var (_, sound) in playing.Values)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        playing.Clear();
        foreach (var s in uploaded.Values) Raylib.UnloadSound(s);
        uploaded.Clear();
    }
}
