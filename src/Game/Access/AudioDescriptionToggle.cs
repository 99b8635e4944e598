using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The audio description's key, live in every scene from the first frame, and the main menu's spoken hint:
/// whoever cannot see the menu hears which key turns the description on.
/// </summary>
[EngineSystem(55)]
public sealed class AudioDescriptionToggle : EngineSystem
{
    private MainScene_UI? announced;
    private readonly List<MainScene_UI> menus = new();   // kept: searched every frame

    public override void Update()
    {
        if (Engine.Input.GetKeyDown(AudioDescriptionSetting.ToggleKey)) Switch(Engine, !AudioDescriptionSetting.IsOn(Engine));
        AnnounceMenu();
    }

    /// <summary>Stores the choice and says what it now is.</summary>
    public static void Switch(Engine engine, bool on)
    {
        AudioDescriptionSetting.Set(engine, on);
        var t = AccessText.Of(engine);
        var lang = DialogueManager.Of(engine).Language;
        var speech = SpeechSystem.Of(engine);
        var key = AudioDescriptionSetting.ToggleKey.ToString();
        speech.Say(!on ? t.Get(lang, "ad.turnedoff")
            : speech.Available ? t.Format(lang, "ad.turnedon", key) : t.Get(lang, "ad.turnedonsilent"));
        engine.Log.Info($"audio description {(on ? "on" : "off")}{(speech.Available ? "" : " (no speech synthesizer)")}");
    }

    private void AnnounceMenu()
    {
        MainScene_UI? menu = null;
        foreach (var m in Engine.Scenes.FindObjectsOfType(menus))
            if (m.GameObject.ActiveInHierarchy) { menu = m; break; }
        if (menu is null || menu == announced) return;
        announced = menu;
        // Said every time the menu opens while the description is off; with it on, the menu speaks for itself.
        if (AudioDescriptionSetting.IsOn(Engine)) return;
        var lang = DialogueManager.Of(Engine).Language;
        SpeechSystem.Of(Engine).Say(AccessText.Of(Engine).Format(lang, "ad.hint", AudioDescriptionSetting.ToggleKey.ToString()), interrupt: false);
    }
}
