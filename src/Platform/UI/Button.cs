namespace Sammy.Platform;

/// <summary>
/// A clickable UI element: a pointer click inside its rectangle, or Return / Space / the gamepad's
/// "Action" while it has the focus (arrow keys and the d-pad move the focus between buttons). The focused
/// button shows <see cref="HighlightColor"/> on its target graphic.
/// </summary>
public class Button : Component
{
    public bool Interactable = true;
    /// <summary>The graphic tinted to show the state; the image or text on this object when not set.</summary>
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightColor = new(1f, 0.85f, 0.45f);
    public Color DisabledColor = new(0.6f, 0.6f, 0.6f);
    /// <summary>
    /// The look while a canvas group above locks the button (a question over the page), when that should
    /// differ from the button's own disabled look; the disabled look when not set.
    /// </summary>
    public Color? LockedColor;
    /// <summary>Take the focus when the button starts (the first button of a menu).</summary>
    public bool SelectOnStart;
    /// <summary>
    /// Whether keys, the d-pad and hovering give this button the focus. A button over play (the on-screen
    /// pause button) turns it off: the arrows walk there, and only a click presses it.
    /// </summary>
    public bool KeyboardNavigation = true;

    public event Action? Clicked;

    public bool IsFocused => Engine.TryGetSystem<UiNavigation>()?.Focused == this;

    public bool CanInteract => IsActiveAndEnabled && Interactable && CanvasGroup.InteractableAbove(GameObject);

    public Graphic? Target => TargetGraphic ?? GetComponent<Image>() ?? (Graphic?)GetComponent<Text>();

    public override void Start()
    {
        base.Start();
        if (SelectOnStart) Engine.TryGetSystem<UiNavigation>()?.Focus(this);
    }

    /// <summary>Presses the button as a click would (nothing when it cannot be used).</summary>
    public void Click()
    {
        if (!CanInteract) return;
        Clicked?.Invoke();
    }

    internal void ShowState(bool focused)
    {
        var target = Target;
        if (target is null) return;
        var c = !Interactable || !IsActiveAndEnabled ? DisabledColor
            : !CanInteract ? LockedColor ?? DisabledColor
            : focused ? HighlightColor : NormalColor;
        target.Color = c with { A = target.Color.A };
    }
}
