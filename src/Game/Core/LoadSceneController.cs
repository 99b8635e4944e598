using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The end of a story scene: fade to black, record the next scene at checkpoint 0 and load it
/// (or the main menu when a chapter ends).
/// </summary>
public sealed class LoadSceneController : Component
{
    public IUiTweenTarget? FadeFilter;
    public float FadeTime = 1f;
    public float Delay;
    /// <summary>Scene number of the next scene; its build index is one more.</summary>
    public int NextSceneIndex;
    public float DelayLoadScene;
    public string SFX_Ending = "";
    public SaveManager? savemanager;
    public int NextChapter = 1;
    public bool B_NewChapter;
    public IUiTweenTarget? Loading_1;
    public IUiTweenTarget? Loading_2;

    public void LoadScene() => Fades.To(this, FadeFilter, 1f, FadeTime, Delay, () => StartCoroutine(I_LoadScene()));

    private IEnumerator I_LoadScene()
    {
        if (SFX_Ending != "") Engine.GetSystem<AudioSystem>().PlayOneShot(SFX_Ending);
        if (EngineObject.IsAlive(Loading_1))
        {
            Fades.To(this, Loading_1, 1f, 1f);
            Fades.To(this, Loading_2, 1f, 1f);
        }
        yield return new WaitForSeconds(DelayLoadScene);
        if (EngineObject.IsAlive(savemanager))
        {
            savemanager.RecordSceneChange(NextChapter, NextSceneIndex);
        }
        else Log.Error($"{this}: no progress store set; the move is not recorded");
        int index = B_NewChapter ? 1 : NextSceneIndex + 1;
        if (Engine.Scenes.PathOf(index) is not null) Engine.Scenes.LoadSceneAsync(index);
        else
        {
            // A scene this build does not have yet: the record keeps it, and the player goes back to the main
            // menu rather than waiting on a black screen. Expected while the story is being built, so a warning.
            Log.Warning($"{this}: build index {index} is not in the build list yet; the record keeps it, back to the main menu");
            if (InBuild(1)) Engine.Scenes.LoadSceneAsync(1);
        }
    }

    /// <summary>The same fade, then the next scene again without recording anything.</summary>
    public void reloadScene() => Fades.To(this, FadeFilter, 1f, FadeTime, Delay, () => StartCoroutine(I_reloadScene()));

    private IEnumerator I_reloadScene()
    {
        yield return new WaitForSeconds(DelayLoadScene);
        if (SFX_Ending != "") Engine.GetSystem<AudioSystem>().PlayOneShot(SFX_Ending);
        int index = NextSceneIndex + 1;
        if (InBuild(index)) Engine.Scenes.LoadScene(index);
    }

    private bool InBuild(int index)
    {
        if (Engine.Scenes.PathOf(index) is not null) return true;
        Log.Error($"{this}: build index {index} is not in the build list");
        return false;
    }
}
