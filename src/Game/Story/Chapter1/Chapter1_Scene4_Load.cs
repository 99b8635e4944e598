using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The station's last black: the image closes over two seconds and the music fades under it. The move on goes
/// through the scene transition, so the record says the epilogue comes next.
/// </summary>
public class Chapter1_Scene4_Load : Component
{
    public IUiTweenTarget? FadeFilter;
    public AudioFadeOut? Fader;
    public AudioSource? Music;
    public LoadSceneController? LoadSceneController;

    public void EndingLoad() => Fades.To(this, FadeFilter, 1f, 2f, done: () =>
    {
        if (EngineObject.IsAlive(Fader) && EngineObject.IsAlive(Music)) Fader.FadeOut(Music, 3f);
    });

    // Loading a build index straight away would skip the record: a game continued later would start the
    // station again. The transition writes the epilogue as the next scene before it loads it.
    public void LoadScene()
    {
        if (EngineObject.IsAlive(LoadSceneController)) LoadSceneController.LoadScene();
        else Log.Error($"{this}: no scene transition set; the station cannot end");
    }
}
