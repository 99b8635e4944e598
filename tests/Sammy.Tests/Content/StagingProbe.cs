using Sammy.Game;
using Sammy.Platform;

namespace Sammy.Tests.Content;

/// <summary>A story script whose checkpoint 1 switches the night music on and forgets to switch the day's off.</summary>
public sealed class StagingProbe : MissionManager
{
    public GameObject? Night;
    public bool Mended;
    public GameObject? Day;

    public override IReadOnlyList<int> StagedCheckpoints { get; } = new[] { 0, 1 };

    public override void LoadScene(int checkpoint)
    {
        if (checkpoint != 1) return;
        if (EngineObject.IsAlive(Night)) Night.SetActive(true);
        if (Mended && EngineObject.IsAlive(Day)) Day.SetActive(false);
    }
}
