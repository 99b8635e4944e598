using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The sample conversation's command object is there whenever content is, so the sample checks and plays.</summary>
public sealed class SampleCommandsSetup : IContentSetup
{
    public void Apply(Engine engine) => DE_Sample.Install(engine);
}
