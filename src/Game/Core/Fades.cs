using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Opacity fades on the tween engine.</summary>
public static class Fades
{
    /// <summary>
    /// Fades <paramref name="target"/> to <paramref name="to"/>; an absent target just takes the time, so what
    /// follows the fade still happens.
    /// </summary>
    public static Tween To(Component owner, IUiTweenTarget? target, float to, float seconds, float delay = 0f, Action? done = null)
    {
        var tween = EngineObject.IsAlive(target) && target is Component
            ? target.FadeTo(to, seconds)
            : owner.TweenTo(() => 0f, _ => { }, 1f, seconds);
        return tween.SetDelay(delay).OnComplete(done);
    }
}
