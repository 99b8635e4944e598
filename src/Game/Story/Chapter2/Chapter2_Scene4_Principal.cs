namespace Sammy.Game;

/// <summary>The principal on his round on the night of the escape: a patrol guard like any other.</summary>
public class Chapter2_Scene4_Principal : PatrolGuard
{
}
