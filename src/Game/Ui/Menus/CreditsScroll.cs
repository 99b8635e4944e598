using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Rolls a credits text upward at a steady speed and starts again from below when it has passed.</summary>
public sealed class CreditsScroll : Component
{
    public float Speed = 60f;
    public float From = -900f;
    public float To = 1400f;

    public void Restart()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is not null) rt.AnchoredY = From;
    }

    public override void Update()
    {
        base.Update();
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        rt.AnchoredY += Speed * Time.UnscaledDeltaTime;
        if (rt.AnchoredY > To) rt.AnchoredY = From;
    }
}
