using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// While the audio description is on: once the boy has leant into something he pushes press by press (the
/// station's stone), says that the key pushes it, again and again; once it is as far as it goes, says so.
/// </summary>
[EngineSystem(62)]
public sealed class PushSpeech : EngineSystem
{
    private readonly HashSet<TapEvent> leaning = new();
    private readonly List<TapEvent> found = new();

    public override void OnSceneUnloaded(Scene scene) => leaning.Clear();

    public override void LateUpdate()
    {
        foreach (var push in Engine.Scenes.FindObjectsOfType(found))
        {
            bool at = push.B_Arrive && !push.B_End;
            if (at && leaning.Add(push)) Say("ad.push", push);
            else if (push.B_End && leaning.Remove(push)) Say("ad.pushed", push);
        }
    }

    private void Say(string key, TapEvent push)
    {
        if (!AudioDescriptionSetting.IsOn(Engine)) return;
        var t = AccessText.Of(Engine);
        var lang = DialogueManager.Of(Engine).Language;
        var thing = t.Has("ad.thing." + push.GameObject.Name) ? t.Get(lang, "ad.thing." + push.GameObject.Name) : t.Get(lang, "ad.something");
        SpeechSystem.Of(Engine).Say(t.Format(lang, key, PromptSpeech.InteractKeyName(), thing), interrupt: false);
    }
}
