using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The escape night's dialogue set-up: binds the boy, the dog and the dark double into their command objects, and
/// carries the night's music, Christine's change at her window and the start of the chase.
/// </summary>
public class Chapter2_Scene4_DialogueEvent : SchoolDialogueEvent
{
    public Chapter2_Scene4_MissionManager? MissionManager;
    public Chapter2_Scene4_Sammy? Sammy;
    public Chapter2_Scene4_Deli? Deli;
    public Chapter2_Scene1_DarkSammy? DarkSammy;
    public Chapter2_Scene4_QTE? QTE;

    public GameObject? Christy_Before, Christy_After;
    public GameObject? BGM_BG, BGM_DarkSammy, BGM_Burt, AMB_Night;

    public override void BindSceneObjects()
    {
        base.BindSceneObjects();
        BindGlobalCommands(Sammy);
        var e = Engine;
        var s = C2S4CommandsSetup.Of<DE_C2S4>(e);
        s.DialogueEvent = this;
        s.MissionManager = MissionManager;
        C2S4CommandsSetup.Of<DE_C2S4_DarkSammy>(e).DarkSammy = DarkSammy;
        C2S4CommandsSetup.Of<DE_C2S4_Sammy>(e).Sammy = Sammy;
        C2S4CommandsSetup.Of<DE_C2S4_Deli>(e).Deli = Deli;
    }

    public void ChangeChristy()
    {
        On(Christy_Before, false);
        On(Christy_After, true);
    }

    public void PlayBGM_BG() => On(BGM_BG, true);
    public void StopBGM_BG() => On(BGM_BG, false);
    public void PlayBGM_DarkSammy() => On(BGM_DarkSammy, true);
    public void StopBGM_DarkSammy() => On(BGM_DarkSammy, false);
    public void PlayBGM_Burt() => On(BGM_Burt, true);
    public void StopBGM_Burt() => On(BGM_Burt, false);
    public void PlayAMB_Night() => On(AMB_Night, true);

    /// <summary>Behind a fade, the chase begins.</summary>
    public void StartQTE() => StartCoroutine(I_StartQTE());

    private IEnumerator I_StartQTE()
    {
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeOut(1f);
        yield return new WaitForSeconds(2f);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(1f);
        if (EngineObject.IsAlive(QTE)) QTE.StartQTE();
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
