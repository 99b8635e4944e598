using Sammy.Platform;

namespace Sammy.Tests.Content;

/// <summary>A component that declares what it cannot work without, for the content check's tests.</summary>
[SetsAnimatorParameters("Body", "Wave", "Bow")]
[SetsAnimatorParameters("", "Nod")]
public sealed class NeedsProbe : Component
{
    [Needed] public GameObject? Target;
    [Needed] public List<GameObject?> Helpers = new();
    [Needed] public string Line = "";
    public GameObject? Optional;
    public Animator? Body;
}
