using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>One character of the diary's people pages; <paramref name="Portrait"/> is a content path, empty for none.</summary>
public sealed record PersonProfile(string Id, Localized Name, Localized Profile, string Portrait = "");
