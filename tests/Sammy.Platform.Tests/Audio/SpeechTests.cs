/*
 * Tests two sides of speech: reading the WAV that a speech command streams out, and the order in
 * which SpeechSystem speaks. Streamed builds WAV bytes with the placeholder sizes of a pipe for
 * EspeakCommand to read. The queue test puts a SlowVoice in as the sink, whose busy state it
 * controls by hand, and compares the Spoken events with the texts it asked for.
 */
using System.Text;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Audio;

public class SpeechTests
{
    private static byte[] Streamed(int channels, int bits, short[] samples)
    {
        var b = new List<byte>();
        // A pipe's writer cannot know the length in advance, so both sizes are far beyond the real
        // data. They still agree: 0x7ffff000 plus 36 header bytes is 0x7ffff024.
        b.AddRange(Encoding.ASCII.GetBytes("RIFF")); b.AddRange(BitConverter.GetBytes(0x7ffff024));
        b.AddRange(Encoding.ASCII.GetBytes("WAVEfmt ")); b.AddRange(BitConverter.GetBytes(16));
        b.AddRange(BitConverter.GetBytes((short)1)); b.AddRange(BitConverter.GetBytes((short)channels));
        b.AddRange(BitConverter.GetBytes(22050)); b.AddRange(BitConverter.GetBytes(22050 * 2));
        b.AddRange(BitConverter.GetBytes((short)2)); b.AddRange(BitConverter.GetBytes((short)bits));
        b.AddRange(Encoding.ASCII.GetBytes("data")); b.AddRange(BitConverter.GetBytes(0x7ffff000));
        foreach (var s in samples) b.AddRange(BitConverter.GetBytes(s));
        return b.ToArray();
    }

    [Fact]
    public void AWavStreamedThroughAPipe_IsReadDespiteItsPlaceholderSizes()
    {
        var read = EspeakCommand.StreamedWav(Streamed(1, 16, new short[] { 0, 16384, -32768 }));
        Assert.NotNull(read);
        Assert.Equal(22050, read.Value.SampleRate);
        // Samples are divided by 32768, so 16384 gives 0.5 and -32768 gives -1.
        Assert.Equal(new[] { 0f, 0.5f, -1f }, read.Value.Samples);
        Assert.Null(EspeakCommand.StreamedWav(Streamed(2, 16, new short[] { 1, 2 })));
        // At 55 bytes the text is longer than the 44-byte header, so it is refused for its content
        // and not its length.
        Assert.Null(EspeakCommand.StreamedWav(Encoding.ASCII.GetBytes("not a wav at all, just some text here to be long enough")));
    }

    [Fact]
    public void ATextThatCutsInDropsWhatWasWaiting_AndAQueuedOneWaitsItsTurn()
    {
        using var h = TestEngine.WithScene(s => s.CreateObject("Empty"));
        var speech = h.Engine.GetSystem<SpeechSystem>();
        var heard = new List<string>();
        speech.Spoken += u => heard.Add(u.Text);
        Assert.False(speech.Available);               // no voice: nothing heard, but the texts are still told
        var voice = new SlowVoice();
        speech.Sink = voice;
        speech.Say("one");
        speech.Say("two", interrupt: false);
        speech.Say("three", interrupt: false);
        Assert.Equal(new[] { "one" }, heard);
        speech.Say("cut in");
        // Frees the voice so the next step could start a waiting text; "two" would be heard here
        // had the interruption not emptied the queue.
        voice.Busy = false;
        h.Step();
        Assert.Equal(new[] { "one", "cut in" }, heard);
        Assert.Equal(2, voice.Stops); // "one" cut in on nothing, "cut in" on "one"
    }

    /// <summary>
    /// Stays busy from Speak until Stop or until the test clears Busy, so no text ends by itself.
    /// </summary>
    private sealed class SlowVoice : ISpeechSink
    {
        public bool Busy;
        public int Stops;
        public bool Available => true;
        public bool IsSpeaking => Busy;
        public void Speak(Utterance utterance) => Busy = true;
        public void Stop() { Stops++; Busy = false; }
    }
}
