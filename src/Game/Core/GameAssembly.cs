namespace Sammy.Game;

/// <summary>Marker for the game assembly (engine systems and components are found through it).</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
