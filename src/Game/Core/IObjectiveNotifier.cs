using Sammy.Platform;

namespace Sammy.Game;

// What the progress store and the scene flow need from parts of the game built elsewhere (the boy, the
// objective banner, the pause menu, the main menu pages, sound, the browser).
// Each is a small interface; the real component implements it, and a stand-in keeps the effect visible
// until then.

/// <summary>The objective banner: the current objective texts, and putting the saved ones back.</summary>
public interface IObjectiveNotifier
{
    string MissionTitle { get; }
    string MissionDetail { get; }
    void Init();
}
