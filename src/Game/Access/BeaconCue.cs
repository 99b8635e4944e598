namespace Sammy.Game;

public enum BeaconKind { Objective, Nearby, Echo, Cone }

/// <summary>
/// One cue as the ears take it in: where it came from relative to the listener's facing (metres to the
/// right and ahead), how far off it was, and how loud it sounded (1 the loudest its kind plays).
/// </summary>
public sealed record BeaconCue(BeaconKind Kind, float Right, float Ahead, float Distance, float Loudness = 1f);
