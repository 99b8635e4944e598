using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Applies the stored choices when the game starts and whenever the window registers its display.</summary>
[EngineSystem(95)]
public sealed class StoredOptions : EngineSystem
{
    private IDisplaySettings? applied;

    public override void Initialize() => GameOptions.ApplyVolumes(Engine);

    public override void Update()
    {
        var display = Display.Of(Engine);
        if (ReferenceEquals(display, applied)) return;
        applied = display;
        GameOptions.ApplyStored(Engine, display);
    }
}
