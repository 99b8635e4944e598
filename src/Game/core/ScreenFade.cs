using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A full-screen filter or a loading mark: just an opacity the fades drive. The interface draws it once it
/// exists; until then the opacity is there to read.
/// </summary>
public sealed class ScreenFade : Component, IFadeTarget
{
    public float Alpha { get; set; }
}

/// <summary>Opacity fades as timed sequences of the component that starts them.</summary>
public static class Fades
{
    /// <summary>Fades <paramref name="target"/> to <paramref name="to"/> over game time; an absent target just waits.</summary>
    public static Coroutine To(Component owner, IFadeTarget? target, float to, float seconds, float delay = 0f, Action? done = null) =>
        owner.StartCoroutine(Run(owner, target, to, seconds, delay, done));

    private static IEnumerator Run(Component owner, IFadeTarget? target, float to, float seconds, float delay, Action? done)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        float from = GameHooks.Present(target) ? target!.Alpha : to;
        float t = 0;
        while (t < seconds)
        {
            yield return null;
            t += owner.Time.DeltaTime;
            if (GameHooks.Present(target)) target!.Alpha = Mathx.Lerp(from, to, Math.Clamp(t / seconds, 0f, 1f));
        }
        if (GameHooks.Present(target)) target!.Alpha = to;
        done?.Invoke();
    }
}
