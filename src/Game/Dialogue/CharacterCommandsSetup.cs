using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Puts the character command objects into every engine with content.</summary>
public sealed class CharacterCommandsSetup : IContentSetup
{
    public void Apply(Engine engine) => CharacterCommands.Install(engine);
}
