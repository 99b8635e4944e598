using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A fixed label in the three languages; follows the game's language whenever it changes.</summary>
public sealed class LocalizedLabel : Component
{
    public string Text_EN = "";
    public string Text_CN = "";
    public string Text_TW = "";
    public Text? Target;

    private DialogueManager Dialogue => DialogueManager.Of(Engine);

    public override void OnEnable()
    {
        base.OnEnable();
        Dialogue.LanguageChanged += Show;
        Show(Dialogue.Language);
    }

    public override void OnDisable()
    {
        Dialogue.LanguageChanged -= Show;
        base.OnDisable();
    }

    public override void Start()
    {
        base.Start();
        Show(Dialogue.Language); // the store sets the recorded language when it wakes
    }

    /// <summary>The label for a language code; a code outside the three shows English.</summary>
    public string For(string language) => language switch
    {
        "zh-cn" => Text_CN,
        "zh-tw" => Text_TW,
        _ => Text_EN,
    };

    private void Show(string language)
    {
        var text = Target ?? GetComponent<Text>();
        if (text) text!.Content = For(language);
    }
}
