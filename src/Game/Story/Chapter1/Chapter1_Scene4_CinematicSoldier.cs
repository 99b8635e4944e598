using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A soldier who only stands and talks in the cut-scene at the gate, before the patrols take over.</summary>
public class Chapter1_Scene4_CinematicSoldier : NpcController
{
}
