namespace Sammy.Platform;

/// <summary>
/// A composed piece being rendered on a worker thread, so that starting music never holds up a frame or a
/// scene load. The SoundFont is loaded there too. Nothing here logs: the main loop reads the outcome.
/// </summary>
internal sealed class MusicRender
{
    private readonly Task<float[]> task;
    private string? fontProblem;

    public MusicRender(Score score, string key, int sampleRate, bool loop, string? soundFontPath)
    {
        task = Task.Run(() =>
        {
            var font = soundFontPath;
            if (font is not null && SoundFontLibrary.Get(font, out fontProblem) is null) font = null;
            return ScoreRenderer.Render(score, key, sampleRate, loop, font);
        });
    }

    public bool IsDone => task.IsCompleted;

    /// <summary>Why the SoundFont was not used, when it was not.</summary>
    public string? FontProblem => IsDone ? fontProblem : null;

    /// <summary>The samples once done; null with the reason when the piece could not be made.</summary>
    public float[]? Samples(out string? failure)
    {
        failure = null;
        if (task.IsCompletedSuccessfully) return task.Result;
        failure = task.Exception?.InnerException?.Message ?? "its rendering was cancelled";
        return null;
    }
}
