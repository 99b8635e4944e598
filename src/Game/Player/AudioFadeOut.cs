using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Timed volume fades for the scene's own sound sources (music loops placed in scenes).</summary>
public class AudioFadeOut : Component
{
    /// <summary>Down to silence, then stopped; a source at volume v takes v × <paramref name="FadeTime"/> seconds.</summary>
    public void FadeOut(AudioSource audioSource, float FadeTime) => StartCoroutine(I_FadeOut(audioSource, FadeTime));

    /// <summary>Started, and raised until just above 0.4.</summary>
    public void FadeIn(AudioSource audioSource, float FadeTime) => StartCoroutine(I_FadeIn(audioSource, FadeTime, 0.4f, capped: false));

    /// <summary>Started, and raised to <paramref name="volume"/>.</summary>
    public void FadeIn(AudioSource audioSource, float FadeTime, float volume) => StartCoroutine(I_FadeIn(audioSource, FadeTime, volume, capped: true));

    /// <summary>From silence back to the source's present volume, by <paramref name="FadeTime"/> × 0.01 a frame.</summary>
    public void FadeInNew(AudioSource audioSource, float FadeTime) => StartCoroutine(I_FadeInNew(audioSource, FadeTime));

    private IEnumerator I_FadeOut(AudioSource source, float fadeTime)
    {
        while (EngineObject.IsAlive(source) && source.Volume > 0f)
        {
            // No fade time means no fade (and no endless loop on a step that cannot be taken).
            source.Volume = fadeTime > 0f ? source.Volume - Time.DeltaTime / fadeTime : 0f;
            if (source.Volume <= 0f) break;
            yield return null;
        }
        if (EngineObject.IsAlive(source)) source.Stop();
    }

    private IEnumerator I_FadeIn(AudioSource source, float fadeTime, float level, bool capped)
    {
        if (!EngineObject.IsAlive(source)) yield break;
        source.Play();
        while (EngineObject.IsAlive(source))
        {
            if (capped ? source.Volume >= level : source.Volume > level) yield break;
            float step = fadeTime > 0f ? Time.DeltaTime / fadeTime : level;
            float v = source.Volume + step;
            source.Volume = capped ? MathF.Min(v, level) : v;
            // A source already as loud as it can be is done.
            if (source.Volume >= 1f) yield break;
            yield return null;
        }
    }

    private IEnumerator I_FadeInNew(AudioSource source, float fadeTime)
    {
        if (!EngineObject.IsAlive(source)) yield break;
        float target = source.Volume;
        source.Volume = 0f;
        source.Play();
        float step = fadeTime * 0.01f;
        if (step <= 0f) { source.Volume = target; yield break; }
        while (EngineObject.IsAlive(source) && source.Volume <= target)
        {
            source.Volume += step;
            // The volume stops at 1: there is no step above a full volume to wait for.
            if (source.Volume >= 1f) yield break;
            yield return null;
        }
    }
}
