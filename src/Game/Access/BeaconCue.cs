namespace Sammy.Game;

public enum BeaconKind { Objective, Nearby, Echo, Cone }

/// <summary>
/// One cue as the ears take it in: where it came from relative to the listener's facing (metres to the
/// right and ahead) and how far off it was.
/// </summary>
public sealed record BeaconCue(BeaconKind Kind, float Right, float Ahead, float Distance);
