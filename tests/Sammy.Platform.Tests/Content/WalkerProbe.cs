using Sammy.Platform;

namespace Sammy.Tests.Content;

/// <summary>A character script whose walk cycle's events a controller names by this type.</summary>
public class WalkerProbe : Component
{
    public int Steps;

    public void Step() => Steps++;
}
