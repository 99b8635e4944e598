using Sammy.Platform;

namespace Sammy.Game;

/// <summary>How the achievements page names one achievement; <paramref name="Id"/> is the one the game unlocks.</summary>
public sealed record AchievementText(string Id, Localized Name, Localized Description);
