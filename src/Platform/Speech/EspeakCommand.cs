using System.Diagnostics;
using System.Text;

namespace Sammy.Platform;

/// <summary>
/// The espeak-ng program, for systems that have it without its library: each text is one run that writes
/// a WAV stream to its output. The text goes in on its input, so nothing in it is read as an option.
/// </summary>
public sealed class EspeakCommand : ISpeechSynthesizer
{
    private const int TimeoutMs = 10_000;
    private readonly string program;
    private readonly Dictionary<string, bool> voices = new(StringComparer.Ordinal);
    private readonly object gate = new();

    private EspeakCommand(string program) => this.program = program;

    public string Name => $"espeak-ng program ({program})";

    /// <summary>The program when it is on the search path; null otherwise.</summary>
    public static EspeakCommand? TryFind()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var name in new[] { "espeak-ng", "espeak-ng.exe" })
            {
                var full = Path.Combine(dir, name);
                if (File.Exists(full)) return new EspeakCommand(full);
            }
        }
        return null;
    }

    public bool HasVoice(string voice)
    {
        lock (gate)
        {
            if (voices.TryGetValue(voice, out var ok)) return ok;
            ok = Run("a", voice) is not null;
            voices[voice] = ok;
            return ok;
        }
    }

    public (float[] Samples, int SampleRate)? Synthesize(string text, string voice) =>
        string.IsNullOrWhiteSpace(text) || !HasVoice(voice) ? null : Run(text, voice);

    private (float[] Samples, int SampleRate)? Run(string text, string voice)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardInputEncoding = new UTF8Encoding(false),
        };
        foreach (var a in new[] { "--stdout", "--stdin", "-b", "1", "-s", "190", "-v", voice }) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start);
            if (p is null) return null;
            p.StandardInput.Write(text);
            p.StandardInput.Close();
            using var output = new MemoryStream();
            var copy = p.StandardOutput.BaseStream.CopyToAsync(output);
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeoutMs)) { p.Kill(); return null; }
            copy.Wait(TimeoutMs);
            return p.ExitCode == 0 ? StreamedWav(output.ToArray()) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException or AggregateException)
        {
            return null;
        }
    }

    /// <summary>
    /// A WAV written to a pipe: the sizes in its header are placeholders, so the 16-bit mono samples are
    /// simply everything after the 44-byte header.
    /// </summary>
    public static (float[] Samples, int SampleRate)? StreamedWav(byte[] data)
    {
        if (data.Length <= 44 || Encoding.ASCII.GetString(data, 0, 4) != "RIFF" || Encoding.ASCII.GetString(data, 36, 4) != "data") return null;
        int channels = BitConverter.ToUInt16(data, 22), rate = BitConverter.ToInt32(data, 24), bits = BitConverter.ToUInt16(data, 34);
        if (channels != 1 || bits != 16 || rate <= 0) return null;
        var samples = new float[(data.Length - 44) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(data, 44 + i * 2) / 32768f;
        return samples.Length == 0 ? null : (samples, rate);
    }
}
