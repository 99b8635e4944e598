namespace Sammy.Platform;

/// <summary>Where a probed call began: the thread's allocated bytes and the clock. Empty when nothing is probed.</summary>
public readonly record struct ProbeMark(long Bytes, long Ticks);
