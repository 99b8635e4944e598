namespace Sammy.Game;

/// <summary>The boy's dark double standing in the corridor on the night of the escape.</summary>
public class Chapter2_Scene4_Zammy : NPCcontroller_Base
{
}
