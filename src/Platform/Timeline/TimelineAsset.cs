namespace Sammy.Platform;

/// <summary>A timeline as data: its tracks and, unless set, a length that ends with its last clip.</summary>
public sealed class TimelineAsset
{
    public string Name = "";
    /// <summary>Seconds; 0 means the end of the last clip.</summary>
    public double Duration;
    public List<TimelineTrack> Tracks = new();

    public double Length => Duration > 0.0
        ? Duration
        : Tracks.SelectMany(t => t.Clips).Select(c => c.End).DefaultIfEmpty(0.0).Max();

    public override string ToString() => Name.Length > 0 ? Name : "timeline";
}
