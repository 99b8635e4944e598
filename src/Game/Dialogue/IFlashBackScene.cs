using Sammy.Platform;

namespace Sammy.Game;

// What the global commands drive in parts of the game not built yet: control switching between boy and
// dog, the opening flashback, timelines and the standing characters. Their components implement these.

public interface IFlashBackScene
{
    void FadeInText();
}
