namespace Sammy.Platform;

/// <summary>The synthesizer's voice for each of the game's languages.</summary>
public static class SpeechVoices
{
    public const string Default = "en";

    /// <summary>Both Chinese scripts are read in Mandarin: the game's Traditional texts are Taiwan's Mandarin too.</summary>
    public static string For(string language) => language switch
    {
        "zh-cn" or "zh-tw" => "cmn",
        _ => Default,
    };
}
