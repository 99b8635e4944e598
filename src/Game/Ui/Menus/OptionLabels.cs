/*
 * Turns option indices and on/off flags into display text and keeps no state. Chinese wording is
 * picked for the two Chinese language codes, and any other code, an unknown one included, falls
 * back to English. Shadow handles its index 0 itself and hands the rest to Quality.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The option labels, chosen by the record's language.</summary>
public static class OptionLabels
{
    private static bool Chinese(string lang) => lang is DialogueLanguages.SimplifiedChinese or DialogueLanguages.TraditionalChinese;

    /// <summary>
    /// Index 0 is full screen and any other index, negatives included, is window mode. Both Chinese
    /// codes get the same characters here.
    /// </summary>
    public static string ScreenMode(string lang, int index) => (index, Chinese(lang)) switch
    {
        (0, false) => "Full Screen",
        (0, true) => "全屏",
        (_, false) => "Window Mode",
        (_, true) => "窗口模式",
    };

    /// <summary>Off or 4×; <paramref name="nextStart"/> adds that the window takes it when the game starts again.</summary>
    public static string AntiAliasing(string lang, int index, bool nextStart = false)
    {
        string value = index == 0 ? (Chinese(lang) ? "禁用" : "Disable") : "X4";
        if (!nextStart) return value;
        return lang switch
        {
            DialogueLanguages.SimplifiedChinese => value + "（下次启动生效）",
            DialogueLanguages.TraditionalChinese => value + "（下次啟動生效）",
            _ => value + " (at next start)",
        };
    }

    public static string Shadow(string lang, int index) => index == 0
        ? lang switch { DialogueLanguages.SimplifiedChinese => "关闭", DialogueLanguages.TraditionalChinese => "關閉", _ => "Off" }
        : Quality(lang, index);

    /// <summary>
    /// Names only 1 to 3; any other index, 0 included, reads as the top level, so Shadow has to
    /// take its 0 (off) before calling this.
    /// </summary>
    public static string Quality(string lang, int index) => Chinese(lang)
        ? index switch { 1 => "低", 2 => "中", 3 => "高", _ => "很高" }
        : index switch { 1 => "Low", 2 => "Medium", 3 => "High", _ => "Very High" };

    public static string Subtitle(string lang, int index) => Chinese(lang)
        ? index switch { 0 => "小", 1 => "中", _ => "大" }
        : index switch { 0 => "Small", 1 => "Medium", _ => "Large" };

    public static string OnOff(string lang, bool on) => lang switch
    {
        DialogueLanguages.SimplifiedChinese => on ? "开" : "关",
        DialogueLanguages.TraditionalChinese => on ? "開" : "關",
        _ => on ? "On" : "Off",
    };
}
