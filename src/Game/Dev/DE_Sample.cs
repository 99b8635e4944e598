using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The command object of the sample conversations (content/conversations/sample.conv): one operation of every
/// argument kind, a caption in the three language variants, and the dialogue box switch. It keeps what it
/// was told so that tests and the window can show it.
/// </summary>
public sealed class DE_Sample
{
    public DialogueManager? Dialogue;

    public List<string> Notes { get; } = new();
    public string Caption { get; private set; } = "";
    public int Count { get; private set; }
    public float Speed { get; private set; }
    public bool Flag { get; private set; }
    public Texture? Picture { get; private set; }
    public bool PictureShown { get; private set; }

    /// <summary>Registers the type for checking and an instance for play.</summary>
    public static DE_Sample Install(Engine engine)
    {
        DialogueCommands.Register<DE_Sample>();
        var sample = new DE_Sample { Dialogue = DialogueManager.Of(engine) };
        engine.Shared.Register(nameof(DE_Sample), sample);
        return sample;
    }

    public void Note(string text) => Notes.Add(text);

    // Only the variant of the current language acts, so a line can call all three.
    public void ShowCaption(string text) => Caption_(DialogueLanguages.English, text);
    public void ShowCaption_SCN(string text) => Caption_(DialogueLanguages.SimplifiedChinese, text);
    public void ShowCaption_TCN(string text) => Caption_(DialogueLanguages.TraditionalChinese, text);

    private void Caption_(string language, string text)
    {
        if (Dialogue?.Language == language) Caption = text;
    }

    public void SetCount(int count) => Count = count;
    public void SetSpeed(float speed) => Speed = speed;
    public void SetFlag(bool flag) => Flag = flag;

    public void ShowPicture(Texture picture)
    {
        Picture = picture;
        PictureShown = true;
    }

    public void HideBox() => Dialogue?.HideDialogueBox();
    public void ShowBox() => Dialogue?.ShowDialogueBox();
}
