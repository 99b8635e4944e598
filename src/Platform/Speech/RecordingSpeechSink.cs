namespace Sammy.Platform;

/// <summary>Keeps every text it is given instead of saying it: the stand-in voice of tests and headless tools.</summary>
public sealed class RecordingSpeechSink : ISpeechSink
{
    private readonly List<Utterance> said = new();

    public bool Available { get; init; } = true;
    public bool IsSpeaking => false;
    public IReadOnlyList<Utterance> Said => said;
    public IEnumerable<string> Texts => said.Select(u => u.Text);

    public void Speak(Utterance utterance) => said.Add(utterance);
    public void Stop() { }
    public void Clear() => said.Clear();
}
