namespace Sammy.Platform;

/// <summary>Turns a text into mono samples in one of the synthesizer's voices.</summary>
public interface ISpeechSynthesizer
{
    /// <summary>How it is reached, for the log.</summary>
    string Name { get; }
    /// <summary>Whether it has a voice for the language.</summary>
    bool HasVoice(string voice);
    /// <summary>The samples of the text said in the voice; null when it could not be said.</summary>
    (float[] Samples, int SampleRate)? Synthesize(string text, string voice);
}
