using MeltySynth;

namespace Sammy.Platform;

/// <summary>
/// The General MIDI SoundFont the music is played with, loaded once per process on first use (it is large).
/// Found at SAMMY_SOUNDFONT, else where Debian's fluid-soundfont-gm installs it; without one the music is
/// played by the generated stand-in instruments.
/// </summary>
public static class SoundFontLibrary
{
    public const string DefaultPath = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    public const string PathVariable = "SAMMY_SOUNDFONT";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, SoundFont?> Loaded = new(StringComparer.Ordinal);

    public static string ConfiguredPath =>
        Environment.GetEnvironmentVariable(PathVariable) is { Length: > 0 } p ? p : DefaultPath;

    /// <summary>The SoundFont at the path, or null with the reason when there is none to be had.</summary>
    public static SoundFont? Get(string path, out string? problem)
    {
        problem = null;
        lock (Gate)
        {
            if (!Loaded.TryGetValue(path, out var font))
            {
                try { font = File.Exists(path) ? new SoundFont(path) : null; }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
                {
                    font = null;
                }
                Loaded[path] = font;
            }
            if (font is null) problem = File.Exists(path) ? $"the SoundFont {path} could not be read" : $"no SoundFont at {path}";
            return font;
        }
    }
}
