using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The wave game by ear, while the audio description is on: "now" each time the next ring comes into the
/// band (the moment the screen lights its cue), and a word when a press misses and the rings start again.
/// The prompt's own words, with the key, are said by the narrator when the game shows it.
/// </summary>
[EngineSystem(63)]
public sealed class WaveSpeech : EngineSystem
{
    private readonly Dictionary<MiniGame_Wave, (bool Cue, int Failures)> seen = new();
    private readonly List<MiniGame_Wave> waves = new();

    public override void OnSceneUnloaded(Scene scene) => seen.Clear();

    public override void LateUpdate()
    {
        bool on = AudioDescriptionSetting.IsOn(Engine);
        var lang = DialogueManager.Of(Engine).Language;
        foreach (var w in Engine.Scenes.FindObjectsOfType(waves))
        {
            // Waves of a chain share their cue: only the one in play owns it.
            bool cue = w.B_Start && EngineObject.IsAlive(w.HitCue) && w.HitCue.ActiveSelf;
            seen.TryGetValue(w, out var before);
            seen[w] = (cue, w.Failures);
            if (!on) continue;
            if (w.Failures > before.Failures) SpeechSystem.Of(Engine).Say(AccessText.Of(Engine).Get(lang, "ad.beat.missed"));
            else if (cue && !before.Cue) SpeechSystem.Of(Engine).Say(AccessText.Of(Engine).Get(lang, "ad.beat.now"));
        }
    }
}
