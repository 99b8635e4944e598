using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Where the main menu's social buttons send their address. The game hands no address to the system's
/// browser yet, so it writes it to the log and keeps it for the tests.
/// </summary>
public sealed class BrowserStandIn(Engine engine)
{
    public List<string> Opened { get; } = new();
    public void Open(string address)
    {
        Opened.Add(address);
        engine.Log.Write($"open in browser: {address}");
    }
}
