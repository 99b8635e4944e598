/*
 * Binds a handful of espeak-ng functions at run time and turns a text into float samples in
 * memory. TryLoad opens the first library name that resolves, starts it and passes the handle and
 * sample rate to the constructor, which looks up the remaining functions and registers Collect.
 * Synthesize selects the voice through Use, then makes the native call, which fills the shared
 * sample list through Collect before it returns. One lock covers the voice state, that list and
 * the native calls made after loading.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Sammy.Platform;

/// <summary>
/// The espeak-ng library, looked for when the game starts and used only if it is installed: texts are
/// synthesized in its synchronous mode and the samples handed back, so speech plays through our own mixer
/// (and is in the --audio-out recording). One text at a time.
/// </summary>
public sealed class EspeakLibrary : ISpeechSynthesizer
{
    private static readonly string[] Names = { "libespeak-ng.so.1", "libespeak-ng.so", "libespeak-ng.dylib", "libespeak-ng.dll", "espeak-ng" };

    private const int SynchronousOutput = 2;   // samples come back through the callback, Synth returns when done
    private const int PositionCharacter = 1;
    private const uint Utf8Text = 1;
    private const int RateParameter = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int InitializeFn(int output, int bufferMs, IntPtr path, int options);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SynthCallback(IntPtr wav, int count, IntPtr events);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void SetCallbackFn(SynthCallback callback);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SetVoiceFn(byte[] name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SetParameterFn(int parameter, int value, int relative);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SynthFn(byte[] text, nuint size, uint position, int positionType, uint end, uint flags, IntPtr id, IntPtr user);

    private readonly object gate = new();
    private readonly SetVoiceFn setVoice;
    private readonly SynthFn synth;
    private readonly SynthCallback callback; // kept alive as long as the library may call it
    private readonly Dictionary<string, bool> voices = new(StringComparer.Ordinal);
    private readonly List<short> collected = new();
    private readonly int sampleRate;
    /// <summary>
    /// The voice last selected with success, null before that; Use skips the native call while the
    /// same voice is asked for again.
    /// </summary>
    private string? current;

    private EspeakLibrary(IntPtr lib, int rate)
    {
        sampleRate = rate;
        setVoice = Marshal.GetDelegateForFunctionPointer<SetVoiceFn>(NativeLibrary.GetExport(lib, "espeak_SetVoiceByName"));
        synth = Marshal.GetDelegateForFunctionPointer<SynthFn>(NativeLibrary.GetExport(lib, "espeak_Synth"));
        callback = Collect;
        Marshal.GetDelegateForFunctionPointer<SetCallbackFn>(NativeLibrary.GetExport(lib, "espeak_SetSynthCallback"))(callback);
        // This export is optional: without it the library still loads and keeps its own pace. The
        // lookups above throw when a name is missing, which TryLoad reports as a problem.
        if (NativeLibrary.TryGetExport(lib, "espeak_SetParameter", out var p))
            Marshal.GetDelegateForFunctionPointer<SetParameterFn>(p)(RateParameter, 190, 0); // a little quicker than its 175 words a minute
    }

    public string Name => "espeak-ng library";

    /// <summary>The library when it is installed and starts; null otherwise (the reason goes to <paramref name="problem"/>).</summary>
    public static EspeakLibrary? TryLoad(out string problem)
    {
        IntPtr lib = IntPtr.Zero;
        foreach (var n in Names)
            if (NativeLibrary.TryLoad(n, out lib)) break;
        if (lib == IntPtr.Zero) { problem = "libespeak-ng is not installed"; return null; }
        try
        {
            var init = Marshal.GetDelegateForFunctionPointer<InitializeFn>(NativeLibrary.GetExport(lib, "espeak_Initialize"));
            // On success the result is the sample rate in hertz, so zero or less counts as a
            // failed start.
            int rate = init(SynchronousOutput, 0, IntPtr.Zero, 0);
            if (rate <= 0) { problem = $"libespeak-ng did not start ({rate})"; return null; }
            problem = "";
            // Constructed inside the try because the constructor looks up exports too.
            return new EspeakLibrary(lib, rate);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or MarshalDirectiveException)
        {
            problem = $"libespeak-ng lacks what we call: {e.Message}";
            return null;
        }
    }

    public bool HasVoice(string voice)
    {
        lock (gate) return Use(voice);
    }

    public (float[] Samples, int SampleRate)? Synthesize(string text, string voice)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        lock (gate)
        {
            if (!Use(voice)) return null;
            collected.Clear();
            // The size passed on counts the closing zero byte: "hi" goes in as 3 bytes.
            var bytes = Encoding.UTF8.GetBytes(text + "\0");
            int error = synth(bytes, (nuint)bytes.Length, 0, PositionCharacter, 0, Utf8Text, IntPtr.Zero, IntPtr.Zero);
            if (error != 0 || collected.Count == 0) return null;
            var samples = new float[collected.Count];
            // Scales 16-bit values into [-1, 1): -32768 becomes -1 and 16384 becomes 0.5.
            for (int i = 0; i < samples.Length; i++) samples[i] = collected[i] / 32768f;
            return (samples, sampleRate);
        }
    }

    /// <summary>
    /// Call with the gate held. Only a failed voice is answered from the dictionary; a known good
    /// one that is not current must be selected again, so "en", "cmn", "en" makes three native
    /// calls.
    /// </summary>
    private bool Use(string voice)
    {
        if (voices.TryGetValue(voice, out var known) && !known) return false;
        if (current == voice) return true;
        bool ok = setVoice(Encoding.UTF8.GetBytes(voice + "\0")) == 0;
        voices[voice] = ok;
        if (ok) current = voice;
        return ok;
    }

    /// <summary>
    /// Runs inside the synth call, so under the lock Synthesize holds. The count is in samples, not
    /// bytes, and they are copied because the buffer belongs to the library. A null buffer or zero
    /// count adds nothing, and returning 0 lets synthesis go on.
    /// </summary>
    private int Collect(IntPtr wav, int count, IntPtr events)
    {
        if (wav == IntPtr.Zero || count <= 0) return 0;
        var chunk = new short[count];
        Marshal.Copy(wav, chunk, 0, count);
        collected.AddRange(chunk);
        return 0;
    }
}
