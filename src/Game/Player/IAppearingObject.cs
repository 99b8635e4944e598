namespace Sammy.Game;

// What the boy needs of pieces built elsewhere: the dissolving objects he brushes past and the blind-world
// reveal. The real components implement these.

/// <summary>An object that dissolves into view and out of it again.</summary>
public interface IAppearingObject
{
    /// <summary>Finishes dissolving into view.</summary>
    void DisssolvedEnd();
    /// <summary>Dissolves out of view again.</summary>
    void DisssolvedStart();
}
