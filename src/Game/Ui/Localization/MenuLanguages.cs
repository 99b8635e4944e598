using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The languages by the menus' numbering: 1 English, 2 Simplified Chinese, 3 Traditional Chinese.</summary>
public static class MenuLanguages
{
    public static string? Code(int index) => index switch
    {
        1 => DialogueLanguages.English,
        2 => DialogueLanguages.SimplifiedChinese,
        3 => DialogueLanguages.TraditionalChinese,
        _ => null,
    };

    public static int Index(string? code) => code switch
    {
        DialogueLanguages.English => 1,
        DialogueLanguages.SimplifiedChinese => 2,
        DialogueLanguages.TraditionalChinese => 3,
        _ => 0,
    };

    /// <summary>Each language is named in its own script, whatever the menu's language.</summary>
    public static string Label(int index) => index switch { 1 => "English", 2 => "简体中文", 3 => "繁体中文", _ => "" };

    public static int Next(int index) => index is >= 1 and < 3 ? index + 1 : 1;
    public static int Previous(int index) => index switch { 1 => 3, 2 => 1, 3 => 2, _ => 1 };
}
