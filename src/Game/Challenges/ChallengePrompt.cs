using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A challenge's prompt on screen: the key, pad button or on-screen button to use and what it does, in the
/// current language, following the device the player used last. It pulses on unscaled time, so it still
/// moves while the game is slowed. The on-screen button shows only for pointer and touch play.
/// </summary>
public class ChallengePrompt : Component
{
    public PromptKind Kind;
    /// <summary>The instruction's text key, when it is not the kind's own ("qte.dodgeLeft").</summary>
    public string Caption = "";
    /// <summary>The text with the key and the instruction; the first text below when not set.</summary>
    public Text? Label;
    /// <summary>The on-screen button the pointer or a finger uses (optional).</summary>
    public GameObject? TouchButton;
    public InputManager? inputmanager;
    /// <summary>How much the prompt swells on each beat of its pulse, and the beats per second.</summary>
    public float PulseAmount = 0.08f;
    public float PulseRate = 2f;
    /// <summary>Whether the audio description says it when it shows: off for a way the picture shows is wrong (a dodge to the side with no table).</summary>
    public bool Spoken = true;

    private float shownSince;

    public override void OnEnable()
    {
        base.OnEnable();
        shownSince = Time.UnscaledTime;
        Refresh();
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    /// <summary>The words and the pulse of this frame.</summary>
    public void Refresh()
    {
        var label = Label ?? GetComponentInChildren<Text>();
        var device = LastInputDevice.Of(Engine);
        if (EngineObject.IsAlive(label)) label.Content = Words(device);
        if (EngineObject.IsAlive(TouchButton) && TouchButton.ActiveSelf != (device == InputDevice.Screen))
            TouchButton.SetActive(device == InputDevice.Screen);
        float phase = (Time.UnscaledTime - shownSince) * PulseRate * MathF.Tau;
        float s = 1f + PulseAmount * 0.5f * (1f - MathF.Cos(phase));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>What the prompt says for a device in the current language.</summary>
    public string Words(InputDevice device)
    {
        var text = GameText.Of(Engine);
        var lang = DialogueManager.Of(Engine).Language;
        string Word(string key) => text.Ui(lang, key);
        string keys = PromptWords.Keys(Kind, device, inputmanager, Word);
        var caption = Caption.Length > 0 && !(Kind == PromptKind.Mash && GameOptions.HoldPresses(Engine)) ? Caption : PromptWords.Caption(Kind, GameOptions.HoldPresses(Engine));
        return $"[ {keys} ]  {Word(caption)}";
    }
}
