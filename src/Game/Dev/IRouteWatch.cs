namespace Sammy.Game;

/// <summary>A test stage that tells a route what has happened in it ("wave:failed"), for its "expectEvent" steps.</summary>
public interface IRouteWatch
{
    bool Happened(string name);
    /// <summary>What has happened so far, for a failing step's message.</summary>
    IReadOnlyList<string> Events { get; }
}
