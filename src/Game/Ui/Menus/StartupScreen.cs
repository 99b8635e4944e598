using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The first thing the player sees: the title fades in, stays a moment, fades out, and the main menu
/// loads. The fade is the canvas group on this object, if there is one.
/// </summary>
public class StartupScreen : Component
{
    public float Delay = 2.5f;
    public float FadeSeconds = 0.6f;
    public int NextScene = 1;

    private CanvasGroup? group;
    private float shown;

    public override void Start()
    {
        base.Start();
        group = GetComponent<CanvasGroup>();
        _ = SaveCodec.WarmUpInBackground();   // while the title shows
        StartCoroutine(ShowThenContinue());
    }

    public override void Update()
    {
        base.Update();
        shown += Time.DeltaTime;
        if (group is null || FadeSeconds <= 0) return;
        float fadeIn = shown / FadeSeconds, fadeOut = (Delay - shown) / FadeSeconds;
        group.Alpha = Mathx.Clamp01(MathF.Min(fadeIn, fadeOut));
    }

    private IEnumerator ShowThenContinue()
    {
        yield return new WaitForSeconds(Delay);
        if (NextScene >= 0) Engine.Scenes.LoadScene(NextScene); // below 0: another component moves on
    }
}
