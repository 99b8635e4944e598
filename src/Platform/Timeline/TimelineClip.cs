namespace Sammy.Platform;

/// <summary>
/// A stretch of a track: from <see cref="Start"/> for <see cref="Duration"/> seconds of the timeline. Its calls
/// are made when the playhead enters it; a clip of no length is entered and left as the playhead passes.
/// </summary>
public sealed class TimelineClip
{
    public string Name = "";
    public double Start;
    public double Duration;
    public SceneEvent Calls = new();

    public double End => Start + Math.Max(0.0, Duration);

    public override string ToString() => $"{(Name.Length > 0 ? Name : "clip")} [{Start:0.##}, {End:0.##}]";
}
