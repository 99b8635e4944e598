using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Stages the morning at home. There is only its beginning: the boy asleep, the grandfather at the sink
/// downstairs, and the calendar running back to the story's day. Any other checkpoint starts it there too.
/// </summary>
public class Chapter1_Scene01_MissionManager : MissionManager
{
    public Chapter1_Scene01_Sammy? Sammy;
    public Chapter1_Scene01_Granpa? Granpa;
    public DateAnimation? DateAnimation;

    /// <summary>The checkpoint the scene was last staged for, or null when nothing was staged.</summary>
    public int? Staged { get; private set; }

    public override IReadOnlyList<int> StagedCheckpoints { get; } = new[] { 0 };

    public override void LoadScene(int checkpoint)
    {
        if (checkpoint == 0)
        {
            if (EngineObject.IsAlive(Sammy)) Sammy.Mission0_Start();
            if (EngineObject.IsAlive(Granpa)) Granpa.Mission0_Start();
            if (EngineObject.IsAlive(DateAnimation)) DateAnimation.StartCountdown();
            Staged = 0;
        }
        base.LoadScene(checkpoint);
    }
}
