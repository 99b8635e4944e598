/*
 * Passes achievement commands from conversations on to GameCenter, which holds the service
 * identifiers. Register must run first for an engine: it announces the type to the dialogue system
 * and puts one instance among the engine's shared objects, built around that engine's GameCenter.
 */
using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>The achievements as conversation commands: each line that earns one calls it by name.</summary>
public sealed class DE_Achievement
{
    private readonly GameCenter gameCenter;

    public DE_Achievement(GameCenter gameCenter) => this.gameCenter = gameCenter;

    /// <summary>Makes the command object known under its name, once per engine.</summary>
    public static DE_Achievement Register(Engine engine)
    {
        // Runs on every call, even when the engine already holds an instance; only the object
        // below is made once.
        DialogueCommands.Register<DE_Achievement>();
        var de = engine.Shared.Get<DE_Achievement>(nameof(DE_Achievement));
        if (de is null) engine.Shared.Register(nameof(DE_Achievement), de = new DE_Achievement(GameCenter.Of(engine)));
        return de;
    }

    /// <summary>
    /// Conversation lines refer to these methods by name, so renaming one breaks the lines that
    /// call it. The name need not match the service identifier: UnlockHereYourDrink ends as
    /// "HeresYourDrink" in GameCenter.
    /// </summary>
    public void UnlockHidenSeek() => gameCenter.UnlockHidenSeek();
    public void UnlockScarface() => gameCenter.UnlockScarface();
    public void UnlockDesignerJacket() => gameCenter.UnlockDesignerJacket();
    public void UnlockBestPolicy() => gameCenter.UnlockBestPolicy();
    public void UnlockPantsonFire() => gameCenter.UnlockPantsonFire();
    public void UnlockPersuasive() => gameCenter.UnlockPersuasive();
    public void UnlockHereYourDrink() => gameCenter.UnlockHereYourDrink();
    public void UnlockBestBuddies() => gameCenter.UnlockBestBuddies();
    public void UnlockBackToSchool() => gameCenter.UnlockBackToSchool();
    public void UnlockFeeder() => gameCenter.UnlockFeeder();
    public void UnlockBatterySaver() => gameCenter.UnlockBatterySaver();
    public void UnlockSecretAgent() => gameCenter.UnlockSecretAgent();
    public void UnlockMyNameIsTeddy() => gameCenter.UnlockMyNameIsTeddy();
    public void UnlockPillowGirl() => gameCenter.UnlockPillowGirl();
    public void UnlockWhatistheBox() => gameCenter.UnlockWhatistheBox();
}
