using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The dog of the flight: a marker for the scene's dog, with nothing of its own to do.</summary>
public class Chapter1_Scene0_Deli : Component
{
}
