using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// One of the figures the dazed boy takes for Grandpa in the dark. Each starts dissolved; the false ones are
/// strangers lying in the rubble, and reaching one shows the stranger while the Grandpa he imagined fades.
/// The true one is Grandpa himself: his conversation plays as for anyone.
/// </summary>
public class Chapter1_Scene4_IllusionGranpa : InterableObjectTalk
{
    public bool B_TrueGranpa;
    public ObjectAppear? GranpaFigure;
    /// <summary>The stranger this figure really is ("RandomUncle"); the true Grandpa has none.</summary>
    public ObjectAppear? Stranger;
    public Animator? StrangerAnimator;

    public bool B_Used { get; private set; }

    public override void Start()
    {
        base.Start();
        if (EngineObject.IsAlive(GranpaFigure)) GranpaFigure.SetDissolved(1f);
        if (!B_TrueGranpa && EngineObject.IsAlive(Stranger))
        {
            Stranger.SetDissolved(1f);
            CharacterMoves.SetBool(StrangerAnimator, "LyingDown", true);
        }
    }

    public void Reveal() { if (EngineObject.IsAlive(GranpaFigure)) GranpaFigure.DisssolvedEnd(); }

    public void Vanish() { if (EngineObject.IsAlive(GranpaFigure)) GranpaFigure.DisssolvedStart(); }

    public override void InteractAction()
    {
        B_Used = true;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        if (!B_TrueGranpa)
        {
            if (EngineObject.IsAlive(Stranger)) Stranger.DisssolvedEnd();
            Vanish();
        }
        base.InteractAction();
    }
}
