using Sammy.Platform;

namespace Sammy.Tests.Events;

/// <summary>Stands in for a story script reached by step names: records each step called.</summary>
public sealed class StoryProbe : Component
{
    public List<string> Calls { get; } = new();

    public void Mission4_End() => Calls.Add(nameof(Mission4_End));
    public void Mission5_Start() => Calls.Add(nameof(Mission5_Start));
    public void StartCinematic_1() => Calls.Add(nameof(StartCinematic_1));
    public void Check1() => Calls.Add(nameof(Check1));
    public void Check2() => Calls.Add(nameof(Check2));
    public void Check3() => Calls.Add(nameof(Check3));
    public void StartQTE() => Calls.Add(nameof(StartQTE));
}
