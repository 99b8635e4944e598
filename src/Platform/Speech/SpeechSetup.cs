namespace Sammy.Platform;

/// <summary>Gives the speech system the installed synthesizer: the espeak-ng library, else its program, else none.</summary>
public static class SpeechSetup
{
    public static void UseInstalled(Engine engine)
    {
        ISpeechSynthesizer? synth = EspeakLibrary.TryLoad(out var problem);
        synth ??= EspeakCommand.TryFind();
        if (synth is null)
        {
            engine.Log.Info($"speech: {problem}, and no espeak-ng program either; the audio description is silent (Debian: apt-get install espeak-ng)");
            return;
        }
        engine.Log.Info($"speech: {synth.Name}");
        SpeechSystem.Of(engine).Sink = new SynthesizedSpeechSink(engine, synth);
    }
}
