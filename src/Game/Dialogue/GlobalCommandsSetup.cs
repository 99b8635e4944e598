using System.Runtime.CompilerServices;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The global command objects exist before any conversation is checked or played.</summary>
public sealed class GlobalCommandsSetup : IContentSetup
{
    public void Apply(Engine engine)
    {
        DE_GlobalController.Of(engine);
        DE_FlashBack.Of(engine);
        DE_Achievement.Register(engine);
    }
}
