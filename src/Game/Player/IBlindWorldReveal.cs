namespace Sammy.Game;

// What the boy needs of pieces built elsewhere: the dissolving objects he brushes past and the blind-world
// reveal. The real components implement these.

/// <summary>The blind world's reveal: the points around the boy's trail.</summary>
public interface IBlindWorldReveal
{
    void ClearPoint();
}
