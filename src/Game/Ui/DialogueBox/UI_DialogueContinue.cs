using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Keyboard and gamepad input for the dialogue box: the continue action, and moving between and choosing
/// answer buttons while conversations have answer choice mode on. Conversations switch the input off and
/// on through the operations here. Nothing reacts while the game is paused (time scale 0).
/// </summary>
public class UI_DialogueContinue : Component
{
    public Button? ContinueButton;
    /// <summary>Receives the continue action.</summary>
    public ContinueButtonFastForward? BFF;
    public bool B_DissableInput;
    public bool B_SelectionChoice;
    /// <summary>The answer buttons, top to bottom.</summary>
    public List<Button> SelectionButton = new();
    /// <summary>One selection marker per answer button, same order.</summary>
    public List<GameObject> Arrow = new();
    public int CurrentButtonIndex = -1;
    public bool B_FastForward = true;
    /// <summary>Latch of the d-pad's vertical direction: one push, one step.</summary>
    public bool B_ExisDown;

    /// <summary>Supplies the input mapper while the boy is in the scene; may be absent.</summary>
    public PlayerController? playerController;

    /// <summary>The input mapper used only when <see cref="playerController"/> is absent.</summary>
    public InputManager? inputmanager;

    /// <summary>A mapper set by hand (tests, tools); else the boy's, else the scene's, else the default keys.</summary>
    public IButtonMapper? Mapper;

    private bool refocus;
    private DefaultKeyBindings? defaults;

    private IButtonMapper Buttons =>
        Mapper
        ?? (playerController && playerController!.inputmanager ? playerController.inputmanager : null)
        ?? (inputmanager ? inputmanager : null)
        ?? (IButtonMapper)(defaults ??= new DefaultKeyBindings(Input));

    public override void Awake()
    {
        base.Awake();
        BFF ??= GetComponent<ContinueButtonFastForward>();
        foreach (var a in Arrow) if (a) a.SetActive(false);
    }

    public void EnableFastForward() => B_FastForward = true;
    public void DisableFastForward() => B_FastForward = false;

    public void DissableInput()
    {
        if (ContinueButton) ContinueButton!.Interactable = false;
        B_DissableInput = true;
    }

    public void EnableInput()
    {
        if (ContinueButton) ContinueButton!.Interactable = true;
        B_DissableInput = false;
    }

    public void StartSelectionButton()
    {
        B_SelectionChoice = true;
        // A marker left from the last menu must not point at an answer nobody picked.
        foreach (var a in Arrow) if (a) a.SetActive(false);
        CurrentButtonIndex = -1;
    }

    public void StopSelectionButton()
    {
        B_SelectionChoice = false;
        SetMarker(CurrentButtonIndex, false);
    }

    /// <summary>The next shown answer, wrapping to the first; hidden answers are passed over wherever they are.</summary>
    public void NextButton()
    {
        int n = SelectionButton.Count;
        SetMarker(CurrentButtonIndex, false);
        int start = CurrentButtonIndex < 0 || CurrentButtonIndex >= n ? -1 : CurrentButtonIndex;
        Select(FirstShown(start, +1));
    }

    /// <summary>The previous shown answer, wrapping to the last shown one.</summary>
    public void PrvButton()
    {
        int n = SelectionButton.Count;
        SetMarker(CurrentButtonIndex, false);
        int start = CurrentButtonIndex < 0 || CurrentButtonIndex >= n ? n : CurrentButtonIndex;
        Select(FirstShown(start, -1));
    }

    public override void Update()
    {
        base.Update();
        // The pause menu holds time at 0 and takes the keys for itself.
        if (Time.TimeScale == 0f) return;
        var input = Input;
        if (B_SelectionChoice)
        {
            FollowPointerFocus();
            if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.Joystick1Button6) || Buttons.GetButtonDown("Down"))
                NextButton();
            else if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.Joystick1Button4) || Buttons.GetButtonDown("Up"))
                PrvButton();

            // The window's d-pad reads +1 up and -1 down.
            float dpad = input.GetAxisRaw("DpadY");
            if (dpad == -1f) { if (!B_ExisDown) { B_ExisDown = true; NextButton(); } }
            else if (dpad == 1f) { if (!B_ExisDown) { B_ExisDown = true; PrvButton(); } }
            else if (dpad == 0f) B_ExisDown = false;

            // Return counts when it goes down: held, it confirms once.
            bool confirm = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)
                || input.GetButtonDown("Action") || Buttons.GetButtonDown("Action");
            if (confirm && Selected is { } button) button.Click();
            // A question line switches choosing on before its answers show: the action still moves it on to them.
            else if (confirm && DialogueManager.Of(Engine).State == ConversationState.Line && !B_DissableInput) BFF?.OnFastForward();
        }
        else if (!B_DissableInput)
        {
            if (B_FastForward && (input.GetButtonDown("Action") || Buttons.GetButtonDown("Action")))
                BFF?.OnFastForward();
        }
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        // The UI's own arrow-key navigation runs after Update; the answer picked here keeps the focus.
        if (!refocus) return;
        refocus = false;
        if (Selected is { } b) Engine.TryGetSystem<UiNavigation>()?.Focus(b);
    }

    // The pointer focuses an answer by hovering it: the marker goes with it, so it always shows what Return picks.
    private void FollowPointerFocus()
    {
        var focused = Engine.TryGetSystem<UiNavigation>()?.Focused;
        if (focused is null) return;
        int i = SelectionButton.IndexOf(focused);
        if (i < 0 || i == CurrentButtonIndex || !Shown(i)) return;
        var rect = focused.GetComponent<RectTransform>();
        if (rect is null || !rect.GetScreenRect(Input.ScreenSize).Contains(Input.PointerPosition)) return;
        SetMarker(CurrentButtonIndex, false);
        CurrentButtonIndex = i;
        SetMarker(i, true);
    }

    private Button? Selected =>
        CurrentButtonIndex >= 0 && CurrentButtonIndex < SelectionButton.Count && Shown(CurrentButtonIndex) ? SelectionButton[CurrentButtonIndex] : null;

    private bool Shown(int i) => SelectionButton[i] && SelectionButton[i].GameObject.ActiveInHierarchy;

    /// <summary>The first shown button after <paramref name="from"/> in the direction, round the list; -1 when none is shown.</summary>
    private int FirstShown(int from, int step)
    {
        int n = SelectionButton.Count;
        for (int k = 1; k <= n; k++)
        {
            int i = ((from + step * k) % n + n) % n;
            if (Shown(i)) return i;
        }
        return -1;
    }

    private void Select(int index)
    {
        CurrentButtonIndex = index;
        if (index < 0) return;
        SetMarker(index, true);
        Engine.TryGetSystem<UiNavigation>()?.Focus(SelectionButton[index]);
        refocus = true;
    }

    private void SetMarker(int index, bool shown)
    {
        if (index >= 0 && index < Arrow.Count && Arrow[index]) Arrow[index].SetActive(shown);
    }
}
