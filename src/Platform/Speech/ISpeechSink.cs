namespace Sammy.Platform;

/// <summary>Where spoken texts go: a synthesizer's voice in the game, a recorder in tests.</summary>
public interface ISpeechSink
{
    /// <summary>False when nothing can be heard (no synthesizer installed).</summary>
    bool Available { get; }
    /// <summary>True while an earlier text is still being said.</summary>
    bool IsSpeaking { get; }
    void Speak(Utterance utterance);
    /// <summary>Cuts off whatever is being said.</summary>
    void Stop();
}
