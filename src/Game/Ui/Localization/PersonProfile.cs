using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>One character of the diary's people pages.</summary>
public sealed record PersonProfile(string Id, Localized Name, Localized Profile);
