using Sammy.Platform;

namespace Sammy.Game;

// What the progress store and the scene flow need from parts of the game built elsewhere (the boy, the
// objective banner, the pause menu, the main menu pages, sound, the browser).
// Each is a small interface; the real component implements it, and a stand-in keeps the effect visible
// until then.

/// <summary>Writes the address it would open to the log.</summary>
public sealed class BrowserStandIn(Engine engine) : IBrowser
{
    public List<string> Opened { get; } = new();
    public void Open(string address)
    {
        Opened.Add(address);
        engine.Log.Write($"open in browser: {address}");
    }
}
