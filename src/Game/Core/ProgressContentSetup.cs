using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>Joins the content set-up: the achievement commands exist before any conversation is checked or played.</summary>
public sealed class ProgressContentSetup : IContentSetup
{
    public void Apply(Engine engine) => DE_Achievement.Register(engine);
}
