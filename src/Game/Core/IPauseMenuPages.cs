using Sammy.Platform;

namespace Sammy.Game;

// What the progress store and the scene flow need from parts of the game built elsewhere (the boy, the
// objective banner, the pause menu, the main menu pages, sound, the browser).
// Each is a small interface; the real component implements it, and a stand-in keeps the effect visible
// until then.

/// <summary>One language's pause menu: refresh of the diary pages.</summary>
public interface IPauseMenuPages
{
    void UpdateDailyDetail();
    void UpdateDaily(int index);
}
