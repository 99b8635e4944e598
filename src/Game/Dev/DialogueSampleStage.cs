using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Plays a conversation on a small stage by itself: it starts a moment after the scene does and again
/// on <see cref="RestartKey"/>; with <see cref="AutoAdvance"/> lines move on without a continue, and an
/// answer menu gets its first answer selected after a moment, so a recording shows every part of the box.
/// </summary>
public class DialogueSampleStage : Component
{
    public ConversationTrigger? Trigger;
    public float StartDelay = 0.5f;
    public bool AutoAdvance;
    public KeyCode RestartKey = KeyCode.R;
    public UI_DialogueContinue? DialogueContinue;
    /// <summary>Seconds after a menu opens until the first answer is selected; 0 or less leaves it to the player.</summary>
    public float SelectAnswerAfter = -1f;

    private DialogueManager Dialogue => DialogueManager.Of(Engine);

    public override void OnEnable()
    {
        base.OnEnable();
        Dialogue.AnswerMenuShown += OnMenu;
    }

    public override void OnDisable()
    {
        Dialogue.AnswerMenuShown -= OnMenu;
        base.OnDisable();
    }

    public override void Start()
    {
        base.Start();
        if (AutoAdvance) Dialogue.ContinueMode = ContinueMode.Never;
        StartCoroutine(StartLater());
    }

    public override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(RestartKey) && !Dialogue.IsConversationActive) Play();
    }

    private IEnumerator StartLater()
    {
        yield return new WaitForSeconds(StartDelay);
        Play();
    }

    private void Play()
    {
        if (Trigger) Trigger!.OnUse();
        else Log.Warning($"{GameObject.Path}: no conversation trigger to play");
    }

    private void OnMenu(AnswerMenu menu)
    {
        if (SelectAnswerAfter > 0f && DialogueContinue) StartCoroutine(SelectLater(menu));
    }

    private IEnumerator SelectLater(AnswerMenu menu)
    {
        yield return new WaitForSeconds(SelectAnswerAfter);
        if (Dialogue.CurrentMenu == menu && DialogueContinue!.CurrentButtonIndex < 0) DialogueContinue.NextButton();
    }
}
