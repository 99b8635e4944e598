namespace Sammy.Platform;

/// <summary>Fades or switches off a whole subtree of UI: alphas of nested groups multiply.</summary>
public class CanvasGroup : Component, IUiTweenTarget
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Mathx.Clamp01(value); }
    /// <summary>The group's place on the canvas (its rect transform's).</summary>
    public System.Numerics.Vector2 AnchoredPosition
    {
        get => GetComponent<RectTransform>()?.AnchoredPosition ?? default;
        set { if (GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = value; }
    }

    /// <summary>Whether buttons below take clicks and focus.</summary>
    public bool Interactable = true;
    public bool BlocksRaycasts = true;

    /// <summary>The product of the alphas of enabled groups on this object and every parent.</summary>
    public static float AlphaAbove(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var all = t.GameObject.Components;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is CanvasGroup g && !g.IsDestroyed && g.Enabled) a *= g.alpha;
        }
        return a;
    }

    /// <summary>False when an enabled group on this object or above is not interactable.</summary>
    public static bool InteractableAbove(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var all = t.GameObject.Components;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is CanvasGroup g && !g.IsDestroyed && g.Enabled && (!g.Interactable || !g.BlocksRaycasts)) return false;
        }
        return true;
    }
}
