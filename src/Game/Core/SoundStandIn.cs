using Sammy.Platform;

namespace Sammy.Game;

// What the progress store and the scene flow need from parts of the game built elsewhere (the boy, the
// objective banner, the pause menu, the main menu pages, sound, the browser).
// Each is a small interface; the real component implements it, and a stand-in keeps the effect visible
// until then.

/// <summary>Writes the sound it would play to the log.</summary>
public sealed class SoundStandIn(Engine engine) : ISoundPlayer
{
    public List<string> Played { get; } = new();
    public void PlayOneShot(string eventPath)
    {
        Played.Add(eventPath);
        engine.Log.Write($"sound: {eventPath}");
    }
}
