/*
 * Each frame gathers the buttons usable now, drops a focus that is no longer among them, then acts
 * on one input: a click on a button, else a step, else a confirm press. A step goes to the focused
 * button's Stepper when it is sideways and one is there, and otherwise moves the focus. Last, the
 * buttons are told whether they hold the focus. Pointer and d-pad readings are kept from earlier
 * frames, so that only changes count.
 */
using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Pointer clicks, hover and keyboard/gamepad focus for buttons. Runs after the components' per-frame
/// hooks so a menu built this frame is usable this frame.
/// </summary>
[EngineSystem(50)]
public sealed class UiNavigation : EngineSystem
{
    private float lastDpadY, lastDpadX;
    /// <summary>
    /// NaN until the first frame with usable buttons, so a pointer resting over a new menu does not
    /// count as moved.
    /// </summary>
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    public Button? Focused { get; private set; }

    public void Focus(Button? button) => Focused = button;

    public override void OnSceneUnloaded(Scene scene)
    {
        // IsDestroyed is tested first, so a destroyed button's GameObject is not read.
        if (Focused is not null && (Focused.IsDestroyed || Focused.GameObject.Scene == scene)) Focused = null;
    }

    /// <summary>Buttons that can be used now, in drawing order.</summary>
    public List<Button> Buttons() => Buttons(new List<Button>());

    private List<Button> Buttons(List<Button> into)
    {
        into.Clear();
        foreach (var canvas in UiFrame.RootCanvases(Engine, canvases))
        {
            Collect(canvas.GameObject, into);
        }
        canvases.Clear();
        return into;
    }

    /// <summary>
    /// Adds a parent before its children, so later entries are drawn on top; HitTest relies on this
    /// order. An inactive object cuts off its whole subtree.
    /// </summary>
    private static void Collect(GameObject go, List<Button> into)
    {
        if (!go.ActiveInHierarchy) return;
        var all = go.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Button b && !b.IsDestroyed && b.CanInteract) into.Add(b);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, into);
    }

    // Kept from frame to frame: the focus is worked out every frame and makes no garbage.
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> usable = new(), every = new();

    public override void Update()
    {
        var input = Engine.Input;
        var buttons = Buttons(usable);
        // A focus set through Focus is checked here too, before any key can click it.
        if (Focused is not null && (Focused.IsDestroyed || !buttons.Contains(Focused) || !Focused.KeyboardNavigation)) Focused = null;

        if (buttons.Count > 0)
        {
            var pointer = input.PointerPosition;
            bool moved = pointer != lastPointer && !float.IsNaN(lastPointer.X);
            var hit = HitTest(buttons, pointer, input.ScreenSize);
            // Hover takes the focus only on movement; otherwise a resting pointer would undo each
            // keyboard step.
            if (moved && hit is { KeyboardNavigation: true }) Focused = hit;
            if (input.GetMouseButtonDown(0) && hit is not null)
            {
                if (hit.KeyboardNavigation) Focused = hit;
                hit.Click();
            }
            else
            {
                int step = NavigationStep(input, out bool sideways);
                var stepper = sideways ? Focused?.GetComponent<Stepper>() : null;
                var navigable = step != 0 && stepper is null ? buttons.FindAll(b => b.KeyboardNavigation) : null;
                if (stepper is not null) stepper.Step(step);
                else if (navigable is { Count: > 0 })
                {
                    // With no focus, down gives -1 + 1 = 0, the first button, and up gives Count -
                    // 1, the last. The clamp stops at the ends without wrapping.
                    int i = Focused is null ? (step > 0 ? -1 : navigable.Count) : navigable.IndexOf(Focused);
                    Focused = navigable[Math.Clamp(i + step, 0, navigable.Count - 1)];
                }
                else if (Focused is not null && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)
                         || input.GetKeyDown(KeyCode.Space) || input.GetButtonDown("Action")))
                {
                    Focused.Click();
                }
            }
            lastPointer = pointer;
        }
        // Stored after NavigationStep has compared them, and even with no usable buttons, so a
        // d-pad held while a menu opens does not step.
        lastDpadX = input.GetAxis("DpadX");
        lastDpadY = input.GetAxis("DpadY");

        // Searches the scenes again instead of using the usable list, so a button that has just
        // become unusable can also lose its focused look.
        foreach (var b in Engine.Scenes.FindObjectsOfType(every)) b.ShowState(b == Focused);
        every.Clear();
        usable.Clear();
    }

    /// <summary>
    /// The d-pad steps once per press: DpadY going from 0 to -1 returns 1, and staying at -1
    /// returns 0. Vertical input is tested first, so it wins on a diagonal.
    /// </summary>
    private int NavigationStep(InputState input, out bool sideways)
    {
        float dy = input.GetAxis("DpadY"), dx = input.GetAxis("DpadX");
        sideways = false;
        if (input.GetKeyDown(KeyCode.DownArrow)) return 1;
        if (input.GetKeyDown(KeyCode.UpArrow)) return -1;
        if (dy < -0.5f && lastDpadY >= -0.5f) return 1;   // d-pad down
        if (dy > 0.5f && lastDpadY <= 0.5f) return -1;
        sideways = true;
        if (input.GetKeyDown(KeyCode.RightArrow)) return 1;
        if (input.GetKeyDown(KeyCode.LeftArrow)) return -1;
        if (dx > 0.5f && lastDpadX <= 0.5f) return 1;
        if (dx < -0.5f && lastDpadX >= -0.5f) return -1;
        sideways = false;
        return 0;
    }

    /// <summary>The topmost usable button under a window point (pixels from the top left).</summary>
    public static Button? HitTest(List<Button> buttons, Vector2 point, Vector2 screenSize)
    {
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var rt = buttons[i].GetComponent<RectTransform>();
            if (rt is not null && rt.GetScreenRect(screenSize).Contains(point)) return buttons[i];
        }
        return null;
    }
}
