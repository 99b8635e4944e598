namespace Sammy.Platform;

/// <summary>
/// Speaks texts in the game's current language through the sink the host gives it (none: nothing is
/// heard, and <see cref="Available"/> says so). A text either cuts off what is being said or waits for it.
/// <see cref="Spoken"/> tells every text as it begins to be said, heard or not.
/// </summary>
[EngineSystem(310)]
public sealed class SpeechSystem : EngineSystem
{
    private readonly Queue<Utterance> waiting = new();

    public static SpeechSystem Of(Engine engine) => engine.GetSystem<SpeechSystem>();

    public ISpeechSink? Sink { get; set; }
    public bool Available => Sink?.Available == true;
    public bool IsSpeaking => waiting.Count > 0 || Sink?.IsSpeaking == true;

    public event Action<Utterance>? Spoken;

    /// <summary>Says the text; <paramref name="interrupt"/> drops what is being said and waiting first.</summary>
    public void Say(string text, bool interrupt = true)
    {
        text = text.Trim();
        if (text.Length == 0) return;
        var u = new Utterance(text, DialogueManager.Of(Engine).Language);
        if (interrupt) Silence();
        waiting.Enqueue(u);
        Next();
    }

    /// <summary>Stops speaking and forgets what was waiting.</summary>
    public void Silence()
    {
        waiting.Clear();
        Sink?.Stop();
    }

    public override void Update() => Next();

    private void Next()
    {
        while (waiting.Count > 0 && Sink?.IsSpeaking != true)
        {
            var u = waiting.Dequeue();
            Sink?.Speak(u);
            Spoken?.Invoke(u);
        }
    }
}
