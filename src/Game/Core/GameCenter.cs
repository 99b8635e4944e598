/*
 * Turns a named unlock call into a request to the achievement service. Callers get the engine's
 * shared instance through Of, then call an Unlock method, which passes a fixed identifier to the
 * private Unlock. No record of past unlocks is kept here, so a repeated call sends the request
 * again.
 */
using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>The game's fifteen achievements, each unlocked with a fire-and-forget request to the achievement service.</summary>
public sealed class GameCenter
{
    private readonly Engine engine;

    public GameCenter(Engine engine) => this.engine = engine;

    /// <summary>The engine's one instance.</summary>
    public static GameCenter Of(Engine engine)
    {
        // The instance is stored in the engine's own shared objects under the class name, so each
        // engine has its own and later calls get the first one back.
        var gc = engine.Shared.Get<GameCenter>(nameof(GameCenter));
        if (gc is null) engine.Shared.Register(nameof(GameCenter), gc = new GameCenter(engine));
        return gc;
    }

    /// <summary>Identifier on the service, and the operation that unlocks it.</summary>
    public static readonly IReadOnlyList<(string Id, string Operation)> Achievements = new[]
    {
        ("HidenSeek", nameof(UnlockHidenSeek)),
        ("Scarface", nameof(UnlockScarface)),
        ("DesignerJacket", nameof(UnlockDesignerJacket)),
        ("BestPolicy", nameof(UnlockBestPolicy)),
        ("PantsonFire", nameof(UnlockPantsonFire)),
        ("Persuasive", nameof(UnlockPersuasive)),
        ("HeresYourDrink", nameof(UnlockHereYourDrink)),
        ("BestBuddies", nameof(UnlockBestBuddies)),
        ("BacktoSchool", nameof(UnlockBackToSchool)),
        ("Feeder", nameof(UnlockFeeder)),
        ("BatterySaver", nameof(UnlockBatterySaver)),
        ("SecretAgent", nameof(UnlockSecretAgent)),
        ("MyNameisTeddy", nameof(UnlockMyNameIsTeddy)),
        ("PillowGirl", nameof(UnlockPillowGirl)),
        ("WhatsintheBox", nameof(UnlockWhatistheBox)),
    };

    /// <summary>
    /// The service is looked up at each unlock rather than in the constructor, so creating this
    /// object does not require it.
    /// </summary>
    private void Unlock(string id) => engine.GetSystem<AchievementService>().Unlock(id);

    /// <summary>
    /// These identifiers repeat those in Achievements, which Unlock does not consult, so a changed
    /// identifier must be edited in both places.
    /// </summary>
    public void UnlockHidenSeek() => Unlock("HidenSeek");
    public void UnlockScarface() => Unlock("Scarface");
    public void UnlockDesignerJacket() => Unlock("DesignerJacket");
    public void UnlockBestPolicy() => Unlock("BestPolicy");
    public void UnlockPantsonFire() => Unlock("PantsonFire");
    public void UnlockPersuasive() => Unlock("Persuasive");
    /// <summary>
    /// Identifier and method name differ here, as they do in letter case for "BacktoSchool"; the
    /// identifier cannot be derived from the name.
    /// </summary>
    public void UnlockHereYourDrink() => Unlock("HeresYourDrink");
    public void UnlockBestBuddies() => Unlock("BestBuddies");
    public void UnlockBackToSchool() => Unlock("BacktoSchool");
    public void UnlockFeeder() => Unlock("Feeder");
    public void UnlockBatterySaver() => Unlock("BatterySaver");
    public void UnlockSecretAgent() => Unlock("SecretAgent");
    public void UnlockMyNameIsTeddy() => Unlock("MyNameisTeddy");
    public void UnlockPillowGirl() => Unlock("PillowGirl");
    public void UnlockWhatistheBox() => Unlock("WhatsintheBox");
}
