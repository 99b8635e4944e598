namespace Sammy.Platform;

/// <summary>
/// One line of a timeline: its kind names the mixer that plays it ("Activation", "Signal" or a kind the game
/// registers), its binding is the scene object or component it drives, its clips say when.
/// </summary>
public sealed class TimelineTrack
{
    public string Name = "";
    public string Kind = TimelineTrackKinds.Signal;
    public Component? Binding;
    public List<TimelineClip> Clips = new();

    public override string ToString() => $"{(Name.Length > 0 ? Name : Kind)} track";
}
