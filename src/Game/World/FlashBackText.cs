using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A line of the flashback in the three languages: its text takes the conversations' language (the store
/// copies the record's there when the scene starts) as the line starts.
/// </summary>
public class FlashBackText : Component
{
    public string Text_EN = "";
    public string Text_CN = "";
    public string Text_TW = "";

    public override void Start()
    {
        base.Start();
        var text = GetComponent<Text>();
        if (text is null) return;
        var shown = new Localized(Text_EN, Text_CN, Text_TW).Get(DialogueManager.Of(Engine).Language);
        // A language the game does not speak keeps the authored text.
        if (shown.Length > 0) text.Content = shown;
    }
}
