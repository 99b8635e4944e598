using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The main menu's first button until the full menu pages exist: New Game for a new record, Continue
/// otherwise. A <see cref="Button"/> on either object presses it; without one, Return or Space does.
/// </summary>
public sealed class MainMenuStartButton : Component, IMainMenuPage
{
    public SaveManager? savemanager;
    public IUiTweenTarget? FadeFilter;
    public IUiTweenTarget? Loading_1;
    public IUiTweenTarget? Loading_2;
    public GameObject? NewGameButton;
    public GameObject? ContinueButton;

    /// <summary>Set once the menu has started; the button does nothing before.</summary>
    public bool Ready { get; private set; }
    public bool Playing { get; private set; }

    private GameObject? shown;

    private static Button? ButtonOn(GameObject? go) => EngineObject.IsAlive(go) ? go.GetComponent<Button>() : null;

    public override void Awake()
    {
        base.Awake();
        foreach (var b in new[] { ButtonOn(NewGameButton), ButtonOn(ContinueButton) })
            if (b is not null) b.Clicked += Continue;
    }

    public override void OnDestroy()
    {
        foreach (var b in new[] { ButtonOn(NewGameButton), ButtonOn(ContinueButton) })
            if (b is not null) b.Clicked -= Continue;
        base.OnDestroy();
    }

    public void MainScene_Init()
    {
        bool fresh = EngineObject.IsAlive(savemanager) && savemanager.newgame;
        if (EngineObject.IsAlive(NewGameButton)) NewGameButton.SetActive(fresh);
        if (EngineObject.IsAlive(ContinueButton)) ContinueButton.SetActive(!fresh);
        shown = fresh ? NewGameButton : ContinueButton;
        var button = ButtonOn(shown);
        if (button is not null) Engine.TryGetSystem<UiNavigation>()?.Focus(button);
        Ready = true;
        Log.Write(fresh ? "main menu: New Game" : "main menu: Continue");
    }

    public override void Update()
    {
        base.Update();
        if (ButtonOn(shown) is not null) return; // the button takes the keys itself
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.KeypadEnter)) Continue();
    }

    /// <summary>New Game and Continue both start play from the record.</summary>
    public void Continue()
    {
        if (!Ready || Playing) return;
        Playing = PlayStart.Begin(this, savemanager, FadeFilter, Loading_1, Loading_2);
    }
}
