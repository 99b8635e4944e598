using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The epilogue's dialogue set-up: the closing conversation reaches the credits through it, and it closes
/// the picture before the credits' own move on to the main menu.
/// </summary>
public class Chapter1_Scene5_DialogueEvent : Component
{
    public const float EndFadeSeconds = 2f;

    [Needed] public PostCreditController? Credits;
    public IUiTweenTarget? FadeFilter;
    public LoadSceneController? LoadSceneController;
    public SaveManager? savemanager;
    public UI_DialogueContinue? dialoguecontinue;
    public TypewriterEffect? SpeedEffect;
    public GameObject? TextPanel;

    public bool B_Ended { get; private set; }

    public override void Start()
    {
        base.Start();
        C1S4CommandsSetup.Of<DE_C1S5>(Engine).C1S5DE = this;
        var g = DE_GlobalController.Of(Engine);
        g.savemanager = savemanager;
        g.LoadSceneController = LoadSceneController;
        g.DialogueContinue = dialoguecontinue;
        g.SpeedEffect = SpeedEffect;
        g.TextPanel = TextPanel;
    }

    /// <summary>The closing conversation is over: black, and the credits lead on. Once only.</summary>
    public void Ending()
    {
        if (B_Ended) return;
        B_Ended = true;
        Fades.To(this, FadeFilter, 1f, EndFadeSeconds);
        if (EngineObject.IsAlive(Credits)) Credits.DemoEnd();
        else Log.Error($"{this}: no credits set; the epilogue cannot end");
    }

    public void LoadScene() => StartCoroutine(I_LoadScene());

    private IEnumerator I_LoadScene()
    {
        yield return new WaitForSeconds(4f);
        if (EngineObject.IsAlive(LoadSceneController)) LoadSceneController.LoadScene();
    }
}
