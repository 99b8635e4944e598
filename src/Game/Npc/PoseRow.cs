using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>One row of a pose table.</summary>
public sealed record PoseRow((string Name, bool Value)[] Bools, bool Talk, string[] Props);
