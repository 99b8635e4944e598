using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A text in the game's three languages.</summary>
public sealed record Localized(string En, string Cn, string Tw)
{
    public static readonly Localized Empty = new("", "", "");

    /// <summary>The text of a language code; a code the game does not speak gets nothing.</summary>
    public string Get(string language) => language switch
    {
        DialogueLanguages.English => En,
        DialogueLanguages.SimplifiedChinese => Cn,
        DialogueLanguages.TraditionalChinese => Tw,
        _ => "",
    };
}
