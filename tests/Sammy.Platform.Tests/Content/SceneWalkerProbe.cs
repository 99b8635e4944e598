namespace Sammy.Tests.Content;

/// <summary>A scene's own version of <see cref="WalkerProbe"/>, standing in for it.</summary>
public sealed class SceneWalkerProbe : WalkerProbe
{
}
