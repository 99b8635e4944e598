using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The last cut: black, the street's people swapped for the closing picture, back from black, and the
/// ending conversation, once.
/// </summary>
public class Event_Ending : Component
{
    public const float FadeSeconds = 1f;

    public Graphic? FadeFilter;
    public GameObject? Soldier1;
    public GameObject? Soldier2;
    public GameObject? Sammy;
    public GameObject? Granpa;
    public GameObject? Granpa2;
    public GameObject? CinematicObject;
    public ConversationTrigger? Ending;

    public bool B_Ended { get; private set; }

    public void StartEnding() => Fades.To(this, FadeFilter, 1f, FadeSeconds, done: FadeInComplete);

    // Only the first completion changes the scene and starts the conversation: a fade-in that called this
    // again would ask for the conversation every second until the scene ends.
    public void FadeInComplete()
    {
        if (B_Ended) return;
        B_Ended = true;
        foreach (var go in new[] { Soldier1, Soldier2, Sammy, Granpa, Granpa2 })
            if (EngineObject.IsAlive(go)) go.SetActive(false);
        if (EngineObject.IsAlive(CinematicObject)) CinematicObject.SetActive(true);
        Fades.To(this, FadeFilter, 0f, FadeSeconds);
        if (EngineObject.IsAlive(Ending)) Ending.OnUse();
    }
}
