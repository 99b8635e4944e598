using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Stages the playground for the checkpoint it was entered at: from the start with its opening, or with the
/// boy already blindfolded looking for his friends (1), or with Edgar and Suzie found and the ghost dog
/// gone (2). Any other checkpoint leaves the scene as it was authored.
/// </summary>
public class Chapter1_Scene1_MissionManager : MissionManager
{
    public const string FluteCue = "event:/Musix SFX/Playground_flute";

    public Chapter1_Scene1_Sammy? Sammy;
    public Chapter1_Scene1_Edgar? Edgar;
    public Chapter1_Scene1_Suzie? Suzie;
    public Chapter1_Scene1_Jerry? Jerry;
    public Chapter1_Scene1_DemonDog? DemonDog;
    public Chapter1_Scene1_DialogueEvent? DialogueEvent;

    public GameObject? vcam1;
    public GameObject? InitialCamera;
    public IUiTweenTarget? FadeFilter;
    public ConversationTrigger? PlaygroundStart;
    public GameObject? SmellStart;
    public GameObject? HearStart;
    public GameObject? SuzieSmell;
    public GameObject? Fence_1;
    public GameObject? Fence_2;

    /// <summary>The checkpoint the scene was last staged for, or null when nothing was staged.</summary>
    public int? Staged { get; private set; }

    public override IReadOnlyList<int> StagedCheckpoints { get; } = new[] { 0, 1, 2 };

    public override void LoadScene(int checkpoint)
    {
        switch (checkpoint)
        {
            case 0:
                Mission0_Start();
                Staged = 0;
                break;
            case 1:
                if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.PlayBGM3();
                Mission1_Start();
                Fences();
                FadeIn();
                Staged = 1;
                break;
            case 2:
                if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.PlayBGM3();
                Mission2_Start();
                Fences();
                FadeIn();
                Staged = 2;
                break;
        }
        base.LoadScene(checkpoint);
    }

    public void Mission0_Start()
    {
        On(vcam1, true);
        StartCoroutine(DelayCamera());
        if (EngineObject.IsAlive(Sammy)) Sammy.Mission0_Start();
        if (EngineObject.IsAlive(Edgar)) Edgar.Mission0_Start();
        if (EngineObject.IsAlive(Suzie)) Suzie.Mission0_Start();
        if (EngineObject.IsAlive(Jerry)) Jerry.Mission0_Start();
    }

    public void Mission1_Start()
    {
        On(SmellStart, true);
        On(HearStart, true);
        On(SuzieSmell, true);
        if (EngineObject.IsAlive(Sammy)) Sammy.Mission1_Start();
        if (EngineObject.IsAlive(Suzie)) Suzie.Mission1_Start();
        if (EngineObject.IsAlive(Jerry)) Jerry.Mission1_Start();
        if (EngineObject.IsAlive(Edgar)) Edgar.Mission1_Start();
    }

    /// <summary>The hunt begins in a running scene: only what the opening did not switch yet.</summary>
    public void Mission1_StartInGame()
    {
        On(SmellStart, true);
        On(HearStart, true);
        On(SuzieSmell, true);
        Fences();
    }

    public void Mission1_End() { }

    public void Mission2_Start()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.Mission2_Start();
        if (EngineObject.IsAlive(Edgar)) Edgar.Mission2_Start();
        if (EngineObject.IsAlive(Suzie)) Suzie.Mission2_Start();
        if (EngineObject.IsAlive(Jerry)) Jerry.Mission2_Start();
        if (EngineObject.IsAlive(DemonDog)) DemonDog.DissableDog();
    }

    public void Mission2_End() { }

    private void Fences()
    {
        On(Fence_1, true);
        On(Fence_2, false);
    }

    private void FadeIn()
    {
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(FadeTime);
    }

    /// <summary>The opening: a still first frame, the dark, the flute as the playground fades up, then the friends talk.</summary>
    public IEnumerator DelayCamera()
    {
        yield return new WaitForSeconds(0.1f);
        On(InitialCamera, false);
        yield return new WaitForSeconds(2f);
        Engine.GetSystem<AudioSystem>().PlayOneShot(FluteCue);
        if (EngineObject.IsAlive(FadeFilter)) Fades.To(this, FadeFilter, 0f, 8f);
        yield return new WaitForSeconds(4f);
        if (EngineObject.IsAlive(PlaygroundStart)) PlaygroundStart.OnUse();
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
